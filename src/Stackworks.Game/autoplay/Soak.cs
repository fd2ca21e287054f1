using System.Diagnostics;
using QorbGames.Bundles.Internal;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The soak: the roi player runs headless for a long game time on a real save, and must leave no
/// error line and no exception, keep every amount finite and not negative, lower cash only by
/// purchases, hold its managed memory within twice what it was after the first game hour, and
/// restart from its save into the state it quit in.
/// </summary>
public static class Soak
{

    public const string Strategy = "roi";

    public static SoakResult Run(string dataDir, double seconds, int fps = 60, int seed = 1)
    {
        var problems = new List<string>();
        Action<LogLevel, string> sink = (level, text) =>
        {
            if (level == LogLevel.Error && problems.Count < 50) problems.Add("error line: " + text);
        };
        AdsHandler.NetworkFactory = () => SimulatedAdNetwork.Create(AdNetworkMode.Instant);
        AnalyticsJournal.Folder = dataDir;
        Log.AddSink(sink);
        var sw = Stopwatch.StartNew();
        long hour = 0, end = 0;
        AutoplayRecord? record = null;
        try
        {
            string save = Path.Combine(dataDir, "save.db");
            ManualWallClock clock;
            Dictionary<string, string> quit;
            // The save is closed before the restart opens it again, as the app's quit closes it.
            using (var store = AutoplaySave.OpenFresh(save))
            {
                var host = new HeadlessHost(fps, new ManualWallClock(AutoplaySave.Start));
                var player = AutoplaySave.Begin(store, host.Clock, seed, Strategy);
                var watch = player.SceneObject.AddComponent<SoakWatch>();
                record = player.Record;
                host.RunSeconds(Math.Min(3600, seconds));
                hour = GC.GetTotalMemory(forceFullCollection: true);
                host.RunSeconds(Math.Max(0, seconds - 3600));
                end = GC.GetTotalMemory(forceFullCollection: true);
                problems.AddRange(watch.Violations);
                if (end > 2 * hour) problems.Add($"managed memory grew from {hour} bytes after the first game hour to {end} at the end");
                World.NotifyQuit();
                quit = SavedState.Capture();
                clock = host.Clock;
            }
            problems.AddRange(Restart(save, clock, fps, quit));
        }
        catch (Exception e)
        {
            problems.Add("exception: " + e);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        return new SoakResult(problems, seconds, sw.Elapsed.TotalSeconds, hour, end, record ?? new AutoplayRecord(Strategy));
    }

    /// <summary>
    /// Boots again on the saved file at the very moment it was quit (the wall clock held still, so no
    /// offline earnings are due) and lists every value that came back different.
    /// </summary>
    private static List<string> Restart(string save, ManualWallClock clock, int fps, Dictionary<string, string> quit)
    {
        using var store = new SqliteKeyValueStore(save);
        GameBoot.Start(store, clock);
        var problems = new List<string>();
        var loop = new FrameLoop(fps);
        for (int i = 0; i < 10 * fps && BattleMgr.Instance.state != BattleState.Game; i++) loop.FixedFrame();
        if (BattleMgr.Instance.state != BattleState.Game) problems.Add("the restarted game did not reach play");
        var back = SavedState.Capture();
        foreach (var (key, value) in quit)
            if (back.GetValueOrDefault(key) != value) problems.Add($"after the restart {key} is {back.GetValueOrDefault(key) ?? "missing"}, it was {value} at quit");
        World.NotifyQuit();
        return problems;
    }
}
