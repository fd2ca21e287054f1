/*
 * Takes floors through Lock, WaitCutDown, CompleteCutDown and Unlock and checks wallet, store and
 * messages on the way. With a countdown, the first TryUnlock pays, stores the start time and
 * returns false; a second one after the wait pays again, builds and returns true. Without a
 * countdown the first call does it all. The tests fill tables and saved values before
 * world.Start() and act on the started world. Time passes through world.Run, which plays the game
 * forward, through Clock.Advance, which jumps the clock, or through a restart with time away.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Building floors: permits, wall-clock countdowns, self-completing first floors and skips.</summary>
public sealed class UnlockTests : WorldTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the wallet,
    /// store or clock another one left behind.
    /// </summary>
    private readonly EconomyWorld world;

    public UnlockTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes the gold as saved text, so it has to come before world.Start(); tests that need more
    /// gold later go through the wallet. The "0" format spells out whole digits without an
    /// exponent, so 1.4e13 is stored as 14000000000000.
    /// </summary>
    private void Cash(double gold) => world.Store.SetString(CurrencyMgr.GOLD, gold.ToString("0"));

    [Fact]
    public void A_floor_with_a_countdown_is_paid_when_the_permit_is_bought_and_again_when_completed()
    {
        world.Floors[2].UnlockMinutes = 10;
        // Floor 2 costs 8000 a payment, so 20000 goes to 12000 with the permit and to 4000 with
        // the completion.
        Cash(20000);
        world.Start();
        world.Record(SendType.RefreshFloorView, SendType.CheckUnlockTimeChange);
        var floor = world.Floor(2);

        Assert.False(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        Assert.Equal(12000, world.Wallet.Gold);
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(), world.Store.GetString("FLOOR_UNLOCK_TIME_2_1", ""));

        // Half of the 600 s countdown: progress is 0.5 and five whole minutes are left, which
        // makes the skip price 5 * 5 + 5 = 30. The change message comes about once a second, and
        // the bound of 290 leaves room for a few checks falling outside the run.
        world.Run(300, 0.5f);
        Assert.Equal(0.5f, floor.GetUnlockTimeProgress(), 2);
        Assert.Equal(30.0, floor.GetSkipUnlockTimeCost());
        Assert.True(world.Count(SendType.CheckUnlockTimeChange) >= 290);

        // 601 s in total, one past the end. The floor is then ready but still at level 0, because
        // an ordinary floor waits for the second TryUnlock.
        world.Run(301, 0.5f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        Assert.Equal(0, floor.Level);

        Assert.True(floor.TryUnlock(false, false));
        Assert.Equal((FloorState.Unlock, 1, 4000.0), (floor.State, floor.Level, world.Wallet.Gold));
        // Building resets the stored start to "0", so that a later load finds no countdown.
        Assert.Equal("0", world.Store.GetString("FLOOR_UNLOCK_TIME_2_1", ""));
    }

    [Fact]
    public void A_floor_without_countdown_is_paid_once_and_built_at_once()
    {
        // Exactly the price, which shows that cash equal to the cost is enough and that nothing is
        // taken twice.
        Cash(8000);
        world.Start();
        world.Record(SendType.FloorUnlock);

        Assert.True(world.Floor(2).TryUnlock(false, false));

        Assert.Equal(1, world.Floor(2).Level);
        Assert.Equal(0, world.Wallet.Gold);
        Assert.Equal(1, world.Count(SendType.FloorUnlock));
    }

    /// <summary>
    /// The first case is one gold short of the 8000 price; the second has plenty of gold, so only
    /// the level can be the reason for the refusal. Neither may change gold or level.
    /// </summary>
    [Theory]
    [InlineData(0, 7999)]
    [InlineData(1, 1e9)]
    public void TryUnlock_refuses_without_cash_or_on_a_built_floor(int level, double gold)
    {
        world.SaveLevel(2, level);
        Cash(gold);
        world.Start();

        Assert.False(world.Floor(2).TryUnlock(false, false));

        Assert.Equal(gold, world.Wallet.Gold);
        Assert.Equal(level, world.Floor(2).Level);
    }

    [Fact]
    public void The_first_floor_of_a_factory_completes_by_itself_once_the_cash_for_the_second_payment_is_there()
    {
        world.Floors[11].UnlockMinutes = 1;
        world.Floors[10].GrindRate = 2;
        double cost = 1.4e13;
        Cash(cost);
        world.Start();
        var floor = world.Floor(11);

        floor.TryUnlock(false, false);
        // The countdown of 60 s is over, but the permit took all the gold. The floor stays in
        // WaitCutDown instead of going to CompleteCutDown, and the next check that finds the cash
        // pays and builds without another TryUnlock.
        world.Run(61, 0.5f);
        Assert.Equal(FloorState.WaitCutDown, floor.State);

        world.Wallet.AddCoin(cost);
        world.Run(1.5, 0.5f);

        Assert.Equal((FloorState.Unlock, 1, 0.0), (floor.State, floor.Level, world.Wallet.Gold));
    }

    [Fact]
    public void A_countdown_keeps_running_while_the_game_is_closed()
    {
        world.Floors[2].UnlockMinutes = 10;
        world.Floors[11].UnlockMinutes = 10;
        Cash(1e14);
        world.Start();
        world.Floor(2).TryUnlock(false, false);
        world.Floor(11).TryUnlock(false, false);

        // An hour away is longer than both 10-minute countdowns. The end is not applied while
        // loading: floor 2 still reads WaitCutDown until the game has run for about a second.
        // Floor 11, the first of its factory, then pays from the remaining gold and is built,
        // while floor 2 only becomes ready.
        world.Restart(awaySeconds: 3600);

        Assert.Equal(FloorState.WaitCutDown, world.Floor(2).State);
        world.Run(1.1);
        Assert.Equal(FloorState.CompleteCutDown, world.Floor(2).State);
        Assert.Equal((FloorState.Unlock, 1), (world.Floor(11).State, world.Floor(11).Level));
    }

    /// <summary>
    /// Whole minutes are rounded down. With 30 minutes and 900 s gone, 15 minutes are left: 15 * 5
    /// + 5 = 80. With 10 minutes and 570 s gone, 30 s are left, which count as no minute, so only
    /// the fixed 5 remains.
    /// </summary>
    [Theory]
    [InlineData(30, 900, 80.0)]
    [InlineData(10, 300, 30.0)]
    [InlineData(120, 1800, 455.0)]
    [InlineData(10, 570, 5.0)]
    public void Skip_price_is_five_diamonds_per_whole_minute_left_plus_five(int minutes, int elapsed, double price)
    {
        world.Floors[2].UnlockMinutes = minutes;
        Cash(8000);
        world.Start();
        world.Floor(2).TryUnlock(false, false);

        world.Clock.Advance(elapsed);

        Assert.Equal(price, world.Floor(2).GetSkipUnlockTimeCost());
    }

    [Fact]
    public void Countdown_progress_stays_within_0_and_1_when_the_clock_jumps()
    {
        world.Floors[2].UnlockMinutes = 10;
        Cash(8000);
        world.Start();
        var floor = world.Floor(2);
        floor.TryUnlock(false, false);

        world.Clock.Advance(-86400);
        Assert.Equal(0f, floor.GetUnlockTimeProgress());
        // The clock was a day behind the start, so this lands 399 days after it. Unclamped,
        // progress would be negative before this jump and far above 1 after it.
        world.Clock.Advance(86400 * 400);
        Assert.Equal(1f, floor.GetUnlockTimeProgress());
    }

    [Fact]
    public void Skipping_by_advert_completes_the_countdown_and_a_first_floor_is_built_without_the_second_payment()
    {
        world.Floors[2].UnlockMinutes = 10;
        world.Floors[11].UnlockMinutes = 10;
        world.Floors[10].GrindRate = 2;
        // Covers just the first payment of floors 11 and 2. The zero gold at the end therefore
        // shows that floor 11 was built without a second payment.
        Cash(1.4e13 + 8000);
        world.Start();
        world.Record(SendType.FloorUpgrade, SendType.FloorUnlock);
        world.Floor(2).TryUnlock(false, false);
        world.Floor(11).TryUnlock(false, false);

        Assert.True(world.Floor(2).TrySkipUnlockTime(UnLockType.AD));
        Assert.True(world.Floor(11).TrySkipUnlockTime(UnLockType.AD));

        Assert.Equal(FloorState.CompleteCutDown, world.Floor(2).State);
        Assert.Equal(new object[] { 1, 2 }, world.ArgsOf(SendType.FloorUpgrade).First());
        Assert.Equal((FloorState.Unlock, 1), (world.Floor(11).State, world.Floor(11).Level));
        // Only floor 11 counts as unlocked; the skip leaves floor 2 in CompleteCutDown, still to
        // be completed.
        Assert.Equal(1, world.Count(SendType.FloorUnlock));
        Assert.Equal(0, world.Wallet.Gold);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(35, 5)]
    public void A_skip_completes_a_countdown_that_CEOs_cut_to_a_fraction_of_a_second(int minutes, int ceoLevel)
    {
        // Each level takes 1/16 off the build time: 56.25 s and 1443.75 s here.
        world.CEOs = "1\tBoss\t1\t10\t5\ticon\tdesc\t0\t\n";
        world.CEOSkills = "1\tFloorTime\tFaster {0}\t-0.0625\n";
        world.Store.SetInt("CEOLv_1", ceoLevel);
        world.Floors[2].UnlockMinutes = minutes;
        Cash(8000);
        world.Start();
        var floor = world.Floor(2);
        floor.TryUnlock(false, false);

        // The build times end in .25 s and .75 s. A skip that moved the start by whole seconds
        // rounded down would fall just short of the end, leaving progress below 1 and the state at
        // WaitCutDown.
        Assert.True(floor.TrySkipUnlockTime(UnLockType.AD));

        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        Assert.Equal(1f, floor.GetUnlockTimeProgress());
    }

    /// <summary>
    /// No time has passed since the permit, so all 10 minutes are charged: 10 * 5 + 5 = 55. One
    /// diamond less is refused and stays in the wallet.
    /// </summary>
    [Theory]
    [InlineData(55, true, 0)]
    [InlineData(54, false, 54)]
    public void Skipping_with_diamonds_needs_the_whole_price(int diamonds, bool skipped, int left)
    {
        world.Floors[2].UnlockMinutes = 10;
        Cash(8000);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, diamonds.ToString());
        world.Start();
        var floor = world.Floor(2);
        floor.TryUnlock(false, false);

        Assert.Equal(skipped, floor.TrySkipUnlockTime(UnLockType.Diamond));

        Assert.Equal(left, world.Wallet.Diamond);
        Assert.Equal(skipped ? FloorState.CompleteCutDown : FloorState.WaitCutDown, floor.State);
    }

    [Fact]
    public void Skipping_without_a_countdown_does_nothing()
    {
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "100");
        world.Start();

        Assert.False(world.Floor(2).TrySkipUnlockTime(UnLockType.Diamond));
        Assert.Equal(100, world.Wallet.Diamond);
        Assert.Equal(FloorState.Lock, world.Floor(2).State);
    }

    [Fact]
    public void A_stored_countdown_start_that_is_no_number_reads_as_no_countdown()
    {
        // Text that is no number reads as 0, the same as no countdown, and the error names the key
        // so that the bad entry can be found.
        world.Store.SetString("FLOOR_UNLOCK_TIME_2_1", "soon");
        world.Start();

        Assert.Equal(FloorState.Lock, world.Floor(2).State);
        Assert.Equal(0, world.Floor(2).UnlockTime);
        Assert.Contains(world.Errors, e => e.Contains("FLOOR_UNLOCK_TIME_2_1"));
    }
}
