using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>Goal: a headless frame in Main with the wallet bar open, a tip showing and a tween running ≤ 20 µs and 0 B.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        LocalAssetMgr.AssetsRoot = FindAssets();
        Log.MinLevel = LogLevel.None;
        host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        if (!host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 30)) throw new InvalidOperationException("Main was not reached");
        host.RunSeconds(1);
        // The tip stays up for the whole run, and the coin icon keeps pulsing.
        MsgTipWindow.Instance.closeTime = float.MaxValue;
        MsgTipWindow.Instance.ShowTip("Not much cash", Send.NoArgs);
        Tween.Scale(TopDataWindow.Instance.imgCoin!.Transform, 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        host.RunSeconds(1);
    }

    [Benchmark]
    public void MainFrameWithWalletTipAndTween() => host.RunFrame();

    internal static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Stackworks.slnx"))) return Path.Combine(d.FullName, "assets");
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
