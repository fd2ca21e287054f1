namespace Stackworks.Engine.Raylib;

/// <summary>How the window host runs: its size, screenshot, quit and measuring.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960, MinSize = 200;

    /// <summary>The window's size; null opens it where it was last, or at the size that fits the monitor.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Where to save one screenshot (PNG), if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds after start at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; } = 3;

    /// <summary>Seconds after start at which the app quits, if set.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>Seconds of frames to measure, then print the summary and quit, if set.</summary>
    public double? BenchSeconds { get; init; }

    /// <summary>Frames follow each other without waiting for the frame cap (measuring what the machine could reach).</summary>
    public bool Unpaced { get; init; }

    /// <summary>Where baked icons are kept between runs (the data folder), if anywhere.</summary>
    public string? CacheFolder { get; init; }

    public string Title { get; init; } = "Stackworks";

    /// <summary>The PNG shown in the title bar and the task switcher, if there is one.</summary>
    public string? IconPath { get; init; }

    /// <summary>Something else presses the controls (an automated player): the mouse is not read, as while a script plays.</summary>
    public bool HandsOff { get; init; }
}
