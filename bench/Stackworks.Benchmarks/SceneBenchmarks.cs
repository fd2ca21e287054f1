using BenchmarkDotNet.Attributes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goals: one headless 1/60 s frame in Main with the first factory's ten floors at level 25 on
/// screen (products on every line, travellers in the machine, boxes filling, labels popping)
/// ≤ 50 µs and 0 B; a factory switch (the message, the slides out and in over their 0.25 s, floor
/// views from the pool) ≤ 2 ms and 0 B once both factories have been shown.
/// MainFrame on the shared machine (3 warm-ups, 15 iterations): 24.3 µs ± 4.5, 4 B with each
/// traveller stepping its own object; 17.1–17.4 µs ± 1.1, 4 B with a floor's travellers stepped as one array.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = SceneGame.Start();
        var factories = FactoryMgr.Instance.FactoryDic;
        factories[1].UnlockAll();
        factories[2].UnlockAll();
        foreach (var floor in factories[1].FloorDic.Values)
            while (floor.Level < FactoryInfo.MAX_FLOOR_LEVEL) floor.UpgradeSuccess();
        // Both factories shown once, so their views and pools exist; then every line fills.
        Switch(SendType.NextFactory);
        host.RunSeconds(5);
        Switch(SendType.PreFactory);
        host.RunSeconds(30);
    }

    [Benchmark]
    public void MainFrame() => host.RunFrame();

    /// <summary>To the next factory and back: two switches, each with the frames of its slide.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void FactorySwitch()
    {
        Switch(SendType.NextFactory);
        Switch(SendType.PreFactory);
    }

    private void Switch(SendType type) => SceneGame.Switch(host, type);
}
