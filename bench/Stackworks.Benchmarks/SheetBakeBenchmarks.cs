using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Stackworks.Engine;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks.Benchmarks;

/// <summary>
/// Goal: the whole "UI" sheet baked (every SVG parsed and painted, every recipe) in ≤ 400 ms of one
/// thread's work, and a warm start's read of the cached sheet far below that.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, warmupCount: 1)]
public class SheetBakeBenchmarks
{
    private Sprite[] sheet = null!;
    private string folder = null!, key = null!;

    [GlobalSetup]
    public void Setup()
    {
        LocalAssetMgr.AssetsRoot = UiFrameBenchmarks.FindAssets();
        Log.MinLevel = LogLevel.None;
        GameContent.Register();
        sheet = Sprites.All.Where(s => s.Sheet == "UI").Select(s => s.Sprite).ToArray();
        folder = Directory.CreateTempSubdirectory("sheet-").FullName;
        key = SpriteCache.Key(sheet, null);
        var baker = NewBaker();
        SpriteCache.Write(folder, key, sheet.Select(s => (s.Name, baker.Bake(s))).ToArray());
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    private static SpriteBaker NewBaker() => new(() => SkiaPainter.TryCreate(FontSet.Shipped(FontSet.BoldFile)));

    /// <summary>A cold start's work: a fresh baker parses each SVG once and paints every sprite.</summary>
    [Benchmark]
    public int BakeSheet()
    {
        var baker = NewBaker();
        int bytes = 0;
        foreach (var s in sheet) bytes += baker.Bake(s).Pixels.Length;
        return bytes;
    }

    /// <summary>A warm start's work: the key over the recipes and SVGs, then the cached sheet read back.</summary>
    [Benchmark]
    public int ReadCachedSheet() => SpriteCache.Read(folder, SpriteCache.Key(sheet, null))!.Count;
}
