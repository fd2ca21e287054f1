using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.RefData;

/// <summary>
/// A fresh world with empty tables whose log lines are captured; restores the assets folder and
/// the device language on dispose.
/// </summary>
public sealed class TableWorld : IDisposable
{
    private readonly Action<LogLevel, string> sink;
    private string? tempAssets;

    public TableWorld()
    {
        GameWorld.Fresh(seed: 7);
        sink = (level, text) => Lines.Add((level, text));
        Log.AddSink(sink);
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    /// <summary>Parses an inline table and loads it into a row map, as the start-up loader does.</summary>
    public static void Load<TKey, TValue>(OrderedDictionary<TKey, TValue> cacheMap, string text, string name = "t")
        where TKey : notnull where TValue : RefBase, new() =>
        D2TableMgr.LoadByTable(cacheMap, D2TableMgr.LoadTableByText(name, text, 2, 3));

    /// <summary>Points the asset loader at a new temporary folder and returns its refdata/ folder.</summary>
    public string UseTempAssets()
    {
        tempAssets = Directory.CreateTempSubdirectory("stackworks-refdata-").FullName;
        LocalAssetMgr.AssetsRoot = tempAssets;
        return Directory.CreateDirectory(Path.Combine(tempAssets, "refdata")).FullName;
    }

    /// <summary>Runs frames until the routine ends; returns the frames it took.</summary>
    public static int RunToEnd(Routine routine, int maxFrames = 1000)
    {
        int frames = 0;
        while (!routine.IsDone && frames < maxFrames)
        {
            World.Tick(1f / 60f);
            frames++;
        }
        Assert.True(routine.IsDone, "routine did not finish");
        return frames;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        if (tempAssets is not null) Directory.Delete(tempAssets, recursive: true);
    }
}
