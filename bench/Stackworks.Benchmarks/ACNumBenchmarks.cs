using BenchmarkDotNet.Attributes;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>The amount formatter across the magnitudes an idle economy reaches.</summary>
[MemoryDiagnoser]
public class ACNumBenchmarks
{
    [Params(0d, 999d, 1234d, 2.5e6, 1e15, 1e50, 1e100, 1e150)]
    public double Amount;

    [GlobalSetup]
    public void Setup()
    {
        RefDataMgr.ClearAll();
        UnitsFixture.Load(60);
    }

    [Benchmark]
    public string ACNum() => ToolMgr.Instance.ACNum(Amount, false, 3);
}
