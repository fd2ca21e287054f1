/*
 * Boots the game once, binds the advert manager's non-public Update to a delegate, and times that
 * delegate alone, without the rest of a frame.
 */
using BenchmarkDotNet.Attributes;
using QorbGames;

namespace Stackworks.Benchmarks;

/// <summary>Goal: the advert facade's per-frame step (interval counting) ≤ 200 ns and 0 B.</summary>
[MemoryDiagnoser]
public class ServicesBenchmarks
{
    private Action step = null!;

    [GlobalSetup]
    public void Setup()
    {
        ServicesBenchWorld.Boot();
        if (QorbGames.Bundles.Internal.AdsHandler.Instance.Network is null) throw new InvalidOperationException("the advert bundle did not start");
        AdManager.Instance.ResetInterTime();
        // Binding here keeps the reflection lookup out of the measured call.
        step = ServicesBenchWorld.UpdateOf(AdManager.Instance);
    }

    [Benchmark]
    public void AdManagerUpdate() => step();
}
