namespace Stackworks.Game;

/// <summary>
/// Everything the player could buy in the world being played, read from the live economy: the next
/// floor of each reachable factory, a level for each built floor, common research for cash, epic
/// research, CEOs and the shop's time warps and boosts for diamonds, and the portal once the world
/// is complete.
/// </summary>
public sealed class OfferBook
{
    private readonly List<Offer> offers = new();
    private readonly OfferNames<FloorInfo> levelNames = new(static f => $"floor {f.RefFloor.FloorID} to Lv {f.Level + 1}");
    private readonly OfferNames<UpgradeInfo> researchNames = new(static r => $"research {r.refUpgrade.Name} Lv {r.Lv + 1}");

    public IReadOnlyList<Offer> Offers => offers;

    public Wallet Wallet { get; private set; }

    public OfferBook Refresh()
    {
        offers.Clear();
        double income = IncomeModel.WorldIncome();
        Wallet = new Wallet(CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond, income);
        AddFloors();
        AddResearch(income);
        AddPortal();
        AddCeos();
        AddShop(income);
        return this;
    }

    /// <summary>A factory can be played once the one before it in the world is open (its next button shows).</summary>
    private void AddFloors()
    {
        bool reachable = true;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            if (!IncomeModel.InWorld(factory.FactoryID)) continue;
            if (!reachable) break;
            foreach (var floor in factory.FloorDic.Values)
                if (floor.State == FloorState.Unlock && !floor.IsMax())
                    Add(OfferKind.UpgradeFloor, levelNames.Get(floor, floor.Level), floor.GetUpgradeCost(), IncomeModel.LevelGain(floor), floor);
            if (factory.GetLastFloor(false) is FloorInfo next && next.State != FloorState.WaitCutDown)
            {
                string step = next.State == FloorState.CompleteCutDown ? "complete" : next.TotalUnlockTime > 0 ? "permit for" : "build";
                Add(OfferKind.BuildFloor, $"{step} floor {next.RefFloor.FloorID}", next.GetUnlockCost(), IncomeModel.FloorIncome(next, 1), next);
            }
            reachable = factory.IsUnlock();
        }
    }

    private void Add(OfferKind kind, string name, double cost, double gain, FloorInfo floor) =>
        offers.Add(new Offer(kind, name, cost, gain, floor.RefFloor.FloorID, floor.RefFloor.Factory));

    private void AddResearch(double income)
    {
        // The same for every row of this look: worked out once.
        double lowFloors = LowFloorsIncome();
        foreach (var type in ResearchTypes)
            foreach (var info in UpgradeMgr.Instance.GetTypeList(type))
            {
                if (!info.IsUnLock() || info.IsMax()) continue;
                var kind = type == UpgradeType.Epic ? OfferKind.EpicResearch : OfferKind.Research;
                offers.Add(new Offer(kind, researchNames.Get(info, info.Lv), info.GetCost(),
                    ResearchGain(info.refUpgrade, income, lowFloors), info.refUpgrade.Index));
            }
    }

    public static IReadOnlyList<UpgradeType> ResearchTypes { get; } = new[] { UpgradeType.Common, UpgradeType.Epic };

    /// <summary>
    /// One more level of research lifts the income it multiplies by profit / (1 + the bonus so far):
    /// prices everywhere, revenue and machine speed on the first three floors of each factory.
    /// </summary>
    private static double ResearchGain(RefUpgrade row, double income, double lowFloors)
    {
        double share = row.ProfitType switch
        {
            ProfitType.ProductPrice => income,
            ProfitType.Revenue or ProfitType.Efficiency => lowFloors,
            _ => 0,
        };
        return share * row.Profit / (1f + UpgradeMgr.Instance.GetProfit(row.ProfitType));
    }

    private static double LowFloorsIncome()
    {
        double sum = 0;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            if (!IncomeModel.InWorld(factory.FactoryID)) continue;
            foreach (var floor in factory.FloorDic.Values)
                if (floor.GetFloorID() <= 3) sum += IncomeModel.FloorIncome(floor, floor.Level);
        }
        return sum;
    }

    /// <summary>
    /// The portal opens once every factory of the world is complete, and then it is the way on: the
    /// wallet carries over and the next world's prices start about where this world's cash already
    /// is. Its gain is what the next world's free first floor earns.
    /// </summary>
    private void AddPortal()
    {
        var mgr = FactoryMgr.Instance;
        if (!mgr.IsCanPortal() || mgr.RefWorld is not RefWorld world) return;
        for (int id = world.StartFactory; id <= world.EndFactory; id++)
            if (mgr.FactoryDic.TryGetValue(id, out var f) && !f.IsCompleted()) return;
        if (RefWorld.GetRef(world.Index + 1) is not RefWorld next || !mgr.FactoryDic.TryGetValue(next.StartFactory, out var first)) return;
        if (first.FloorDic.Count == 0) return;
        offers.Add(new Offer(OfferKind.EnterWorld, $"enter {next.WorldName}", 0, IncomeModel.FloorIncome(first.FloorDic.GetAt(0).Value, 1), next.Index));
    }

    private void AddCeos()
    {
        var ceos = CEOMgr.Instance;
        if (ceos.HasCEOLock()) offers.Add(new Offer(OfferKind.HireCeo, "hire a CEO", ceos.GetHireCost(0), 0));
        foreach (var ceo in ceos.infoList)
            if (ceo.Lv >= 1 && !ceo.IsMax())
                offers.Add(new Offer(OfferKind.UpgradeCeo, $"CEO {ceo.GetName()} to Lv {ceo.Lv + 1}", ceo.GetCost(), 0, ceo.refCEO.Index));
    }

    /// <summary>
    /// The shop's rows priced in diamonds (the others never unlock), each worth its cash at today's
    /// income: a time warp what it pays, a boost the extra sales of its multiplier over its time.
    /// </summary>
    private void AddShop(double income)
    {
        var shop = ShopMgr.Instance;
        foreach (var item in shop.GetTypeList(ItemType.TimeWarp))
            if (item.refShop.UnLockType == UnLockType.Diamond)
                offers.Add(new Offer(OfferKind.TimeWarp, "time warp " + item.refShop.Desc, item.refShop.Param, 0, item.refShop.ItemId)
                { CashValue = BoostMgr.Instance.GetTimeWarpCash(item.refShop.Value) });
        foreach (var item in shop.GetTypeList(ItemType.Boost))
            if (item.refShop.UnLockType == UnLockType.Diamond && BoostMgr.Instance.GetInfo(item.refShop.Value)?.refBoost is RefBoost boost)
                offers.Add(new Offer(OfferKind.Boost, "boost " + item.refShop.Desc, item.refShop.Param, 0, item.refShop.ItemId)
                { CashValue = income * (boost.Multiple - 1) * boost.Time });
    }
}
