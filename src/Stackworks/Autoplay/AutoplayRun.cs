using System.Diagnostics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>
/// --autoplay: each strategy plays a fresh game of its own in DATA/autoplay/NAME, headless as fast
/// as the machine allows (one after the other) or in the window to watch; --report writes the
/// balance report from their records.
/// </summary>
public static class AutoplayRun
{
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
        if (o.Autoplay is null) return o.Report is null ? null : "--report needs --autoplay";
        if (o.Script is not null || o.Gallery) return "--autoplay cannot be combined with --script or --gallery";
        if (!o.Headless && o.Autoplay.Count > 1) return "the window plays one strategy at a time; compare several with --headless";
        if (o.Headless && o.Seconds is null) return "--autoplay with --headless needs --seconds";
        if (o.Report is not null && !o.Headless) return "--report needs --headless and --seconds";
        return o.Report is null ? null : ReportFiles.CheckWritable(o.Report);
    }

    public static string SaveFolder(AppOptions o, string strategy) => Path.Combine(o.DataDir, "autoplay", strategy);

    /// <summary>Plays each strategy for --seconds of game time, prints a line per strategy, then writes the report.</summary>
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
        if (o.Report is null) return 0;
        bool replacing = ReportFiles.IsReport(o.Report);
        if (ReportFiles.Write(o.Report, runs, o) is string problem)
        {
            Console.Error.WriteLine("stackworks: " + problem);
            return 1;
        }
        Console.WriteLine($"autoplay: report written to {o.Report}" + (replacing ? " (it replaces the report that was there)" : ""));
        return 0;
    }

    private static AutoplayResult? PlayHeadless(AppOptions o, string name, double seconds)
    {
        using var store = OpenFreshSave(o, name);
        if (store is null) return null;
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
