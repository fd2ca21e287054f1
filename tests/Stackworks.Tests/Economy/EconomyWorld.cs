using System.Text;
using System.Text.Json.Nodes;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>
/// A running game on small fixture tables: three factories of ten floors (factories 1–2 in world
/// 100, factory 3 in world 101), every level at speed 0.55 and nine boost kinds. A test edits the
/// tables and the store before <see cref="Start"/>, then steps frames with a wall clock that moves
/// along. <see cref="Restart"/> boots again on the same store, as relaunching the app would.
/// Analytics go to a journal in the fixture folder.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    public static readonly DateTime T0 = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public const float Frame = 1f / 60f;

    private readonly string tempAssets = Directory.CreateTempSubdirectory("stackworks-econ-").FullName;
    private readonly Action<LogLevel, string> sink;
    private int journalStart;

    public EconomyWorld()
    {
        sink = (level, text) => Lines.Add((level, text));
        Log.AddSink(sink);
        AnalyticsJournal.Folder = tempAssets;
        for (int id = 1; id <= 30; id++) Floors[id] = new FloorRow(id);
    }

    /// <summary>Floor rows by id; tests change grind rates and countdowns before Start.</summary>
    public Dictionary<int, FloorRow> Floors { get; } = new();

    public string Worlds { get; set; } = "100\t100\tFarm\t1\t2\n101\t101\tHills\t3\t3\n";

    public string Products { get; set; } = string.Concat(Enumerable.Range(1, 25).Select(lv => $"{lv}\t0.55\n"));

    public string Boosts { get; set; } = string.Concat(new[] { 2, 4, 5, 10, 20, 50, 100, 500, 1000 }
        .Select((m, i) => $"{i + 1}\t{(BoostType)i}\t{m}\t600\ticon{m}\n"));

    public string CEOs { get; set; } = "";
    public string CEOSkills { get; set; } = "";
    public string Upgrades { get; set; } = "";
    public string Achievements { get; set; } = "";

    /// <summary>The save; its player lets the game pause in the background, so focus lost is time away.</summary>
    public MemoryKeyValueStore Store { get; } = PausingInTheBackground();

    private static MemoryKeyValueStore PausingInTheBackground()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SettingsMgr.KEEP_RUNNING_KEY, 0);
        return store;
    }

    public ManualWallClock Clock { get; } = new(T0);

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public List<(SendType Type, object[] Args)> Sent { get; } = new();

    public FactoryMgr Factories => FactoryMgr.Instance;

    public CurrencyMgr Wallet => CurrencyMgr.Instance;

    public FloorInfo Floor(int id) => Factories.GetFacotryInfoFromID((id - 1) / 10 + 1)!.GetFloorInfoFromID(id)!;

    public FactoryInfo Factory(int id) => Factories.GetFacotryInfoFromID(id)!;

    /// <summary>Sets a stored floor level (as an earlier session would have left it).</summary>
    public void SaveLevel(int floorID, int level) => Store.SetInt($"FLOOR_LEVEL_{floorID}_{(floorID - 1) / 10 + 1}", level);

    /// <summary>Boots the game and runs until the run gate is open (the loading state lasts one second).</summary>
    public EconomyWorld Start()
    {
        WriteTables();
        LocalAssetMgr.AssetsRoot = tempAssets;
        GameBoot.Start(Store, Clock, 7);
        for (int i = 0; i < 600 && BattleMgr.Instance.state != BattleState.Game; i++) Step(Frame);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        // These tests drive production themselves: the floor views, which deliver raw material, step aside.
        var views = FactoryViewMgr.Instance;
        views.Clear();
        views.currentFactoryView?.ClearData();
        views.currentFactoryView = null;
        journalStart = JournalLines().Count;
        return this;
    }

    /// <summary>Quits the way the app quits (saving), then boots again on the same store.</summary>
    public EconomyWorld Restart(double awaySeconds = 0)
    {
        World.NotifyQuit();
        Clock.Advance(awaySeconds);
        Sent.Clear();
        return Start();
    }

    /// <summary>Boots again on the same store without quitting, as after a kill or a crash.</summary>
    public EconomyWorld Crash(double awaySeconds = 0)
    {
        Clock.Advance(awaySeconds);
        Sent.Clear();
        return Start();
    }

    /// <summary>One frame of <paramref name="dt"/> seconds; the wall clock moves with it.</summary>
    public void Step(float dt)
    {
        Clock.Advance(dt);
        World.Tick(dt);
    }

    public void Run(double seconds, float dt = Frame)
    {
        long frames = (long)Math.Round(seconds / dt);
        for (long i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Records every later send of the given messages, in order.</summary>
    public void Record(params SendType[] types)
    {
        foreach (var type in types) Send.RegisterMsg(type, args => Sent.Add((type, args)));
    }

    public IEnumerable<object[]> ArgsOf(SendType type) => Sent.Where(s => s.Type == type).Select(s => s.Args);

    public int Count(SendType type) => Sent.Count(s => s.Type == type);

    /// <summary>The ids of the design events sent since the game last finished starting.</summary>
    public List<string> DesignEvents() => JournalLines().Skip(journalStart)
        .Select(line => JsonNode.Parse(line)!)
        .Where(e => (string?)e["kind"] == "design")
        .Select(e => (string)e["id"]!)
        .ToList();

    private List<string> JournalLines()
    {
        string path = Path.Combine(tempAssets, AnalyticsJournal.FileName);
        return File.Exists(path) ? File.ReadLines(path).ToList() : new();
    }

    private void WriteTables()
    {
        CopyFolder(Path.Combine(TestAssets.Root, "SDKBundle"), Path.Combine(tempAssets, "SDKBundle"));
        string refdata = Directory.CreateDirectory(Path.Combine(tempAssets, "refdata")).FullName;
        var floors = new StringBuilder();
        foreach (var row in Floors.Values.OrderBy(r => r.FloorID)) floors.Append(row.Line());
        Write(refdata, "floor", "FloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel", floors.ToString());
        Write(refdata, "product", "Lv\tSpeed", Products);
        Write(refdata, "world", "Index\tWorldID\tMapName\tStartFactory\tEndFactory", Worlds);
        Write(refdata, "boost", "Index\tBoostType\tMultiple\tTime\tIconStr", Boosts);
        Write(refdata, "ceo", "Index\tName\tSkills\tProbability\tCost\tIcon\tDesc\tBuildingID\tBuildingName", CEOs);
        Write(refdata, "ceoskill", "Index\tCEOSkillType\tDesc\tAdd", CEOSkills);
        Write(refdata, "upgrade", "Index\tWorldID\tUpgradeType\tName\tIcon\tDesc\tBaseCost\tProfit\tProfitType\tMax\tGrindRate", Upgrades);
        Write(refdata, "achievement", "Index\tWorldID\tAchievementType\tDesc\tProductID\tCondition\tProfit\tDifficulty", Achievements);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static void Write(string dir, string name, string header, string rows) =>
        File.WriteAllText(Path.Combine(dir, name + ".tsv"), "fixture\n" + header + "\n" + rows);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Directory.Delete(tempAssets, recursive: true);
    }
}

/// <summary>One floor row of the fixture; ids run ten per factory.</summary>
public sealed record FloorRow(int FloorID)
{
    public int GrindRate { get; set; } = 1;
    public int UnlockMinutes { get; set; }
    public int ProductID { get; set; } = 1;
    public int TipModel { get; set; }

    public string Line() =>
        $"{FloorID}\t{(FloorID - 1) / 10 + 1}\t{GrindRate}\t{UnlockMinutes}\tChicken\t{ProductID}\tEgg\t{TipModel}\n";
}
