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
    private static readonly bool[] down = new bool[Enum.GetValues<PadButton>().Length];
    private static readonly bool[] pressed = new bool[down.Length];
    private static readonly bool[] releaseNext = new bool[down.Length];

    public static void Set(PadButton button, bool isDown)
    {
        EventSystem.Ensure();
        int b = (int)button;
        if (isDown && !down[b]) pressed[b] = true;
        down[b] = isDown;
    }

    /// <summary>A press: down this frame, up on the next.</summary>
    public static void Press(PadButton button)
    {
        Set(button, true);
        releaseNext[(int)button] = true;
    }

    /// <summary>The button went down this frame.</summary>
    public static bool GetDown(PadButton button) => pressed[(int)button];

    /// <summary>Lets every button go (the pad was unplugged).</summary>
    public static void ReleaseAll()
    {
        Array.Clear(down);
        Array.Clear(releaseNext);
    }

    internal static void EndFrame()
    {
        Array.Clear(pressed);
        for (int b = 0; b < releaseNext.Length; b++)
        {
            if (!releaseNext[b]) continue;
            releaseNext[b] = false;
            down[b] = false;
        }
    }

    internal static void Reset()
    {
        ReleaseAll();
        Array.Clear(pressed);
    }
}
