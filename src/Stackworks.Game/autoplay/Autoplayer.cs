using System.Collections;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The automated player: every few seconds of game time (as its strategy says) it looks at the
/// game, claims finished goals, takes the tips, watches adverts (the wheel's too) if its strategy
/// does, collects, prestiges floors that have nothing more to give, and buys what the strategy
/// chooses until it chooses to wait, all through its hands. It records a timeline row per game
/// minute, the milestones, the cash spent and the purchases by kind, and warns when it has bought
/// nothing that cost a minute of income for an hour of game time.
/// </summary>
public sealed class Autoplayer : Component
{
    public const double StuckAfter = 3600;
    public const double SampleEvery = 60;
    /// <summary>Seconds of income a purchase must cost to end a stall.</summary>
    public const double StallingPrice = 60;
    // A look that keeps buying ends here; the next look carries on.
    private const int MaxBuysPerLook = 100;

    private IAutoplayStrategy strategy = null!;
    private AutoplayHands hands = null!;
    private readonly OfferBook book = new();
    private readonly MsgSubscriptions subs = new();
    private readonly ActionRunner look = new();
    private bool started;
    private double nextLook;
    private double nextSample;
    private double lastPurchase;
    private bool stuckReported;
    private OfferKind? buying;
    private string lastWhy = "";

    public AutoplayRecord Record { get; private set; } = null!;

    public static Autoplayer Attach(SceneObject host, IAutoplayStrategy strategy)
    {
        var a = host.AddComponent<Autoplayer>();
        a.strategy = strategy;
        a.Record = new AutoplayRecord(strategy.Name);
        a.hands = new AutoplayHands(a.Record, strategy.WatchesAds);
        a.milestones = new MilestoneWatch(a.Record);
        return a;
    }

    private MilestoneWatch milestones = null!;

    // Late in the frame, after the input has been handled: a tap or key press made here is what the
    // next frame's game and pointer handling see, exactly as a host feeds a person's input.
    protected override void LateUpdate()
    {
        if (!Launch.Instance.isInit) return;
        double now = World.Time.Time;
        if (!started)
        {
            if (BattleMgr.Instance.state != BattleState.Game) return;
            Begin(now);
        }
        if (now >= nextSample)
        {
            Record.Sample(Waiting(out string waitingFor), waitingFor);
            nextSample += SampleEvery;
        }
        // An action under way goes on while the game is paused (the pause window is a way to the CEOs).
        if (look.Busy)
        {
            look.Step();
            if (look.Busy) return;
        }
        if (BattleMgr.Instance.state != BattleState.Game || now < nextLook) return;
        nextLook = now + strategy.LookEvery;
        look.Start(Look());
        look.Step();
    }

    private void Begin(double now)
    {
        started = true;
        screenWindows.UnionWith(WindowMgr.Instance.openList);
        nextSample = now;
        nextLook = now;
        lastPurchase = now;
        milestones.Listen(subs);
        subs.On(Msg.MissionValueAdd, OnMissionValue);
    }

    protected override void OnDestroy() => subs.Clear();

    private IEnumerator Look()
    {
        yield return hands.AnswerPopups(strategy.WatchesAds);
        yield return hands.ClaimGoals();
        yield return hands.TakeTips();
        if (strategy.WatchesAds) yield return WatchAds();
        if (FactoryMgr.Instance.GetCurrentFactory() is { Coin: > 0 }) yield return hands.Collect();
        yield return PrestigeMaxedFloors();
        yield return BuyWhatIsChosen();
        // The other factories' stores are fetched when they would pay for what the player waits
        // for, and otherwise once a minute at most if they hold more than the wallet.
        if (!ShouldFetchStores()) yield break;
        yield return CollectEverywhere();
        yield return BuyWhatIsChosen();
    }

    private AutoplayChoice lastChoice;

    private IEnumerator BuyWhatIsChosen()
    {
        int failures = 0;
        for (int i = 0; i < MaxBuysPerLook && failures < MaxFailuresPerLook; i++)
        {
            lastChoice = strategy.Choose(Available(book.Refresh().Offers), book.Wallet);
            lastWhy = lastChoice.Why;
            if (lastChoice.Buy is not Offer offer) break;
            long before = Progress();
            double diamonds = CurrencyMgr.Instance.Diamond;
            buying = offer.Kind;
            yield return hands.Buy(offer);
            buying = null;
            // A time warp or a boost shows only in the diamonds it took.
            bool bought = Progress() != before || (offer.FromShop && CurrencyMgr.Instance.Diamond < diamonds);
            if (!hands.Ok || !bought)
            {
                // Its control may be hidden for now (the CEO button before the first income): leave it a while.
                failures++;
                lastWhy = $"{offer.Name} could not be bought ({hands.LastProblem})";
                blocked[Key(offer)] = World.Time.Time + RetryBlockedAfter;
                // A press that could not be made is counted where it failed; one that went through and changed nothing, here.
                if (hands.Ok) Record.FailedPresses++;
                Log.Warning($"autoplay {strategy.Name}: buying {offer.Name} {(hands.Ok ? "changed nothing" : "failed")}; trying again in a minute");
                continue;
            }
            Record.Bought(offer, book.Wallet.Income);
            // A level-up that costs a moment's income is no way out of a stall.
            if (offer.PaidInDiamonds || Record.Buys[^1].IncomeSeconds >= StallingPrice)
            {
                lastPurchase = World.Time.Time;
                stuckReported = false;
            }
            // A new floor announces itself with a pop-up that would cover the next button.
            yield return hands.AnswerPopups(strategy.WatchesAds);
        }
        CheckStuck();
    }

    private const int MaxFailuresPerLook = 3;
    private const double RetryBlockedAfter = 60;
    private readonly Dictionary<(OfferKind, int, int), double> blocked = new();
    private readonly List<Offer> available = new();

    private static (OfferKind, int, int) Key(Offer o) => (o.Kind, o.Target, o.Factory);

    /// <summary>The offers less those whose purchase failed a short while ago, and the CEOs while no button leads to them.</summary>
    private List<Offer> Available(IReadOnlyList<Offer> offers)
    {
        available.Clear();
        double now = World.Time.Time;
        bool ceos = AutoplayHands.CeosOffered;
        foreach (var o in offers)
            if ((ceos || o.Kind is not (OfferKind.HireCeo or OfferKind.UpgradeCeo))
                && (!blocked.TryGetValue(Key(o), out double until) || now >= until)) available.Add(o);
        return available;
    }

    private const double FetchEvery = 60;
    private double lastFetch = double.NegativeInfinity;

    private bool ShouldFetchStores()
    {
        var mgr = FactoryMgr.Instance;
        double elsewhere = 0;
        foreach (var f in mgr.FactoryDic.Values)
            if (f.FactoryID != mgr.CurFactoryID && IncomeModel.InWorld(f.FactoryID)) elsewhere += f.Coin;
        if (elsewhere <= 0) return false;
        double cash = CurrencyMgr.Instance.Gold;
        if (lastChoice.SavingFor is Offer target && cash + elsewhere >= target.Cost) return true;
        return elsewhere > cash && World.Time.Time - lastFetch >= FetchEvery;
    }

    /// <summary>Visits each factory of the world with coins in its store and collects it, ending where it started.</summary>
    private IEnumerator CollectEverywhere()
    {
        lastFetch = World.Time.Time;
        var mgr = FactoryMgr.Instance;
        int home = mgr.CurFactoryID;
        foreach (var f in mgr.FactoryDic.Values)
        {
            if (!IncomeModel.InWorld(f.FactoryID) || f.Coin <= 0) continue;
            yield return hands.ShowFactory(f.FactoryID);
            if (!hands.Ok) yield break;
            yield return hands.Collect();
        }
        yield return hands.ShowFactory(home);
    }

    /// <summary>
    /// What the player waits for now: a window over the game, else cash for what it saves for when
    /// that is more than a minute of income away, else a countdown, else cash for what it saves
    /// for however near, else nothing.
    /// </summary>
    private WaitKind Waiting(out string what)
    {
        what = "";
        if (BattleMgr.Instance.state != BattleState.Game || WindowOver()) return WaitKind.Window;
        if (lastChoice.SavingFor is Offer target && AutoplayStrategy.WaitFor(target, book.Wallet) >= SampleEvery)
        {
            what = target.Name;
            return WaitKind.Cash;
        }
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            if (IncomeModel.InWorld(factory.FactoryID) && factory.GetLastFloor(false) is { State: FloorState.WaitCutDown } floor)
            {
                what = $"floor {floor.RefFloor.FloorID}";
                return WaitKind.Countdown;
            }
        if (lastChoice.SavingFor is Offer near)
        {
            what = near.Name;
            return WaitKind.Cash;
        }
        return WaitKind.Nothing;
    }

    // The windows open when play began are the main screen's own (the wallet bar, the buttons).
    private readonly HashSet<string> screenWindows = new();

    private bool WindowOver()
    {
        foreach (string name in WindowMgr.Instance.openList)
            if (!screenWindows.Contains(name)) return true;
        return false;
    }

    private void CheckStuck()
    {
        double now = World.Time.Time;
        if (stuckReported || now - lastPurchase < StuckAfter) return;
        stuckReported = true;
        Record.Stuck.Add(new StuckSpell(lastPurchase, now, lastWhy));
        Log.Warning($"autoplay {strategy.Name}: stuck, nothing that cost a minute of income bought for an hour of game time since {lastPurchase:0} s: {lastWhy}");
    }

    /// <summary>A floor at the top level in a complete factory has nothing more to give; a reset doubles it for good.</summary>
    private IEnumerator PrestigeMaxedFloors()
    {
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            if (!IncomeModel.InWorld(factory.FactoryID) || !factory.IsCompleted()) continue;
            foreach (var floor in factory.FloorDic.Values)
                if (floor.IsMax() && !floor.IsPrestigeMax()) yield return hands.Prestige(floor);
        }
    }

    // The wheel and research's free level have no wait of their own between adverts; an advert
    // watcher takes each when it looks in after a while, not at every look, or the run would
    // measure the adverts and not the tables.
    public const double SpinEvery = 600;
    private double nextSpin, nextFreeResearch;

    private IEnumerator WatchAds()
    {
        yield return hands.CatchFlyingBonus();
        if (World.Time.Time >= nextSpin && AutoplayHands.WheelOffered)
        {
            nextSpin = World.Time.Time + SpinEvery;
            yield return hands.SpinWheel();
        }
        if (World.Time.Time >= nextFreeResearch && AutoplayHands.ResearchOffered && BestFreeResearch() is UpgradeInfo research)
        {
            nextFreeResearch = World.Time.Time + SpinEvery;
            yield return hands.FreeResearch(research);
        }
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            if (IncomeModel.InWorld(factory.FactoryID) && factory.GetLastFloor(false) is { State: FloorState.WaitCutDown } floor)
                yield return hands.SkipWithAd(floor);
    }

    /// <summary>Of the research rows that offer a free level for an advert, the one that adds the most income.</summary>
    private UpgradeInfo? BestFreeResearch()
    {
        UpgradeInfo? best = null;
        double gain = -1;
        foreach (var o in book.Refresh().Offers)
        {
            if (o.Kind is not (OfferKind.Research or OfferKind.EpicResearch) || o.IncomeGain <= gain) continue;
            if (AutoplayHands.Research(o.Target) is { } info && info.CanFreeUpgradeCount() > 0)
            {
                best = info;
                gain = o.IncomeGain;
            }
        }
        return best;
    }

    /// <summary>
    /// A count that every purchase raises: levels, prestiges, research, CEOs, the world, and each step
    /// of building (permit 1, countdown done 2, built 4 with its level), so completing a floor counts too.
    /// </summary>
    private static long Progress()
    {
        long sum = FactoryMgr.Instance.CurWorldID;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
            foreach (var floor in factory.FloorDic.Values)
                sum += 4L * floor.Level + floor.PrestigeLv + floor.State switch
                {
                    FloorState.WaitCutDown => 1,
                    FloorState.CompleteCutDown => 2,
                    _ => 0,
                };
        foreach (var type in OfferBook.ResearchTypes)
            foreach (var info in UpgradeMgr.Instance.GetTypeList(type)) sum += info.Lv;
        foreach (var ceo in CEOMgr.Instance.infoList) sum += ceo.Lv;
        return sum;
    }

    // The one spend the game makes by itself is a first floor completing its countdown: a build.
    private void OnMissionValue(MissionType type, double amount, int _)
    {
        if (type == MissionType.Spend) Record.Spent(buying ?? OfferKind.BuildFloor, amount);
    }
}
