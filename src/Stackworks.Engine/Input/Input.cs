using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The input state both hosts feed before a frame: the pointer in screen canvas units (1080×1920
/// reference, y up), its button, the wheel and the keys. Game code reads it during the frame; the
/// event system turns it into pointer events; edges are cleared when the frame ends. Each world has its own.
/// </summary>
public static class Input
{
    private static InputState S => GameWorld.Current.Input;

    public static Vector2 PointerPosition => S.PointerPosition;

    public static bool PointerHeld => S.PointerHeld;

    public static bool PointerPressed => S.PointerPressed;

    public static bool PointerReleased => S.PointerReleased;

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public static float Wheel => S.Wheel;

    internal static bool PointerMoved => S.PointerMoved;

    /// <summary>Moves the pointer and sets its button (a mouse or a touch).</summary>
    public static void SetPointer(Vector2 canvasPosition, bool held)
    {
        EventSystem.Ensure();
        var s = S;
        if (canvasPosition != s.PointerPosition) s.PointerMoved = true;
        s.PointerPosition = canvasPosition;
        if (held && !s.PointerHeld) s.PointerPressed = true;
        if (!held && s.PointerHeld) s.PointerReleased = true;
        s.PointerHeld = held;
    }

    /// <summary>A tap: down this frame, up on the next.</summary>
    public static void Tap(Vector2 canvasPosition)
    {
        SetPointer(canvasPosition, true);
        S.PointerUpNext = true;
    }

    public static void AddWheel(float delta)
    {
        EventSystem.Ensure();
        S.Wheel += delta;
    }

    public static void SetKey(Key key, bool isDown)
    {
        EventSystem.Ensure();
        var s = S;
        int k = (int)key;
        if (isDown && !s.KeysDown[k]) s.KeysPressed[k] = true;
        if (!isDown && s.KeysDown[k]) s.KeysReleased[k] = true;
        s.KeysDown[k] = isDown;
    }

    /// <summary>A key stroke: down this frame, up on the next.</summary>
    public static void PressKey(Key key)
    {
        SetKey(key, true);
        S.KeysReleaseNext[(int)key] = true;
    }

    public static bool GetKey(Key key) => S.KeysDown[(int)key];

    public static bool GetKeyDown(Key key) => S.KeysPressed[(int)key];

    public static bool GetKeyUp(Key key) => S.KeysReleased[(int)key];

    /// <summary>Ends the frame's edges; taps and key strokes let go now.</summary>
    internal static void EndFrame()
    {
        var s = S;
        s.PointerPressed = s.PointerReleased = false;
        s.PointerMoved = false;
        s.Wheel = 0f;
        Array.Clear(s.KeysPressed);
        Array.Clear(s.KeysReleased);
        Pad.EndFrame();
        if (s.PointerUpNext)
        {
            s.PointerUpNext = false;
            SetPointer(s.PointerPosition, false);
        }
        var releaseNext = s.KeysReleaseNext;
        for (int k = 0; k < releaseNext.Length; k++)
        {
            if (!releaseNext[k]) continue;
            releaseNext[k] = false;
            SetKey((Key)k, false);
        }
    }
}
