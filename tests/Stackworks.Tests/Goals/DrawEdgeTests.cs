/*
 * Pins down results that a statistical test could miss: which row wins when a roll lands exactly
 * on a running sum, and how equal boost times are ordered. The draw tests boot a world with known
 * weights, force the next roll through NextRollIs, then call the manager once and check the row.
 * The roll has to be forced after Start and right before the draw, because any random number taken
 * in between would use it up.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Goals;

/// <summary>Weighted draws with the roll exactly on a weight's edge, and the tie order of the boost time list.</summary>
public sealed class DrawEdgeTests : WorldTest
{
    /// <summary>Reseeds the game's random source so that its next roll from 1 to <paramref name="total"/> is <paramref name="roll"/>.</summary>
    private static void NextRollIs(int roll, int total)
    {
        // Tries seeds until a fresh generator's first number in this range is the wanted roll. It
        // works only if the draw asks for the same range, so total must equal the sum of the
        // weights.
        for (int seed = 0; seed < 100_000; seed++)
        {
            if (new Random(seed).Next(1, total + 1) != roll) continue;
            World.Random.Reseed(seed);
            return;
        }
        throw new InvalidOperationException($"no seed rolls {roll} of {total}");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 3)]
    [InlineData(80, 3)]
    [InlineData(81, 4)]
    [InlineData(100, 4)]
    public void The_wheel_gives_the_first_row_whose_running_sum_reaches_the_roll(int roll, int expected)
    {
        // The running sums are 50, 50, 80 and 100. Roll 50 stops at row 1 and roll 51 at row 3,
        // since row 2 adds nothing.
        using var w = new GoalsWorld().Table("spin", "Index\tRewardType\tValue\tProbability",
            "1\tCoin\t60\t50", "2\tDiamond\t5\t0", "3\tDiamond\t10\t30", "4\tItem\t1\t20").Start();
        NextRollIs(roll, 100);
        Assert.Equal(expected, SpinMgr.Instance.GetSpinIndex());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 4)]
    [InlineData(40, 4)]
    public void A_paid_CEO_hire_draws_among_the_unhired_by_running_sum(int roll, int expected)
    {
        using var world = new EconomyWorld
        {
            CEOs = "1\tAda\t1\t5\t5\ticonA\tFirst\t0\t\n2\tBo\t1\t10\t7\ticonB\tSecond\t0\t\n"
                + "3\tCy\t1\t0\t9\ticonC\tThird\t0\t\n4\tDi\t1\t30\t9\ticonD\tFourth\t0\t\n",
            CEOSkills = "1\tProfits\tProfit {0}%\t0.1\n",
        };
        // Stored before the start so that the boot finds CEO 1 already hired. Her weight of 5 then
        // drops out, leaving sums of 10, 10 and 40 for the others.
        world.Store.SetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 1);
        world.Store.SetInt("CEOLv_1", 1);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "20");
        world.Start();
        NextRollIs(roll, 40);

        CEOMgr.Instance.RandomHire(false);

        var hired = CEOMgr.Instance.infoList.Where(i => i.refCEO.Index != 1 && i.Lv == 1).Select(i => i.refCEO.Index);
        Assert.Equal(new[] { expected }, hired);
    }

    [Fact]
    public void Boosts_with_equal_time_left_keep_timer_order_after_the_shorter_ones()
    {
        using var world = new EconomyWorld();
        world.Start();
        var boosts = BoostMgr.Instance;
        // Added as 5, 2, 10 but expected back as 2, 5, 10, so a list that kept the order of adding
        // would fail.
        boosts.AddTime(BoostType.Boost_x5, 300);
        boosts.AddTime(BoostType.Boost_x2, 300);
        boosts.AddTime(BoostType.Boost_x10, 300);
        boosts.AddTime(BoostType.Boost_x4, 100);

        Send.SendMsg(SendType.SaveGame);

        Assert.Equal(new[] { (4f, 100L), (2f, 300L), (5f, 300L), (10f, 300L) },
            boosts.GetUseTimeDic().Select(p => (p.Key, p.Value)));
    }
}
