/*
 * Checks how the view manager swaps factory towers. Messages such as NextFactory change the
 * current factory at once, while the towers slide over the following frames, so tests run the
 * world before looking at the result. Views of left towers are kept in factoryViewDic for reuse
 * until a further switch or a new world gives them up. Floor ids run ten to a factory: 11 is the
 * first floor of factory 2, 21 of factory 3 and 51 of factory 6.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

public sealed class FactorySwitchTests : WorldTest
{
    // Factories 1 and 2 open, so "next" can go twice.
    private static SceneWorld TwoOpenFactories() => new SceneWorld().Built(1, 1, 2, 11).Start();

    [Fact]
    public void Next_pressed_twice_quickly_switches_once_and_the_old_tower_slides_out()
    {
        var world = TwoOpenFactories();
        var first = world.View;

        Send.SendMsg(SendType.NextFactory);
        // Arrives while the first switch is still sliding and must be dropped, or the current
        // factory would go past 2.
        Send.SendMsg(SendType.NextFactory);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        Assert.True(world.Views.inChange);
        // Long enough for the slide to finish, which clears inChange and hides the old tower.
        world.Run(0.3);

        Assert.False(world.Views.inChange);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        Assert.NotSame(first, world.View);
        Assert.Equal(0f, world.View.Trans.Position.X, 3);
        Assert.False(first.ItemGO.ActiveSelf);
        // The old tower is left 25 units to the side, and its floor views leave floorViewDic
        // although the view itself is kept.
        Assert.Equal(-25f, first.Trans.Position.X, 3);
        Assert.Empty(first.floorViewDic);
        Assert.Single(world.View.floorViewDic);
        Assert.Equal("SkyBox/SkyBox2", FactoryMgr.Instance.SkyBox);
    }

    [Fact]
    public void Switching_back_reuses_the_view_and_its_floor_views_and_the_shown_factory_is_not_rebuilt()
    {
        var world = TwoOpenFactories();
        var first = world.View;
        var floorView = world.Floor(1);

        // Asking for the factory already on show creates nothing and returns null, so its floor
        // views survive.
        Assert.Null(world.Views.CreateView(first.FactoryInfo!, 1, false, false, null));
        Send.SendMsg(SendType.FactoryChange);
        Assert.Same(first, world.View);
        Assert.Same(floorView, world.Floor(1));

        Send.SendMsg(SendType.NextFactory);
        world.Run(0.3);
        Send.SendMsg(SendType.PreFactory);
        world.Run(0.3);

        Assert.Same(first, world.View);
        Assert.Same(floorView, world.Floor(1));
        // Both towers stay in the dictionary, which is what lets the return trip find the same
        // objects.
        Assert.Equal(2, world.Views.factoryViewDic.Count);
        Assert.Equal(0f, first.Trans.Position.X, 3);
    }

    [Fact]
    public void A_third_factory_gives_up_the_tower_left_before_the_last_and_it_is_built_again_on_return()
    {
        var world = new SceneWorld().Built(1, 1, 11, 21).Start();
        // Gives the tower time to produce, so that it has objects out and in the pool when it is
        // given up later.
        world.Run(8);
        var first = world.View;
        var second = SwitchAndSettle(world, SendType.NextFactory);
        SwitchAndSettle(world, SendType.NextFactory);

        // The shown tower and the one just left stay built; the first, hidden since, goes.
        Assert.Equal(new[] { 2, 3 }, world.Views.factoryViewDic.Keys.Order());
        AssertGivenUp(first);

        // Going back to factory 2 finds its kept view. Going on to factory 1 needs a new one, and
        // factory 3, now the tower left before the last, is given up in turn.
        Assert.Same(second, SwitchAndSettle(world, SendType.PreFactory));
        Assert.NotSame(first, SwitchAndSettle(world, SendType.PreFactory));
        Assert.Equal(new[] { 1, 2 }, world.Views.factoryViewDic.Keys.Order());
        AssertProducesAndSells(world, 1);
    }

    [Fact]
    public void Entering_the_next_world_gives_up_the_old_worlds_towers_and_leaves_nothing_of_them_in_the_pool()
    {
        // Factories 1 and 2 of the first world, factory 6 (the next world's first) built too.
        var world = new SceneWorld().Built(1, 1, 11, 51).Start();
        world.Run(8);
        var first = world.View;
        var second = SwitchAndSettle(world, SendType.NextFactory);
        Assert.Equal(2, world.Views.factoryViewDic.Count);

        FactoryMgr.Instance.EnterNextWorld();
        world.Run(1);

        Assert.Equal(6, FactoryMgr.Instance.CurFactoryID);
        // A world change keeps no old tower at all, unlike a switch within a world, which keeps
        // the one just left.
        Assert.Equal(new[] { 6 }, world.Views.factoryViewDic.Keys);
        AssertGivenUp(first);
        AssertGivenUp(second);
        AssertProducesAndSells(world, 51);
    }

    /// <summary>
    /// Runs well past the slide so that the new tower is also producing and selling. Returns the
    /// view shown afterwards, for comparing instances.
    /// </summary>
    private static FactoryView SwitchAndSettle(SceneWorld world, SendType type)
    {
        Send.SendMsg(type);
        world.Run(8);
        return world.View;
    }

    // Travellers, labels and falling products the tower had lent back to the pool leave the pool with it.
    private static void AssertGivenUp(FactoryView view)
    {
        Assert.True(view.ItemGO.IsDestroyed);
        // A destroyed object left in a pool list could be handed out to the next tower, so every
        // list is searched.
        Assert.All(ObjectPool.Instance.poolDic.Values, list => Assert.All(list, o => Assert.False(o.IsDestroyed)));
    }

    /// <summary>
    /// The floor must belong to the current factory, as both the products and the coins are read
    /// from the tower on show. A rebuilt tower that looks right but does not work would fail here.
    /// </summary>
    private static void AssertProducesAndSells(SceneWorld world, int floorId)
    {
        double before = FactoryMgr.Instance.GetCurrentFactory()!.Coin;
        world.Run(10);
        Assert.NotEmpty(world.Floor(floorId).productUseList);
        Assert.True(FactoryMgr.Instance.GetCurrentFactory()!.Coin > before);
    }

    [Fact]
    public void The_portal_takes_over_the_camera_and_next_only_leaves_it()
    {
        var world = TwoOpenFactories();

        Send.SendMsg(SendType.ShowPortal);
        var portal = world.Views.portalDic["Portal_100"];
        Assert.True(FactoryMgr.Instance.InPortal);
        Assert.True(portal.ActiveSelf);
        // The portal brings its own camera, so the scene camera is switched off and Camera.Main
        // has to resolve to the portal's.
        Assert.False(world.Cam.m_camera!.Enabled);
        Assert.False(world.Cam.CanCtrl());
        Assert.Same(portal.GetComponentInChildren<Camera>(), Camera.Main);
        Assert.True(WindowMgr.Instance.IsOpen("NewWorldWindow"));

        // Inside the portal, next only closes it: the window goes, the scene camera returns and
        // the factory stays 1 without a slide.
        Send.SendMsg(SendType.NextFactory);
        Assert.False(FactoryMgr.Instance.InPortal);
        Assert.False(portal.ActiveSelf);
        Assert.True(world.Cam.m_camera.Enabled);
        Assert.False(WindowMgr.Instance.IsOpen("NewWorldWindow"));
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        Assert.False(world.Views.inChange);
    }

    [Fact]
    public void A_world_change_during_a_slide_clears_every_tower_and_leaks_no_product()
    {
        var world = TwoOpenFactories();
        world.Run(8);
        Send.SendMsg(SendType.NextFactory);
        // Only a few frames pass, so the world change below lands in the middle of the slide.
        world.Frames(5);
        Send.SendMsg(SendType.WorldChange, new object[] { 6 });
        world.Run(1);

        foreach (var view in world.Views.factoryViewDic.Values)
        {
            // Each view still in the dictionary must be fully cleared, including the one that was
            // sliding in. The check on productUseList goes through floorViewList, as floorViewDic
            // is empty by then.
            Assert.Equal(ItemState.None, view.State);
            Assert.False(view.ItemGO.ActiveSelf);
            Assert.Empty(view.floorViewDic);
            Assert.All(view.floorViewList, f => Assert.Empty(f.productUseList));
        }
        Assert.False(world.Views.inChange);
        world.Run(1);
        // The interrupted slide must not block the world change from ending in the normal game
        // state.
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
    }
}
