using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Owns every factory of every world, knows the current world and the factory on screen, drives the
/// current world's factories each frame, runs the advert speed boost and auto-collect, keeps the
/// total income per second and answers the scene's navigation and portal questions.
/// </summary>
public sealed class FactoryMgr : Singleton<FactoryMgr>
{
    private readonly MsgSubscriptions subs = new();

    public const string CURRENT_FACTORY_ID_KEY = "CURRENT_FACTORY_ID_KEY";
    public const string CUR_WORLD_ID_KEY = "CUR_WORLD_ID_KEY";
    /// <summary>
    /// Seconds, as is the collect window below; the research extras are added on top when the
    /// timers are compared.
    /// </summary>
    public const float MAX_BOOST_TIME = 300.0f;
    public const float MAX_COLLEC_TIME = 600.0f;
    private const string SKY_BOX_PATH = "SkyBox/SkyBox";

    private int m_curFactoryID;
    private int m_curWorldID;
    public bool InPortal;
    public float BoostMul = 3.0f;
    public bool BoostOpen;
    public bool AutoCollect;
    private float collectTime;
    private float lastCollectTime;
    private readonly float offsetCollectTime = 1.0f;
    private float boostTime;
    private int maxWorldID;
    private float extraAutoTime;
    private float extraBoostTime;
    private readonly OrderedDictionary<int, FactoryInfo> factoryDic = new();
    // The factories in the dictionary's order, for the walks of every frame.
    private FactoryInfo[] factories = [];
    private int skyBoxFactoryID;

    public int CurFactoryID
    {
        get => m_curFactoryID;
        set
        {
            m_curFactoryID = value;
            LocalSave.SetInt(CURRENT_FACTORY_ID_KEY, value);
            Msg.FactoryChange.Send();
        }
    }

    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(CUR_WORLD_ID_KEY, value);
        }
    }

    /// <summary>The current world's row; none when the stored id has no row (then every factory runs).</summary>
    public RefWorld? RefWorld { get; private set; }

    public double FactorysPerSecondIncome { get; private set; }

    public OrderedDictionary<int, FactoryInfo> FactoryDic => factoryDic;

    /// <summary>The sky asset of the factory on screen, for the scene to show ("" before the first choice).</summary>
    public string SkyBox { get; private set; } = "";

    public void Init()
    {
        m_curFactoryID = LocalSave.GetInt(CURRENT_FACTORY_ID_KEY, 1);
        m_curWorldID = LocalSave.GetInt(CUR_WORLD_ID_KEY, 100);
        if (RefWorld.cacheMap.Count > 0 && RefWorld.GetRef(m_curWorldID) is null)
        {
            Log.Error("Stored world " + CUR_WORLD_ID_KEY + " = " + m_curWorldID + " has no row, read as 100");
            m_curWorldID = 100;
        }
        RefWorld = RefWorld.GetRef(m_curWorldID);
        maxWorldID = RefWorld.cacheMap.Count > 0 ? RefWorld.cacheMap.GetAt(RefWorld.cacheMap.Count - 1).Value.Index : 0;
        BuildFactories();
        KeepCurrentFactoryInWorld();
        RefreshTotalPerSecondIncome();
        RefreshProfit();
        InitMsg();
        ChangeSkyBox();
    }

    /// <summary>A stored factory that is not one of the world's (an edited save) reads as the world's first.</summary>
    private void KeepCurrentFactoryInWorld()
    {
        if (RefWorld is not RefWorld world || (factoryDic.ContainsKey(m_curFactoryID) && InCurrentWorld(m_curFactoryID))) return;
        int first = factoryDic.ContainsKey(world.StartFactory) ? world.StartFactory : factoryDic.Count > 0 ? factoryDic.GetAt(0).Key : 1;
        Log.Error("Stored factory " + CURRENT_FACTORY_ID_KEY + " = " + m_curFactoryID + " is not a factory of world " + m_curWorldID + ", read as " + first);
        m_curFactoryID = first;
    }

    private void BuildFactories()
    {
        var groups = new OrderedDictionary<int, List<RefFloor>>();
        foreach (var row in RefFloor.cacheMap.Values)
        {
            if (!groups.TryGetValue(row.Factory, out var rows))
            {
                rows = new List<RefFloor>();
                groups[row.Factory] = rows;
            }
            rows.Add(row);
        }
        foreach (var (id, rows) in groups) factoryDic[id] = new FactoryInfo(id, rows);
        factories = [.. factoryDic.Values];
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        subs.On(Msg.SaveGame, OnSaveGame);
        subs.On(Msg.OpenBoost, OnOpenBoost);
        subs.On(Msg.CEOUpgrade, OnCEOUpgrade);
        subs.On(Msg.ResearchRefresh, OnUpgradeRefresh);
        subs.On(Msg.OfflineTimeGain, OnOfflineTimeGain);
        subs.On(Msg.OpenAutoCollect, OnOpenAutoCollect);
        subs.On(Msg.TrySetTotalSecondIncome, OnTrySetTotalSecondIncome);
        subs.On(Msg.AchievementProfitChange, OnAchievementProfitChange);
    }

    public void ClearMsg() => subs.Clear();

    private void OnSaveGame()
    {
        foreach (var factory in factoryDic.Values) factory.SaveData();
    }

    private void OnOpenBoost()
    {
        boostTime = 0f;
        BoostOpen = true;
        Msg.SpeedBoostOpen.Send(true);
    }

    private void OnCEOUpgrade()
    {
        foreach (var factory in factoryDic.Values) factory.RefreshFloorData();
        RefreshIncome();
    }

    private void OnUpgradeRefresh()
    {
        RefreshProfit();
        RefreshIncome();
    }

    private void OnOfflineTimeGain(long t)
    {
        foreach (var factory in factoryDic.Values) factory.OffTimeGain(t);
    }

    private void OnOpenAutoCollect()
    {
        AutoCollect = true;
        collectTime = 0f;
        lastCollectTime = 0f;
        TotalCollect();
        Msg.AutoCollectOpen.Send(true);
    }

    private void OnTrySetTotalSecondIncome() => RefreshTotalPerSecondIncome();

    private void OnAchievementProfitChange()
    {
        RefreshProfit();
        RefreshIncome();
    }

    /// <summary>Every factory's income and the total, after a change to what a floor earns.</summary>
    private void RefreshIncome()
    {
        // Each factory sum must be renewed before the total, which only adds up the stored sums.
        foreach (var factory in factoryDic.Values) factory.RefreshSecondIncome();
        RefreshTotalPerSecondIncome();
    }

    public void Update()
    {
        // Floors run before the timers, so the frame in which the boost expires is still produced
        // at boosted speed.
        UpdateInfo();
        UpdateBoost();
        UpdateAutoCollect();
    }

    private void UpdateInfo()
    {
        float s = BoostOpen ? BoostMul : 1.0f;
        foreach (var factory in factories)
            if (InCurrentWorld(factory.FactoryID)) factory.Update(s);
    }

    // The research's extra minutes lengthen the advert boost.
    private void UpdateBoost()
    {
        if (!BoostOpen) return;
        boostTime += World.Time.DeltaTime;
        if (boostTime < MAX_BOOST_TIME + extraBoostTime) return;
        boostTime = 0f;
        BoostOpen = false;
        RefreshIncome();
        Msg.SpeedBoostOpen.Send(false);
    }

    // At most one collect per frame; the research's extra minutes lengthen the window.
    private void UpdateAutoCollect()
    {
        if (!AutoCollect) return;
        collectTime += World.Time.DeltaTime;
        if (collectTime - lastCollectTime >= offsetCollectTime)
        {
            lastCollectTime = collectTime;
            TotalCollect();
        }
        if (collectTime < MAX_COLLEC_TIME + extraAutoTime) return;
        collectTime = 0f;
        lastCollectTime = 0f;
        AutoCollect = false;
        Msg.AutoCollectOpen.Send(false);
    }

    /// <summary>
    /// Both ends of the range belong to the world.
    /// </summary>
    private bool InCurrentWorld(int factoryID) =>
        RefWorld is not RefWorld world || (factoryID >= world.StartFactory && factoryID <= world.EndFactory);

    /// <summary>Moves every store of the current world into the wallet.</summary>
    public void TotalCollect()
    {
        foreach (var factory in factoryDic.Values)
            if (InCurrentWorld(factory.FactoryID)) factory.CollectCoin();
        Msg.FactoryCoinChange.Send(m_curFactoryID);
    }

    public void RefreshTotalPerSecondIncome()
    {
        double sum = 0;
        foreach (var factory in factories) sum += factory.FloorsPerSecondIncome;
        FactorysPerSecondIncome = Amounts.Finite(sum);
    }

    public bool HasIncome() => FactorysPerSecondIncome > 0;

    /// <summary>
    /// Renews the research times, here turned from minutes into seconds, and the floors' gains, but
    /// not the income sums; handlers that need those call RefreshIncome afterwards.
    /// </summary>
    public void RefreshProfit()
    {
        var upgrades = UpgradeMgr.Instance;
        extraAutoTime = upgrades.GetProfit(ProfitType.AutoCollectTime) * 60f;
        extraBoostTime = upgrades.GetProfit(ProfitType.BoostTime) * 60f;
        foreach (var factory in factoryDic.Values) factory.RefreshProfit();
    }

    public float GetBoostSpeedMul() => BoostOpen ? BoostMul : 1.0f;

    public float GetBoost() => GetBoostSpeedMul();

    /// <summary>Whole seconds left of the auto-collect window (research included).</summary>
    public int GetCollectTime() => (int)(MAX_COLLEC_TIME + extraAutoTime - collectTime);

    /// <summary>Whole seconds left of the advert boost (research included).</summary>
    public int GetBoostTime() => (int)(MAX_BOOST_TIME + extraBoostTime - boostTime);

    /// <summary>
    /// Logs every miss, so code that expects absent ids should query the dictionary directly.
    /// </summary>
    public FactoryInfo? GetFacotryInfoFromID(int id)
    {
        if (factoryDic.TryGetValue(id, out var factory)) return factory;
        Log.Error("FactoryInfo is null: " + id);
        return null;
    }

    public FactoryInfo? GetCurrentFactory() => GetFacotryInfoFromID(m_curFactoryID);

    /// <summary>
    /// The next factory (reachable once the one on screen is open) or the previous one within the
    /// world; 0 when there is none.
    /// </summary>
    public int GetNextFactoryID(bool isNext)
    {
        // A side effect of asking: the sky name catches up with the factory on screen.
        ChangeSkyBox();
        if (isNext)
        {
            // Without a world row the factory count serves as the last id, which presumes ids
            // running from 1 without gaps.
            int limit = RefWorld?.EndFactory ?? factoryDic.Count;
            int n = m_curFactoryID + 1;
            bool open = factoryDic.TryGetValue(m_curFactoryID, out var current) && current.IsUnlock();
            return n <= limit && factoryDic.ContainsKey(n) && open ? n : 0;
        }
        int p = m_curFactoryID - 1;
        // Exclusive lower bound: in a world starting at 6, factory 6 gives p = 5 and floor = 5,
        // hence 0. Going back tests neither that the factory exists nor that it is open.
        int floor = RefWorld is RefWorld world ? world.StartFactory - 1 : 0;
        return p > floor ? p : 0;
    }

    /// <summary>
    /// When there is no neighbour, id 0 is looked up, which logs an error and gives null unless a
    /// factory 0 exists.
    /// </summary>
    public FactoryInfo? GetNextFactory(bool isNext) => GetFacotryInfoFromID(GetNextFactoryID(isNext));

    /// <summary>
    /// Answers for the neighbouring factory inside the current world, despite the name.
    /// </summary>
    public bool IsShowNextWorld() => GetNextFactoryID(true) != 0;

    public bool IsShowPreWorld() => GetNextFactoryID(false) > 0 || InPortal;

    public bool IsCurrntChooseFactory(int factoryID) => m_curFactoryID == factoryID;

    public int GetUnlcokFloorCount()
    {
        if (!factoryDic.TryGetValue(m_curFactoryID, out var factory)) return 0;
        int count = 0;
        foreach (var floor in factory.FloorDic.Values)
            if (floor.State == FloorState.Unlock) count++;
        return count;
    }

    /// <summary>
    /// GetLastFloor(false) yields the first unbuilt floor; an UnlockTime below 1 means its
    /// countdown has not started.
    /// </summary>
    public bool IsLastFloorCanUnlock() =>
        GetCurrentFactory()?.GetLastFloor(false) is FloorInfo next && next.CanUnlock() && next.UnlockTime < 1;

    /// <summary>The world of a factory: the first world whose range reaches it, else the last world.</summary>
    public int GetWorldID(int factoryID)
    {
        var worlds = RefWorld.cacheMap;
        if (worlds.Count == 0) return 0;
        // Only upper ends are compared, so rows must ascend: with ranges 1 to 5 and 6 to 10,
        // factory 7 passes the first and matches the second.
        foreach (var world in worlds.Values)
            if (world.EndFactory >= factoryID) return world.Index;
        return worlds.GetAt(worlds.Count - 1).Value.Index;
    }

    public int GetPortalID()
    {
        if (RefWorld is RefWorld world) return world.Index;
        Log.Error("refWorld is Null");
        return 100;
    }

    /// <summary>The portal is offered beside the world's last factory when a next world exists.</summary>
    public bool IShowPortalworld()
    {
        if (RefWorld is not RefWorld world)
        {
            Log.Error("RefWorld is null!");
            return false;
        }
        return GetNextFactoryID(true) == 0 && m_curFactoryID == world.EndFactory && !InPortal && m_curWorldID < maxWorldID;
    }

    public bool IsCanPortal() => RefWorld is not null && m_curWorldID < maxWorldID;

    /// <summary>
    /// Counts both ends, so a world from 6 to 10 has 5 points.
    /// </summary>
    public int GetPointCount() => RefWorld is RefWorld world ? world.EndFactory + 1 - world.StartFactory : 0;

    public bool IsFactoryInfoComplete(int index)
    {
        // The index counts from 0 at the world's first factory.
        int id = (RefWorld?.StartFactory ?? 0) + index;
        if (factoryDic.TryGetValue(id, out var factory)) return factory.IsCompleted();
        Log.Error("factoryInfo is null : " + id);
        return false;
    }

    /// <summary>Moves into the next world and shows its first factory. A next world without a row changes nothing.</summary>
    public void EnterNextWorld()
    {
        if (RefWorld.GetRef(m_curWorldID + 1) is not RefWorld next) return;
        CurWorldID = m_curWorldID + 1;
        RefWorld = next;
        Msg.WorldChange.Send(next.StartFactory);
        CurFactoryID = next.StartFactory;
        ChangeSkyBox();
    }

    public RefMap? GetCurrentMap() => RefMap.GetRef(m_curFactoryID);

    public RefMap? GetMapFromID(int id) => RefMap.GetRef(id);

    /// <summary>Names the sky of the factory on screen; the scene loads it and shows none when the asset is missing.</summary>
    public void ChangeSkyBox()
    {
        // The length test matters for factory id 0, which equals the field's initial value and
        // would otherwise never get a name.
        if (skyBoxFactoryID == m_curFactoryID && SkyBox.Length > 0) return;
        skyBoxFactoryID = m_curFactoryID;
        SkyBox = SKY_BOX_PATH + m_curFactoryID;
    }

    public void UnlockAll()
    {
        foreach (var factory in factoryDic.Values) factory.UnlockAll();
        Msg.RefreshNewWorld.Send();
    }
}
