using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goal: ≤ 20 ms a switch when it must build a tower. Only two factory views stay built, so a
/// round over three factories (to the third and back to the first) builds two towers anew in four
/// switches; this is the price of holding two towers instead of one per factory visited.
/// </summary>
[MemoryDiagnoser]
public class TowerRebuildBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = SceneGame.Start();
        for (int id = 1; id <= 3; id++) FactoryMgr.Instance.FactoryDic[id].UnlockAll();
        RoundOfThree();
        host.RunSeconds(5);
    }

    /// <summary>First, second, third, second, first: four switches, two of them building a tower.</summary>
    [Benchmark(OperationsPerInvoke = 4)]
    public void RoundOfThree()
    {
        Switch(SendType.NextFactory);
        Switch(SendType.NextFactory);
        Switch(SendType.PreFactory);
        Switch(SendType.PreFactory);
    }

    private void Switch(SendType type) => SceneGame.Switch(host, type);
}
