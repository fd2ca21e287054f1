using System.Diagnostics;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Runs the game without a window at a fixed step, then quits the way the app quits.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions o, SaveSlot slot)
    {
        if (o.Autoplay is not null) return AutoplayRun.Headless(o);
        var (script, problem) = ScriptFile.Load(o.Script);
        if (problem is not null)
        {
            Console.Error.WriteLine("stackworks: " + problem);
            return Cli.BadUsage;
        }
        // The screen is laid out as a window of that size would be: framing, bars and taps follow it.
        (Screen.Width, Screen.Height) = (o.WindowWidth ?? WindowOptions.DefaultWidth, o.WindowHeight ?? WindowOptions.DefaultHeight);
        var started = DateTime.UtcNow;
        // A developer clock offset is a pretend absence: the stamps move back to the real clock at the end too.
        var host = new HeadlessHost(o.Fps, new ManualWallClock(started.AddSeconds(o.ClockOffset)));
        using var signals = QuitSignals.Install();
        var sw = Stopwatch.StartNew();
        var meter = new Stats.Meter();
        long limit = o.Seconds is double s ? (long)Math.Round(s * host.Fps) : long.MaxValue;
        bool fastForward = script is not null || o.Seconds is not null;
        // A start-over ends the run; the game then boots again on the fresh save, within the same cap.
        do
        {
            Boot.Start(o, slot.Store, host.Clock);
            if (script is not null) RunScript(host, script, limit);
            else if (o.Seconds is not null) RunFrames(host, limit);
            else RunInRealTime(host, sw);
            // Quitting: the components hear the quit and save (before a start-over moves the save).
            World.NotifyQuit();
        }
        while (script is not { Done: true } && host.Frames < limit && Boot.StartedOver(slot));
        var run = meter.Stop(host.Frames);
        // A fast-forward or a clock offset ran off the real clock: its stamps move onto it, so the
        // simulated play lies in the past and the next real start pays exactly the real time away.
        if ((fastForward || o.ClockOffset != 0) && !o.Gallery) StoredTimes.ToRealClock(Ahead(host.Clock.UtcNow, started + sw.Elapsed), Unix(started));
        if (o.Stats) Console.WriteLine(Stats.Line(run));
        return script?.ExitCode ?? 0;
    }

    /// <summary>
    /// Whole seconds the simulated clock is ahead of the real one (negative when behind), rounded up
    /// past the half second a stamp's own rounding may add, so no stamp moved by it lies after the real clock.
    /// </summary>
    public static long Ahead(DateTime simulated, DateTime real) => (long)Math.Ceiling((simulated - real).TotalSeconds + 0.5);

    public static long Unix(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Without --seconds a headless game runs until it is stopped, paced to the real clock: left
    /// unpaced it would race a day ahead in seconds and stamp the save with times from the future.
    /// </summary>
    private static void RunInRealTime(HeadlessHost host, Stopwatch sw)
    {
        while (!World.QuitRequested)
        {
            host.RunFrame();
            double ahead = host.Frames * (double)host.Step - sw.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    /// <summary>Steps frames up to the frame cap or a quit.</summary>
    private static void RunFrames(HeadlessHost host, long limit)
    {
        while (host.Frames < limit && !World.QuitRequested) host.RunFrame();
    }

    /// <summary>Steps frames while the script runs; --seconds, when given, caps the run.</summary>
    private static void RunScript(HeadlessHost host, ScriptRunner script, long limit)
    {
        while (host.Frames < limit && !World.QuitRequested)
        {
            script.BeforeFrame();
            if (script.Done) return;
            host.RunFrame();
        }
        // The last frame may have ended the script's final step.
        script.BeforeFrame();
        if (!World.QuitRequested) script.Stop();
    }
}

/// <summary>Builds every floor of every factory in the first frame after start-up has finished.</summary>
internal sealed class UnlockAllOnceReady : Component
{
    protected override void Update()
    {
        if (!Launch.Instance.isInit) return;
        FactoryMgr.Instance.UnlockAll();
        Enabled = false;
    }
}

/// <summary>Adds cash and diamonds to the wallet in the first frame after start-up has finished.</summary>
internal sealed class WalletOnceReady(double cash, int diamonds) : Component
{
    protected override void Update()
    {
        if (!Launch.Instance.isInit) return;
        if (cash > 0) CurrencyMgr.Instance.Gold += cash;
        if (diamonds > 0) CurrencyMgr.Instance.AddDiamond(diamonds);
        Enabled = false;
    }
}

/// <summary>Opens the window named by --open-window once the game is in its main state (leaving loading closes windows).</summary>
internal sealed class OpenWindowOnceReady(string name) : Component
{
    protected override void Update()
    {
        if (GameStateMgr.Instance.curState != GameState.Main) return;
        DevWindows.Open(name);
        Enabled = false;
    }
}
