using BenchmarkDotNet.Attributes;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goals: one 1/60 s frame of world 100 (every floor at level 25, products on every line) ≤ 10 µs
/// and 0 B on frames without a start or sale; the total income over all 150 floors ≤ 20 µs; the
/// offline reward with all nine boosts running ≤ 2 µs.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        EconomyGame.Start();
        var boosts = BoostMgr.Instance;
        foreach (var type in Enum.GetValues<BoostType>()) boosts.AddTime(type, 600 * ((int)type + 1));
        // A save stamps the timers, so every kind has boost time left for the offline reward.
        boosts.QuitGame();
    }

    [Benchmark]
    public void FactoryMgrUpdate() => FactoryMgr.Instance.Update();

    [Benchmark]
    public void RefreshTotalPerSecondIncome() => FactoryMgr.Instance.RefreshTotalPerSecondIncome();

    /// <summary>Every factory's income recomputed from its floors, then the total.</summary>
    [Benchmark]
    public void RefreshEveryFloorsIncome()
    {
        var mgr = FactoryMgr.Instance;
        foreach (var factory in mgr.FactoryDic.Values) factory.RefreshSecondIncome();
        mgr.RefreshTotalPerSecondIncome();
    }

    /// <summary>Ten hours away: every one of the nine boost segments is paid before the plain remainder.</summary>
    [Benchmark]
    public double CountBoostReward() => OfflineMgr.Instance.CountBoostReward(1e150, 36000);
}
