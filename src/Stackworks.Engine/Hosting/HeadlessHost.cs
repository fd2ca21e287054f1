namespace Stackworks.Engine;

/// <summary>
/// Runs the real game frame by frame at a fixed step with no window. The wall clock moves with the
/// simulated time, so a fast-forward run sees boosts end and countdowns finish as in play.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int fps, ManualWallClock clock)
    {
        if (fps <= 0) throw new ArgumentOutOfRangeException(nameof(fps), "fps must be positive");
        Fps = fps;
        Step = 1f / fps;
        Clock = clock;
        World.WallClock = clock;
    }

    public int Fps { get; }

    public float Step { get; }

    public ManualWallClock Clock { get; }

    public long Frames { get; private set; }

    public void RunFrame()
    {
        Clock.Advance(Step);
        World.Tick(Step);
        Frames++;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed or a quit is requested.</summary>
    public void RunSeconds(double seconds)
    {
        long frames = (long)Math.Round(seconds * Fps);
        for (long i = 0; i < frames && !World.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        long frames = (long)Math.Round(maxSeconds * Fps);
        for (long i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }
}
