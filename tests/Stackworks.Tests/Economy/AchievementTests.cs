/*
 * Checks how achievements count products, when they can be claimed and how claimed profits raise
 * floor gains. Each test sets table rows and stored values first, because `Start` writes the
 * tables and boots the game from them. `Made` then feeds the counters by message, or floors
 * produce while frames run. `Data` looks rows up afresh through the manager, so it also works
 * after a second boot.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>Achievements count the products of the current world; claimed ones multiply that world's gains.</summary>
public sealed class AchievementTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public AchievementTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The tab order has to match the achievement header that `EconomyWorld` writes. The doubled
    /// braces leave a literal {0} in the description. Product 0 matches any product.
    /// </summary>
    private static string Row(int index, int worldID, int productID, int condition, float profit, float difficulty = 1f) =>
        $"{index}\t{worldID}\tProduct\tMake {{0}}\t{productID}\t{condition}\t{profit}\t{difficulty}\n";

    /// <summary>
    /// `Single` throws when the row is not in the list, so this works only for worlds the manager
    /// currently lists.
    /// </summary>
    private static AchievementData Data(int index) => AchievementMgr.Instance.GetDataList().Single(d => d.refAchievement.Index == index);

    /// <summary>
    /// Sends one message per product, so a counter moves in steps of 1 and lands on its condition
    /// exactly.
    /// </summary>
    private static void Made(int productID, int count = 1)
    {
        for (int i = 0; i < count; i++) Send.SendMsg(SendType.AddAchievement, new object[] { AchievementType.Product, productID, 1 });
    }

    /// <summary>
    /// 100 × 0.333 is 33.3, which becomes 33.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 150)]
    [InlineData(100, 0.333f, 33)]
    [InlineData(7, 1f, 7)]
    public void The_condition_is_the_difficulty_times_the_count_truncated(int condition, float difficulty, int expected)
    {
        world.Achievements = Row(1, 100, 0, condition, 1, difficulty);
        world.Start();

        Assert.Equal(expected, Data(1).GetCondition());
    }

    [Fact]
    public void Counting_stops_at_the_condition_and_announces_it_once()
    {
        // Row 1 needs 100 × 1.5 = 150 of any product, row 2 needs 5 of product 2 only.
        world.Achievements = Row(1, 100, 0, 100, 1, 1.5f) + Row(2, 100, 2, 5, 1);
        world.Start();
        world.Record(SendType.AchievementCanComplete);

        Made(1, 149);
        Assert.Equal((149, 0), (Data(1).CurValue, Data(2).CurValue));
        Assert.Equal(0, world.Count(SendType.AchievementCanComplete));

        // The first of these takes row 1 from 149 to 150 and the other two leave it there, while
        // row 2 counts all three.
        Made(2, 3);

        Assert.Equal((150, 3), (Data(1).CurValue, Data(2).CurValue));
        Assert.Equal(1, world.Count(SendType.AchievementCanComplete));
        Assert.Equal(1, AchievementMgr.Instance.GetCanCompleteCount());
        Assert.Equal(1f, Data(1).GetProgress());
    }

    [Fact]
    public void Products_made_on_the_floors_count_only_for_the_current_world()
    {
        world.Achievements = Row(1, 100, 0, 1000, 1) + Row(2, 101, 0, 1000, 1);
        world.SaveLevel(1, 1);
        world.Start();
        // `Start` removes the views that deliver raw material, so the test sets this flag itself
        // to let the floor produce.
        world.Floor(1).hasGetZirizoz = true;

        world.Run(10);

        // A product takes 2 / 0.55 ≈ 3.64 s, so ten seconds finish two.
        Assert.Equal(2, Data(1).CurValue);
        Assert.Equal(0, Data(2).CurValue);
    }

    [Fact]
    public void Products_made_in_a_world_without_achievements_are_ignored()
    {
        world.Achievements = Row(1, 100, 0, 1000, 1);
        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 101);
        world.Store.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, 3);
        world.SaveLevel(21, 1);
        world.Start();
        world.Floor(21).hasGetZirizoz = true;

        world.Run(10);
        Send.SendMsg(SendType.SaveGame);

        Assert.NotEmpty(world.Factory(3).TotalProductList);
        // The default of -1 tells a missing key from a saved 0: the counter was written and had
        // not moved.
        Assert.Equal(0, world.Store.GetInt("AchievementCurValue_1", -1));
    }

    [Fact]
    public void Claimed_profits_add_up_and_multiply_the_gain_of_the_worlds_floors()
    {
        world.Achievements = Row(1, 100, 0, 1, 2) + Row(2, 100, 0, 1, 3) + Row(3, 101, 0, 1, 7);
        world.SaveLevel(1, 1);
        world.SaveLevel(21, 1);
        world.Start();
        world.Record(SendType.AchievementProfitChange, SendType.RefreshAllFloorGain);
        Made(1);

        Data(1).Complete();
        Data(2).Complete();
        Data(2).Complete();

        Assert.Equal(5f, AchievementMgr.Instance.GetProfit(100));
        Assert.Equal(0f, AchievementMgr.Instance.GetProfit(101));
        // A level 1 floor 1 gains 20, times the summed profit 2 + 3 = 5. Floor 21 lies in world
        // 101 and keeps its plain 2e21.
        Assert.Equal(100.0, world.Floor(1).gain);
        Assert.Equal(2e21, world.Floor(21).gain);
        // The repeated claim of row 2 adds no profit and sends no further messages.
        Assert.Equal((2, 2), (world.Count(SendType.AchievementProfitChange), world.Count(SendType.RefreshAllFloorGain)));
        Assert.Equal(AchievementState.Doing, Data(3).State);
    }

    [Fact]
    public void An_unreached_achievement_cannot_be_claimed()
    {
        world.Achievements = Row(1, 100, 0, 5, 2);
        world.Start();
        Made(1, 4);

        Data(1).Complete();

        Assert.Equal(AchievementState.Doing, Data(1).State);
        Assert.Equal(0f, AchievementMgr.Instance.GetProfit(100));
    }

    [Fact]
    public void Counters_reach_the_store_only_on_save_while_claims_are_kept_at_once()
    {
        world.Achievements = Row(1, 100, 0, 3, 2) + Row(2, 100, 0, 50, 1);
        world.Start();
        Made(1, 3);
        Data(1).Complete();
        Send.SendMsg(SendType.SaveGame);
        // Row 2 now stands at 8 in memory, but the save before this holds 3.
        Made(1, 5);

        // Killed without a save: a fresh boot on the same store.
        world.Start();

        Assert.Equal(AchievementState.Complete, Data(1).State);
        Assert.Equal(3, Data(2).CurValue);
        Assert.Equal(2f, AchievementMgr.Instance.GetProfit(100));
    }

    [Fact]
    public void The_window_lists_the_current_world_and_later_ones_up_to_102()
    {
        world.Achievements = Row(1, 100, 0, 5, 1) + Row(2, 101, 0, 5, 1) + Row(3, 102, 0, 5, 1) + Row(4, 103, 0, 5, 1);
        world.Worlds += "102\t102\tX\t4\t4\n103\t103\tY\t5\t5\n";
        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 101);
        world.Start();

        // World 100 is behind the current one and 103 is past the limit, so only rows 2 and 3
        // remain.
        Assert.Equal(new[] { 2, 3 }, AchievementMgr.Instance.GetDataList().Select(d => d.refAchievement.Index));

        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 103);
        world.Restart();
        Assert.Equal(new[] { 4 }, AchievementMgr.Instance.GetDataList().Select(d => d.refAchievement.Index));
    }

    [Fact]
    public void A_stored_state_that_names_no_state_reads_as_open()
    {
        world.Achievements = Row(1, 100, 0, 5, 1);
        world.Store.SetInt("AchievementState_1", 0);
        world.Start();

        Assert.Equal(AchievementState.Doing, Data(1).State);
    }
}
