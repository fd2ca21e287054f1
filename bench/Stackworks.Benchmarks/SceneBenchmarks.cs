using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goals: one headless 1/60 s frame in Main with the first factory's ten floors at level 25 on
/// screen (products on every line, travellers in the machine, boxes filling, labels popping)
/// ≤ 50 µs and 0 B; a factory switch (the message, the slides out and in, floor views from the
/// pool) ≤ 2 ms and 0 B once both factories have been shown.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EconomyGame.Start(withScene: true);
        // Both factories shown once, so their views and pools exist.
        Switch(SendType.NextFactory);
        Switch(SendType.PreFactory);
        host.RunSeconds(20);
    }

    [Benchmark]
    public void MainFrame() => host.RunFrame();

    /// <summary>To the next factory and back: two switches, each until its slide has ended.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void FactorySwitch()
    {
        Switch(SendType.NextFactory);
        Switch(SendType.PreFactory);
    }

    private void Switch(SendType type)
    {
        Send.SendMsg(type);
        while (FactoryViewMgr.Instance.inChange) host.RunFrame();
    }
}
