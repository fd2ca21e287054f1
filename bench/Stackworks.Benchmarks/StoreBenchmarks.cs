/*
 * Times single writes and reads on a SQLite store whose temporary folder lives from setup to
 * cleanup.
 */
using BenchmarkDotNet.Attributes;
using Stackworks.Engine;

namespace Stackworks.Benchmarks;

/// <summary>Goal: a SQLite set ≤ 100 µs mean (each set is its own committed write).</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string dir = "";
    private SqliteKeyValueStore store = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("sw-bench-").FullName;
        store = new SqliteKeyValueStore(Path.Combine(dir, "save.db"));
        store.SetString("Gold", "0");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store goes first, because an open database file can block deletion of its folder.
        store.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The counter makes each write store a different value under the same key.
    /// </summary>
    [Benchmark]
    public void SqliteSetInt() => store.SetInt("FLOOR_LEVEL_3_1", n++);

    [Benchmark]
    public string SqliteGetString() => store.GetString("Gold", "0");
}
