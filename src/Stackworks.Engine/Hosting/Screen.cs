namespace Stackworks.Engine;

/// <summary>Display settings the game asks for; the window host applies them.</summary>
public static class Screen
{
    /// <summary>Keep the display awake while the game runs.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Size of the drawing surface in pixels (the headless host reports the default portrait size).</summary>
    public static int Width { get; set; } = 540;

    public static int Height { get; set; } = 960;
}
