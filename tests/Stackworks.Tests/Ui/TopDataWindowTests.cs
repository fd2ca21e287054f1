/*
 * Tests the bar at the top of the screen: its wallet amounts, its shared close button and the
 * coins that fly to its counters. The first test goes through the real start-up and loading, while
 * the others start from UiWorld and open the bar themselves. Button and coins are driven by
 * messages sent through Send, and the coins come from the shared ObjectPool.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class TopDataWindowTests : WorldTest
{
    private static TopDataWindow Top => TopDataWindow.Instance;

    [Fact]
    public void Entering_Main_after_loading_shows_the_wallet_bar_with_the_amounts_and_follows_the_wallet()
    {
        // GameBoot is used in place of UiWorld.Start because the change from loading to Main is
        // itself under test.
        var host = new HeadlessHost(60, new ManualWallClock(UiWorld.T0));
        GameBoot.Start(new MemoryKeyValueStore(), host.Clock, seed: 1);
        host.RunFrame();
        Assert.True(LoadingWindow.Instance.hasOpen);
        Assert.True(host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 10));
        host.RunSeconds(0.5);
        Assert.False(LoadingWindow.Instance.SceneObject.ActiveSelf);
        Assert.True(Top.hasOpen);
        Assert.Equal(new[] { nameof(MainWindow), nameof(TopDataWindow) }, WindowMgr.Instance.openList);

        // A gain counts up over a short run, through amounts between, and lands on the wallet.
        CurrencyMgr.Instance.AddCoin(1500);
        CurrencyMgr.Instance.Diamond = 42;
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
            seen.Add(Top.txtCurrency!.Value);
        }
        // The expected text comes from the same formatter as the game's, so the test checks the
        // amount and not the number format.
        Assert.Equal(ToolMgr.Instance.ACNum(1500, false, 3), Top.txtCurrency!.Value);
        Assert.Equal("42", Top.txtDiamond!.Value);
        // Five different texts show that the amount counted up; a direct jump would leave only one
        // or two.
        Assert.True(seen.Count >= 5, string.Join(",", seen));

        // A spend shows at once.
        CurrencyMgr.Instance.MinusCoin(1000);
        // No frame runs between the spend and this check, so the text must change within the call
        // itself.
        Assert.Equal(ToolMgr.Instance.ACNum(500, false, 3), Top.txtCurrency.Value);
    }

    [Fact]
    public void The_close_button_closes_the_window_named_by_ShowTopClose_and_does_nothing_without_one()
    {
        var host = UiWorld.Start();
        WindowMgr.Instance.OpenWindow<TopDataWindow>();
        host.RunSeconds(0.5);
        Assert.False(Top.btnClose!.SceneObject.ActiveSelf);
        // The handler is called directly because the hidden button cannot be clicked; with no
        // window named, the bar must not close itself.
        Top.OnCloseClick();
        Assert.True(Top.hasOpen);

        WindowMgr.Instance.OpenWindow<ProbePlainWindow>();
        Send.SendMsg(SendType.ShowTopClose, new object[] { nameof(ProbePlainWindow) });
        Assert.True(Top.btnClose.SceneObject.ActiveSelf);
        UiWorld.Click(host, "Win_TopDataWindow/Root/up/btnClose");
        Assert.False(ProbePlainWindow.Instance.hasOpen);
        Assert.False(Top.btnClose.SceneObject.ActiveSelf);
        // The name is kept after the close and only the button is hidden, so closeWindowName does
        // not tell whether a window is open.
        Assert.Equal(nameof(ProbePlainWindow), Top.closeWindowName);
    }

    [Fact]
    public void Flying_coins_pop_out_fly_to_their_counter_and_go_back_to_the_pool_for_the_next_burst()
    {
        var host = UiWorld.Start();
        WindowMgr.Instance.OpenWindow<TopDataWindow>();
        host.RunSeconds(0.5);
        var start = new Vector3(540, 700, 0);
        Send.SendMsg(SendType.ShowFlyCoin, new object[] { CurrencyType.Diamond, start, 3 });
        // OfType drops the children without a proxy, and ToList keeps these three at hand after
        // they return to the pool.
        var fx = UIRootTwoD.Instance!.systemCanvas.Transform.Children.Select(t => t.SceneObject.GetComponent<FxCoinProxy>()).OfType<FxCoinProxy>().ToList();
        Assert.Equal(3, fx.Count);
        Assert.All(fx, f => Assert.Equal("diamond_11", f.imgCoin!.SpriteName));
        // Each coin's first goal lies 0.75 of UiCamera.Unit from the start point, whatever its
        // direction.
        Assert.All(fx, f => Assert.Equal(0.75f * UiCamera.Unit, Vector3.Distance(f.flyPos, start), 0.5f));
        // A tap right after a collect goes through the coins to what lies under them.
        host.RunFrame();
        Assert.All(fx, f =>
        {
            Assert.True(UiPointer.TryGetScreenPoint(f.SceneObject, out Vector2 p));
            // The hit object's parent is compared because the coin's image sits below the proxy;
            // the null checks let a tap that hits nothing pass.
            Assert.NotSame(f.SceneObject, EventSystem.Current.RaycastTop(p)?.Transform.Parent?.SceneObject);
        });
        host.RunSeconds(2.5);
        var target = Top.imgDiamond!.Transform.Position;
        Assert.All(fx, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.All(fx, f => Assert.Equal(target, f.Transform.Position));
        Assert.Equal(3, ObjectPool.Instance.poolDic["FxFly(Clone)"].Count);

        Send.SendMsg(SendType.ShowFlyCoin, new object[] { CurrencyType.Cash, start, 2 });
        // The second burst takes two of the three waiting coins, oldest first, so the first two
        // proxies are active again and now show the cash sprite.
        Assert.Single(ObjectPool.Instance.poolDic["FxFly(Clone)"]);
        Assert.True(fx[0].SceneObject.ActiveSelf && fx[1].SceneObject.ActiveSelf);
        Assert.Equal("coin_02", fx[0].imgCoin!.SpriteName);
    }
}
