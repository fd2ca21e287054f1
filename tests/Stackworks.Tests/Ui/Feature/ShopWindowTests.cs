/*
 * Checks the shop window: how it opens from the wallet bar, what a time warp or a boost costs and
 * gives, and what happens when the wallet is too small. Purchases are made through a row's button
 * or its OnClick, and the result is read from CurrencyMgr, BoostMgr and the messages sent.
 * FeatureWorld.Record gathers the messages of one type from the moment it is called, so it has to
 * come before the action it is meant to catch.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Feature;

public sealed class ShopWindowTests : WorldTest
{
    private const string Rows = "Win_ShopWindow/Root/Scroll/groups/";

    private static ShopWindow Shop => ShopWindow.Instance;

    [Fact]
    public void The_wallet_bar_opens_the_shop_which_asks_for_the_bar_close_once_per_opening_and_reuses_its_rows()
    {
        var host = FeatureWorld.Start();
        var topClose = FeatureWorld.Record(SendType.ShowTopClose);
        FeatureWorld.Click(host, "Win_TopDataWindow/Root/up/BG/Diamond/BtnAdd");
        host.RunSeconds(0.5);
        Assert.True(Shop.hasOpen);
        Assert.Equal(new[] { "ShopWindow" }, topClose.Select(a => (string)a[0]));
        // The run's figures are all zero because only the list of open windows in the line matters
        // here.
        Assert.Contains(" windows_open=MainWindow,TopDataWindow,ShopWindow", Stackworks.Stats.Line(new Stackworks.Stats.Run(0, 0, 0, 0, 0, 0, 0)));
        Assert.Equal(4, Shop.timeWarpGroup!.viewList.Count(v => v.ItemGO.ActiveSelf));
        Assert.Equal(9, Shop.boostGroup!.viewList.Count(v => v.ItemGO.ActiveSelf));

        // Moved away from the top, so the zero position found after the next opening proves that
        // opening resets the scroll.
        Shop.groupParent!.AnchoredPosition = new Vector2(0, 800);
        FeatureWorld.Click(host, "Win_TopDataWindow/Root/up/btnClose");
        host.RunSeconds(0.5);
        Assert.False(Shop.hasOpen);
        Assert.False(TopDataWindow.Instance.btnClose!.SceneObject.ActiveSelf);

        // Counted while the shop is closed but already built. An equal count and the same row
        // views after the second opening show that no rows were built again.
        int objects = FeatureWorld.SceneObjects();
        var rows = Shop.timeWarpGroup.viewList.ToList();
        FeatureWorld.Click(host, "Win_TopDataWindow/Root/up/BG/Coin/BtnAdd");
        host.RunSeconds(0.5);
        Assert.Equal(2, topClose.Count);
        Assert.Equal(Vector2.Zero, Shop.groupParent.AnchoredPosition);
        Assert.Equal(rows, Shop.timeWarpGroup.viewList);
        Assert.Equal(objects, FeatureWorld.SceneObjects());
    }

    [Fact]
    public void A_time_warp_pays_the_cash_it_shows_and_sends_twenty_coins_from_its_row()
    {
        var host = FeatureWorld.Start(diamonds: 100);
        FeatureWorld.Open<ShopWindow>(host);
        var flyCoin = FeatureWorld.Record(SendType.ShowFlyCoin);
        var row = Shop.timeWarpGroup!.viewList[0];
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        Assert.True(income > 0);
        // One hour is 3600 seconds of the current income, so an income of 2 a second would be
        // shown as 7200 in the game's short number form.
        Assert.Equal(ToolMgr.Instance.ACNum(income * 3600, false, 3), row.txtTitle!.Value);
        Assert.Equal("1 hour", row.txtMul!.Value);
        Assert.Equal("20", row.txtCost!.Value);

        double cash = CurrencyMgr.Instance.Gold;
        FeatureWorld.Click(host, Rows + "TimeWarp/plane/item1/BG/btnBuy");
        Assert.Equal(cash + Math.Round(income * 3600), CurrencyMgr.Instance.Gold);
        // The row costs 20, which leaves 80 of the 100 diamonds.
        Assert.Equal(80, CurrencyMgr.Instance.Diamond);
        var fly = Assert.Single(flyCoin);
        Assert.Equal(CurrencyType.Cash, fly[0]);
        Assert.Equal(row.Trans.Position, fly[1]);
        Assert.Equal(20, fly[2]);
    }

    [Fact]
    public void A_boost_changes_the_multiplier_sends_no_coins_and_an_unaffordable_price_is_refused_with_the_reason()
    {
        var host = FeatureWorld.Start(diamonds: 20);
        FeatureWorld.Open<ShopWindow>(host);
        var flyCoin = FeatureWorld.Record(SendType.ShowFlyCoin);
        var boost = Shop.boostGroup!;
        Assert.Equal("x2", boost.viewList[0].txtMul!.Value);
        Assert.Equal("1 hour x2", boost.viewList[0].txtTitle!.Value);
        Assert.Equal("Now x1", boost.txtNow!.Value);

        // A double click buys once; a later tap the wallet cannot pay is refused.
        CurrencyMgr.Instance.Diamond = 30;
        boost.viewList[0].OnClick();
        boost.viewList[0].OnClick();
        Assert.Equal(15, CurrencyMgr.Instance.Diamond);
        CurrencyMgr.Instance.Diamond = 5;
        // The wait lets the double-click guard run out; the next click is then refused by the
        // price, 15 against 5 diamonds.
        host.RunSeconds(0.5);
        boost.viewList[0].OnClick();
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2f, BoostMgr.Instance.GetTotalMul());
        Assert.Equal("Now x2", boost.txtNow.Value);
        Assert.Equal("Not much diamonds", FeatureWorld.TipText);
        Assert.Empty(flyCoin);

        double cash = CurrencyMgr.Instance.Gold;
        // The time warp costs 20, so with 5 diamonds it must leave cash and wallet alone and send
        // no coins.
        Shop.timeWarpGroup!.viewList[0].OnClick();
        Assert.Equal(cash, CurrencyMgr.Instance.Gold);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Empty(flyCoin);
    }

    [Fact]
    public void A_boost_row_whose_boost_is_missing_logs_it_and_keeps_its_template_texts()
    {
        var host = FeatureWorld.Start();
        // Removed before the shop opens, because the rows look up their boosts while it is being
        // filled.
        BoostMgr.Instance.infoList.RemoveAll(b => b.index == 1);
        using var log = new LogCapture();
        FeatureWorld.Open<ShopWindow>(host);
        Assert.True(log.Has("BoostInfo is null!"));
        Assert.Equal("", Shop.boostGroup!.viewList[0].txtMul!.Value);
        // The second row still shows its own x4, so a missing boost does not shift or stop the
        // rows after it.
        Assert.Equal("x4", Shop.boostGroup.viewList[1].txtMul!.Value);
    }
}
