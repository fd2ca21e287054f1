namespace Stackworks.Engine;

/// <summary>Display settings the game asks for; the window host applies them.</summary>
public static class Screen
{
    /// <summary>Keep the display awake while the game runs.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Size of the drawing surface in pixels (the headless host reports the default portrait size).</summary>
    public static int Width { get; set; } = 540;

    public static int Height { get; set; } = 960;

    /// <summary>
    /// The game keeps running while the window is in the background (the window host's
    /// --keep-running or the settings switch): a focus change then only saves, it is not a pause.
    /// </summary>
    public static bool KeepRunning { get; set; }

    /// <summary>The window fills the display (the window host applies a change at the next frame; F11 toggles it too).</summary>
    public static bool Fullscreen { get; set; }

    /// <summary>Frames a second at most in front: 30, 60, or 0 for the monitor's own rate (the window host paces by it).</summary>
    public static int FrameRateCap { get; set; } = 60;

    /// <summary>The size of the monitor the window is on, in the window system's units (0 while unknown, as headless).</summary>
    public static int MonitorWidth { get; set; }

    public static int MonitorHeight { get; set; }

    /// <summary>The window's size as a share of the default portrait size; 0 leaves the size alone.</summary>
    public static float WindowScale { get; set; }
}
