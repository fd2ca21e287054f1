/*
 * Checks what OfferBook lists for a given state of the game, and that IncomeModel agrees with what
 * the floors themselves earn. The constructor fills the fixture's tables and then starts the
 * world; a test moves the state on through that world and reads the offers again. A test that
 * changes tables or saved levels afterwards has to call Restart before it looks.
 */
using Stackworks.Game;
using Stackworks.Tests.Economy;

namespace Stackworks.Tests.Autoplay;

/// <summary>The offers read from a live game on the small economy fixture, and the income model they are weighed with.</summary>
public sealed class OfferBookTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public OfferBookTests()
    {
        world = new();
        // The second column is the world: rows 1 and 2 belong to world 100, row 3 to 101, so the
        // first world's offers must leave Hills research out. Packaging's 0.1 is the 10 % that the
        // income check relies on.
        world.Upgrades = "1\t100\tCommon\tPackaging\ticon\tdesc\t100\t0.1\tProductPrice\t25\t2.0\n"
            + "2\t100\tCommon\tConveyors\ticon\tdesc\t250\t0.1\tConveyorSpeed\t10\t3.0\n"
            + "3\t101\tCommon\tHills research\ticon\tdesc\t100\t0.1\tProductPrice\t25\t2.0\n";
        world.CEOs = "1\tAda\t1\t10\t5\ticonA\tFirst\t0\t\n";
        world.CEOSkills = "1\tProfits\tProfit {0}%\t0.25\n";
        // Gives floor 2 a countdown, which is why its first offer reads as a permit and not as a
        // build.
        world.Floors[2].UnlockMinutes = 10;
        world.Start();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads through a new book each time, so nothing an earlier look left behind can reach the
    /// result; reuse of one book has its own test.
    /// </summary>
    private static List<Offer> Offers() => new OfferBook().Refresh().Offers.ToList();

    [Fact]
    public void A_fresh_game_offers_the_free_first_floor_the_worlds_research_and_the_free_hire()
    {
        var offers = Offers();
        // The whole sequence is compared, so a reordered offer fails as much as a missing or extra
        // one.
        Assert.Equal(new[] { "build floor 1", "research Packaging Lv 1", "research Conveyors Lv 1", "hire a CEO" }, offers.Select(o => o.Name));
        var first = offers[0];
        Assert.Equal(0, first.Cost);
        Assert.True(first.IncomeGain > 0);
        // Research that multiplies nothing yet adds nothing.
        Assert.Equal(0, offers[1].IncomeGain);
    }

    [Fact]
    public void A_built_floor_offers_its_next_level_and_opens_the_next_factory_of_the_world()
    {
        world.Floor(1).TryUnlock(false, false);
        world.Wallet.Gold = 1e6;
        var offers = Offers();
        var level = offers.Single(o => o.Kind == OfferKind.UpgradeFloor);
        Assert.Equal("floor 1 to Lv 2", level.Name);
        Assert.Equal(world.Floor(1).GetUpgradeCost(), level.Cost);
        // The gain is only what the next level adds: the modelled income at level 2 less what the
        // floor earns now.
        Assert.Equal(IncomeModel.FloorIncome(world.Floor(1), 2) - world.Floor(1).GetPerSecondIncome(), level.IncomeGain, 9);
        // Floor 2 has a countdown: its first payment is the permit. Factory 3 lies in the next world.
        Assert.Equal(new[] { "permit for floor 2", "build floor 11" }, offers.Where(o => o.Kind == OfferKind.BuildFloor).Select(o => o.Name));
        // Target alone does not identify an offer, as its meaning depends on the kind: a floor
        // here, a world for the portal.
        Assert.Equal(world.Floor(2).GetUnlockCost(), offers.Single(o => o.Target == 2 && o.Kind == OfferKind.BuildFloor).Cost);
        // Packaging now lifts the one floor's income by its 10 %.
        Assert.Equal(world.Floor(1).GetPerSecondIncome() * 0.1, offers.Single(o => o.Name.StartsWith("research Packaging")).IncomeGain, 6);

        // After this one call floor 2 has no BuildFloor offer at all, neither the permit again nor
        // the build.
        world.Floor(2).TryUnlock(false, false);
        Assert.DoesNotContain(Offers(), o => o.Target == 2 && o.Kind == OfferKind.BuildFloor);
    }

    [Fact]
    public void One_book_looked_at_again_names_the_levels_that_are_next_now()
    {
        world.Floor(1).TryUnlock(false, false);
        var book = new OfferBook();
        string Name(OfferKind kind) => book.Refresh().Offers.First(o => o.Kind == kind).Name;
        Assert.Equal(("floor 1 to Lv 2", "research Packaging Lv 1"), (Name(OfferKind.UpgradeFloor), Name(OfferKind.Research)));
        // The levels are set directly, without a purchase, so the book must read them again on
        // Refresh: 5 gives "Lv 6" and 3 gives "Lv 4". Names kept from the first look would fail.
        world.Floor(1).Level = 5;
        UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0].Lv = 3;
        Assert.Equal(("floor 1 to Lv 6", "research Packaging Lv 4"), (Name(OfferKind.UpgradeFloor), Name(OfferKind.Research)));
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(7, 0, false)]
    [InlineData(25, 0, false)]
    [InlineData(3, 2, true)]
    [InlineData(25, 1, true)]
    public void The_income_model_matches_the_floor_at_any_level_prestige_research_and_CEO(int level, int prestige, bool bonuses)
    {
        // One row per level, from 0.6 at level 1 to 3.0 at level 25, so reading the wrong level's
        // row changes the income.
        world.Products = string.Concat(Enumerable.Range(1, 25).Select(lv => $"{lv}\t{0.5 + lv * 0.1:0.0}\n"));
        world.SaveLevel(13, level);
        world.Store.SetInt("FLOOR_PRESTIGE_LEVEL_13_2", prestige);
        if (bonuses)
        {
            world.Store.SetInt("1_UpgradeLv", 4);
            world.Store.SetInt("CEOLv_1", 2);
        }
        world.Restart();
        var floor = world.Floor(13);
        Assert.Equal(floor.GetPerSecondIncome(), IncomeModel.FloorIncome(floor, level), 12);
        // Level 25 is the table's last row, so no gain is asked of it; levels 1, 3 and 7 must
        // still gain.
        Assert.True(IncomeModel.LevelGain(floor) > 0 || level == 25);
    }

    [Fact]
    public void The_portal_is_offered_once_every_factory_of_the_world_is_complete()
    {
        world.Factory(1).UnlockAll();
        Assert.DoesNotContain(Offers(), o => o.Kind == OfferKind.EnterWorld);
        world.Factory(2).UnlockAll();
        var portal = Offers().Single(o => o.Kind == OfferKind.EnterWorld);
        Assert.Equal((0.0, 101, "enter Hills"), (portal.Cost, portal.Target, portal.Name));
        Assert.True(portal.IncomeGain > 0);
    }

    [Fact]
    public void In_the_next_world_only_its_own_factories_and_research_are_offered()
    {
        world.Factory(1).UnlockAll();
        world.Factory(2).UnlockAll();
        world.Factories.EnterNextWorld();
        var offers = Offers();
        // With UpgradeFloor in the filter, a level offered for a floor of the two finished
        // factories would show up as an extra name.
        Assert.Equal(new[] { "build floor 21" }, offers.Where(o => o.Kind is OfferKind.BuildFloor or OfferKind.UpgradeFloor).Select(o => o.Name));
        Assert.Equal(new[] { "research Hills research Lv 1" }, offers.Where(o => o.Kind == OfferKind.Research).Select(o => o.Name));
    }
}
