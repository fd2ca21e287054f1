/*
 * Checks how time away is measured, capped and turned into factory coin and an offer in the
 * offline window. Losing focus or quitting stores a time stamp, and regaining focus or starting
 * again measures from it, so tests move the fake clock between those two calls. The stamp, the
 * pending offer and the saved levels live in the world's store, which is how they survive a
 * restart or crash. The results are read from factory coin, the window, the log lines and the
 * OfflineTimeGain message.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Away time measured on pause and resume, the factories' offline share and the offline window.</summary>
public sealed class OfflineTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public OfflineTests() => world = new();
    public void Dispose() => world.Dispose();

    private static bool WindowOpen => WindowMgr.Instance.IsOpen(nameof(OfflineWindow));

    private double IncomeOf(int factory) => world.Factory(factory).FloorsPerSecondIncome;

    /// <summary>
    /// The rows cover time under the cap, time over it and a clock set back. 7200 seconds are cut
    /// to 300 and open the window, 240 are paid in full without it, and -600 is reported unchanged
    /// but pays nothing.
    /// </summary>
    [Theory]
    [InlineData(240, 240, false)]
    [InlineData(7200, 300, true)]
    [InlineData(-600, -600, false)]
    public void Each_factory_is_credited_a_tenth_of_the_capped_away_income(int away, long paid, bool window)
    {
        world.SaveLevel(1, 1);
        world.SaveLevel(21, 1);
        world.Start();
        world.Record(SendType.OfflineTimeGain);

        World.NotifyFocus(false);
        world.Clock.Advance(away);
        World.NotifyFocus(true);

        Assert.Equal(new object[] { paid }, world.ArgsOf(SendType.OfflineTimeGain).Single());
        // The share is a float widened to double, which is slightly more than 0.1. Writing the
        // literal 0.1 here could round to a different coin count for large incomes.
        double expected = paid > 0 ? Math.Round((double)(0.1f) * (paid * IncomeOf(1)), MidpointRounding.ToEven) : 0;
        Assert.Equal(expected, world.Factory(1).Coin, 0);
        // Factory 3 belongs to another world, whose production does not run, yet it is credited
        // for time away as well.
        Assert.Equal(paid > 0, world.Factory(3).Coin > 0);
        Assert.Equal(window, WindowOpen);
        // The window offers the full income for the paid seconds, not the tenth that goes into the
        // factories.
        if (window) Assert.Equal(Math.Round(paid * world.Factories.FactorysPerSecondIncome, MidpointRounding.ToEven), OfflineWindow.Instance.reward);
    }

    [Fact]
    public void A_crash_with_the_offline_window_open_offers_its_payout_again_until_it_is_paid_once()
    {
        world.SaveLevel(1, 1);
        world.Start();
        World.NotifyFocus(false);
        world.Clock.Advance(7200);
        World.NotifyFocus(true);
        double offer = OfflineWindow.Instance.reward;
        Assert.True(offer > 0);

        // The offer after the crash equals the earlier one, so the stored offer wins and the 30
        // further seconds do not change it.
        world.Crash(awaySeconds: 30);

        Assert.True(WindowOpen);
        Assert.Equal(offer, OfflineWindow.Instance.reward);
        double gold = world.Wallet.Gold;
        // The argument multiplies the offer. Collecting also writes "0" under the reward key, and
        // that is what keeps the next start from opening the window again.
        OfflineWindow.Instance.Collect(2);
        Assert.Equal(Math.Round(gold + offer * 2, MidpointRounding.ToEven), world.Wallet.Gold);
        Assert.Equal("0", world.Store.GetString(OfflineMgr.OFFLINE_REWARD_KEY, ""));

        world.Crash(awaySeconds: 30);
        Assert.False(WindowOpen);
    }

    [Fact]
    public void A_start_without_floors_leaves_the_time_away_for_a_start_that_has_them()
    {
        world.SaveLevel(1, 1);
        world.Start();
        World.NotifyQuit();
        string stamp = world.Store.GetString(OfflineMgr.OFFLINE_DATE_KEY, "");
        // A copy is needed because Clear empties the very dictionary the world reads its floors
        // from.
        var floors = new Dictionary<int, FloorRow>(world.Floors);
        world.Floors.Clear();

        world.Crash(awaySeconds: 7200);
        World.NotifyQuit();

        // Neither the start without floors nor the quit after it may write a new stamp, or the
        // 7200 seconds would be lost.
        Assert.Equal(stamp, world.Store.GetString(OfflineMgr.OFFLINE_DATE_KEY, ""));
        Assert.Contains(world.Errors, e => e.Contains("floor") && e.EndsWith("the time away is kept for a later start"));
        foreach (var (id, row) in floors) world.Floors[id] = row;
        // No further time passes here, so the window can only open because of the time still
        // measured from the old stamp.
        world.Crash();
        Assert.True(WindowOpen);
    }

    [Fact]
    public void Offline_time_is_also_paid_across_a_restart()
    {
        world.SaveLevel(1, 1);
        world.Start();

        world.Restart(awaySeconds: 120);

        // The away time also covers the second of loading after the relaunch. The loading window
        // resumes once more after a cold start, measuring from the stamp just stored: the away time
        // is the largest of the measurements.
        long away = world.Lines.Select(l => l.Text).Where(t => t.StartsWith("OffTime :")).Max(t => long.Parse(t["OffTime :".Length..]));
        Assert.InRange(away, 120, 122);
        Assert.Equal(Math.Round(away * IncomeOf(1) * 0.1f, MidpointRounding.ToEven), world.Factory(1).Coin);
        Assert.False(WindowOpen);
    }

    /// <summary>
    /// Without skills the cap is 300 seconds and the share 0.1. The value 10 of AwayTime adds ten
    /// minutes, giving 300 + 600 = 900, and the value 0.5 of AwayProfit gives 0.1 * 1.5 = 0.15. The
    /// 3600 seconds away exceed the raised cap, so CountOffTime returns the cap itself.
    /// </summary>
    [Fact]
    public void CEO_skills_raise_the_cap_and_the_share()
    {
        world.CEOs = "1\tBoss\t1,2\t10\t5\ticon\tdesc\t0\t\n";
        world.CEOSkills = "1\tAwayTime\tLonger {0}\t10\n2\tAwayProfit\tMore {0}\t0.5\n";
        world.Store.SetInt("CEOLv_1", 1);
        world.Start();
        var offline = OfflineMgr.Instance;

        world.Clock.Advance(3600);

        Assert.Equal(900, offline.CountOffTime());
        Assert.Equal(0.15f, offline.GetOffTimeRewardMul(), 6);
    }

    /// <summary>
    /// With no stored stamp the measurement is 0, and a current stamp is written so that the next
    /// absence has a starting point. The two seconds of slack allow for time passing during the
    /// start.
    /// </summary>
    [Fact]
    public void The_first_resume_after_a_fresh_install_measures_nothing()
    {
        world.Start();

        Assert.Contains("OffTime :0", world.Lines.Select(l => l.Text));
        long now = TimeMgr.GetTimeStamp(true);
        Assert.InRange(long.Parse(world.Store.GetString(OfflineMgr.OFFLINE_DATE_KEY, "")), now - 2, now);
    }

    [Fact]
    public void Losing_focus_stores_the_time_and_saves_once_while_regaining_it_does_not_save()
    {
        world.Start();
        world.Record(SendType.SaveGame);

        World.NotifyFocus(false);
        // Read before focus returns, so the comparison below is certain to use the stamp written
        // when focus was lost.
        string stamp = world.Store.GetString(OfflineMgr.OFFLINE_DATE_KEY, "");
        world.Clock.Advance(30);
        World.NotifyFocus(true);

        Assert.Equal(TimeMgr.GetTimeStamp(true) - 30, long.Parse(stamp));
        Assert.Equal(1, world.Count(SendType.SaveGame));
    }

    /// <summary>
    /// The bad value must not stop the start: it pays nothing and logs an error that names the key.
    /// </summary>
    [Fact]
    public void An_unreadable_stored_stamp_counts_as_never_paused()
    {
        world.Store.SetString(OfflineMgr.OFFLINE_DATE_KEY, "yesterday");
        world.SaveLevel(1, 1);
        world.Start();

        Assert.Equal(0, world.Factory(1).Coin);
        Assert.Contains(world.Errors, e => e.Contains(OfflineMgr.OFFLINE_DATE_KEY));
    }

    /// <summary>
    /// With an income of 1 per second the reward equals the weighted seconds. In the second row the
    /// boost outlasts the 200 seconds, giving 200 * 3 = 600; in the third there is no boost, so 50
    /// seconds pay 50. In the first row both boosts end before the time away does, so its last
    /// stretch is paid plain.
    /// </summary>
    [Theory]
    [InlineData(1000, new[] { BoostType.Boost_x5, BoostType.Boost_x2 }, new[] { 100, 300 }, 1900.0)]
    [InlineData(200, new[] { BoostType.Boost_x4 }, new[] { 500 }, 600.0)]
    [InlineData(50, new BoostType[0], new int[0], 50.0)]
    public void Away_income_is_paid_with_the_boosts_still_running_segment_by_segment(long time, BoostType[] kinds, int[] secondsLeft, double reward)
    {
        // The x4 kind multiplies by 3 here, for the single-boost example.
        world.Boosts = "1\tBoost_x2\t2\t1\ti\n2\tBoost_x4\t3\t1\ti\n3\tBoost_x5\t5\t1\ti\n";
        world.Start();
        for (int i = 0; i < kinds.Length; i++) BoostMgr.Instance.AddTime(kinds[i], secondsLeft[i]);

        Assert.Equal(reward, OfflineMgr.Instance.CountBoostReward(1, time));
    }
}
