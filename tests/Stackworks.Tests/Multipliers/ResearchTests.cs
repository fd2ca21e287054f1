/*
 * Checks research upgrades: which ones count in the current world, what the next level costs, what
 * a purchase changes and what the window lists. Each test writes its own upgrade table with Row
 * and stores levels under the index plus _UpgradeLv before Start. It then fetches upgrades with
 * Info and compares prices, wallets, messages and floor gain. Common research belongs to one world
 * and is paid in gold; Epic rows use world 0, count in whichever world is played and are paid in
 * diamonds.
 */
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Multipliers;

/// <summary>Research upgrades: bonuses by world, prices, purchases and the window's lists.</summary>
public sealed class ResearchTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public ResearchTests() => world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds one tab-separated table line ending in a line break, so rows can be joined with +.
    /// Name, icon and description are fillers.
    /// </summary>
    private static string Row(int index, int worldID, string type, int baseCost, float profit, string profitType, int max, float grind) =>
        $"{index}\t{worldID}\t{type}\tName{index}\ticon\tdesc\t{baseCost}\t{profit}\t{profitType}\t{max}\t{grind}\n";

    /// <summary>
    /// Looks through both lists the window shows. Single throws unless exactly one upgrade has the
    /// index, so an upgrade that is not listed cannot be fetched here.
    /// </summary>
    private static UpgradeInfo Info(int index) =>
        UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Concat(UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic))
            .Single(u => u.refUpgrade.Index == index);

    [Fact]
    public void Bonuses_of_the_current_world_and_of_epic_research_add_up_and_reach_the_floors()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.1f, "ProductPrice", 10, 1)
            + Row(2, 100, "Common", 100, 0.1f, "ProductPrice", 10, 1)
            + Row(3, 0, "Epic", 10, 0.05f, "ProductPrice", 10, 5)
            + Row(4, 101, "Common", 100, 1f, "ProductPrice", 10, 1);
        world.Store.SetInt("1_UpgradeLv", 3);
        world.Store.SetInt("2_UpgradeLv", 2);
        world.Store.SetInt("3_UpgradeLv", 4);
        world.Store.SetInt("4_UpgradeLv", 5);
        world.SaveLevel(5, 1);
        world.Start();

        // 0.1 × 3 + 0.1 × 2 + 0.05 × 4 = 0.7. Row 4 belongs to world 101 and would add 5 if other
        // worlds counted.
        Assert.Equal(0.7f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
        // Floor 5 gains 2e5 at level 1 before research, so 2e5 × 1.7 = 340000.
        Assert.Equal(2e5 * 1.7, world.Floor(5).gain, 0);
        Assert.Equal(0f, UpgradeMgr.Instance.GetProfit(ProfitType.ConveyorSpeed));
    }

    /// <summary>
    /// The Epic price is linear, 10 + 5 × 3 = 25 at level 3. Common prices climb steeply with
    /// level, grind and the world's first factory; the case starting at factory 6 is far beyond the
    /// range of a float, so the cost has to be carried as a double.
    /// </summary>
    [Theory]
    [InlineData("Common", 100, 1f, 0, 1, 186.0)]
    [InlineData("Common", 100, 1f, 4, 1, 1.3e6)]
    [InlineData("Common", 100, 2f, 0, 1, 1720.0)]
    [InlineData("Common", 100, 1f, 0, 6, 186e50)]
    [InlineData("Epic", 10, 5f, 3, 1, 25.0)]
    public void Price_of_the_next_level(string type, int baseCost, float grind, int level, int startFactory, double price)
    {
        world.Worlds = $"100\t100\tFarm\t{startFactory}\t{startFactory + 1}\n";
        world.Upgrades = Row(1, 100, type, baseCost, 0.1f, "ProductPrice", 10, grind);
        world.Store.SetInt("1_UpgradeLv", level);
        world.Start();

        double cost = Info(1).GetCost();

        // The tolerance is one millionth of the price, since a fixed one could not suit both 25
        // and 186e50.
        Assert.Equal(price, cost, price * 1e-6);
        // A common price lies slightly above the round figure because float factors go into it,
        // while an epic price is exact.
        if (type == "Common") Assert.True(cost > price);
        else Assert.Equal(price, cost);
    }

    [Fact]
    public void A_wallet_of_the_rounded_price_cannot_buy_the_float_price()
    {
        // The real price is a fraction above 186, so 186 gold is not enough. The free count is
        // still 1, as it does not depend on the wallet.
        world.Upgrades = Row(1, 100, "Common", 100, 0.1f, "ProductPrice", 10, 1);
        world.Store.SetString(CurrencyMgr.GOLD, "186");
        world.Start();

        Assert.False(Info(1).CanUpgrade());
        Assert.Equal(1, Info(1).CanFreeUpgradeCount());
    }

    [Fact]
    public void Cost_research_lowers_common_prices_only()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.1f, "ProductPrice", 10, 1)
            + Row(2, 0, "Epic", 10, 0.05f, "ProductPrice", 10, 5)
            + Row(3, 0, "Epic", 10, 0.1f, "ResearchCost", 10, 5);
        world.Store.SetInt("3_UpgradeLv", 2);
        world.Start();

        // Two levels of 0.1 take 20% off: 186 × 0.8 = 148.8. The epic upgrade at level 0 keeps its
        // base cost of 10.
        Assert.Equal(186.0 * 0.8, Info(1).GetCost(), 3);
        Assert.Equal(10.0, Info(2).GetCost());
    }

    [Fact]
    public void Buying_a_common_level_spends_cash_stores_the_level_and_refreshes_the_floors()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.5f, "ProductPrice", 10, 1);
        world.Store.SetString(CurrencyMgr.GOLD, "1000");
        world.SaveLevel(1, 1);
        world.Start();
        world.Record(SendType.MissionValueAdd, SendType.ResearchRefresh);
        var info = Info(1);
        // The price must be read before Upgrade, because afterwards GetCost would give that of the
        // following level.
        double price = info.GetCost();

        info.Upgrade(false);

        Assert.Equal(Math.Round(1000 - price), world.Wallet.Gold);
        // The mission message carries the unrounded price, while the wallet above is rounded to
        // whole gold. Single also proves that just one was sent.
        Assert.Equal(new object[] { MissionType.Spend, price, 0 }, world.ArgsOf(SendType.MissionValueAdd).Single());
        Assert.Equal(1, world.Store.GetInt("1_UpgradeLv", 0));
        Assert.Equal(1, world.Count(SendType.ResearchRefresh));
        // The floor is recalculated at once: 20 × (1 + 0.5) = 30.
        Assert.Equal(30.0, world.Floor(1).gain);
    }

    [Fact]
    public void The_free_level_and_epic_levels_charge_as_they_should()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.5f, "ProductPrice", 10, 1) + Row(2, 0, "Epic", 10, 0.1f, "Revenue", 10, 5);
        world.Store.SetString(CurrencyMgr.DIAMOND_KEY, "30");
        world.Start();
        world.Record(SendType.ResearchRefresh);

        // A true argument raises the level without payment, which is why it works with no gold.
        // The epic purchase takes 10 of the 30 diamonds.
        Info(1).Upgrade(true);
        Info(2).Upgrade(false);

        Assert.Equal((1, 1), (Info(1).Lv, Info(2).Lv));
        Assert.Equal((0.0, 20.0), (world.Wallet.Gold, world.Wallet.Diamond));
        Assert.Equal(2, world.Count(SendType.ResearchRefresh));
    }

    [Fact]
    public void Later_worlds_research_is_listed_locked_up_to_world_102()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.1f, "ConveyorSpeed", 10, 1)
            + Row(2, 101, "Common", 100, 0.1f, "ConveyorSpeed", 10, 1)
            + Row(3, 103, "Common", 100, 0.1f, "ConveyorSpeed", 10, 1)
            + Row(4, 0, "Epic", 10, 0.1f, "ConveyorSpeed", 10, 1);
        // Worlds 102 and 103 get rows of their own, so research 3 is missing from the list because
        // of the limit and not for want of a world.
        world.Worlds += "102\t102\tX\t4\t4\n103\t103\tY\t5\t5\n";
        world.Store.SetInt("2_UpgradeLv", 3);
        world.Start();

        Assert.Equal(new[] { 1, 2 }, UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Select(u => u.refUpgrade.Index));
        Assert.Equal(new[] { 4 }, UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic).Select(u => u.refUpgrade.Index));
        Assert.False(Info(2).IsUnLock());
        Assert.Equal(0, Info(2).CanFreeUpgradeCount());
        // The stored level 3 of the locked upgrade gives no bonus while its world is not the
        // current one.
        Assert.Equal(0f, UpgradeMgr.Instance.GetProfit(ProfitType.ConveyorSpeed));
        Assert.Equal(0, UpgradeMgr.Instance.GetCanUpgradeCount());
    }

    /// <summary>
    /// The value is profit times level. Times are shown in minutes, 0.5 × 3 = 1.5, and ResearchCost
    /// has a minus sign because it lowers prices.
    /// </summary>
    [Theory]
    [InlineData("ConveyorSpeed", 0.25f, 1, "+25%")]
    [InlineData("BoostTime", 0.5f, 3, "+1.5 min")]
    [InlineData("AutoCollectTime", 1f, 2, "+2 min")]
    [InlineData("ResearchCost", 0.05f, 2, "-10%")]
    public void Bonus_text(string profitType, float profit, int level, string text)
    {
        world.Upgrades = Row(1, 100, "Common", 100, profit, profitType, 10, 1);
        world.Start();

        // The text is for the level passed in; the upgrade itself is still at level 0.
        Assert.Equal(text, Info(1).GetProfitStr(level));
    }

    [Fact]
    public void Level_progress_of_an_upgrade_without_levels_reads_as_complete()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.1f, "ConveyorSpeed", 0, 1) + Row(2, 100, "Common", 100, 0.1f, "ConveyorSpeed", 4, 1);
        world.Store.SetInt("2_UpgradeLv", 1);
        world.Start();

        // A maximum of 0 would mean dividing by zero, so progress is expected as 1 and the upgrade
        // as maxed. Row 2 shows the plain case, 1 / 4 = 0.25.
        Assert.Equal((1f, true), (Info(1).GetLvProgress(), Info(1).IsMax()));
        Assert.Equal(0.25f, Info(2).GetLvProgress());
    }

    [Fact]
    public void Common_research_of_a_world_without_a_row_cannot_be_bought()
    {
        world.Upgrades = Row(1, 100, "Common", 100, 0.1f, "ConveyorSpeed", 5, 1);
        world.Worlds = "101\t101\tHills\t3\t3\n";
        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 100);
        // With this much gold the refusal can only come from the missing world row, which is also
        // logged.
        world.Store.SetString(CurrencyMgr.GOLD, "1e300");
        world.Start();

        Assert.False(Info(1).CanUpgrade());
        Assert.Contains("error RefWorld key:100", world.Errors);
    }
}
