namespace Stackworks.Engine;

/// <summary>
/// Runs the real game frame by frame at a fixed step with no window. The wall clock moves with the
/// simulated time, so a fast-forward run sees boosts end and countdowns finish as in play.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int fps, ManualWallClock clock)
    {
        Loop = new FrameLoop(fps, steppedClock: clock);
        Clock = clock;
        World.WallClock = clock;
    }

    /// <summary>The loop the host steps; runs add their hooks (a script, a frame cap, real-time pacing) to it.</summary>
    public FrameLoop Loop { get; }

    public int Fps => Loop.Fps;

    public float Step => Loop.Step;

    public ManualWallClock Clock { get; }

    public long Frames => Loop.Steps;

    public void RunFrame() => Loop.FixedFrame();

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed or a quit is requested.</summary>
    public void RunSeconds(double seconds)
    {
        long frames = (long)Math.Round(seconds * Fps);
        for (long i = 0; i < frames && !World.QuitRequested && Loop.FixedFrame(); i++) { }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        long frames = (long)Math.Round(maxSeconds * Fps);
        for (long i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Loop.FixedFrame();
        }
        return condition();
    }
}
