/*
 * Times Send.SendMsg with the same argument array on two message types, SaveGame with no listener
 * registered here and GoldChange with three, so that the difference shows the cost of dispatch.
 */
using BenchmarkDotNet.Attributes;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>Goals: a send with no listener ≤ 20 ns and 0 B; with three listeners ≤ 150 ns.</summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    private static int hits;
    private readonly object[] args = { 1.0, 2.0 };

    private sealed class Listener
    {
        public void On(object[] a) => hits++;
    }

    [GlobalSetup]
    public void Setup()
    {
        // A new Listener each pass gives three distinct delegates.
        for (int i = 0; i < 3; i++) Send.RegisterMsg(SendType.GoldChange, new Listener().On);
    }

    [Benchmark]
    public void SendNoListener() => Send.SendMsg(SendType.SaveGame, args);

    [Benchmark]
    public void SendThreeListeners() => Send.SendMsg(SendType.GoldChange, args);
}
