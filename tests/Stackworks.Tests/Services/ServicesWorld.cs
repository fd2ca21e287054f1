using System.Text.Json;
using QorbGames.Bundles.Internal;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Services;

/// <summary>
/// A game world whose analytics go to a temporary journal and whose adverts come from a simulated
/// network the test configures. Restart boots a new world on the same store and clock.
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    public static readonly DateTime T0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);


    public ServicesWorld(int fps = 60, IKeyValueStore? store = null, DateTime? start = null, string? assetsRoot = null)
    {
        Fps = fps;
        Store = store ?? new MemoryKeyValueStore();
        Clock = new ManualWallClock(start ?? T0);
        Dir = Directory.CreateTempSubdirectory("sw-services-").FullName;
        LocalAssetMgr.AssetsRoot = assetsRoot ?? TestAssets.Root;
        AnalyticsJournal.Folder = Dir;
        AdsHandler.NetworkFactory = () => Network;
        Restart();
    }

    public int Fps { get; }

    public IKeyValueStore Store { get; }

    public ManualWallClock Clock { get; }

    public string Dir { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public SimulatedAdNetwork Network { get; private set; } = null!;

    /// <summary>Boots a fresh world on the same store; <paramref name="network"/> is the ads stand-in it will use.</summary>
    public void Restart(SimulatedAdNetwork? network = null)
    {
        Network = network ?? SimulatedAdNetwork.Create(AdNetworkMode.Instant);
        Host = new HeadlessHost(Fps, Clock);
        GameBoot.Start(Store, Clock, seed: 1);
    }

    /// <summary>Every journal line as (kind, id).</summary>
    public List<(string Kind, string Id)> Events()
    {
        string path = Path.Combine(Dir, AnalyticsJournal.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            return (doc.RootElement.GetProperty("kind").GetString()!, doc.RootElement.GetProperty("id").GetString()!);
        }).ToList();
    }

    public List<string> Ids(string kind = "design") => Events().Where(e => e.Kind == kind).Select(e => e.Id).ToList();

    public void Dispose()
    {
        Directory.Delete(Dir, true);
    }
}
