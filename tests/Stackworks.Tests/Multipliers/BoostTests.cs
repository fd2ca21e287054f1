/*
 * Exercises bought boosts through the shared BoostMgr instance, inside an EconomyWorld whose
 * clock, key store, tables and wallet the tests control. A test puts its tables and stored keys in
 * place before Start, so that the start finds them, then acts on Boosts and reads back timers, the
 * total multiplier, stored strings and message counts. Time is moved with Clock.Advance, Run or
 * Restart, which lets end times be checked as exact sums. xUnit builds a new instance, and with it
 * a new world, for each test case and disposes it afterwards.
 */
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Multipliers;

/// <summary>Bought boosts: wall-clock timers, the summed multiplier, saving and the flying reward.</summary>
public sealed class BoostTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public BoostTests() => world = new();

    public void Dispose() => world.Dispose();

    private static BoostMgr Boosts => BoostMgr.Instance;

    private static long Now => TimeMgr.GetTimeStamp(true);

    [Fact]
    public void Buying_a_boost_starts_its_timer_and_buying_again_extends_it()
    {
        world.Start();
        // Recording begins after Start, so messages sent while starting are not in the counts
        // below.
        world.Record(SendType.TotalBoostMulChange, SendType.BoostBackpackChange);
        var timer = Boosts.GetTimer(BoostType.Boost_x2)!;
        long t = Now;

        Boosts.AddBoost(1, true, false);
        Assert.Equal((t + 600, t, 2f), (timer.TotalTime, timer.LastTime, Boosts.TotalMul));
        Assert.Equal(1, world.Count(SendType.TotalBoostMulChange));
        Assert.Equal(0, Boosts.GetInfo(1)!.BoostBackpack);

        world.Clock.Advance(100);
        Boosts.AddBoost(1, true, false);

        // The second purchase is added to the old end, not to the present: bought at t + 100 it
        // gives t + 600 + 600 = t + 1200, where counting from now would give t + 700. LastTime
        // stays at the first start.
        Assert.Equal((t + 1200, t), (timer.TotalTime, timer.LastTime));
        Assert.Equal(((t + 1200).ToString(), t.ToString()),
            (world.Store.GetString("BoostTotalTime_Boost_x2", ""), world.Store.GetString("BoostLastTime_Boost_x2", "")));
        // Still 1, because extending a running boost leaves the total at 2.
        Assert.Equal(1, world.Count(SendType.TotalBoostMulChange));
        // Two purchases give four messages, two for each, although the backpack ends at 0.
        Assert.Equal(4, world.Count(SendType.BoostBackpackChange));
    }

    [Fact]
    public void Running_kinds_add_up_and_the_total_falls_back_as_they_end()
    {
        world.Start();
        world.Record(SendType.TotalBoostMulChange);
        Boosts.AddTime(BoostType.Boost_x2, 10);
        Boosts.AddTime(BoostType.Boost_x10, 20);
        // Kinds are summed, 2 + 10 = 12; the idle value of 1 is not part of the sum.
        Assert.Equal(12f, Boosts.TotalMul);
        Assert.Equal("x12", Boosts.GetBoostMulDes());

        world.Run(12);
        Assert.Equal(10f, Boosts.TotalMul);
        world.Run(10);

        Assert.Equal(1f, Boosts.GetTotalMul());
        Assert.Null(Boosts.GetBoostMulDes());
        // One message for each change of the total: 2, 12, 10 after the x2 ends, and 1 when
        // nothing runs.
        Assert.Equal(4, world.Count(SendType.TotalBoostMulChange));
    }

    [Fact]
    public void A_fractional_total_is_shown_in_shortest_form()
    {
        world.Boosts = "1\tBoost_x2\t2.5\t600\ticon\n";
        world.Start();

        Boosts.AddBoost(1, true, false);

        Assert.Equal("x2.5", Boosts.GetBoostMulDes());
    }

    [Fact]
    public void Saving_stamps_every_timer_and_the_time_left_is_listed_shortest_first()
    {
        world.Start();
        long s = Now;
        Boosts.AddTime(BoostType.Boost_x2, 300);
        Boosts.AddTime(BoostType.Boost_x5, 100);

        Send.SendMsg(SendType.SaveGame);

        Assert.Equal(new[] { new KeyValuePair<float, long>(5f, 100), new KeyValuePair<float, long>(2f, 300) }, Boosts.GetUseTimeDic());
        // Kinds that never ran are stamped too, so the check goes over the whole enum and not just
        // the two started here.
        Assert.All(Enum.GetValues<BoostType>(), type => Assert.Equal(s.ToString(), world.Store.GetString("BoostLastTime_" + type, "")));
    }

    [Fact]
    public void A_boost_still_running_after_a_restart_counts_from_the_first_frame_and_an_expired_one_does_not()
    {
        world.Start();
        Boosts.AddTime(BoostType.Boost_x4, 3600);
        Boosts.AddTime(BoostType.Boost_x2, 60);

        // After 600 seconds away the x4 has 3000 of its 3600 left, while the x2 ran out after 60.
        // The total is read with no Run in between, so it must be right as soon as the restart
        // returns.
        world.Restart(awaySeconds: 600);

        Assert.Equal(4f, Boosts.TotalMul);
        Assert.True(Boosts.GetTimer(BoostType.Boost_x4)!.inUse);
        Assert.False(Boosts.GetTimer(BoostType.Boost_x2)!.inUse);
    }

    [Fact]
    public void Using_more_boosts_than_held_changes_nothing()
    {
        world.Start();
        var info = Boosts.GetInfo(3)!;
        info.Add(false);

        // One is held and two are asked for. The request is refused whole: the one held is not
        // used up, and the stored count stays 1.
        info.Use(2);

        Assert.Equal(1, info.BoostBackpack);
        Assert.Contains("Not much boost_3", world.Errors);
        Assert.Equal(1f, Boosts.TotalMul);
        Assert.Equal(1, world.Store.GetInt("BoostBackpack_3", 0));
    }

    [Fact]
    public void Unknown_indexes_and_unreadable_stored_times_do_no_harm()
    {
        // Text that is no number reads as a total time of 0, and the logged error names the key.
        world.Store.SetString("BoostTotalTime_Boost_x5", "later");
        world.Start();

        Boosts.AddBoost(99, true, false);

        Assert.Null(Boosts.GetInfo(99));
        Assert.Equal(0, Boosts.GetTimer(BoostType.Boost_x5)!.TotalTime);
        Assert.Equal(1f, Boosts.TotalMul);
        Assert.Contains(world.Errors, e => e.Contains("BoostTotalTime_Boost_x5"));
    }

    [Fact]
    public void A_flying_reward_is_offered_every_60_seconds_while_none_is_showing()
    {
        world.Start();
        // Without the main screen nothing takes the bonus away, so it stays offered.
        WindowMgr.Instance.CloseWindow<MainWindow>();
        world.Record(SendType.ShowFlyReward);

        world.Run(61);
        Assert.Equal(1, world.Count(SendType.ShowFlyReward));
        // Two more periods pass, but an offer that is still showing blocks the next one.
        world.Run(120);
        Assert.Equal(1, world.Count(SendType.ShowFlyReward));

        // Hiding starts a fresh 60 seconds: nothing at 59, the second offer by 60.5.
        Send.SendMsg(SendType.HideFlyReward);
        world.Run(59);
        Assert.Equal(1, world.Count(SendType.ShowFlyReward));
        world.Run(1.5);
        Assert.Equal(2, world.Count(SendType.ShowFlyReward));
    }

    [Fact]
    public void A_time_warp_pays_the_current_income_for_its_seconds_without_boosts()
    {
        world.SaveLevel(1, 1);
        world.Start();
        // The x10 runs during the warp, so a payment that included it would be ten times the
        // expected one.
        Boosts.AddTime(BoostType.Boost_x10, 600);
        double income = world.Factories.FactorysPerSecondIncome;

        double paid = Boosts.UseTimeWarp(3600);

        Assert.Equal(income * 3600, paid);
        // The wallet holds whole gold, with halves rounded to even, while UseTimeWarp returns the
        // unrounded amount.
        Assert.Equal(Math.Round(income * 3600, MidpointRounding.ToEven), world.Wallet.Gold);
    }
}
