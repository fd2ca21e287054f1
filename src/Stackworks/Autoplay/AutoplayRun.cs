using System.Diagnostics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>
/// --autoplay: each strategy plays a fresh game of its own in DATA/autoplay/NAME, headless as fast
/// as the machine allows (one after the other) or in the window to watch. The balance report is
/// the workbench's (tools/Stackworks.Workbench), which hears the finished runs through
/// <see cref="Finished"/>; the player build carries no plotting.
/// </summary>
public static class AutoplayRun
{
    public const string ReportElsewhere =
        "--report is not in the player build; the balance report comes from the workbench: dotnet run --project tools/Stackworks.Workbench -c Release -- --report DIR";

    /// <summary>Hears each headless autoplay's finished runs (the workbench writes them down); null in the player.</summary>
    public static Action<IReadOnlyList<AutoplayResult>>? Finished
    {
        get => WorldLocal<Listener>.Value.finished;
        set => WorldLocal<Listener>.Value.finished = value;
    }

    // Set for the whole run, over the games each session boots: a fresh world starts with a copy.
    private sealed class Listener : IHostState
    {
        public Action<IReadOnlyList<AutoplayResult>>? finished;

        public IHostState Copy() => (Listener)MemberwiseClone();
    }

    public static string StrategyMessage(string bad) =>
        $"--autoplay: no strategy is called '{bad}'; give one or more of {string.Join(", ", Strategies.Names)}, separated by commas";

    public static IReadOnlyList<string> ParseNames(string text)
    {
        var names = new List<string>();
        foreach (string part in text.Split(','))
        {
            string name = part.Trim().ToLowerInvariant();
            if (!names.Contains(name)) names.Add(name);
        }
        return names;
    }

    /// <summary>The first name that is no strategy (an empty one included), or null.</summary>
    public static string? UnknownStrategy(string text)
    {
        foreach (string name in ParseNames(text))
            if (Strategies.Create(name) is null) return name;
        return null;
    }

    /// <summary>What is wrong with the autoplay and report options together, or null; a report folder must be writable before a long run starts.</summary>
    public static string? Problem(AppOptions o)
    {
        if (o.Report is not null) return ReportElsewhere;
        if (o.Autoplay is null) return null;
        if (o.Script is not null || o.Gallery) return "--autoplay cannot be combined with --script or --gallery";
        if (!o.Headless && o.Autoplay.Count > 1) return "the window plays one strategy at a time; compare several with --headless";
        if (o.Headless && o.Seconds is null) return "--autoplay with --headless needs --seconds";
        return null;
    }

    public static string SaveFolder(AppOptions o, string strategy) => Path.Combine(o.DataDir, "autoplay", strategy);

    /// <summary>Plays each strategy for --seconds of game time and prints a line per strategy.</summary>
    public static int Headless(AppOptions o)
    {
        var runs = new List<AutoplayResult>();
        foreach (string name in o.Autoplay!)
        {
            var result = PlayHeadless(o, name, o.Seconds!.Value);
            if (result is null) return Cli.BadUsage;
            Console.WriteLine(result.Summary());
            runs.Add(result);
        }
        Finished?.Invoke(runs);
        return 0;
    }

    private static AutoplayResult? PlayHeadless(AppOptions o, string name, double seconds)
    {
        using var store = OpenFreshSave(o, name);
        if (store is null) return null;
        if (Strategies.Create(name) is IReturningPlayer returning) return PlayInSessions(o, store, name, returning, seconds);
        var host = new HeadlessHost(o.Fps, new ManualWallClock(AutoplaySave.Start));
        var player = AutoplaySave.Begin(store, host.Clock, o.Seed, name);
        var sw = Stopwatch.StartNew();
        var meter = new Stats.Meter();
        host.RunSeconds(seconds);
        var final = AutoplayRecord.Snapshot(World.Time.Time);
        World.NotifyQuit();
        if (o.Stats) Console.WriteLine(Stats.Line(meter.Stop(host.Frames)));
        return new AutoplayResult(player.Record, final, sw.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// A player who closes the game between sessions: each session boots the game again on the same
    /// save at its moment of the wall clock, so the time away is paid through the offline path;
    /// --seconds is the wall time the sessions are spread over. The record's times are wall time
    /// since the first session.
    /// </summary>
    private static AutoplayResult PlayInSessions(AppOptions o, SqliteKeyValueStore store, string name, IReturningPlayer plan, double seconds)
    {
        var clock = new ManualWallClock(AutoplaySave.Start);
        AutoplayRecord? record = null;
        var final = default(TimelineRow);
        var sw = Stopwatch.StartNew();
        int session = 0;
        foreach (double start in plan.SessionStarts().TakeWhile(t => t < seconds))
        {
            clock.UtcNow = AutoplaySave.Start.AddSeconds(start);
            var host = new HeadlessHost(o.Fps, clock);
            // A fresh draw each session, as a restarted game has; the same seed repeats the week.
            var player = AutoplaySave.Begin(store, host.Clock, o.Seed is int s ? s * 1000 + session : null, name);
            host.RunSeconds(Math.Min(plan.SessionSeconds, seconds - start));
            final = AutoplayRecord.Snapshot(start + World.Time.Time);
            World.NotifyQuit();
            if (record is null) record = player.Record;
            else record.Absorb(player.Record, start);
            session++;
        }
        return new AutoplayResult(record ?? new AutoplayRecord(name), final, sw.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// The strategy's own save, emptied first, in a folder locked as the data folder is (a copy run
    /// with --data-dir on it waits its turn); null (with the message) when it cannot be had.
    /// </summary>
    public static SqliteKeyValueStore? OpenFreshSave(AppOptions o, string name)
    {
        string folder = SaveFolder(o, name);
        DataLock? folderLock = null;
        try
        {
            Directory.CreateDirectory(folder);
            folderLock = DataLock.Take(folder, out string? held);
            if (folderLock is null)
            {
                Console.Error.WriteLine("stackworks: " + held);
                return null;
            }
            var store = AutoplaySave.OpenFresh(Path.Combine(folder, "save.db"));
            store.Hold(folderLock);
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            folderLock?.Dispose();
            Console.Error.WriteLine($"stackworks: cannot start the autoplay save in '{folder}': {e.Message}");
            return null;
        }
    }
}

/// <summary>One strategy's finished run: its record, the state it ended in and the wall time it took.</summary>
public sealed record AutoplayResult(AutoplayRecord Record, TimelineRow Final, double WallSeconds)
{
    public string Summary()
    {
        var last = Final;
        double speed = WallSeconds > 0 ? last.Time / WallSeconds : 0;
        return $"autoplay {Record.Strategy}: {last.Time:0} s of game time in {WallSeconds:0.0} s ({speed:0}x); "
            + $"floors {last.FloorsBuilt}, highest {last.HighestFloor}, world {last.World}, income {AutoplayStrategy.Amount(last.Income)}/s, "
            + $"purchases {Record.Purchases}, adverts {Record.AdsWatched}, stuck {Record.Stuck.Count}";
    }
}
