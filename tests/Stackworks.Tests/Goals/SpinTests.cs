/*
 * Tests the reward wheel: how often rows are drawn, what happens when none can be, and what a
 * reward pays. A spin has two steps, GetSpinIndex choosing a row's Index by weight and GetSpinInfo
 * fetching the entry that pays, so 0 can stand for no row. Each test boots a GoalsWorld with its
 * own spin table.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Goals;

public sealed class SpinTests : WorldTest
{
    private const string Header = "Index\tRewardType\tValue\tProbability";

    private static SpinMgr Wheel => SpinMgr.Instance;

    [Fact]
    public void Draws_follow_the_weights_and_a_row_of_weight_0_is_never_drawn()
    {
        using var w = new GoalsWorld().Table("spin", Header, "1\tCoin\t60\t50", "2\tDiamond\t5\t0", "3\tDiamond\t10\t30", "4\tItem\t1\t20").Start();
        Assert.Equal(100, Wheel.totalProbability);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Wheel.infoList.Select(i => i.refSpin.Index));
        var counts = Enumerable.Range(0, 4000).Select(_ => Wheel.GetSpinIndex()).GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new[] { 1, 3, 4 }, counts.Keys.Order());
        // Weights of 50, 30 and 20 in 100 predict 2000, 1200 and 800 of 4000 draws. The margin of
        // 200 is over six standard deviations, so chance should not break the test.
        Assert.InRange(counts[1], 1800, 2200);
        Assert.InRange(counts[3], 1000, 1400);
        Assert.InRange(counts[4], 600, 1000);
    }

    [Theory]
    [InlineData("")]
    [InlineData("1\tCoin\t60\t0|2\tDiamond\t5\t0")]
    public void With_nothing_to_draw_the_wheel_names_no_row_and_says_so_once(string rows)
    {
        // A bar separates rows, and dropping empty entries turns the empty string into a table
        // without rows. The other case has rows whose weights sum to 0.
        using var w = new GoalsWorld().Table("spin", Header, rows.Split('|', StringSplitOptions.RemoveEmptyEntries)).Start();
        Assert.Equal(0, Wheel.GetSpinIndex());
        Assert.Equal(0, Wheel.GetSpinIndex());
        Assert.Null(Wheel.GetSpinInfo(0));
        Assert.Single(w.Errors, e => e.Contains("reward wheel"));
    }

    [Fact]
    public void Rewards_are_paid_at_the_income_of_the_moment_and_an_item_pays_nothing()
    {
        using var w = new GoalsWorld().Table("spin", Header, "1\tCoin\t600\t1", "2\tDiamond\t5\t1", "3\tItem\t9\t1").Built(1).Start();
        var coin = Wheel.GetSpinInfo(1)!;
        double shown = coin.GetRewardValue();
        Assert.Equal(w.Income * 600, shown);
        w.Wallet.Gold = 1e9;
        // The upgrade raises the income after the reward was first shown, so a payout fixed at
        // that earlier value would fail below.
        Assert.True(FloorOne().TryUpgrade());
        Assert.True(w.Income * 600 > shown);
        // Emptied so that the wallet afterwards holds nothing but the reward.
        w.Wallet.Gold = 0;
        coin.GetReward();
        Assert.Equal(Math.Round(w.Income * 600, MidpointRounding.ToEven), w.Wallet.Gold);
        Wheel.GetSpinInfo(2)!.GetReward();
        Assert.Equal(5, w.Wallet.Diamond);
        var item = Wheel.GetSpinInfo(3)!;
        // An item's value reads as 1, not the 9 in its row.
        Assert.Equal(1.0, item.GetRewardValue());
        item.GetReward();
        Assert.Equal((5.0, Math.Round(w.Income * 600, MidpointRounding.ToEven)), (w.Wallet.Diamond, w.Wallet.Gold));
    }

    private static FloorInfo FloorOne() => FactoryMgr.Instance.GetFacotryInfoFromID(1)!.GetFloorInfoFromID(1)!;
}
