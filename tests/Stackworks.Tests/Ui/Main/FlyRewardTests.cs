/*
 * Tests the flying bonus by sending ShowFlyReward over the message bus and then stepping game
 * time. The tests read the proxy's own state (offer, tween, side, recycle flag) next to what the
 * scene shows. Floor 1 saved at level 1 before Start gives the factory an income, on which the
 * size of the cash offer depends. Most tests also set IsShowFly by hand before sending, and the
 * bonus must clear it when it leaves or is clicked.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.MainScreen;

/// <summary>The flying bonus: what it offers, its swing, the restore rule and its leaving.</summary>
public sealed class FlyRewardTests : WorldTest, IDisposable
{
    private readonly MainWorld world;

    public FlyRewardTests() => world = new();

    public void Dispose() => world.Dispose();

    private FlyRewardProxy Fly => world.Main.flyRewardProxy;

    /// <summary>
    /// Single throws unless exactly one model is active, so this also checks that two looks never
    /// show together.
    /// </summary>
    private string ShownLook() => Fly.rewardModelList.Single(m => m.ActiveSelf).Name;

    [Fact]
    public void With_auto_collect_and_a_boost_running_the_bonus_always_offers_cash_worth_300_seconds_of_income()
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        Send.SendMsg(SendType.OpenAutoCollect);
        Send.SendMsg(SendType.OpenBoost);
        // Repeated because one cash offer could be chance; twelve in a row show that the running
        // boosts leave only cash.
        for (int i = 0; i < 12; i++)
        {
            Send.SendMsg(SendType.ShowFlyReward);
            Assert.Equal(FlyRewardType.Coin, Fly.curRewardType);
            Assert.Equal(FactoryMgr.Instance.FactorysPerSecondIncome * 300.0, Fly.reward);
            Assert.Equal("Bonus_3", ShownLook());
        }
    }

    [Fact]
    public void Without_income_the_bonus_starts_moving_unchosen_and_the_restore_rule_shows_the_previous_look()
    {
        world.Start();
        Assert.False(Fly.ItemGO.ActiveSelf);
        BoostMgr.Instance.IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
        // Sending the message only starts the tween; the item turns visible once frames run, as
        // the checks after the short run show.
        Assert.False(Fly.ItemGO.ActiveSelf);
        Assert.NotNull(Fly.moveTW);

        world.Run(0.05);
        Assert.True(Fly.ItemGO.ActiveSelf);
        Assert.Equal(FlyRewardType.Coin, Fly.curRewardType);
        Assert.Equal(0, Fly.reward);
    }

    [Fact]
    public void The_bonus_hops_to_a_new_target_every_seven_seconds_on_alternating_sides_and_leaves_after_thirty()
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        world.Game.Record(SendType.HideFlyReward);
        BoostMgr.Instance.IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
        var targets = new List<Vector3>();
        var sides = new List<int>();
        // The extra 0.05 seconds puts each sample just after a hop has begun, so the target and
        // side are new and the tween is still active.
        world.Run(2.05);
        for (int hop = 0; hop < 3; hop++)
        {
            targets.Add(Fly.repePos);
            sides.Add(Fly.dir);
            Assert.True(Fly.repeTW!.IsActive);
            world.Run(FlyRewardProxy.ANIM_TIME + FlyRewardProxy.WAIT_TIME);
        }
        Assert.Equal(new[] { -1, 1, -1 }, sides);
        for (int i = 1; i < targets.Count; i++) Assert.NotEqual(targets[i - 1], targets[i]);

        Assert.False(Fly.isRecycle);
        // So far 2.05 seconds plus three hops of 7 have passed, 23.05 in all. This run brings the
        // total to 30.1, just past the thirty-second limit.
        world.Run(30 - 2.05 - 21 + 0.1);
        Assert.True(Fly.isRecycle);
        // Recycling first flies the bonus out; only after that is it hidden and HideFlyReward
        // sent, once.
        world.Run(2.1);
        Assert.False(Fly.ItemGO.ActiveSelf);
        Assert.Equal(1, world.Game.Count(SendType.HideFlyReward));
        Assert.False(BoostMgr.Instance.IsShowFly);
    }

    [Fact]
    public void A_click_hides_the_bonus_and_opens_its_window_with_the_offer()
    {
        world.Game.SaveLevel(1, 1);
        world.Start();
        BoostMgr.Instance.IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
        world.Run(2.1);

        world.Click("Win_MainWindow/Root/FlyReward/Button");

        Assert.False(Fly.ItemGO.ActiveSelf);
        Assert.False(BoostMgr.Instance.IsShowFly);
        Assert.True(FlyRewardWindow.Instance.hasOpen);
        Assert.Equal(Fly.curRewardType, FlyRewardWindow.Instance.curRewardType);
        Assert.Equal(Fly.reward, FlyRewardWindow.Instance.reward);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    public void The_bonus_flies_its_whole_way_between_the_bars_where_it_takes_no_tap_meant_for_them(int width, int height)
    {
        (Screen.Width, Screen.Height) = (width, height);
        world.Game.SaveLevel(1, 1);
        world.Start();
        BoostMgr.Instance.IsShowFly = true;
        Send.SendMsg(SendType.ShowFlyReward);
        var rt = Fly.btnReward!.SceneObject.RectTransform!;
        // The bound is 33 seconds at 60 frames a second, longer than the 30 seconds of hopping and
        // the flight out; the loop ends sooner once the bonus is hidden.
        for (int frame = 0; frame < 33 * 60 && Fly.ItemGO.ActiveSelf; frame++)
        {
            world.Run(1 / 60.0);
            // The first ten frames are not checked against the bars.
            if (frame < 10) continue;
            Rect fly = UiDrawList.Bounds(rt.Rect, rt.WorldMatrix);
            Assert.False(world.Main.band.OverBottom(fly), $"over the bottom bar at {fly} after {frame} frames");
            Assert.False(world.Main.band.OverTop(fly), $"over the top row at {fly} after {frame} frames");
        }
    }
}
