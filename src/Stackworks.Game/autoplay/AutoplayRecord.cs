using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// What one automated run leaves for the report: a row per game minute, the milestones in the
/// order reached, the cash spent by kind, every purchase, the adverts, what it waited for each minute, and the hours it was stuck.
/// </summary>
public sealed class AutoplayRecord
{
    public AutoplayRecord(string strategy) => Strategy = strategy;

    public string Strategy { get; }

    public List<TimelineRow> Timeline { get; } = new();

    public List<Milestone> Milestones { get; } = new();

    public Dictionary<OfferKind, double> CashSpent { get; } = new();

    public List<StuckSpell> Stuck { get; } = new();

    public int Purchases { get; private set; }

    /// <summary>Purchases by kind.</summary>
    public Dictionary<OfferKind, int> BoughtByKind { get; } = new();

    /// <summary>What was taken that costs nothing but a press or an advert: wheel spins and tips, by name.</summary>
    public SortedDictionary<string, int> Taken { get; } = new(StringComparer.Ordinal);

    public int AdsWatched { get; set; }

    /// <summary>Presses that found nothing to press or changed nothing (each also logged as a warning).</summary>
    public int FailedPresses { get; set; }

    private readonly HashSet<(string, int)> reached = new();

    /// <summary>Notes the first time only; later repeats (a floor built again after a restart) are ignored.</summary>
    public void Reach(string kind, int id, string name)
    {
        if (reached.Add((kind, id))) Milestones.Add(new Milestone(kind, id, name, World.Time.Time));
    }

    /// <summary>Every purchase in the order made.</summary>
    public List<Purchase> Buys { get; } = new();

    /// <summary>Counts the purchase and lists it with its price in seconds of the income it was bought on.</summary>
    public void Bought(Offer offer, double income)
    {
        Purchases++;
        BoughtByKind[offer.Kind] = BoughtByKind.GetValueOrDefault(offer.Kind) + 1;
        double seconds = offer.PaidInDiamonds || !(income > 0) ? 0 : offer.Cost / income;
        Buys.Add(new Purchase(World.Time.Time, offer.Kind, offer.Name, offer.Cost, seconds));
    }

    public void Take(string what) => Taken[what] = Taken.GetValueOrDefault(what) + 1;

    public void Spent(OfferKind kind, double amount) =>
        CashSpent[kind] = CashSpent.GetValueOrDefault(kind) + amount;

    /// <summary>
    /// Takes in a later session's record, its times moved on by <paramref name="shift"/> seconds of
    /// wall time: a milestone counts from the session that first reached it.
    /// </summary>
    public void Absorb(AutoplayRecord later, double shift)
    {
        foreach (var r in later.Timeline) Timeline.Add(r with { Time = r.Time + shift, AdsWatched = r.AdsWatched + AdsWatched });
        foreach (var m in later.Milestones)
            if (reached.Add((m.Kind, m.Id))) Milestones.Add(m with { Time = m.Time + shift });
        foreach (var b in later.Buys) Buys.Add(b with { Time = b.Time + shift });
        foreach (var (kind, amount) in later.CashSpent) Spent(kind, amount);
        foreach (var (kind, n) in later.BoughtByKind) BoughtByKind[kind] = BoughtByKind.GetValueOrDefault(kind) + n;
        foreach (var (what, n) in later.Taken) Taken[what] = Taken.GetValueOrDefault(what) + n;
        foreach (var spell in later.Stuck) Stuck.Add(new StuckSpell(spell.Since + shift, spell.ReportedAt + shift, spell.Why));
        Purchases += later.Purchases;
        AdsWatched += later.AdsWatched;
        FailedPresses += later.FailedPresses;
    }

    public void Sample(WaitKind waiting, string waitingFor) =>
        Timeline.Add(Snapshot(World.Time.Time) with { AdsWatched = AdsWatched, Waiting = waiting, WaitingFor = waitingFor });

    public static TimelineRow Snapshot(double time)
    {
        var mgr = FactoryMgr.Instance;
        int built = 0, highest = 0;
        foreach (var factory in mgr.FactoryDic.Values)
            foreach (var floor in factory.FloorDic.Values)
                if (floor.Level > 0)
                {
                    built++;
                    highest = Math.Max(highest, floor.RefFloor.FloorID);
                }
        int research = 0;
        foreach (var type in OfferBook.ResearchTypes)
            foreach (var info in UpgradeMgr.Instance.GetTypeList(type)) research += info.Lv;
        int ceos = 0;
        foreach (var ceo in CEOMgr.Instance.infoList) if (ceo.Lv > 0) ceos++;
        int boosts = mgr.BoostOpen ? 1 : 0;
        foreach (var timer in BoostMgr.Instance.timerList) if (timer.inUse) boosts++;
        return new TimelineRow(time, CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond, IncomeModel.WorldIncome(),
            built, highest, mgr.CurFactoryID, mgr.CurWorldID, research, ceos, boosts);
    }
}
