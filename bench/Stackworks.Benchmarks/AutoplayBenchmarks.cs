using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Workbench;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goal: the roi player for a day of game time, headless with the scene and windows running, in
/// ≤ 60 s (≥ 1440× real time) — run once, as the day-long soak, failing on any broken invariant.
/// The balance report's plots (the workbench's) for four strategies over a day: ≤ 3 s.
/// SoakADayOfRoi on the shared machine (this host tiers with profiles, the game's does not): 80–95 s,
/// 6.4 MB after the first hour and 11.6 MB at the end before the products' clocks moved onto their
/// lines; 66.7 s, 6.6 MB and 11.9 MB after, with the same player; 64.5 s, 6.6 MB and 14.0 MB with the
/// player that lets the flying bonus pass, which gets a tower further and so over the memory rule
/// (6.9 MB and 14.7 MB measured again beside the fix); 65.3 s, 4.5 MB and 7.2 MB with only the
/// shown tower and the last left kept built.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class AutoplayBenchmarks
{
    private string dir = "";
    private List<RunData> runs = new();

    [GlobalSetup]
    public void Setup()
    {
        LocalAssetMgr.AssetsRoot = UiFrameBenchmarks.FindAssets();
        Log.MinLevel = LogLevel.Error;
        dir = Directory.CreateTempSubdirectory("sw-bench-autoplay-").FullName;
        runs = Enumerable.Range(0, 4).Select(SyntheticDay).ToList();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, true);

    [Benchmark]
    public double SoakADayOfRoi()
    {
        var result = Soak.Run(Path.Combine(dir, "soak"), 86400);
        Console.WriteLine($"// soak: {result.WallSeconds:0.0} s wall for a day; memory {result.MemoryAfterFirstHour} B after an hour, {result.MemoryAtEnd} B at the end; {result.Problems.Count} problems");
        if (result.Problems.Count > 0) throw new InvalidOperationException(string.Join("\n", result.Problems));
        return result.WallSeconds;
    }

    [Benchmark]
    public int DrawTheReportPlots() => ReportPlots.Draw(dir, runs).Count;

    /// <summary>A day of rows, thirty floors of milestones and a purchase a minute, shaped like a real run.</summary>
    private static RunData SyntheticDay(int i)
    {
        var record = new AutoplayRecord("s" + i);
        for (int m = 0; m <= 1440; m++)
        {
            record.Timeline.Add(new TimelineRow(m * 60, m * 1e3, 0, Math.Pow(10, m / 30.0 + i), m / 48, m / 48, 1 + m / 480, 100, m / 10, 1, 0, m / 30, (WaitKind)(m / 7 % 4)));
            record.Bought(new Offer((OfferKind)(m % 3), "level", Math.Pow(10, m / 30.0 + i + 1), 1), Math.Pow(10, m / 30.0 + i));
        }
        for (int f = 1; f <= 30; f++) record.Milestones.Add(new Milestone("floor", f, "floor " + f, f * f * 90.0 * (i + 1)));
        foreach (var kind in new[] { OfferKind.BuildFloor, OfferKind.UpgradeFloor, OfferKind.Research }) record.Spent(kind, Math.Pow(10, 20 + (int)kind + i));
        return RunData.From(new AutoplayResult(record, record.Timeline[^1], 1), i);
    }
}
