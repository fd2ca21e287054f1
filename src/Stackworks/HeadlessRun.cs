using System.Diagnostics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>Runs the game without a window at a fixed step, then quits the way the app quits.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions o, SqliteKeyValueStore store)
    {
        var (script, problem) = ScriptFile.Load(o.Script);
        if (problem is not null)
        {
            Console.Error.WriteLine("stackworks: " + problem);
            return Cli.BadUsage;
        }
        var started = DateTime.UtcNow;
        // A developer clock offset is a pretend absence: the stamps move back to the real clock at the end too.
        var host = new HeadlessHost(o.Fps, new ManualWallClock(started.AddSeconds(o.ClockOffset)));
        if (o.Gallery) Gallery.Start(store, host.Clock, o.Seed);
        else
        {
            var launch = GameBoot.Start(store, host.Clock, o.Seed);
            if (o.UnlockAll) launch.SceneObject.AddComponent<UnlockAllOnceReady>();
        }
        using var signals = QuitSignals.Install();
        var sw = Stopwatch.StartNew();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        bool fastForward = script is not null || o.Seconds is not null;
        if (script is not null) RunScript(host, script, o.Seconds);
        else if (o.Seconds is double s) host.RunSeconds(s);
        else RunInRealTime(host, sw);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        var run = new Stats.Run(host.Frames, World.Time.Time, sw.ElapsedMilliseconds, alloc,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);
        // Quitting: the components hear the quit and save.
        World.NotifyQuit();
        // A fast-forward ran ahead of the real clock: its stamps move back by the lead, so the
        // simulated play lies in the past and the next real start pays exactly the real time away.
        if (fastForward && !o.Gallery) StoredTimes.ShiftBack(Lead(host.Clock.UtcNow, started + sw.Elapsed));
        if (o.Stats) Console.WriteLine(Stats.Line(run));
        return script?.ExitCode ?? 0;
    }

    /// <summary>Whole seconds, rounded up, the simulated clock is ahead of the real one (0 when it is not).</summary>
    public static long Lead(DateTime simulated, DateTime real) => Math.Max(0, (long)Math.Ceiling((simulated - real).TotalSeconds));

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

    /// <summary>Steps frames while the script runs; --seconds, when given, caps the run.</summary>
    private static void RunScript(HeadlessHost host, ScriptRunner script, double? seconds)
    {
        long limit = seconds is double s ? (long)Math.Round(s * host.Fps) : long.MaxValue;
        for (long i = 0; i < limit && !World.QuitRequested; i++)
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
