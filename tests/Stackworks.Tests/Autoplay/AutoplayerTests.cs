using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Autoplay;

/// <summary>
/// The automated player in the real game (shipped tables, the scene and its windows, headless):
/// what it presses first, what it records and when it calls itself stuck.
/// </summary>
public sealed class AutoplayerTests : WorldTest, IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly Action<LogLevel, string> sink;
    private HeadlessHost host = null!;

    public AutoplayerTests()
    {
        sink = (level, text) => lines.Add((level, text));
        Log.AddSink(sink);
        level = Log.MinLevel;
    }

    private readonly LogLevel level;

    public void Dispose()
    {
        Log.RemoveSink(sink);
    }

    /// <summary>
    /// The host comes first because the game boots on its clock, and the player is attached before
    /// any time runs, so the record covers the game from its start.
    /// </summary>
    private Autoplayer Play(IAutoplayStrategy strategy, double seconds)
    {
        host = new HeadlessHost(30, new ManualWallClock(AutoplaySave.Start));
        var launch = GameBoot.Start(new MemoryKeyValueStore(), host.Clock, 5);
        var player = Autoplayer.Attach(launch.SceneObject, strategy);
        host.RunSeconds(seconds);
        return player;
    }

    [Fact]
    public void Roi_builds_the_free_floor_first_then_grows_and_records_a_row_each_game_minute()
    {
        var earned = new List<double>();
        var record = Play(new RoiStrategy(), 2).Record;
        Send.RegisterMsg(SendType.MissionValueAdd, a => { if (a[0] is MissionType.Earn) earned.Add((double)a[1]); });
        host.RunSeconds(898);

        Assert.Equal(("floor", 1), (record.Milestones[0].Kind, record.Milestones[0].Id));
        Assert.Contains(record.Milestones, m => m.Name == "floor 2");
        var times = record.Timeline.Select(r => r.Time).ToList();
        Assert.InRange(times.Count, 15, 16);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.Equal(60, p.Second - p.First, 0.15));
        Assert.True(record.Timeline[^1].Income > record.Timeline[1].Income);
        Assert.True(record.Purchases > 5);
        // The free CEO waits for a button that leads to it (none shows before the first income).
        Assert.Equal(1, record.BoughtByKind.GetValueOrDefault(OfferKind.HireCeo));
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Warning);

        // Every cash spend is put down to a kind: what was collected, less what was spent, is the wallet.
        double gold = CurrencyMgr.Instance.Gold;
        Assert.Equal(gold, earned.Sum() - record.CashSpent.Values.Sum(), gold * 1e-12);
    }

    [Fact]
    public void A_player_that_finds_nothing_to_buy_for_an_hour_says_so_once_with_its_reason()
    {
        var record = Play(new NeverBuys(), 2.5 * 3600).Record;

        var spell = Assert.Single(record.Stuck);
        Assert.Equal("nothing is good enough", spell.Why);
        Assert.InRange(spell.ReportedAt - spell.Since, Autoplayer.StuckAfter, Autoplayer.StuckAfter + 1);
        var warning = Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Text.Contains("stuck"));
        Assert.Contains("never: stuck, nothing that cost a minute of income bought for an hour of game time", warning.Text);
    }

    [Fact]
    public void Idle_looks_in_only_every_ten_minutes()
    {
        // Stops one second short of the look at 600 s, so only what the first look bought is on
        // record.
        var record = Play(new IdleStrategy(), 599).Record;
        Assert.Equal(new[] { "floor 1", "factory 1" }, record.Milestones.Select(m => m.Name));
        // The look at ten minutes answers pop-ups and claims goals in their windows before it buys.
        host.RunSeconds(30);
        Assert.True(record.Purchases > 1);
    }

    [Fact]
    public void Finished_achievements_far_down_the_list_are_scrolled_to_and_claimed()
    {
        Play(new RoiStrategy(), 30);
        var list = AchievementMgr.Instance.GetDataList().Where(a => a.achInfo.worldID == FactoryMgr.Instance.CurWorldID).ToList();
        // The list shows about six rows at a time: these lie a screen, half the list and the whole list down.
        Assert.True(list.Count > 12, $"{list.Count} achievements");
        var far = new[] { list[7], list[list.Count / 2], list[^1] };
        foreach (var a in far) a.CurValue = a.GetCondition();

        host.RunSeconds(120);

        Assert.All(far, a => Assert.Equal(AchievementState.Complete, a.State));
        Assert.DoesNotContain(lines, l => l.Text.Contains("cannot press a finished achievement"));
    }

    [Theory]
    // A time warp at the top of the shop, and the last boost, a scroll down.
    [InlineData(4, OfferKind.TimeWarp)]
    [InlineData(109, OfferKind.Boost)]
    public void A_shop_row_is_bought_through_the_shop_window_and_counted(int item, OfferKind kind)
    {
        var record = Play(new ShopFirst(item), 20).Record;
        CurrencyMgr.Instance.AddDiamond(ShopMgr.Instance.GetItemInfo(item)!.refShop.Param);
        double cash = CurrencyMgr.Instance.Gold;

        host.RunSeconds(20);

        Assert.Equal(1, record.BoughtByKind.GetValueOrDefault(kind));
        if (kind == OfferKind.Boost) Assert.Equal(1000f, BoostMgr.Instance.TotalMul);
        else Assert.True(CurrencyMgr.Instance.Gold > cash + 3600 * FactoryMgr.Instance.FactorysPerSecondIncome);
        Assert.False(Shown("Win_ShopWindow"));
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    // The first gift (at 130 s) is cash: taken once with OK, or ten times by advert.
    [InlineData("roi", 1)]
    [InlineData("ads", 10)]
    public void The_tips_of_the_first_minutes_are_each_opened_and_answered(string strategy, double giftTimes)
    {
        var earned = new List<double>();
        var record = Play(Strategies.Create(strategy)!, 2).Record;
        Send.RegisterMsg(SendType.MissionValueAdd, a => { if (a[0] is MissionType.Earn) earned.Add((double)a[1]); });

        host.RunSeconds(400);

        foreach (string tip in new[] { "cash gifts", "treasure chests", "guides", "news" })
            Assert.True(record.Taken.GetValueOrDefault(tip) >= 1, $"no {tip} taken: {string.Join(", ", record.Taken)}");
        Assert.Contains(TipGiftWindow.Instance.reward * giftTimes, earned);
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("tip"));
    }

    [Fact]
    public void A_pop_up_over_the_gift_is_answered_and_the_gift_still_taken()
    {
        var record = Play(new RoiStrategy(), 2).Record;
        Assert.True(host.RunUntil(() => TipGiftWindow.Instance.hasOpen, 300));
        SceneWindows.Open("NewFloorWindow", FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(1)!);

        host.RunSeconds(10);

        Assert.False(Shown("Win_NewFloorWindow"));
        Assert.Equal(1, record.Taken.GetValueOrDefault("cash gifts"));
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_press_waits_while_the_flying_bonus_flies_by_its_control_and_not_while_it_rests()
    {
        Play(new NeverBuys(), 2);
        FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(1)!.TryUnlock(false, false);
        host.RunSeconds(5);
        var bonus = MainWindow.Instance.flyRewardProxy;
        bonus.Show();
        var collect = ScenePath.Find("Win_MainWindow/Root/Bottom/btnCollect")!;
        // Without the goal line over the bar (the bonus keeps above it), the bonus may come down to the bar.
        ScenePath.Find("Win_MainWindow/Root/Bottom/goal")!.SetActive(false);
        // It hops for 2 s past the button, a little to its right.
        bonus.StopAnim();
        bonus.Trans.Position = collect.Transform.Position + new Vector3(150, 0, 0);
        bonus.moveTW = Tween.Move(bonus.Trans, collect.Transform.Position + new Vector3(160, 0, 0), 2f);
        FactoryMgr.Instance.GetCurrentFactory()!.AddCoin(1);

        var hands = new AutoplayHands(new AutoplayRecord("test"), false);
        var run = new ActionRunner();
        Assert.InRange(Took(run, hands.Collect()), 1.9, 2.2);
        Assert.True(hands.Ok);
        Assert.Equal(0, FactoryMgr.Instance.GetCurrentFactory()!.Coin);

        // At rest beside the button it is no danger to the tap.
        FactoryMgr.Instance.GetCurrentFactory()!.AddCoin(1);
        Assert.InRange(Took(run, hands.Collect()), 0, 0.15);
        Assert.Equal(0, FactoryMgr.Instance.GetCurrentFactory()!.Coin);
    }

    [Fact]
    public void Only_the_advert_watcher_spins_the_wheel_and_takes_free_research_and_then_every_ten_minutes()
    {
        string[] adverts = { "wheel spins", "research levels by advert" };
        var ads = Play(new AdsStrategy(), 60).Record;
        Assert.All(adverts, a => Assert.Equal(1, ads.Taken.GetValueOrDefault(a)));
        // Due again ten minutes on; like the first round, the two take a little time to play out
        // (how long the wheel's prize takes to land follows the seed's draws).
        host.RunSeconds(Autoplayer.SpinEvery);
        host.RunUntil(() => adverts.All(a => ads.Taken.GetValueOrDefault(a) == 2) && !Shown("Win_SpinWindow") && !Shown("Win_UpgradeWindow"), 60);
        Assert.All(adverts, a => Assert.Equal(2, ads.Taken.GetValueOrDefault(a)));
        Assert.False(Shown("Win_SpinWindow"));
        Assert.False(Shown("Win_UpgradeWindow"));

        var roi = Play(new RoiStrategy(), 700).Record;
        Assert.All(adverts, a => Assert.False(roi.Taken.ContainsKey(a)));
    }

    /// <summary>Game seconds the action took, run as the player runs it: a step, then a frame.</summary>
    private double Took(ActionRunner run, System.Collections.IEnumerator action)
    {
        double start = World.Time.Time;
        run.Start(action);
        while (run.Busy)
        {
            run.Step();
            host.RunFrame();
        }
        return World.Time.Time - start;
    }

    private static bool Shown(string path) => ScenePath.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Takes the free first floor, then buys one shop row as soon as the diamonds allow, and nothing else.</summary>
    private sealed class ShopFirst(int item) : IAutoplayStrategy
    {
        private bool bought;
        public string Name => "shop-first";
        public float LookEvery => 1f;
        public bool WatchesAds => false;
        public AutoplayChoice Choose(IReadOnlyList<Offer> offers, Wallet wallet)
        {
            foreach (var o in offers)
            {
                if (!bought && o.FromShop && o.Target == item && o.IsAffordable(wallet))
                {
                    bought = true;
                    return new AutoplayChoice(o, "the row under test");
                }
                if (o.Cost == 0 && !o.PaidInDiamonds && o.Kind == OfferKind.BuildFloor) return new AutoplayChoice(o, "free");
            }
            return AutoplayChoice.Wait("nothing else");
        }
    }

    /// <summary>
    /// Refuses whatever is offered; the text given to Wait is what the record later shows as the
    /// reason for being stuck.
    /// </summary>
    private sealed class NeverBuys : IAutoplayStrategy
    {
        public string Name => "never";
        public float LookEvery => 1f;
        public bool WatchesAds => false;
        public AutoplayChoice Choose(IReadOnlyList<Offer> offers, Wallet wallet) => AutoplayChoice.Wait("nothing is good enough");
    }
}
