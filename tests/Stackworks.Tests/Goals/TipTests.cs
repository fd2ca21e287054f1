/*
 * Checks when TipMgr offers gifts, guides and news, and what opening or recycling a tip changes.
 * Tips builds a world from three small tables and starts it, and each ShowTip message sent from
 * then on lands in the world's Sent list. Shown reads the offered tips back from that list, and
 * UntilNextTip runs the host until the list grows, returning the game seconds spent. The waits in
 * a test add up, because all of them run on the one world clock.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Goals;

public sealed class TipTests : WorldTest
{
    private const string Gifts = "Index\tTipGiftType\tDesc";
    /// <summary>
    /// Rows in the tests fill these columns from left to right. In "2, Mission, mi, Missions!,
    /// Random, 10" the cell mi lands in IconStr, which is the text GetIconStr(false, 1) hands back
    /// later.
    /// </summary>
    private const string Guides = "Index\tTipGuideType\tIconStr\tDesc\tTipGuildShowType\tTime";
    private const string News = "Index\tTitle\tDesc";

    /// <summary>
    /// The tables, the building and the research level are in place before Start. Recording begins
    /// only after it, so Shown is empty until the first timed offer.
    /// </summary>
    private static GoalsWorld Tips(string[] gifts, string[] guides, string[] news, bool earning = false, int goldResearchLv = 0)
    {
        var w = new GoalsWorld().Table("tipgift", Gifts, gifts).Table("tipguide", Guides, guides).Table("tipnews", News, news);
        if (earning) w.Built(1);
        // Research 8 is world 100's gold-product upgrade, 0.1 per level.
        w.Store.SetInt("8_UpgradeLv", goldResearchLv);
        w.Start();
        w.Record(SendType.ShowTip);
        return w;
    }

    /// <summary>
    /// The list is filtered again from Sent on each call and keeps the order of sending, so index 0
    /// is the first offer and clearing Sent empties it.
    /// </summary>
    private static List<TipInfo> Shown(GoalsWorld w) => w.Sent.Where(s => s.Type == SendType.ShowTip).Select(s => (TipInfo)s.Args[0]).ToList();

    /// <summary>Runs until the next tip is offered; returns the seconds it took.</summary>
    private static double UntilNextTip(GoalsWorld w, double max)
    {
        int before = Shown(w).Count;
        double t0 = World.Time.Time;
        // Compares counts instead of looking for a tip, so offers made earlier do not end the run.
        // The test fails when max seconds pass without a new one.
        Assert.True(w.Host.RunUntil(() => Shown(w).Count > before, max), "no tip was offered");
        return World.Time.Time - t0;
    }

    // Timers count frame time in float: an offer may come one frame late.
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected - 0.25, expected + 0.25);

    [Fact]
    public void The_first_gift_is_cash_after_130_s_the_gold_product_after_180_s_and_a_third_waits_while_two_are_shown()
    {
        using var w = Tips(new[] { "1\tCash\tcash", "2\tGoldProduct\tgold", "3\tNone\tnothing" }, Array.Empty<string>(), Array.Empty<string>());
        Near(130, UntilNextTip(w, 200));
        var cash = (TipGiftInfo)Shown(w)[0];
        Assert.Equal(TipGiftType.Cash, cash.refTipGift.TipGiftType);
        // 130 + 50 = 180 s from the start: the gold product's clock went on running while the cash
        // gift was shown.
        Near(50, UntilNextTip(w, 200));
        Assert.Equal(TipGiftType.GoldProduct, ((TipGiftInfo)Shown(w)[1]).refTipGift.TipGiftType);
        var gifts = TipMgr.Instance.tipGift;
        Assert.Equal((2, 0f, 0f), (gifts.curShowCount, gifts.curTime, gifts.curGoldTime));
        // 400 s is longer than either wait, so the unchanged count comes from the two shown gifts
        // and not from a timer that is still running.
        w.Host.RunSeconds(400);
        Assert.Equal(2, Shown(w).Count);
        cash.Recycle();
        // Recycling frees one of the two places. The 400 s spent waiting do not count towards the
        // next offer: the full 120 s run from here.
        Near(120, UntilNextTip(w, 200));
        Assert.Equal("chest_16", cash.GetIconStr(true, 1));
        Assert.Equal("Upgrade_Treasure", Shown(w)[1].GetIconStr(true, 1));
    }

    [Theory]
    [InlineData(0, 180)]
    [InlineData(10, 130)]
    public void Gold_product_research_brings_the_next_gold_product_sooner(int researchLv, double after)
    {
        using var w = Tips(new[] { "1\tGoldProduct\tgold" }, Array.Empty<string>(), Array.Empty<string>(), goldResearchLv: researchLv);
        Near(180, UntilNextTip(w, 200));
        // The first gift is still shown, which leaves one of the two places free. Ten levels at
        // 0.1 make 1.0 and bring this second offer down from 180 s to 130 s, while the first takes
        // 180 s at either level.
        Near(after, UntilNextTip(w, 200));
    }

    // An unbuilt floor costs 0 to level, so only a wallet below zero leaves nothing to upgrade.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void An_upgrade_guide_waits_until_a_floor_of_the_factory_on_screen_can_be_upgraded(double gold, bool offered)
    {
        using var w = Tips(Array.Empty<string>(), new[] { "1\tUpgrade\tup\tUpgrade!\tSigle\t1" }, Array.Empty<string>(), earning: true);
        w.Wallet.Gold = gold;
        // 125 s goes just past the 120 s wait for a guide, so one offer is due if the floor can be
        // upgraded.
        w.Host.RunSeconds(125);
        Assert.Equal(offered, Shown(w).Count == 1);
    }

    /// <summary>
    /// The cash factor is the float 0.3 widened to double. Dividing by a plain 0.3 would put 29
    /// seconds off by about 0.000001, too much for the comparison to 9 decimals.
    /// </summary>
    [Theory]
    [InlineData("Cash", 0.30000001192092896)]
    [InlineData("GoldProduct", 3.0)]
    public void A_gift_is_worth_10_to_29_seconds_of_income_times_its_factor(string kind, double factor)
    {
        using var w = Tips(new[] { $"1\t{kind}\tgift" }, Array.Empty<string>(), Array.Empty<string>(), earning: true);
        var gift = (TipGiftInfo)TipMgr.Instance.tipGift.infoList[0];
        // Dividing by income and factor leaves the drawn seconds, so income must not be zero. With
        // 20 whole values from 10 to 29 equally likely, 200 draws miss a given end about once in
        // 28,000 runs.
        var seconds = Enumerable.Range(0, 200).Select(_ => gift.GetRewardCount() / (w.Income * factor)).ToList();
        Assert.All(seconds, s => Assert.Equal(Math.Round(s), s, 9));
        Assert.Equal(10, seconds.Min(), 9);
        Assert.Equal(29, seconds.Max(), 9);
    }

    [Fact]
    public void Guides_wait_for_their_feature_are_never_offered_twice_in_a_row_and_return_once_after_all_were_opened()
    {
        using var w = Tips(Array.Empty<string>(), new[] { "1\tResearch\tre\tResearch!\tSigle\t1", "2\tMission\tmi\tMissions!\tRandom\t10", "3\tFarm\tfa\tFarm\tSigle\t0" }, Array.Empty<string>());
        var guides = TipMgr.Instance.tipGuide;
        // The Farm row does not become a guide, so two of the three rows are left.
        Assert.Equal(2, guides.infoList.Count);
        Near(120, UntilNextTip(w, 130));
        var mission = (TipGuideInfo)Shown(w)[0];
        Assert.Equal(TipGuideType.Mission, mission.refTipGuide.TipGuideType);
        Assert.Equal(("tip!03", "mi"), (mission.GetIconStr(true, 1), mission.GetIconStr(false, 1)));
        mission.Recycle();
        // No research is affordable without cash, and the mission guide was offered last.
        w.Host.RunSeconds(125);
        Assert.Single(Shown(w));
        w.Wallet.Gold = 1e12;
        double wait = UntilNextTip(w, 130);
        var research = (TipGuideInfo)Shown(w)[1];
        Assert.Equal(TipGuideType.Research, research.refTipGuide.TipGuideType);
        // The 125 s run passed one 120 s mark with nothing to offer, and the wait started over
        // there. About 5 s of the new wait are used up, which leaves about 115 s.
        Assert.InRange(wait, 110, 120.5);

        w.Record(SendType.TryResetTipGuide);
        research.Click();
        research.Recycle();
        // Opening a guide with Click is what takes it out of the round. The mission guide was only
        // recycled, so it can still be shown.
        Assert.False(research.IsShow);
        Assert.True(mission.IsShow);
        mission.Click();
        Assert.Equal(2, w.Count(SendType.TryResetTipGuide));
        // With the second guide opened, none is left in the round, and both become available
        // again.
        Assert.True(research.IsShow && mission.IsShow && research.canUse && mission.canUse);
        research.Click();
        mission.Click();
        Assert.Equal(2, w.Count(SendType.TryResetTipGuide));
        // Each guide has now been opened twice. The second round sends no further reset message,
        // and no guide can be shown any more.
        Assert.False(guides.IsCanShow());
        // The defaults 0 and 1 differ from the expected 2 and 0, so a value that was not saved
        // fails as well.
        Assert.Equal(2, w.Store.GetInt("TIP_GUIDE_KEY_1", 0));
        Assert.Equal(0, w.Store.GetInt("SHOW_TIP_GUIDE_KEY_2", 1));
    }

    [Fact]
    public void News_wait_while_a_gift_is_shown_and_stop_for_good_once_each_was_opened_twice()
    {
        using var w = Tips(new[] { "1\tCash\tcash" }, Array.Empty<string>(), new[] { "1\tA\ta", "2\tB\tb" });
        Near(130, UntilNextTip(w, 200));
        var gift = Shown(w)[0];
        w.Host.RunSeconds(10);
        gift.Recycle();
        // The news comes 50 s after the gift is recycled, 190 s from the start.
        Near(50, UntilNextTip(w, 100));
        var first = (TipNewsInfo)Shown(w)[1];
        Assert.Equal("iconNews", first.GetIconStr(true, 1));
        // Open each news item as it comes; gifts that come in between are closed again.
        for (int opened = 0; opened < 4;)
        {
            // The first pass handles the news item that is already offered. Each tip is recycled
            // before the next wait, and only news count towards the four openings: two items,
            // twice each.
            var tip = Shown(w).Last();
            if (tip is TipNewsInfo news)
            {
                news.Click();
                opened++;
            }
            tip.Recycle();
            if (opened < 4) UntilNextTip(w, 400);
        }
        var all = TipMgr.Instance.tipNews.infoList.Cast<TipNewsInfo>().ToList();
        Assert.All(all, n => Assert.Equal((2, false), (n.ShowCount, n.IsShow)));
        Assert.Equal(4, Shown(w).Count(t => t is TipNewsInfo));
        for (int i = 0; i < 10; i++)
        {
            w.Host.RunSeconds(100);
            foreach (var tip in Shown(w).Where(t => t is TipGiftInfo)) tip.Recycle();
            w.Sent.Clear();
        }
        Assert.DoesNotContain(Shown(w), t => t is TipNewsInfo);
        w.Restart();
        // The restarted world still has no news to show, so the opened counts outlast the session.
        Assert.False(TipMgr.Instance.tipNews.IsCanShow());
    }
}
