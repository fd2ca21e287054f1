using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One production floor of a factory: its stored progress (level, prestige, unlock countdown), the
/// numbers derived from it (gain per product, production interval, income, costs), its production
/// timer and products, levelling up, unlocking and prestige.
/// </summary>
public sealed class FloorInfo
{
    public const string FLOOR_LEVEL = "FLOOR_LEVEL";
    public const string FLOOR_UNLOCK_TIME = "FLOOR_UNLOCK_TIME";
    public const string FLOOR_PRESTIGE_LEVEL = "FLOOR_PRESTIGE_LEVEL";
    public const float BASE_SPEED = 0.55f;
    public const float DISTANCE = 2.0f;
    public const float BASE_GAIN = 10.0f;
    public const float BASE_LEVEL_GAIN = 7.0f;
    public const double BASE_DATA_MUL = 2.0;
    public const double INCOME_BOOST_MUL = 3.0;
    public const double INCOME_NORMAL_MUL = 1.0;
    public const float NEW_BALANCE_MUL = 3.0f;
    public const int STEP_MUL = 5;
    public const int LAST_STEP_Level = 15;
    public const int MAX_FLOOR_COUNT = 10;
    public const float REFRESH_TIME = 1.0f;

    private int m_level;
    private long m_unlockTime;
    private int m_prestigeLv;
    public int CurStepLevel;
    private FloorState state;
    public bool IsAdUnlock;
    private readonly ProductLine line = new();
    private readonly float minuteToSecond = 60f;
    private readonly int baseCost = 10;
    private readonly int baseCostMul = 2;
    private float curTime;

    /// <summary>Set by the floor's view once the first raw material has reached the machine; production waits for it.</summary>
    public bool hasGetZirizoz;

    private readonly string levelKey;
    private readonly string unlockTimeKey;
    private readonly string prestigeKey;
    private readonly Action produce;
    // The arguments of the messages sent for every product are built once (the gain's when it
    // changes), so producing and selling allocate nothing.
    private readonly Kept<int> productInfoChange;
    private readonly Kept<int, int> floorUpgrade;
    private readonly Kept<AchievementType, int, int> productMade;
    private readonly Kept<int, double> earnCoin;

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public FloorInfo(FactoryInfo _factoryInfo, RefFloor _refFloor)
    {
        RefFloor = _refFloor;
        FactoryInfo = _factoryInfo;
        levelKey = GetSaveKey(FLOOR_LEVEL);
        unlockTimeKey = GetSaveKey(FLOOR_UNLOCK_TIME);
        prestigeKey = GetSaveKey(FLOOR_PRESTIGE_LEVEL);
        produce = Produce;
        productInfoChange = Msg.ProductInfoChange.Keep(RefFloor.FloorID);
        floorUpgrade = Msg.FloorUpgrade.Keep(RefFloor.Factory, RefFloor.FloorID);
        productMade = Msg.AddAchievement.Keep(AchievementType.Product, RefFloor.ProductID, 1);
        earnCoin = Msg.FloorEarnCoin.Keep(RefFloor.FloorID, 0.0);
        earnCoin.Take(0, productInfoChange);

        m_level = StoredValue.Level(levelKey, FactoryInfo.MAX_FLOOR_LEVEL);
        m_prestigeLv = StoredValue.Level(prestigeKey, GetFloorID());
        m_unlockTime = StoredValue.TimeStamp(unlockTimeKey);
        // A countdown cannot have started in the future: it starts now.
        if (StoredValue.NotAfter(unlockTimeKey, ref m_unlockTime, TimeMgr.GetTimeStamp(true))) UnlockTime = m_unlockTime;
        // A countdown that elapsed while the game was closed is settled by the first poll.
        State = m_level > 0 ? FloorState.Unlock : m_unlockTime >= 1 ? FloorState.WaitCutDown : FloorState.Lock;
        FactoryType = RefFloor.FactoryType;
        SetStepLevel();
        RefreshProfit();
    }

    public RefFloor RefFloor { get; }

    public FactoryInfo FactoryInfo { get; }

    public FactoryType FactoryType { get; }

    /// <summary>Locked, counting down or built; the factory hears of each change, to skip the floors whose frame does nothing.</summary>
    public FloorState State
    {
        get => state;
        private set
        {
            state = value;
            FactoryInfo.StateChanged(this);
        }
    }

    public int Level
    {
        get => m_level;
        set
        {
            m_level = value;
            SetStepLevel();
            LocalSave.SetInt(levelKey, value);
        }
    }

    /// <summary>Unix second at which the unlock countdown started; below 1 when none runs.</summary>
    public long UnlockTime
    {
        get => m_unlockTime;
        set
        {
            m_unlockTime = value;
            LocalSave.SetTimeStamp(unlockTimeKey, value);
        }
    }

    public int PrestigeLv
    {
        get => m_prestigeLv;
        set
        {
            m_prestigeLv = value;
            LocalSave.SetInt(prestigeKey, value);
        }
    }

    /// <summary>The products riding the floor's line, first made first.</summary>
    public IReadOnlyList<ProductInfo> ProductInfoList => line;

    /// <summary>Minutes of the unlock countdown, as last refreshed.</summary>
    public float TotalUnlockTime { get; private set; }

    public float achieveProfit { get; private set; } = 1f;

    /// <summary>Cash of one finished product before the boost multiplier.</summary>
    public double gain { get; private set; }

    /// <summary>Seconds between two products at speed multiplier 1; 0 until built.</summary>
    public float productTime { get; private set; }

    public double CurPrestigeProfit { get; private set; } = 1.0;

    public float ConveyorSpeedMul { get; private set; } = 1f;

    public float productPriceMul { get; private set; } = 1f;

    public float efficiencyMul { get; private set; } = 1f;

    public float revenueMul { get; private set; } = 1f;

    public float ProductMoveTime => 3.0f;

    /// <summary>The floor id, boxed once for the messages about this floor's products.</summary>
    /// <summary>A payload holding this floor's id first, for payloads of other senders to share.</summary>
    internal Kept FloorIdPayload => productInfoChange;

    public void RefreshProfit()
    {
        var upgrades = UpgradeMgr.Instance;
        ConveyorSpeedMul = upgrades.GetProfit(ProfitType.ConveyorSpeed) + 1f;
        productPriceMul = upgrades.GetProfit(ProfitType.ProductPrice) + 1f;
        if (GetFloorID() <= 3)
        {
            efficiencyMul = upgrades.GetProfit(ProfitType.Efficiency) + 1f;
            revenueMul = upgrades.GetProfit(ProfitType.Revenue) + 1f;
        }
        float a = AchievementMgr.Instance.GetProfit(FactoryMgr.Instance.GetWorldID(RefFloor.Factory));
        if (achieveProfit < a) achieveProfit = a;
        RefreshData();
    }

    public void RefreshData()
    {
        CurPrestigeProfit = GetPrestigeProfit(0);
        GetSpeed();
        gain = GetGain();
        earnCoin.Set(RefFloor.FloorID, gain);
        TotalUnlockTime = GetUnlockTime();
    }

    /// <summary>
    /// The production speed with the efficiency research; also sets the production interval, which
    /// the efficiency research shortens. A missing, zero or negative speed falls back to the base
    /// speed, so the interval never divides by zero.
    /// </summary>
    public float GetSpeed()
    {
        if (m_level < 1) return BASE_SPEED;
        float speed = RefProduct.GetRef(m_level) is RefProduct row ? row.Speed : BASE_SPEED;
        float effective = speed * efficiencyMul;
        if (!(effective > 0f)) effective = BASE_SPEED;
        productTime = DISTANCE / effective;
        return effective;
    }

    /// <summary>The product speed shown by the views; the base speed when the level has no row.</summary>
    public float GetAnimSpeed() => RefProduct.GetRef(m_level) is RefProduct row ? row.Speed : BASE_SPEED;

    public double GetGain()
    {
        double gainBase = 0;
        if (m_level >= 1)
        {
            float l = (m_level - 1) * BASE_LEVEL_GAIN + BASE_GAIN;
            float c = 1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits);
            gainBase = Math.Pow(10, RefFloor.FloorID - 1) * l * c;
            gainBase *= BASE_DATA_MUL;
        }
        return Amounts.Finite(gainBase * productPriceMul * revenueMul * CurPrestigeProfit * achieveProfit);
    }

    /// <summary>One product per interval, without the conveyor factor or bought boosts; ×3 while the advert boost runs.</summary>
    public double GetPerSecondIncome()
    {
        if (productTime == 0f) return 0;
        return Amounts.Finite(gain / productTime * (FactoryMgr.Instance.BoostOpen ? INCOME_BOOST_MUL : INCOME_NORMAL_MUL));
    }

    /// <summary>The price of the next level: 0 while unbuilt, doubled per prestige.</summary>
    public double GetUpgradeCost() => CostAt(m_level);

    /// <summary>The price of the next <paramref name="levels"/> levels bought one after another (no further than 25).</summary>
    public double GetUpgradeCost(int levels)
    {
        double sum = 0;
        for (int l = m_level; l < m_level + levels && l < FactoryInfo.MAX_FLOOR_LEVEL; l++) sum += CostAt(l);
        return sum;
    }

    /// <summary>How many levels in a row a wallet of <paramref name="cash"/> pays for, up to 25.</summary>
    public int AffordableLevels(double cash)
    {
        int n = 0;
        for (int l = m_level; l < FactoryInfo.MAX_FLOOR_LEVEL && m_level > 0; l++, n++)
        {
            cash -= CostAt(l);
            if (cash < 0) break;
        }
        return n;
    }

    // The price of the level after level: it grows with the level it leaves.
    private double CostAt(int level)
    {
        var type = GetFloorID() <= 5 ? CEOSkillType.UpgradePrice1 : CEOSkillType.UpgradePrice2;
        float a = 1f + CEOMgr.Instance.GetTypeAddition(type);
        return Math.Pow(baseCost, RefFloor.FloorID) * 4 * RefFloor.GrindRate * NEW_BALANCE_MUL * level * a * CurPrestigeProfit;
    }

    public bool CanUpgrade() => m_level <= 24 && CurrencyMgr.Instance.Gold >= GetUpgradeCost();

    public bool IsMax() => m_level > 24;

    public bool TryUpgrade()
    {
        if (!CanUpgrade() || State != FloorState.Unlock) return false;
        // The price and the level reach the save together.
        using var batch = LocalSave.Batch();
        CurrencyMgr.Instance.MinusCoin(GetUpgradeCost());
        UpgradeSuccess();
        return true;
    }

    /// <summary>
    /// Buys up to <paramref name="levels"/> levels, each through <see cref="TryUpgrade()"/> (its price and
    /// checks, one level at a time), written to the save together; answers how many were bought.
    /// </summary>
    public int TryUpgrade(int levels)
    {
        using var batch = LocalSave.Batch();
        int bought = 0;
        while (bought < levels && TryUpgrade()) bought++;
        return bought;
    }

    /// <summary>The level-up itself: pays nothing, checks nothing, and announces a new floor at level 1.</summary>
    public void UpgradeSuccess()
    {
        State = FloorState.Unlock;
        Level = m_level + 1;
        RefreshData();
        FactoryInfo.RefreshSecondIncome();
        Msg.TrySetTotalSecondIncome.Send();
        if (FactoryInfo.IsCurrntChooseFactory()) floorUpgrade.Send();
        if (m_level == 1) AnnounceBuilt();
        if (FactoryInfo.GetFloorInfoFromID(2) is FloorInfo second && m_prestigeLv == 0
            && RefFloor.Factory == 1 && second.Level == 0)
        {
            Msg.ShowRate.Send(RefFloor.FloorID, m_level);
        }
    }

    private void AnnounceBuilt()
    {
        int factory = RefFloor.Factory;
        int position = GetFloorID();
        Msg.UnlockFloorSuccess.Send(RefFloor.FloorID, State);
        if (position == 1)
        {
            Msg.MissionValueAdd.Send(MissionType.UnlockFactory, (double)factory, factory);
            AnalyticsService.NewDesignEvent("FactoryUnlock:" + factory.ToString("0000", EnUs));
        }
        Msg.ShowNewFloor.Send(this);
        Msg.MissionValueAdd.Send(MissionType.ReachFloorAny, (double)RefFloor.FloorID, 0);
        Msg.MissionValueAdd.Send(MissionType.ReachFloor, (double)position, factory);
        SDKBundle.GameProductionEvent(FactoryMgr.Instance.GetWorldID(factory), RefFloor.FloorID);
    }

    /// <summary>Step number shown on the floor panel: five levels a step up to 15, then one step of ten.</summary>
    public int GetShowStep() => m_level <= LAST_STEP_Level
        ? m_level / STEP_MUL + 1
        : (m_level - LAST_STEP_Level) / 10 + 4;

    public float GetStepProgress() => m_level > LAST_STEP_Level
        ? (m_level - LAST_STEP_Level) / 10f
        : (CurStepLevel - 1) / (float)STEP_MUL;

    public void SetStepLevel() => CurStepLevel = m_level % STEP_MUL + 1;

    /// <summary>The position in the factory, 1 to 10.</summary>
    public int GetFloorID()
    {
        int p = RefFloor.FloorID % MAX_FLOOR_COUNT;
        return p == 0 ? MAX_FLOOR_COUNT : p;
    }

    public int GetFloorIndex() => (RefFloor.FloorID - 1) % MAX_FLOOR_COUNT;

    public int GetProductID() => RefFloor.ProductID;

    public string GetSaveKey(string key) => string.Format(EnUs, "{0}_{1}_{2}", key, RefFloor.FloorID, RefFloor.Factory);

    /// <summary>Whether <see cref="Update"/> does anything in the floor's state.</summary>
    internal bool NeedsFrame => state is FloorState.WaitCutDown or FloorState.Unlock;

    /// <summary>One frame: the countdown poll while waiting, production and the line while built.</summary>
    public void Update(float speedMul)
    {
        if (State == FloorState.WaitCutDown)
        {
            // The poll runs on plain frame time, whatever the speed boost.
            curTime += World.Time.DeltaTime;
            if (curTime < REFRESH_TIME) return;
            curTime = 0f;
            CheckUnlockTimeProgress();
            return;
        }
        if (State != FloorState.Unlock) return;
        CutDown(speedMul, productTime, produce);
        float lineMul = ConveyorSpeedMul * speedMul;
        line.Step(World.Time.DeltaTime * lineMul);
    }

    /// <summary>The production timer: runs the action at most once per frame, and only once the view has delivered raw material.</summary>
    public void CutDown(float mul, float targetTime, Action action)
    {
        curTime += World.Time.DeltaTime * mul;
        if (curTime < targetTime || !hasGetZirizoz) return;
        curTime = 0f;
        action();
    }

    public void Produce()
    {
        var product = FactoryInfo.GetProductInfo();
        product.SetData(this);
        AddProductInfo(product);
        productMade.Send();
    }

    public void AddProductInfo(ProductInfo product)
    {
        if (!line.Add(product, product.MoveTime)) return;
        if (FactoryInfo.IsCurrntChooseFactory()) productInfoChange.Send();
    }

    public void RemoveProductInfo(ProductInfo product)
    {
        if (!line.Remove(product)) return;
        if (FactoryInfo.IsCurrntChooseFactory()) productInfoChange.Send();
    }

    /// <summary>Pays one finished product into the factory's coin store.</summary>
    public void AddCoin()
    {
        FactoryInfo.AddCoin(gain);
        if (FactoryInfo.IsCurrntChooseFactory())
            earnCoin.Send();
    }

    /// <summary>Minutes of the unlock countdown with the CEOs' time skills.</summary>
    public float GetUnlockTime()
    {
        var type = GetFloorID() == 1 ? CEOSkillType.FactorTime : CEOSkillType.FloorTime;
        return RefFloor.UnlockTime * (1f + CEOMgr.Instance.GetTypeAddition(type));
    }

    /// <summary>The building price: 0 for a free-cost floor or when the previous floor has no row.</summary>
    public double GetUnlockCost()
    {
        if (IsFreeCost()) return 0;
        if (RefFloor.GetRef(RefFloor.FloorID - 1) is not RefFloor prev) return 0;
        return Math.Pow(baseCost, RefFloor.FloorID + 1) * baseCostMul * (prev.GrindRate * NEW_BALANCE_MUL + 1f);
    }

    /// <summary>Floor 1, and the first floor of the current world's first factory, are built for free.</summary>
    public bool IsFreeCost()
    {
        if (RefFloor.FloorID == 1) return true;
        return GetFloorID() == 1 && FactoryMgr.Instance.RefWorld is RefWorld world && RefFloor.Factory == world.StartFactory;
    }

    /// <summary>The first floor of a factory completes its countdown by itself.</summary>
    public bool IsFreeFloor() => RefFloor.FloorID % MAX_FLOOR_COUNT == 1;

    public bool CanUnlock() => m_level <= 24 && CurrencyMgr.Instance.Gold >= GetUnlockCost();

    /// <summary>
    /// Pays the unlock cost and builds the floor, or, for a floor with a countdown, buys the permit
    /// and starts the countdown (answering false); the completing call pays the cost again.
    /// </summary>
    public bool TryUnlock(bool skipTime, bool _isAdUnlock)
    {
        if (!CanUnlock() || State == FloorState.Unlock) return false;
        using var batch = LocalSave.Batch();
        IsAdUnlock = _isAdUnlock;
        CurrencyMgr.Instance.MinusCoin(GetUnlockCost());
        if (TotalUnlockTime > 0f && !skipTime)
        {
            if (State == FloorState.Lock)
            {
                State = FloorState.WaitCutDown;
                UnlockTime = TimeMgr.GetTimeStamp(true);
                Msg.RefreshFloorView.Send();
                return false;
            }
            UnlockTime = 0;
        }
        UpgradeSuccess();
        if (FactoryInfo.IsCurrntChooseFactory()) Msg.FloorUnlock.Send();
        return true;
    }

    /// <summary>
    /// The countdown's progress on the wall clock, 0 to 1. A countdown of no length counts as done
    /// rather than dividing by zero.
    /// </summary>
    public float GetUnlockTimeProgress()
    {
        if (m_unlockTime < 1) return 0f;
        float total = TotalUnlockTime * minuteToSecond;
        if (!(total > 0f)) return 1f;
        float progress = (float)(TimeMgr.GetTimeStamp(true) - m_unlockTime) / total;
        return progress < 0f ? 0f : progress > 1f ? 1f : progress;
    }

    public void CheckUnlockTimeProgress()
    {
        if (GetUnlockTimeProgress() < 1f)
        {
            Msg.CheckUnlockTimeChange.Send();
            return;
        }
        if (IsFreeFloor()) TryUnlock(false, false);
        else State = FloorState.CompleteCutDown;
        Msg.RefreshFloorView.Send();
    }

    /// <summary>Diamonds to end the countdown now: 5 per whole minute left, plus 5.</summary>
    public double GetSkipUnlockTimeCost()
    {
        int minutes = (int)(TotalUnlockTime * (1f - GetUnlockTimeProgress()));
        return minutes * 5 + 5;
    }

    /// <summary>A built floor has no countdown left to skip.</summary>
    public bool CanSkipUnlockTime() => State != FloorState.Unlock && CurrencyMgr.Instance.Diamond >= GetSkipUnlockTimeCost();

    /// <summary>Ends a running countdown, paid with diamonds here or by an advert the caller has shown; a built floor does nothing.</summary>
    public bool TrySkipUnlockTime(UnLockType unLockType)
    {
        if (m_unlockTime < 1 || State == FloorState.Unlock) return false;
        using var batch = LocalSave.Batch();
        if (unLockType == UnLockType.Diamond)
        {
            if (!CanSkipUnlockTime()) return false;
            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetSkipUnlockTimeCost();
        }
        if (IsFreeFloor())
        {
            State = FloorState.Unlock;
            bool built = TryUpgrade();
            if (built) UnlockTime = 0;
            if (built && unLockType is UnLockType.AD or UnLockType.Diamond) Msg.FloorUnlock.Send();
            return true;
        }
        // Rounded up: CEO skills leave fractions of a second, and a truncated start would leave the
        // paid-for countdown just short of done (and its skip on offer) until the next poll.
        UnlockTime = TimeMgr.GetTimeStamp(true) - (long)MathF.Ceiling(TotalUnlockTime * 60f);
        CheckUnlockTimeProgress();
        floorUpgrade.Send();
        return true;
    }

    public double GetPrestigeProfit(int _lv) => Math.Pow(2, _lv != 0 ? _lv : m_prestigeLv);

    public bool IsPrestigeMax() => m_prestigeLv >= GetFloorID();

    /// <summary>Back to level 1 with the gain and upgrade costs doubled for good; checks and charges nothing.</summary>
    public void PrestigeUpgrade()
    {
        using var batch = LocalSave.Batch();
        PrestigeLv = m_prestigeLv + 1;
        Level = 1;
        RefreshData();
        FactoryInfo.RefreshSecondIncome();
        FactoryMgr.Instance.RefreshTotalPerSecondIncome();
        Msg.FloorPrestigeUpgrade.Send();
        AnalyticsService.NewDesignEvent("PrestigeUp:" + RefFloor.FloorID.ToString("0000", EnUs) + "_" + m_prestigeLv.ToString("000", EnUs));
    }
}
