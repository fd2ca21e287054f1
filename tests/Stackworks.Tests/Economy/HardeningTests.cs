/*
 * Checks that odd stored values, extreme tables and clock changes leave the game with usable
 * numbers and times. Most tests put values in the store or tables before `Start`, since loading is
 * where they are brought into range. Others play, quit or pause, move the wall clock and then
 * compare the live timers with the stored text. The last tests cover repeated skips, the cached
 * income total and the saving of offline credit.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Stored and table values out of range, clocks that went back, and the rules that gave plainly wrong results.</summary>
public sealed class HardeningTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public HardeningTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The upper limits are 25 for a floor level, 2 for prestige, 5 for a CEO and the table's `Max`
    /// of 10 for an upgrade. Anything below 0 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("FLOOR_LEVEL_1_1", 99, 25)]
    [InlineData("FLOOR_LEVEL_1_1", -3, 0)]
    [InlineData("FLOOR_PRESTIGE_LEVEL_2_1", 1100, 2)]
    [InlineData("FLOOR_PRESTIGE_LEVEL_2_1", int.MaxValue, 2)]
    [InlineData("CEOLv_1", -5, 0)]
    [InlineData("CEOLv_1", 40, 5)]
    [InlineData("1_UpgradeLv", 11, 10)]
    public void A_stored_level_beyond_its_limits_is_brought_within_them_with_one_error_line(string key, int stored, int expected)
    {
        world.CEOs = "1\tAda\t1\t10\t5\ticonA\tFirst\t0\t\n";
        world.CEOSkills = "1\tProfits\tProfit {0}%\t0.1\n";
        world.Upgrades = "1\t100\tCommon\tName\ticon\tdesc\t100\t0.1\tProductPrice\t10\t1\n";
        world.SaveLevel(1, 3);
        world.SaveLevel(2, 3);
        // Written after the two `SaveLevel` calls, so it replaces the level 3 when the case is
        // about floor 1.
        world.Store.SetInt(key, stored);
        world.Start();

        // Reads the level from the live object that loaded it, not from the store.
        int read = key switch
        {
            "FLOOR_LEVEL_1_1" => world.Floor(1).Level,
            "FLOOR_PRESTIGE_LEVEL_2_1" => world.Floor(2).PrestigeLv,
            "CEOLv_1" => CEOMgr.Instance.GetInfo(1)!.Lv,
            _ => UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Single().Lv,
        };
        Assert.Equal(expected, read);
        // `Single` also fails on a second line, so the value must be reported just once.
        Assert.Single(world.Errors, e => e.StartsWith("Stored level " + key + " = " + stored + " is outside 0 to "));
        // A level used before being limited, such as a prestige of int.MaxValue, could show up
        // here as an unusable income.
        double income = world.Factories.FactorysPerSecondIncome;
        Assert.True(double.IsFinite(income) && income >= 0, "income " + income);
    }

    [Theory]
    [InlineData("-250")]
    [InlineData("∞")]
    [InlineData("NaN")]
    public void A_balance_that_is_negative_or_no_finite_number_loads_as_0(string text)
    {
        world.Store.SetString(CurrencyMgr.GOLD, text);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, text);
        world.Start();

        Assert.Equal((0.0, 0.0), (world.Wallet.Gold, world.Wallet.Diamond));
        // One error line for each of the two balances.
        Assert.Equal(2, world.Errors.Count(e => e.StartsWith("Stored amount ")));
    }

    [Fact]
    public void Tables_that_would_make_amounts_infinite_saturate_and_the_save_holds_digits()
    {
        // Floor 400 earns 10^399 a product, and a huge CEO skill multiplies that again.
        world.Floors.Clear();
        // `FloorRow` derives the factory from the id, so 391 to 400 all fall in factory 40, the
        // only one in this world.
        for (int id = 391; id <= 400; id++) world.Floors[id] = new FloorRow(id);
        world.Worlds = "100\t100\tFarm\t40\t40\n";
        world.CEOs = "1\tAda\t1\t10\t5\ticonA\tFirst\t0\t\n";
        // 3e38 is close to the largest float, so even this factor can overflow once the CEO level
        // multiplies it.
        world.CEOSkills = "1\tProfits\tProfit {0}%\t3e38\n";
        world.Store.SetInt("CEOLv_1", 5);
        world.Store.SetInt("FLOOR_LEVEL_400_40", 25);
        world.Store.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, 40);
        world.Start();
        var floor = world.Factory(40).GetFloorInfoFromID(400)!;
        floor.hasGetZirizoz = true;

        world.Run(20);
        // Collecting moves the store into the wallet. The offline gain then fills the store again,
        // so both saved amounts are huge.
        world.Factories.TotalCollect();
        world.Factory(40).OffTimeGain(300);
        Send.SendMsg(SendType.SaveGame);

        foreach (double amount in new[] { floor.gain, floor.GetPerSecondIncome(), world.Factories.FactorysPerSecondIncome, world.Wallet.Gold, world.Factory(40).Coin })
            Assert.True(double.IsFinite(amount), "amount " + amount);
        Assert.Equal(double.MaxValue, world.Wallet.Gold);
        // Digits only: no exponent, sign or word such as Infinity may reach the save.
        foreach (string key in new[] { CurrencyMgr.GOLD, "Factory_FACTORY_COIN_KEY40" })
            Assert.Matches("^[0-9]+$", world.Store.GetString(key, ""));
    }

    [Fact]
    public void A_start_on_a_clock_behind_the_save_changes_no_stored_time_and_a_right_clock_later_finds_every_boost_and_countdown_left()
    {
        world.Floors[2].UnlockMinutes = 60;
        world.SaveLevel(1, 1);
        world.Start();
        world.Wallet.Gold = 1e6;
        world.Floor(2).TryUnlock(false, false);
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 3_600);
        World.NotifyQuit();
        // The stored texts as the first run left them, for comparison after the run on the wrong
        // clock.
        var saved = new[] { "BoostTotalTime_Boost_x2", "FLOOR_UNLOCK_TIME_2_1" }.ToDictionary(k => k, k => world.Store.GetString(k, "0"));

        // The clock reads 25 years early: the boost still has its hour, the countdown its time.
        world.Clock.Advance(-800_000_000);
        // The game has already quit, so `Crash` is used: `Restart` would quit and save again under
        // the moved clock.
        world.Crash();
        var x2 = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!;
        // The live end time has moved with the clock, so the hour is still ahead. The ten seconds
        // of slack cover the boot.
        Assert.InRange(x2.TotalTime - TimeMgr.GetTimeStamp(true), 3_590, 3_600);
        Assert.InRange(TimeMgr.GetTimeStamp(true) - world.Floor(2).UnlockTime, 0, 5);
        Assert.Single(world.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("The clock reads 8000"));
        // Plays on the wrong clock and quits, to show that even a save in that state keeps the
        // stored end and countdown texts.
        world.Run(100);
        World.NotifyQuit();
        Assert.Equal(saved["BoostTotalTime_Boost_x2"], world.Store.GetString("BoostTotalTime_Boost_x2", ""));
        Assert.Equal(saved["FLOOR_UNLOCK_TIME_2_1"], world.Store.GetString("FLOOR_UNLOCK_TIME_2_1", ""));

        // Right again, ten minutes after the first run: the boost has what the wrong run left it.
        world.Clock.Advance(800_000_000 + 600);
        world.Crash();
        // Of the 3600 s, 600 passed between the runs and about 100 were played on the wrong clock,
        // which leaves roughly 2900 less the boots.
        Assert.InRange(BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.OffestTime, 2_800, 3_000);
        // About twelve of the sixty minutes have passed, so the floor is still counting down.
        Assert.Equal(FloorState.WaitCutDown, world.Floor(2).State);
    }

    /// <summary>
    /// Without a last-saved stamp the end is cut to one item's 600 s from now. With a stamp from a
    /// minute ago it may reach a full stack of items.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(-60, 600 * BoostTimer.MaxStackedItems)]
    public void A_boost_end_beyond_what_play_can_stack_is_brought_back(long lastSaved, long reach)
    {
        long now = (long)(EconomyWorld.T0 - DateTime.UnixEpoch).TotalSeconds;
        if (lastSaved != 0) world.Store.SetString("BoostLastTime_Boost_x4", (now + lastSaved).ToString());
        // 315,360,000 s is ten years of 365 days, far beyond either bound.
        world.Store.SetString("BoostTotalTime_Boost_x4", (now + 315_360_000).ToString());
        world.Start();

        // The two extra seconds allow for the time that passes during the boot.
        Assert.InRange(BoostMgr.Instance.GetTimer(BoostType.Boost_x4)!.TotalTime - now, reach, reach + 2);
        Assert.Single(world.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored time BoostTotalTime_Boost_x4 "));
        // Stacking in play meets the same bound.
        BoostMgr.Instance.AddTime(BoostType.Boost_x4, 600L * BoostTimer.MaxStackedItems * 2);
        Assert.InRange(BoostMgr.Instance.GetTimer(BoostType.Boost_x4)!.TotalTime - now, 0, 600L * BoostTimer.MaxStackedItems + 2);
    }

    [Fact]
    public void Shifting_the_stored_times_back_moves_every_stamp_that_is_set_and_leaves_never_as_never()
    {
        world.Floors[2].UnlockMinutes = 10;
        world.SaveLevel(1, 1);
        world.Start();
        world.Wallet.Gold = 1e6;
        world.Floor(2).TryUnlock(false, false);
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
        // Going to the background sets the offline stamp, the third kind of time that is shifted.
        OfflineMgr.Instance.OnPause(true);
        // Taken before the shift, because the stored texts are compared with these values less
        // 500.
        long unlock = world.Floor(2).UnlockTime, end = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.TotalTime;
        long off = OfflineMgr.Instance.OfflineDate;

        StoredTimes.ShiftBack(500);

        Assert.Equal((off - 500).ToString(), world.Store.GetString(OfflineMgr.OFFLINE_DATE_KEY, ""));
        Assert.Equal((unlock - 500).ToString(), world.Store.GetString("FLOOR_UNLOCK_TIME_2_1", ""));
        Assert.Equal((end - 500).ToString(), world.Store.GetString("BoostTotalTime_Boost_x2", ""));
        // Floor 3 never started a countdown. Its 0 means never and must not turn into -500, and a
        // missing key passes as well.
        Assert.Equal("0", world.Store.GetString("FLOOR_UNLOCK_TIME_3_1", "0"));
        Assert.Equal("0", world.Store.GetString("BoostTotalTime_Boost_x4", "0"));
    }

    [Fact]
    public void A_built_first_floor_offers_no_skip_and_a_second_skip_charges_nothing()
    {
        world.Floors[11].UnlockMinutes = 30;
        world.SaveLevel(1, 1);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "1000");
        world.Start();
        world.Wallet.Gold = 1e14;
        var first = world.Floor(11);
        first.TryUnlock(false, false);
        Assert.True(first.TrySkipUnlockTime(UnLockType.Diamond));
        // Read after the first skip has been paid, so any difference later comes from the refused
        // ones.
        double diamonds = world.Wallet.Diamond, gold = world.Wallet.Gold;
        Assert.Equal((1, FloorState.Unlock), (first.Level, first.State));

        Assert.False(first.CanSkipUnlockTime());
        Assert.False(first.TrySkipUnlockTime(UnLockType.Diamond));
        Assert.False(first.TrySkipUnlockTime(UnLockType.AD));

        Assert.Equal((1, diamonds, gold), (first.Level, world.Wallet.Diamond, world.Wallet.Gold));
    }

    /// <summary>
    /// Each name picks a branch in the test below. "boost end" has no case label and takes the
    /// default branch, as would any new name without one.
    /// </summary>
    public static TheoryData<string> IncomeChanges => new() { "research", "ceo", "achievement", "boost end" };

    [Theory]
    [MemberData(nameof(IncomeChanges))]
    public void The_income_per_second_follows_every_change_to_what_floors_earn(string change)
    {
        world.Upgrades = "1\t100\tCommon\tName\ticon\tdesc\t1\t1\tProductPrice\t10\t1\n";
        world.CEOs = "1\tAda\t1\t10\t5\ticonA\tFirst\t0\t\n";
        world.CEOSkills = "1\tProfits\tProfit {0}%\t1\n";
        world.Achievements = "1\t100\tProduct\tMake {0}\t0\t1\t2\t1\n";
        world.SaveLevel(1, 1);
        world.Start();
        world.Wallet.Gold = 1e9;
        world.Wallet.Diamond = 1e3;
        if (change == "boost end")
        {
            // Opens a boost and levels floor 1 up first, so that `before` is read while the boost
            // is running.
            Send.SendMsg(SendType.OpenBoost);
            world.Floor(1).UpgradeSuccess();
        }
        double before = world.Factories.FactorysPerSecondIncome;

        switch (change)
        {
            case "research": UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Single().Upgrade(false); break;
            case "ceo": CEOMgr.Instance.GetInfo(1)!.Upgrade(true); break;
            case "achievement":
                Send.SendMsg(SendType.AddAchievement, new object[] { AchievementType.Product, 1, 1 });
                AchievementMgr.Instance.GetDataList().Single().Complete();
                break;
            // Half-second frames cover the 301 s in 602 steps instead of 18,060.
            default: world.Run(301, 0.5f); break;
        }

        // Adds up the built floors directly, to compare with the total the factory manager keeps.
        double expected = 0;
        foreach (var factory in world.Factories.FactoryDic.Values)
            foreach (var floor in factory.FloorDic.Values)
                if (floor.Level >= 1) expected += floor.GetPerSecondIncome();
        // Without a real change in income, a total that was never updated would pass the next
        // check.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, world.Factories.FactorysPerSecondIncome, 9);
    }

    [Fact]
    public void The_offline_credit_is_saved_with_its_time_stamp_at_once()
    {
        world.SaveLevel(1, 1);
        world.Start();
        OfflineMgr.Instance.OnPause(true);
        // Moves the clock without running frames, so the coins can only come from the offline
        // credit.
        world.Clock.Advance(200);

        OfflineMgr.Instance.OnPause(false);

        double coin = world.Factory(1).Coin;
        Assert.True(coin > 0);
        // No save message was sent, so returning from the pause wrote this by itself.
        Assert.Equal(LocalSave.WholeNumber(coin), world.Store.GetString("Factory_FACTORY_COIN_KEY1", ""));
        // The stamp has to move together with the coins. With the old stamp left in the store, a
        // kill at this point would let the next boot count the same 200 s again.
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(), world.Store.GetString(OfflineMgr.OFFLINE_DATE_KEY, ""));
    }
}
