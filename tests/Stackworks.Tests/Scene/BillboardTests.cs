/*
 * Plays through the billboard that offers the next floor of factory 1, and checks the yard that
 * stands below the tower. Each test starts a SceneWorld with chosen floors built, usually lets the
 * camera settle so that clicks hit their targets, then clicks by scene path and reads back floor
 * data, label texts and positions. Time moves only when a test runs the world, which makes
 * countdowns exact. The two theories on FactoryUI need no scene and check its time and price
 * formulas directly.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

public sealed class BillboardTests : WorldTest
{
    /// <summary>
    /// The scene path of factory 1's billboard, so the helpers below work only while that factory's
    /// view exists.
    /// </summary>
    private const string Board = "Factory_1_1(Clone)/FactoryUI";

    private static string Text(string path) => ScenePath.Find(Board + "/" + path)!.GetComponent<Text>()!.Value;

    // The camera glides to its first framing before anything is tapped.
    private static SceneWorld Settled(SceneWorld world)
    {
        world.Run(1);
        return world;
    }

    /// <summary>
    /// Asks for active in the hierarchy, so a panel under a hidden parent counts as not shown.
    /// </summary>
    private static bool Shown(string path) => ScenePath.Find(Board + "/" + path)!.ActiveInHierarchy;

    [Fact]
    public void A_fresh_save_is_offered_floor_one_for_free_and_the_click_builds_it_and_starts_earning()
    {
        var world = Settled(new SceneWorld().Start());
        Assert.True(Shown("Lock"));
        Assert.Equal("Free", Text("Lock/btnUpgrade/Text"));

        world.Click(Board + "/Lock/btnUpgrade");
        Assert.Equal(1, world.Info(1).Level);
        Assert.Single(world.View.floorViewDic);
        // One storey is 330 units in the billboard's local space, so after floor 1 is built the
        // offer moves down by one to floor 2.
        Assert.Equal(-330f, ScenePath.Find(Board + "/Lock")!.Transform.LocalPosition.Y);
        Assert.Equal("8K", Text("Lock/btnUpgrade/Text"));

        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        Assert.True(world.Host.RunUntil(() => factory.Coin > 0, 30), "no sale within 30 s");
        Assert.True(world.Info(1).hasGetZirizoz);
        Assert.Equal(1, SceneStats.FloorViews());
    }

    [Fact]
    public void Floor_ten_is_offered_nine_floors_down_and_a_full_tower_shows_no_billboard()
    {
        var world = new SceneWorld().Built(1, 1, 2, 3, 4, 5, 6, 7, 8, 9).Start();
        // Both panels are moved together, whichever is showing: nine built floors give -2970.
        Assert.Equal(-9 * 330f, ScenePath.Find(Board + "/TimeLock")!.Transform.LocalPosition.Y);
        Assert.Equal(-9 * 330f, ScenePath.Find(Board + "/Lock")!.Transform.LocalPosition.Y);

        // Builds the last floor directly in the data, so the message has to be sent by hand for
        // the view to notice.
        world.Info(10).UpgradeSuccess();
        Send.SendMsg(SendType.FloorUnlock);
        Assert.False(world.View.FactoryUI.ItemGO.ActiveSelf);
    }

    [Fact]
    public void A_floor_with_a_countdown_takes_a_permit_shows_the_time_left_and_refuses_a_skip_without_diamonds()
    {
        var world = new SceneWorld().Built(1, 1, 2, 3).Start();
        // Floor 4's billboard stands below the top view of a three-floor tower: scroll down to it.
        Send.SendMsg(SendType.CameraToLastLockFloor);
        Settled(world);
        // Enough cash that the price of the permit cannot be what stops the click.
        CurrencyMgr.Instance.AddCoin(1e9);
        Assert.True(Shown("TimeLock/BuildingPermit"));
        Assert.False(Shown("TimeLock/BuildingPermitPending"));

        world.Click(Board + "/TimeLock/BuildingPermit/btnUpgrade");
        Assert.Equal(FloorState.WaitCutDown, world.Info(4).State);
        Assert.True(Shown("TimeLock/BuildingPermitPending"));
        Assert.Equal("0:01:00", Text("TimeLock/BuildingPermitPending/TextTime"));
        // One whole minute left costs 5 diamonds, plus the fixed 5.
        Assert.Equal("10", Text("TimeLock/BuildingPermitPending/btnDiamond/Text"));

        // 31 of the 60 seconds pass. The 29 left hold no whole minute, so only the fixed 5
        // diamonds remain.
        world.Run(31);
        Assert.Equal("0:00:29", Text("TimeLock/BuildingPermitPending/TextTime"));
        Assert.Equal("5", Text("TimeLock/BuildingPermitPending/btnDiamond/Text"));

        world.Click(Board + "/TimeLock/BuildingPermitPending/btnDiamond");
        Assert.Equal("Not much diamonds", MsgTipWindow.Instance.txtTitle!.Value);
        Assert.Equal(FloorState.WaitCutDown, world.Info(4).State);
    }

    [Fact]
    public void Unlocking_without_the_cash_shows_the_tip_and_builds_nothing()
    {
        var world = Settled(new SceneWorld().Built(1, 1).Start());
        world.Click(Board + "/Lock/btnUpgrade");
        Assert.Equal("Not much cash", MsgTipWindow.Instance.txtTitle!.Value);
        Assert.Equal(0, world.Info(2).Level);
    }

    /// <summary>
    /// Hours do not roll over into days and are not padded, while minutes and seconds take two
    /// digits: 90187 seconds read "25:03:07".
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 3 * 60 + 7, "25:03:07")]
    [InlineData(3600 + 5 * 60 + 9, "1:05:09")]
    [InlineData(26 * 3600, "26:00:00")]
    [InlineData(59, "0:00:59")]
    public void The_countdown_reads_hours_then_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, FactoryUI.TimeText(seconds));

    /// <summary>
    /// Progress is the share of the time already gone. 90.5 minutes at progress 0 hold 90 whole
    /// minutes, so 90 * 5 + 5 = 455; one minute at 0.5 leaves half a minute, which rounds down to 0
    /// and costs 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 90.5f, 455)]
    [InlineData(0.5f, 1f, 5)]
    [InlineData(0f, 1f, 10)]
    public void The_skip_price_is_five_diamonds_a_whole_minute_left_plus_five(float progress, float minutes, double expected) =>
        Assert.Equal(expected, FactoryUI.SkipPrice(progress, minutes));

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_yard_stands_under_the_built_floors_leaving_the_billboards_slot_and_moves_down_as_the_tower_grows(int built)
    {
        var world = Settled(new SceneWorld().Built(1, Enumerable.Range(1, built).ToArray()).Start());
        float YardTop()
        {
            // The position is the middle of the footing, so half its height is added to reach the
            // top.
            var footing = world.View.yard!.Find("footing")!;
            return footing.Position.Y + footing.LossyScale.Y * 0.5f;
        }
        float Gap(int newest) => world.Floor(newest).Trans.Position.Y - YardTop();
        // Under an unfinished tower one storey stays open for the billboard; under a finished one none.
        float open = built < 10 ? FactoryViewMgr.FLOOR_HEIGHT : 0f;
        Assert.InRange(Gap(built), open - 0.3f, open + 0.3f);
        // Only the one-floor case goes on to build another floor and check that the yard follows.
        if (built != 1) return;

        CurrencyMgr.Instance.Gold = 1e6;
        world.Click(Board + "/Lock/btnUpgrade");
        // The purchase opens the new-floor window, which is closed before the yard is measured
        // again.
        world.Click("Win_NewFloorWindow/Root/btnOK");
        world.Run(1);
        Assert.InRange(Gap(built + 1), open - 0.3f, open + 0.3f);
    }

    [Fact]
    public void Floors_built_all_at_once_by_the_developer_switch_move_the_yard_to_the_finished_towers_foot()
    {
        var world = Settled(new SceneWorld().Start());
        FactoryMgr.Instance.UnlockAll();
        world.Run(1);
        var footing = world.View.yard!.Find("footing")!;
        float top = footing.Position.Y + footing.LossyScale.Y * 0.5f;
        // Ten floors finish the tower, so no storey is left open and the yard's top meets floor
        // 10.
        Assert.InRange(world.Floor(10).Trans.Position.Y - top, -0.3f, 0.3f);
    }
}
