using System.Collections;
using BenchmarkDotNet.Attributes;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>The start-up load of all sixteen tables, driven to the end without frames in between.</summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    private string previousRoot = "";
    private string? syntheticRoot;

    [GlobalSetup]
    public void Setup()
    {
        previousRoot = LocalAssetMgr.AssetsRoot;
        var (root, synthetic) = TableSet.Resolve();
        LocalAssetMgr.AssetsRoot = root;
        if (synthetic) syntheticRoot = root;
        Console.WriteLine($"// tables from {(synthetic ? "a synthetic set in " : "")}{root}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LocalAssetMgr.AssetsRoot = previousRoot;
        if (syntheticRoot is not null) Directory.Delete(syntheticRoot, recursive: true);
    }

    [Benchmark]
    public int LoadAllTables()
    {
        RefDataMgr.ClearAll();
        Drain(RefDataMgr.Instance.Init());
        return RefFloor.cacheMap.Count;
    }

    /// <summary>Runs a routine and the routines it waits for to their ends.</summary>
    private static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext())
            if (routine.Current is IEnumerator inner) Drain(inner);
    }
}
