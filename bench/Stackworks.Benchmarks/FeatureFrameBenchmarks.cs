using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goal: a headless frame in Main (every floor built) with one of the shop, research, CEO, settings
/// or pause windows open over it ≤ 80 µs and 0 B; a second opening of a window makes no scene objects.
/// </summary>
[MemoryDiagnoser]
public class FeatureFrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params("ShopWindow", "UpgradeWindow", "CEOWindow", "SettingWindow", "PauseWindow")]
    public string Window { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        LocalAssetMgr.AssetsRoot = TableSet.Resolve().Root;
        Log.MinLevel = LogLevel.None;
        host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        if (!host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 30)) throw new InvalidOperationException("Main was not reached");
        FactoryMgr.Instance.UnlockAll();
        CurrencyMgr.Instance.Diamond = 500;
        // Opened, closed and opened again: the steady state is the second opening, which makes no scene objects.
        WindowMgr.Instance.OpenWindow(Window);
        host.RunSeconds(1);
        int first = SceneObjects();
        WindowMgr.Instance.CloseWindow(Window);
        host.RunSeconds(1);
        WindowMgr.Instance.OpenWindow(Window);
        host.RunSeconds(1);
        int second = SceneObjects();
        Console.WriteLine($"// {Window}: {first} scene objects after the first opening, {second} after the second");
        if (second != first) throw new InvalidOperationException(Window + " made scene objects on its second opening");
    }

    private static int SceneObjects()
    {
        int n = 0;
        foreach (var root in World.Scene.Roots) n += Count(root.Transform);
        return n;
    }

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    [Benchmark]
    public void MainFrameWithWindowOpen() => host.RunFrame();
}
