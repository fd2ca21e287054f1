namespace Stackworks.Engine;

/// <summary>
/// The one frame loop both hosts run: real time goes into an accumulator and comes out as whole
/// fixed steps of the game, so a frame of any length steps the game the same way in every host.
/// A long frame (a stall, a debugger) is clamped so the game does not race to catch up.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<IFrameHook> hooks = new();
    private double accumulated;

    public FrameLoop(int fps, double maxFrameSeconds = 0.25, ManualWallClock? steppedClock = null)
    {
        if (fps <= 0) throw new ArgumentOutOfRangeException(nameof(fps), "fps must be positive");
        Fps = fps;
        Step = 1f / fps;
        MaxFrameSeconds = maxFrameSeconds;
        SteppedClock = steppedClock;
    }

    public int Fps { get; }

    public float Step { get; }

    /// <summary>The most real time one frame may hand the accumulator (a host may change it, as a backgrounded window does).</summary>
    public double MaxFrameSeconds { get; set; }

    /// <summary>A wall clock that moves with the steps (headless, and a recorded or replayed run); null to leave the wall clock alone.</summary>
    public ManualWallClock? SteppedClock { get; }

    /// <summary>Fixed steps run so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Rendered (or headless) frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>False while the app is in the background and the game is held: frames run, steps do not.</summary>
    public bool Stepping { get; set; } = true;

    /// <summary>The host's real seconds since the game started, handed to each step; null counts game time.</summary>
    public double? RealTime { get; set; }

    public void AddHook(IFrameHook hook) => hooks.Add(hook);

    /// <summary>Drops the hooks, for a host that runs the loop again after a start-over.</summary>
    public void ClearHooks() => hooks.Clear();

    /// <summary>Runs one fixed step after the hooks' step checks; false when a hook ended the loop.</summary>
    public bool StepOnce()
    {
        for (int i = 0; i < hooks.Count; i++) if (!hooks[i].BeforeStep(this)) return false;
        SteppedClock?.Advance(Step);
        World.Tick(Step, RealTime);
        Steps++;
        return true;
    }

    /// <summary>
    /// Runs one frame: the hooks before it, as many whole steps as the accumulated
    /// <paramref name="elapsed"/> real seconds hold (clamped), the hooks after it. False once the loop should end.
    /// </summary>
    public bool Frame(double elapsed)
    {
        if (!Before()) return false;
        bool running = true;
        if (Stepping)
        {
            accumulated += Math.Clamp(elapsed, 0, MaxFrameSeconds);
            // The step in double precision, less a hair: a float step is a little longer than 1/fps,
            // and frames of exactly 1/fps must each still make one step.
            double step = 1.0 / Fps - 1e-9;
            while (running && accumulated >= step)
            {
                accumulated -= 1.0 / Fps;
                running = StepOnce();
            }
        }
        else accumulated = 0;
        return After(running);
    }

    /// <summary>One frame of exactly one step, free of the accumulator's rounding (headless runs).</summary>
    public bool FixedFrame() => Before() && After(StepOnce());

    /// <summary>Runs one-step frames until a hook or a quit ends the loop.</summary>
    public void RunFixed()
    {
        while (!World.QuitRequested && FixedFrame()) { }
    }

    private bool Before()
    {
        for (int i = 0; i < hooks.Count; i++) if (!hooks[i].BeforeFrame(this)) return false;
        return true;
    }

    private bool After(bool running)
    {
        Frames++;
        if (!running) return false;
        for (int i = 0; i < hooks.Count; i++) if (!hooks[i].AfterFrame(this)) return false;
        return true;
    }
}
