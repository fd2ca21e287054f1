namespace Stackworks.Engine;

/// <summary>Display settings the game asks for (the current world's); the window host applies them.</summary>
public static class Screen
{
    /// <summary>Keep the display awake while the game runs.</summary>
    public static bool NeverSleep
    {
        get => GameWorld.Current.Screen.NeverSleep;
        set => GameWorld.Current.Screen.NeverSleep = value;
    }

    /// <summary>Size of the drawing surface in pixels (the headless host reports the default portrait size).</summary>
    public static int Width
    {
        get => GameWorld.Current.Screen.Width;
        set => GameWorld.Current.Screen.Width = value;
    }

    public static int Height
    {
        get => GameWorld.Current.Screen.Height;
        set => GameWorld.Current.Screen.Height = value;
    }

    /// <summary>
    /// The game keeps running while the window is in the background (the window host's
    /// --keep-running or the settings switch): a focus change then only saves, it is not a pause.
    /// </summary>
    public static bool KeepRunning
    {
        get => GameWorld.Current.Screen.KeepRunning;
        set => GameWorld.Current.Screen.KeepRunning = value;
    }

    /// <summary>The window fills the display (the window host applies a change at the next frame; F11 toggles it too).</summary>
    public static bool Fullscreen
    {
        get => GameWorld.Current.Screen.Fullscreen;
        set => GameWorld.Current.Screen.Fullscreen = value;
    }

    /// <summary>Frames a second at most in front: 30, 60, or 0 for the monitor's own rate (the window host paces by it).</summary>
    public static int FrameRateCap
    {
        get => GameWorld.Current.Screen.FrameRateCap;
        set => GameWorld.Current.Screen.FrameRateCap = value;
    }

    /// <summary>The size of the monitor the window is on, in the window system's units (0 while unknown, as headless).</summary>
    public static int MonitorWidth
    {
        get => GameWorld.Current.Screen.MonitorWidth;
        set => GameWorld.Current.Screen.MonitorWidth = value;
    }

    public static int MonitorHeight
    {
        get => GameWorld.Current.Screen.MonitorHeight;
        set => GameWorld.Current.Screen.MonitorHeight = value;
    }

    /// <summary>The window's size as a share of the default portrait size; 0 leaves the size alone.</summary>
    public static float WindowScale
    {
        get => GameWorld.Current.Screen.WindowScale;
        set => GameWorld.Current.Screen.WindowScale = value;
    }
}
