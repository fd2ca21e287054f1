namespace Stackworks.Engine;

/// <summary>The display settings of one world (see <see cref="Screen"/>); a fresh world starts with a copy.</summary>
internal sealed class ScreenState
{
    public bool NeverSleep { get; set; }

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool KeepRunning { get; set; }

    public bool Fullscreen { get; set; }

    public int FrameRateCap { get; set; } = 60;

    public int MonitorWidth { get; set; }

    public int MonitorHeight { get; set; }

    public float WindowScale { get; set; }

    public ScreenState Copy() => (ScreenState)MemberwiseClone();
}
