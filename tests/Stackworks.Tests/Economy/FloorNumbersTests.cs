/*
 * Checks the figures a floor works out from its id, level and table row: gain, costs, step
 * progress, place in the factory and speed. Tests set grind rates, product speeds or CEO rows
 * along with a saved level, then boot with `Start` and read the floor. Expected values are mostly
 * written out as numbers, so a change to a formula shows up here.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>The numbers a floor derives from its level: gain, costs, steps, positions, speed.</summary>
public sealed class FloorNumbersTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public FloorNumbersTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The built cases fit 10^id × (2 + 1.4 × (level - 1)): floor 3 at level 5 gives 1000 × 7.6 =
    /// 7600. Level 0 is a case of its own and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 20.0)]
    [InlineData(1, 2, 34.0)]
    [InlineData(1, 25, 356.0)]
    [InlineData(3, 5, 7600.0)]
    [InlineData(12, 1, 2e12)]
    [InlineData(2, 0, 0.0)]
    public void Gain_per_product_grows_with_level_and_floor_id(int floorID, int level, double gain)
    {
        world.SaveLevel(floorID, level);
        world.Start();

        Assert.Equal(gain, world.Floor(floorID).gain);
    }

    /// <summary>
    /// The values fit 12 × 10^id × grind rate × level: floor 1 at rate 2 and level 24 gives 120 × 2
    /// × 24 = 5760.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 120.0)]
    [InlineData(1, 2, 24, 5760.0)]
    [InlineData(12, 1, 3, 3.6e13)]
    [InlineData(5, 1, 0, 0.0)]
    public void Upgrade_cost_of_the_next_level(int floorID, int grindRate, int level, double cost)
    {
        world.Floors[floorID].GrindRate = grindRate;
        world.SaveLevel(floorID, level);
        world.Start();

        Assert.Equal(cost, world.Floor(floorID).GetUpgradeCost());
    }

    /// <summary>
    /// Floor 11 takes its rate from floor 10, so the lookup crosses into the previous factory.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 8000.0)]
    [InlineData(11, 2, 1.4e13)]
    [InlineData(1, 5, 0.0)]
    public void Unlock_cost_uses_the_grind_rate_of_the_previous_floor(int floorID, int previousGrindRate, double cost)
    {
        // Floor 1 has no floor before it, and its cost is 0 here.
        if (floorID > 1) world.Floors[floorID - 1].GrindRate = previousGrindRate;
        world.Start();

        Assert.Equal(cost, world.Floor(floorID).GetUnlockCost());
    }

    /// <summary>
    /// World 101 starts with factory 3, whose first floor is 21. Floor 1 is expected to be free
    /// there too.
    /// </summary>
    [Theory]
    [InlineData(100, 21, false)]
    [InlineData(101, 21, true)]
    [InlineData(100, 11, false)]
    [InlineData(101, 1, true)]
    public void The_first_floor_of_the_current_worlds_first_factory_is_free(int worldID, int floorID, bool free)
    {
        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, worldID);
        world.Start();

        Assert.Equal(free, world.Floor(floorID).IsFreeCost());
        Assert.Equal(free, world.Floor(floorID).GetUnlockCost() == 0);
    }

    /// <summary>
    /// Steps begin at levels 0, 5, 10 and 15. Level 16 is one of ten levels into step 4, hence 0.1,
    /// and level 25 shows a full bar instead of an empty new step.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(4, 1, 0.8f)]
    [InlineData(5, 2, 0f)]
    [InlineData(14, 3, 0.8f)]
    [InlineData(15, 4, 0f)]
    [InlineData(16, 4, 0.1f)]
    [InlineData(24, 4, 0.9f)]
    [InlineData(25, 5, 1f)]
    public void Steps_of_five_levels_up_to_15_then_one_of_ten(int level, int step, float progress)
    {
        world.SaveLevel(1, level);
        world.Start();
        var floor = world.Floor(1);

        Assert.Equal(step, floor.GetShowStep());
        Assert.Equal(progress, floor.GetStepProgress(), 5);
        Assert.Equal(level == 25, floor.IsMax());
    }

    /// <summary>
    /// Positions run from 1 to 10 in each factory and the index is one less. Positions 1 to 5 form
    /// the first price group, so floor 15 is in it and floor 16 is not.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 9, false)]
    [InlineData(11, 1, 0, true)]
    [InlineData(15, 5, 4, true)]
    [InlineData(16, 6, 5, false)]
    public void Position_in_the_factory_picks_the_CEO_price_group(int floorID, int position, int index, bool firstGroup)
    {
        world.CEOs = "1\tBoss\t1\t10\t5\ticon\tdesc\t0\t\n";
        world.CEOSkills = "1\tUpgradePrice1\tCheaper {0}\t1\n";
        world.SaveLevel(floorID, 3);
        world.Start();
        var floor = world.Floor(floorID);
        // Read before the hire, since the skill changes the cost at once.
        double before = floor.GetUpgradeCost();

        // The table has one CEO, so the random hire can only pick that one.
        CEOMgr.Instance.RandomHire(false);

        Assert.Equal(position, floor.GetFloorID());
        Assert.Equal(index, floor.GetFloorIndex());
        // An `Add` of 1 doubles the cost for the first group.
        Assert.Equal(firstGroup ? 2 * before : before, floor.GetUpgradeCost());
    }

    [Fact]
    public void An_unbuilt_floor_earns_and_costs_nothing()
    {
        world.Start();
        var floor = world.Floor(2);

        Assert.Equal(0, floor.GetGain());
        Assert.Equal(0, floor.GetPerSecondIncome());
        Assert.Equal(0, floor.GetUpgradeCost());
        // An unbuilt floor still reports the base speed, although its production time is 0.
        Assert.Equal(FloorInfo.BASE_SPEED, floor.GetSpeed());
        Assert.Equal(0f, floor.productTime);
    }

    [Fact]
    public void Income_per_second_is_one_gain_per_production_interval()
    {
        world.SaveLevel(1, 1);
        world.Start();
        var floor = world.Floor(1);

        Assert.Equal(2f / 0.55f, floor.productTime);
        // The interval is computed as a float and widened afterwards. Doing the division in double
        // would give slightly different digits and break the exact comparison.
        Assert.Equal(20 / (double)(2f / 0.55f), floor.GetPerSecondIncome());
        Assert.Equal(floor.GetPerSecondIncome(), world.Factories.FactorysPerSecondIncome);
    }

    /// <summary>
    /// The cases are a speed of zero, a negative speed and a table with no row for level 1.
    /// </summary>
    [Theory]
    [InlineData("1\t0\n")]
    [InlineData("1\t-2\n")]
    [InlineData("2\t1\n")]
    public void A_missing_or_unusable_speed_falls_back_to_the_base_speed(string productRows)
    {
        world.Products = productRows;
        world.SaveLevel(1, 1);
        world.Start();
        var floor = world.Floor(1);

        Assert.Equal(2f / FloorInfo.BASE_SPEED, floor.productTime);
        Assert.True(double.IsFinite(world.Factories.FactorysPerSecondIncome));
        Assert.True(world.Factories.FactorysPerSecondIncome > 0);
    }
}
