using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>Goal: a headless frame in Main with one goal window open ≤ 80 µs and 0 B in steady state.</summary>
[MemoryDiagnoser]
public class GoalsWindowBenchmarks
{
    private HeadlessHost host = null!;

    [Params("SpinWindow", "MissionWindow", "AchievementWindow", "TipGiftWindow", "TipGuideWindow", "TipNewsWindow", "RateWindow")]
    public string Window { get; set; } = "";

    [GlobalSetup]
    public void Setup() => host = GoalsWindowGame.Start(Window);

    [Benchmark]
    public void MainFrameWithWindow() => host.RunFrame();
}

/// <summary>
/// Goal: the achievement list scrolled end to end and back, a few rows a frame, ≤ 80 µs a frame; it
/// allocates only the progress texts of the rows it rebinds.
/// </summary>
[MemoryDiagnoser]
public class GoalsWindowScrollBenchmarks
{
    private HeadlessHost host = null!;
    private ScrollRect scroll = null!;
    private float position = 1f;

    [GlobalSetup]
    public void Setup()
    {
        host = GoalsWindowGame.Start(nameof(AchievementWindow));
        scroll = AchievementWindow.Instance.SR!;
    }

    [Benchmark]
    public void AchievementListScrolling()
    {
        position -= 0.01f;
        if (position < 0f) position = 1f;
        scroll.VerticalNormalizedPosition = position;
        host.RunFrame();
    }
}

/// <summary>The game in Main with every floor built and one window opened as --open-window opens it.</summary>
internal static class GoalsWindowGame
{
    public static HeadlessHost Start(string window)
    {
        LocalAssetMgr.AssetsRoot = TableSet.Resolve().Root;
        RefDataMgr.ClearAll();
        Log.MinLevel = LogLevel.None;
        var host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        if (!host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 30)) throw new InvalidOperationException("Main was not reached");
        FactoryMgr.Instance.UnlockAll();
        DevWindows.Open(window);
        host.RunSeconds(3);
        if (!WindowMgr.Instance.IsOpen(window)) throw new InvalidOperationException(window + " did not open");
        return host;
    }
}
