namespace Stackworks.Engine;

/// <summary>The gamepad's buttons the game reacts to (the D-pad's four, the stick standing in for Up and Down).</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y, LB, RB, Back, Start, Up, Down, Left, Right,
}

/// <summary>
/// The first gamepad's buttons as both hosts feed them before a frame (the window from the
/// device, a script with "pad A"); game code reads the presses during the frame, and the edges
/// are cleared with the keys' when the frame ends.
/// </summary>
public static class Pad
{
    private static InputState S => GameWorld.Current.Input;

    public static void Set(PadButton button, bool isDown)
    {
        EventSystem.Ensure();
        var s = S;
        int b = (int)button;
        if (isDown && !s.PadDown[b]) s.PadPressed[b] = true;
        s.PadDown[b] = isDown;
    }

    /// <summary>A press: down this frame, up on the next.</summary>
    public static void Press(PadButton button)
    {
        Set(button, true);
        S.PadReleaseNext[(int)button] = true;
    }

    /// <summary>The button went down this frame.</summary>
    public static bool GetDown(PadButton button) => S.PadPressed[(int)button];

    /// <summary>Lets every button go (the pad was unplugged).</summary>
    public static void ReleaseAll()
    {
        Array.Clear(S.PadDown);
        Array.Clear(S.PadReleaseNext);
    }

    internal static void EndFrame()
    {
        var s = S;
        Array.Clear(s.PadPressed);
        for (int b = 0; b < s.PadReleaseNext.Length; b++)
        {
            if (!s.PadReleaseNext[b]) continue;
            s.PadReleaseNext[b] = false;
            s.PadDown[b] = false;
        }
    }
}
