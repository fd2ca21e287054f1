using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The input state both hosts feed before a frame: the pointer in screen canvas units (1080×1920
/// reference, y up), its button, the wheel and the keys. Game code reads it during the frame; the
/// event system turns it into pointer events; edges are cleared when the frame ends.
/// </summary>
public static class Input
{
    private static readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] pressed = new bool[down.Length];
    private static readonly bool[] released = new bool[down.Length];
    private static readonly bool[] releaseNext = new bool[down.Length];

    public static Vector2 PointerPosition { get; private set; } = new(-1e6f, -1e6f);

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public static float Wheel { get; private set; }

    internal static bool PointerMoved;
    private static bool pointerUpNext;

    /// <summary>Moves the pointer and sets its button (a mouse or a touch).</summary>
    public static void SetPointer(Vector2 canvasPosition, bool held)
    {
        EventSystem.Ensure();
        if (canvasPosition != PointerPosition) PointerMoved = true;
        PointerPosition = canvasPosition;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    /// <summary>A tap: down this frame, up on the next.</summary>
    public static void Tap(Vector2 canvasPosition)
    {
        SetPointer(canvasPosition, true);
        pointerUpNext = true;
    }

    public static void AddWheel(float delta)
    {
        EventSystem.Ensure();
        Wheel += delta;
    }

    public static void SetKey(Key key, bool isDown)
    {
        EventSystem.Ensure();
        int k = (int)key;
        if (isDown && !down[k]) pressed[k] = true;
        if (!isDown && down[k]) released[k] = true;
        down[k] = isDown;
    }

    /// <summary>A key stroke: down this frame, up on the next.</summary>
    public static void PressKey(Key key)
    {
        SetKey(key, true);
        releaseNext[(int)key] = true;
    }

    public static bool GetKey(Key key) => down[(int)key];

    public static bool GetKeyDown(Key key) => pressed[(int)key];

    public static bool GetKeyUp(Key key) => released[(int)key];

    /// <summary>Ends the frame's edges; taps and key strokes let go now.</summary>
    internal static void EndFrame()
    {
        PointerPressed = PointerReleased = false;
        PointerMoved = false;
        Wheel = 0f;
        Array.Clear(pressed);
        Array.Clear(released);
        Pad.EndFrame();
        if (pointerUpNext)
        {
            pointerUpNext = false;
            SetPointer(PointerPosition, false);
        }
        for (int k = 0; k < releaseNext.Length; k++)
        {
            if (!releaseNext[k]) continue;
            releaseNext[k] = false;
            SetKey((Key)k, false);
        }
    }

    /// <summary>Forgets everything (a fresh world).</summary>
    public static void Reset()
    {
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(releaseNext);
        Pad.Reset();
        PointerPosition = new Vector2(-1e6f, -1e6f);
        PointerHeld = PointerPressed = PointerReleased = PointerMoved = pointerUpNext = false;
        Wheel = 0f;
    }
}
