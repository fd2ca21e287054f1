/*
 * Checks how gold, levels, messages, income and prestige change when a floor is upgraded, unlocked
 * or prestiged. xUnit builds a new instance for each test case, so each gets its own world, and
 * Dispose ends it. Saved levels and gold must be written before Start, which loads them; Record
 * comes after Start, so messages sent while loading stay out of the checks. Tests then act on a
 * floor and read back the floor, wallet, store and recorded messages.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Buying levels, the messages of a new floor, the rating prompt and prestige.</summary>
public sealed class LevelUpTests : WorldTest, IDisposable
{
    /// <summary>
    /// Bounds what the tests see: an empty or exactly ordered recording speaks only for these
    /// types, so a message of another type would pass unnoticed.
    /// </summary>
    private static readonly SendType[] Watched =
    {
        SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade, SendType.UnlockFloorSuccess, SendType.MissionValueAdd,
        SendType.ShowNewFloor, SendType.ShowRate, SendType.GoldChange, SendType.FloorPrestigeUpgrade,
    };

    private readonly EconomyWorld world;

    public LevelUpTests() => world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TryUpgrade_pays_the_cost_and_raises_the_level()
    {
        world.SaveLevel(1, 1);
        world.Store.SetString(CurrencyMgr.GOLD, "500");
        world.Start();
        world.Record(Watched);
        var floor = world.Floor(1);
        double incomeBefore = world.Factories.FactorysPerSecondIncome;

        Assert.True(floor.TryUpgrade());

        Assert.Equal(2, floor.Level);
        Assert.Equal(380, world.Wallet.Gold);
        Assert.Equal(2, world.Store.GetInt("FLOOR_LEVEL_1_1", 0));
        Assert.Equal(new object[] { MissionType.Spend, 120.0, 0 }, world.ArgsOf(SendType.MissionValueAdd).Single());
        Assert.Equal(new object[] { 1, 1 }, world.ArgsOf(SendType.FloorUpgrade).Single());
        // Compares a ratio because total income depends on the interval too: the gain per product
        // rises from 20 to 34, so income must grow by 1.7.
        Assert.Equal(34.0 / 20.0 * incomeBefore, world.Factories.FactorysPerSecondIncome, 9);
    }

    /// <summary>
    /// Each row isolates one reason to refuse. Levels 0 and 25 come with ample gold, so only the
    /// level can block them, while at level 3 the floor could still rise but 359 gold falls short
    /// of the price.
    /// </summary>
    [Theory]
    [InlineData(0, "1000")]
    [InlineData(25, "1e30")]
    [InlineData(3, "359")]
    public void TryUpgrade_refuses_unbuilt_maxed_and_unaffordable_floors(int level, string gold)
    {
        world.SaveLevel(1, level);
        world.Store.SetString(CurrencyMgr.GOLD, gold);
        world.Start();
        world.Record(Watched);
        double cash = world.Wallet.Gold;

        Assert.False(world.Floor(1).TryUpgrade());

        Assert.Equal(level, world.Floor(1).Level);
        Assert.Equal(cash, world.Wallet.Gold);
        Assert.Empty(world.Sent);
    }

    /// <summary>
    /// Floor 21 is the first floor of factory 3 in world 101, so both ids are stored before Start.
    /// UpgradeSuccess is called directly, which skips the payment, and no GoldChange appears in the
    /// sequence.
    /// </summary>
    [Fact]
    public void Building_the_first_floor_of_a_factory_announces_it_in_order()
    {
        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 101);
        world.Store.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, 3);
        world.Start();
        world.Record(Watched);
        var floor = world.Floor(21);

        floor.UpgradeSuccess();

        Assert.Equal(new[]
        {
            SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade, SendType.UnlockFloorSuccess, SendType.MissionValueAdd,
            SendType.ShowNewFloor, SendType.MissionValueAdd, SendType.MissionValueAdd,
        }, world.Sent.Select(s => s.Type));
        // The indexes follow the order asserted above, which is needed to tell the three
        // MissionValueAdd messages apart: factory unlocked at 3, any floor reached at 5, and first
        // floor of factory 3 reached at 6.
        Assert.Equal(new object[] { 21, FloorState.Unlock }, world.Sent[2].Args);
        Assert.Equal(new object[] { MissionType.UnlockFactory, 3.0, 3 }, world.Sent[3].Args);
        Assert.Same(floor, world.Sent[4].Args[0]);
        Assert.Equal(new object[] { MissionType.ReachFloorAny, 21.0, 0 }, world.Sent[5].Args);
        Assert.Equal(new object[] { MissionType.ReachFloor, 1.0, 3 }, world.Sent[6].Args);
        Assert.Equal(new[] { "FactoryUnlock:0003", "production:101:21" }, world.DesignEvents());
        Assert.True(world.Factory(3).IsUnlock());
    }

    [Fact]
    public void The_rating_prompt_is_asked_only_before_the_second_floor_of_the_first_factory()
    {
        world.SaveLevel(1, 3);
        world.Store.SetString(CurrencyMgr.GOLD, "1e9");
        world.Start();
        world.Record(SendType.ShowRate);

        // Going from level 3 to 4 sends the prompt with floor 1 and level 4. Once floor 2 is
        // unlocked, the next upgrade to level 5 must stay silent, which Single proves.
        world.Floor(1).TryUpgrade();
        world.Floor(2).TryUnlock(false, false);
        world.Floor(1).TryUpgrade();

        Assert.Equal(new object[] { 1, 4 }, world.ArgsOf(SendType.ShowRate).Single());
    }

    /// <summary>
    /// The number of prestiges allowed follows the floor's position within its ten: floor 12 is
    /// second and stops after two, floor 10 is tenth and stops after ten.
    /// </summary>
    [Fact]
    public void Prestige_resets_to_level_1_and_doubles_gain_and_costs_up_to_the_floor_position()
    {
        world.SaveLevel(12, 25);
        world.Start();
        world.Record(Watched);
        var floor = world.Floor(12);

        floor.PrestigeUpgrade();

        Assert.Equal((1, 1, 2.0), (floor.Level, floor.PrestigeLv, floor.CurPrestigeProfit));
        // The first prestige doubles both the base gain of 2e12 and the upgrade cost. The second
        // makes the factor 4, so the gain is 8e12 after the restart, which shows that the prestige
        // level is stored and the gain derived from it again.
        Assert.Equal(2 * 2e12, floor.gain);
        Assert.Equal(2 * 1e12 * 4 * 3, floor.GetUpgradeCost());
        Assert.Single(world.ArgsOf(SendType.FloorPrestigeUpgrade));
        Assert.Equal("PrestigeUp:0012_001", world.DesignEvents().Single());
        Assert.Equal(floor.GetPerSecondIncome(), world.Factories.FactorysPerSecondIncome);
        Assert.False(floor.IsPrestigeMax());

        // Called at level 1 and still takes effect, so PrestigeUpgrade itself does not demand the
        // top level.
        floor.PrestigeUpgrade();

        Assert.True(floor.IsPrestigeMax());
        Assert.Equal(4.0, floor.CurPrestigeProfit);
        world.Restart();
        Assert.Equal((1, 2, 4 * 2e12), (world.Floor(12).Level, world.Floor(12).PrestigeLv, world.Floor(12).gain));
    }

    [Fact]
    public void The_tenth_floor_can_be_prestiged_ten_times()
    {
        world.SaveLevel(10, 25);
        world.Start();
        var floor = world.Floor(10);

        for (int i = 0; i < 10; i++)
        {
            Assert.False(floor.IsPrestigeMax());
            floor.PrestigeUpgrade();
        }

        Assert.True(floor.IsPrestigeMax());
        Assert.Equal(1024.0, floor.CurPrestigeProfit);
        // Argument 0 yields the floor's current factor, here 2^10 = 1024, and not 2^0 = 1. A
        // positive argument asks about that prestige level: 3 gives 2^3 = 8.
        Assert.Equal(1024.0, floor.GetPrestigeProfit(0));
        Assert.Equal(8.0, floor.GetPrestigeProfit(3));
    }
}
