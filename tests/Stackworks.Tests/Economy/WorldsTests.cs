/*
 * Runs the factory manager over three factories in two worlds: factories 1 and 2 belong to world
 * 100 and factory 3 to world 101. Tests set tables and saved levels first, call world.Start(),
 * then act through Send.SendMsg, the manager or single floors. They check manager state, stored
 * keys, recorded messages and logged errors. Floors 1, 11 and 21 appear throughout because they
 * stand for factories 1, 2 and 3, and UpgradeSuccess serves to raise a floor's level directly,
 * without going through TryUnlock.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Economy;

/// <summary>The factory manager: worlds, navigation and the portal, the advert boost and auto-collect.</summary>
public sealed class WorldsTests : WorldTest, IDisposable
{
    private readonly EconomyWorld world;

    public WorldsTests() => world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fresh_install_shows_factory_1_of_world_100_earning_nothing()
    {
        world.Start();

        Assert.Equal((1, 100, 0.0), (world.Factories.CurFactoryID, world.Factories.CurWorldID, world.Factories.FactorysPerSecondIncome));
        Assert.False(world.Factories.HasIncome());
        Assert.Equal(3, world.Factories.FactoryDic.Count);
        Assert.Equal("SkyBox/SkyBox1", world.Factories.SkyBox);
    }

    [Fact]
    public void Auto_collect_collects_at_once_then_every_second_until_the_window_ends()
    {
        world.SaveLevel(1, 1);
        world.Start();
        world.Record(SendType.AutoCollectOpen, SendType.FactoryCoinChange);
        var mgr = world.Factories;

        // Each collect empties the store on screen (one change) and then reports the collect (another).
        Send.SendMsg(SendType.OpenAutoCollect);
        // One collect happens on opening, before any time passes, and makes two messages. Ten
        // seconds add ten collects: 2 + 10 * 2 = 22, with 590 of the 600 s left.
        Assert.Equal(2, world.Count(SendType.FactoryCoinChange));
        world.Run(10, 0.25f);
        Assert.Equal(22, world.Count(SendType.FactoryCoinChange));
        Assert.Equal(590, mgr.GetCollectTime());

        world.Run(590, 0.25f);

        Assert.False(mgr.AutoCollect);
        // One collect on opening and one for each of the 600 s: 601 * 2 = 1202. A collect missed
        // or repeated at either end of the window would change this count.
        Assert.Equal(1202, world.Count(SendType.FactoryCoinChange));
        Assert.Equal(new object[] { false }, world.ArgsOf(SendType.AutoCollectOpen).Last());
        Assert.Equal(0, world.Factory(1).Coin);
    }

    [Fact]
    public void Research_lengthens_the_auto_collect_and_boost_windows()
    {
        // The effects are in minutes per level. AutoCollectTime at 1 and level 2 adds 120 s to the
        // base of 600, and BoostTime at 0.5 and level 1 adds 30 s to the base of 300, giving 720
        // and 330.
        world.Upgrades = "1\t100\tCommon\tAuto\ti\td\t100\t1\tAutoCollectTime\t5\t1\n"
            + "2\t100\tCommon\tLonger\ti\td\t100\t0.5\tBoostTime\t5\t1\n";
        world.Store.SetInt("1_UpgradeLv", 2);
        world.Store.SetInt("2_UpgradeLv", 1);
        world.Start();
        var mgr = world.Factories;

        Send.SendMsg(SendType.OpenAutoCollect);
        Send.SendMsg(SendType.OpenBoost);
        Assert.Equal((720, 330), (mgr.GetCollectTime(), mgr.GetBoostTime()));

        world.Run(329, 0.5f);
        Assert.True(mgr.BoostOpen);
        // Brings the time to 330.5 s, just past the boost. The 390 s that follow make 720.5 s,
        // just past auto-collect, so each window is seen to end by its own length.
        world.Run(1.5, 0.5f);
        Assert.False(mgr.BoostOpen);
        world.Run(390, 0.5f);
        Assert.False(mgr.AutoCollect);
    }

    [Fact]
    public void A_boost_opened_again_ends_300_seconds_after_the_second_opening()
    {
        world.SaveLevel(1, 1);
        world.Start();
        world.Record(SendType.SpeedBoostOpen);
        var mgr = world.Factories;
        double income = mgr.FactorysPerSecondIncome;

        Send.SendMsg(SendType.OpenBoost);
        world.Run(100, 0.5f);
        // Opening again restarts the window and does not add to it: were the remaining 200 s kept,
        // the boost would still be open after the 300.5 s run below.
        Send.SendMsg(SendType.OpenBoost);
        Assert.Equal(3f, mgr.GetBoostSpeedMul());
        // Opening the boost changes the multiplier but leaves the income figure as it was. The
        // figure is worked out anew when floor 1 goes to level 2, and then carries both the boost
        // of 3 and the level's own growth of 34 / 20 = 1.7.
        Assert.Equal(income, mgr.FactorysPerSecondIncome);
        world.Floor(1).UpgradeSuccess();
        Assert.Equal(3 * 34.0 / 20.0 * income, mgr.FactorysPerSecondIncome, 9);

        world.Run(299.5, 0.5f);
        Assert.True(mgr.BoostOpen);
        world.Run(1, 0.5f);

        Assert.False(mgr.BoostOpen);
        Assert.Equal(1f, mgr.GetBoost());
        // The second opening is announced too, but there is a single closing message, at the end
        // of the restarted window.
        Assert.Equal(new object[] { true, true, false }, world.ArgsOf(SendType.SpeedBoostOpen).Select(a => a[0]));
    }

    [Fact]
    public void Navigation_reaches_the_next_factory_once_the_one_on_screen_is_open_and_offers_the_portal_at_the_world_end()
    {
        world.Start();
        var mgr = world.Factories;

        // The argument picks the direction, true for the next factory and false for the one
        // before, and 0 means there is none to go to. Here the next one is held back because
        // factory 1 has no built floor yet.
        Assert.Equal(0, mgr.GetNextFactoryID(true));
        Assert.Equal(0, mgr.GetNextFactoryID(false));
        Assert.False(mgr.IsShowPreWorld());
        mgr.InPortal = true;
        Assert.True(mgr.IsShowPreWorld());
        mgr.InPortal = false;

        world.Floor(1).UpgradeSuccess();
        Assert.Equal(2, mgr.GetNextFactoryID(true));
        Assert.False(mgr.IShowPortalworld());

        mgr.CurFactoryID = 2;
        world.Floor(11).UpgradeSuccess();
        // Factory 3 exists but lies in world 101, so the arrows stop at factory 2 and the portal
        // is offered in place of a next factory.
        Assert.Equal(0, mgr.GetNextFactoryID(true));
        Assert.Equal(1, mgr.GetNextFactoryID(false));
        Assert.Equal("SkyBox/SkyBox2", mgr.SkyBox);
        Assert.True(mgr.IShowPortalworld());
        Assert.True(mgr.IsCanPortal());
        mgr.InPortal = true;
        Assert.False(mgr.IShowPortalworld());
    }

    [Fact]
    public void Entering_the_next_world_moves_to_its_first_factory_and_closes_the_old_worlds_achievements()
    {
        // One achievement for each world, so that leaving world 100 can be seen to close the first
        // and bring up the second.
        world.Achievements = "1\t100\tProduct\tMake {0}\t0\t10\t1\t1\n2\t101\tProduct\tMake {0}\t0\t10\t1\t1\n";
        world.Start();
        world.Record(SendType.WorldChange, SendType.FactoryChange);
        var mgr = world.Factories;

        mgr.EnterNextWorld();

        // The order matters to listeners: the world changes before the factory does, and the world
        // message already carries the new factory, 3.
        Assert.Equal(new[] { SendType.WorldChange, SendType.FactoryChange }, world.Sent.Select(s => s.Type));
        Assert.Equal(new object[] { 3 }, world.Sent[0].Args);
        Assert.Equal((101, 3), (mgr.CurWorldID, mgr.CurFactoryID));
        Assert.Equal((101, 3), (world.Store.GetInt(FactoryMgr.CUR_WORLD_ID_KEY, 0), world.Store.GetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, 0)));
        // The list now holds only the achievement of world 101. That of world 100 is gone from it,
        // and its Skip state is written to the store.
        var states = AchievementMgr.Instance.GetDataList().Select(d => d.State);
        Assert.Equal(new[] { AchievementState.Doing }, states);
        Assert.Equal((int)AchievementState.Skip, world.Store.GetInt("AchievementState_1", 0));
        Assert.Equal(1, mgr.GetPointCount());
        Assert.False(mgr.IsCanPortal());

        // World 101 is the last one, so even an open factory brings no portal and EnterNextWorld
        // leaves the world as it is.
        world.Floor(21).UpgradeSuccess();
        Assert.False(mgr.IShowPortalworld());
        mgr.EnterNextWorld();
        Assert.Equal(101, mgr.CurWorldID);
    }

    /// <summary>
    /// Factories 2 and 3 lie on either side of the border between the worlds. Factory 40 is beyond
    /// every range and falls to the last world.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 100)]
    [InlineData(3, 101)]
    [InlineData(40, 101)]
    public void A_factorys_world_is_the_first_whose_range_reaches_it(int factoryID, int worldID)
    {
        world.Start();

        Assert.Equal(worldID, world.Factories.GetWorldID(factoryID));
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-1)]
    public void A_stored_world_without_a_row_is_read_as_the_first_world(int stored)
    {
        world.Store.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, stored);
        world.SaveLevel(21, 1);
        world.Start();
        var mgr = world.Factories;
        // Floor 21 is built and ready to work, yet factory 3 makes nothing in 8 s because its
        // world 101 is not the current one. The test without a world table uses the same setup and
        // does get products, so the world is what decides.
        world.Floor(21).hasGetZirizoz = true;

        world.Run(8);

        Assert.Equal(100, mgr.CurWorldID);
        Assert.Equal(100, mgr.RefWorld?.Index);
        Assert.Empty(world.Factory(3).TotalProductList);
        Assert.Contains($"Stored world CUR_WORLD_ID_KEY = {stored} has no row, read as 100", world.Errors);
    }

    [Fact]
    public void Without_a_world_table_every_factory_runs_and_no_portal_is_offered()
    {
        world.Worlds = "";
        world.SaveLevel(21, 1);
        world.Start();
        var mgr = world.Factories;
        world.Floor(21).hasGetZirizoz = true;

        world.Run(8);

        Assert.Null(mgr.RefWorld);
        Assert.NotEmpty(world.Factory(3).TotalProductList);
        // With no rows to look up, the portal ID falls back to world 100, and both portal checks
        // answer false instead of failing on the null RefWorld.
        Assert.Equal(100, mgr.GetPortalID());
        Assert.False(mgr.IShowPortalworld());
        Assert.False(mgr.IsCanPortal());
        Assert.Contains("refWorld is Null", world.Errors);
        Assert.Contains("RefWorld is null!", world.Errors);
    }

    [Fact]
    public void Completion_points_of_the_world_and_a_missing_factory()
    {
        world.Start();
        var mgr = world.Factories;
        world.Factory(2).UnlockAll();

        // Counts the factories of the world, complete or not: world 100 has two, although only
        // factory 2 was finished.
        Assert.Equal(2, mgr.GetPointCount());
        // The index starts at 0 while factory IDs start at 1, so 1 asks about factory 2 and 5
        // looks for factory 6, as the logged error shows. GetFacotryInfoFromID below takes the ID
        // itself.
        Assert.False(mgr.IsFactoryInfoComplete(0));
        Assert.True(mgr.IsFactoryInfoComplete(1));
        Assert.False(mgr.IsFactoryInfoComplete(5));
        Assert.Contains("factoryInfo is null : 6", world.Errors);
        Assert.Null(mgr.GetFacotryInfoFromID(9));
        Assert.Contains("FactoryInfo is null: 9", world.Errors);
    }

    [Fact]
    public void UnlockAll_builds_every_floor_of_every_world_and_the_built_floors_survive_a_restart()
    {
        world.Start();
        world.Record(SendType.RefreshNewWorld);

        world.Factories.UnlockAll();

        Assert.Equal(1, world.Count(SendType.RefreshNewWorld));
        Assert.True(world.Factories.HasIncome());
        double income = world.Factories.FactorysPerSecondIncome;
        world.Restart();
        Assert.All(world.Factories.FactoryDic.Values, f => Assert.True(f.IsCompleted()));
        // Compared without a tolerance: the income computed from the saved levels has to equal the
        // one before the restart exactly.
        Assert.Equal(income, world.Factories.FactorysPerSecondIncome);
    }

    [Fact]
    public void The_next_floor_hint_needs_an_affordable_floor_without_a_running_countdown()
    {
        world.Floors[2].UnlockMinutes = 10;
        // Twice the 8000 that floor 2 costs, so the permit leaves enough for another payment and
        // only the running countdown can turn the hint off. The floor being built does not count
        // as unlocked either, hence the count of 1.
        world.Store.SetString(CurrencyMgr.GOLD, "16000");
        world.Start();
        var mgr = world.Factories;
        world.Floor(1).UpgradeSuccess();

        Assert.True(mgr.IsLastFloorCanUnlock());
        world.Floor(2).TryUnlock(false, false);
        Assert.False(mgr.IsLastFloorCanUnlock());
        Assert.Equal(1, mgr.GetUnlcokFloorCount());
    }
}
