/*
 * Checks the prices, refusals and level cap for hiring and upgrading CEOs, as the player sees them
 * in CEOWindow and CEOUpgradeWindow. FeatureWorld boots the game with a set number of diamonds and
 * opens the windows; the tests then click by path or call the handlers directly. After each step
 * they compare the labels with the state in CEOMgr and CurrencyMgr, so that display and data
 * cannot drift apart.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Feature;

public sealed class CEOWindowTests : WorldTest
{
    private static CEOWindow List => CEOWindow.Instance;

    [Fact]
    public void The_hire_price_reads_Free_then_twenty_more_per_hire_and_the_hire_area_goes_once_every_CEO_is_hired()
    {
        var host = FeatureWorld.Start(diamonds: 100000);
        FeatureWorld.Open<CEOWindow>(host);
        int count = CEOMgr.Instance.infoList.Count;
        Assert.Equal(count, List.viewList.Count(v => v.go.ActiveSelf));
        var prices = new List<string>();
        for (int i = 0; i < count; i++)
        {
            // Read before the click, as the label shows the price of the next hire. Hire i costs
            // 20 times i: 0, 20, 40, 60.
            prices.Add(List.txtHireCost!.Value);
            double before = CurrencyMgr.Instance.Diamond;
            // A double click hires once.
            FeatureWorld.Click(host, "Win_CEOWindow/Root/BG/hire/btnHire");
            FeatureWorld.Click(host, "Win_CEOWindow/Root/BG/hire/btnHire");
            // The pause separates this double click from the next round, whose first click has to
            // count.
            host.RunSeconds(0.4);
            Assert.Equal(before - 20 * i, CurrencyMgr.Instance.Diamond);
            Assert.Equal(i + 1, CEOMgr.Instance.infoList.Count(c => c.Lv >= 1));
        }
        Assert.Equal(new[] { "Free", "20", "40", "60" }, prices.Take(4));
        Assert.False(List.hire!.ActiveSelf);
        Assert.All(List.viewList, v => Assert.False(v.imgLock!.ActiveSelf));
    }

    [Fact]
    public void A_hire_or_level_the_wallet_cannot_pay_is_refused_with_the_tip_and_nothing_paid()
    {
        var host = FeatureWorld.Start(diamonds: 5);
        FeatureWorld.Open<CEOWindow>(host);
        FeatureWorld.Click(host, "Win_CEOWindow/Root/BG/hire/btnHire");
        // The first hire is free, so it succeeds with 5 diamonds and leaves all 5. Single also
        // proves that just one CEO was hired.
        var hired = List.viewList.Single(v => v.ceoInfo!.Lv == 1);
        Assert.True(hired.btnUpgrade!.SceneObject.ActiveSelf);
        Assert.Equal("Lv 1", hired.txtLv!.Value);
        Assert.Equal(ToolMgr.Instance.ACNum(hired.ceoInfo!.GetCost(), false, 3), hired.txtCost!.Value);

        host.RunSeconds(0.5);
        // The second hire costs 20 against 5 diamonds, so it is refused.
        List.OnHireClick();
        Assert.Equal("Not much diamonds", FeatureWorld.TipText);
        hired.OnUpgradeClick();
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(1, hired.ceoInfo.Lv);
        Assert.Equal(1, CEOMgr.Instance.HireCount);
        Assert.Equal("Not much diamonds", FeatureWorld.TipText);
    }

    [Fact]
    public void A_CEO_at_level_five_shows_Max_without_a_button_in_both_windows_and_a_level_request_is_ignored()
    {
        var host = FeatureWorld.Start(diamonds: 1000);
        var ceo = CEOMgr.Instance.infoList[0];
        // One level below the cap, so that a single upgrade reaches it.
        ceo.Lv = 4;
        var detail = FeatureWorld.Open<CEOUpgradeWindow>(host);
        detail.SetData(ceo);
        Assert.Equal(ToolMgr.Instance.ACNum(ceo.GetCost(), false, 3), detail.txtCost!.Value);
        // Kept from before the click, so the balance is checked against the price at level 4.
        double price = ceo.GetCost();
        FeatureWorld.Click(host, "Win_CEOUpgradeWindow/Root/BG/btnHire");
        Assert.Equal(5, ceo.Lv);
        Assert.Equal(1000 - price, CurrencyMgr.Instance.Diamond);
        Assert.Equal("Max", detail.txtCost.Value);
        Assert.False(detail.btnHire!.SceneObject.ActiveSelf);
        Assert.True(detail.maxBadge!.ActiveSelf);
        Assert.Equal(ceo.refCEO.Name, detail.txtTitle!.Value);

        // The button is hidden by now, so the handler is called directly to show that it refuses
        // level 6 by itself and takes no diamonds.
        detail.OnUpgradeClick();
        Assert.Equal(5, ceo.Lv);
        Assert.Equal(1000 - price, CurrencyMgr.Instance.Diamond);

        detail.CloseWindow();
        FeatureWorld.Open<CEOWindow>(host);
        var row = List.viewList[0];
        Assert.Equal("Lv 5", row.txtLv!.Value);
        Assert.False(row.btnUpgrade!.SceneObject.ActiveSelf);
    }
}
