using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Goals;

/// <summary>
/// A running game on the shipped tables, with the tables a test names replaced by its own rows
/// (header line and data). Floors can be given a stored level before the start, so the factories
/// earn. <see cref="Restart"/> boots again on the same store, as relaunching the app would.
/// </summary>
public sealed class GoalsWorld : IDisposable
{
    public static readonly DateTime T0 = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    private readonly string assets = Directory.CreateTempSubdirectory("sw-goals-").FullName;
    private readonly Action<LogLevel, string> sink;

    public GoalsWorld(int fps = 10)
    {
        Fps = fps;
        CopyDir(TestAssets.Root, assets);
        sink = (level, text) => Lines.Add((level, text));
        Log.AddSink(sink);
    }

    public int Fps { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public ManualWallClock Clock { get; } = new(T0);

    public HeadlessHost Host { get; private set; } = null!;

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public List<(SendType Type, object[] Args)> Sent { get; } = new();

    public CurrencyMgr Wallet => CurrencyMgr.Instance;

    public double Income => FactoryMgr.Instance.FactorysPerSecondIncome;

    /// <summary>Replaces a table: its column line and rows, tab-separated.</summary>
    public GoalsWorld Table(string name, string header, params string[] rows)
    {
        File.WriteAllText(Path.Combine(assets, "refdata", name + ".tsv"), "fixture\n" + header + "\n" + string.Join("\n", rows) + "\n");
        return this;
    }

    /// <summary>Stores a floor level as an earlier session would have left it (floors of factory 1).</summary>
    public GoalsWorld Built(int floorID, int level = 1)
    {
        Store.SetInt($"FLOOR_LEVEL_{floorID}_{(floorID - 1) / 10 + 1}", level);
        return this;
    }

    /// <summary>Boots and runs until the run gate is open.</summary>
    public GoalsWorld Start()
    {
        LocalAssetMgr.AssetsRoot = assets;
        Host = new HeadlessHost(Fps, Clock);
        GameBoot.Start(Store, Clock, 7);
        Assert.True(Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 5));
        return this;
    }

    public GoalsWorld Restart()
    {
        World.NotifyQuit();
        Sent.Clear();
        return Start();
    }

    /// <summary>Records every later send of the given messages, in order.</summary>
    public void Record(params SendType[] types)
    {
        foreach (var type in types) Send.RegisterMsg(type, args => Sent.Add((type, args)));
    }

    public int Count(SendType type) => Sent.Count(s => s.Type == type);

    public static void Report(MissionType type, double value, int id = 0) =>
        Send.SendMsg(SendType.MissionValueAdd, new object[] { type, value, id });

    private static void CopyDir(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Directory.Delete(assets, recursive: true);
    }
}
