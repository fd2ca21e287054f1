using BenchmarkDotNet.Attributes;
using QorbGames;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>Goal: the advert facade's per-frame step ≤ 200 ns and 0 B.</summary>
[MemoryDiagnoser]
public class ServicesBenchmarks
{
    private HeadlessHost host = null!;
    private Action step = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(60, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc)));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        host.RunSeconds(2);
        step = AdManagerStep(AdManager.Instance);
    }

    // The component's own per-frame step, as the engine calls it.
    private static Action AdManagerStep(AdManager ads) =>
        (Action)Delegate.CreateDelegate(typeof(Action), ads, typeof(AdManager).GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);

    [Benchmark]
    public void AdManagerUpdate() => step();
}
