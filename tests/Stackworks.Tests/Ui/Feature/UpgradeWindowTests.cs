/*
 * Checks the research window: its two pages, the recycled rows of a long page, the states of a row
 * and the free level for an advert. The pages keep only a few row views and bind them to whatever
 * is scrolled into sight, so tests find a view through Row, which matches it by its research and
 * not by its position. Row throws unless exactly one active view shows that research, so the page
 * has to be scrolled there first.
 */
using Stackworks.Engine;
using Stackworks.Game;
using QorbGames.Bundles.Internal;

namespace Stackworks.Tests.Feature;

public sealed class UpgradeWindowTests : WorldTest
{
    private static UpgradeWindow Research => UpgradeWindow.Instance;

    /// <summary>The row view that shows the page's research <paramref name="index"/> (0-based) on screen.</summary>
    private static UpgradeView Row(UpgradePanelProxy page, int index) =>
        page.circularScroll!.Scroll.Content!.Children
            .Select(t => t.SceneObject.GetComponent<UpgradeView>())
            .Single(v => v is not null && v.ItemGO!.ActiveSelf && v.upgradeInfo == page.infoList[index])!;

    [Fact]
    public void The_window_reopens_on_the_page_shown_last_scrolled_back_to_the_top()
    {
        var host = FeatureWorld.Start();
        FeatureWorld.Open<UpgradeWindow>(host);
        Assert.True(Research.common!.ItemGO.ActiveSelf);
        Assert.False(Research.epic!.ItemGO.ActiveSelf);
        FeatureWorld.Click(host, "Win_UpgradeWindow/Root/BG/btnEpic");
        Assert.Equal(UpgradeType.Epic, Research.upgradeType);
        Assert.True(Research.epic.ItemGO.ActiveSelf);
        Assert.False(Research.common.ItemGO.ActiveSelf);
        // The position runs from 1 at the top to 0 at the bottom, so the page is left at its end
        // before it closes.
        Research.epic.SR!.VerticalNormalizedPosition = 0f;
        host.RunFrame();

        Research.CloseWindow();
        host.RunSeconds(0.5);
        // Taken after closing, so the equal count at the end shows that reopening builds nothing
        // new.
        int objects = FeatureWorld.SceneObjects();
        FeatureWorld.Open<UpgradeWindow>(host);
        Assert.Equal(UpgradeType.Epic, Research.upgradeType);
        Assert.True(Research.epic.ItemGO.ActiveSelf);
        Assert.False(Research.common.ItemGO.ActiveSelf);
        Assert.Equal(1f, Research.epic.SR.VerticalNormalizedPosition);
        Assert.Equal(objects, FeatureWorld.SceneObjects());
    }

    [Fact]
    public void A_long_page_keeps_only_the_visible_rows_alive_and_fills_the_last_one_when_wheeled_to_the_end()
    {
        var host = FeatureWorld.Start();
        FeatureWorld.Open<UpgradeWindow>(host);
        var page = Research.common!;
        // Without more researches than rows there would be nothing to recycle and the test would
        // prove nothing.
        Assert.True(page.infoList.Count > page.circularScroll!.RowCount);
        // The wheel step of -200 goes far beyond the page's length, and the position must stop at
        // 0.
        var script = new ScriptRunner(PlayScript.Parse("wheel Win_UpgradeWindow/Root/BG/Common/panel -200").Steps!);
        script.BeforeFrame();
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(0f, page.SR!.VerticalNormalizedPosition);
        var last = Row(page, page.infoList.Count - 1);
        Assert.Equal(page.infoList[^1].refUpgrade.Name, last.txtName!.Value);
    }

    [Fact]
    public void A_row_shows_its_level_badge_cover_lock_and_free_button_as_the_research_stands()
    {
        var host = FeatureWorld.Start();
        CurrencyMgr.Instance.Gold = 0;
        FeatureWorld.Open<UpgradeWindow>(host);
        var page = Research.common!;
        var info = page.infoList[0];

        // Unlocked, below its top level, unaffordable: greyed, and the advert offers one level.
        var row = Row(page, 0);
        Assert.Equal("LV 0", row.txtLv!.Value);
        Assert.True(row.trBtnUnactive!.ActiveSelf);
        Assert.True(row.btnFree!.SceneObject.ActiveSelf);
        Assert.Equal("level+1", row.txtFreeCount!.Value);
        Assert.False(row.imgOver!.ActiveSelf);
        Assert.False(row.imgLock!.ActiveSelf);

        // Affordable: the upgrade button charges the shown price and raises the level.
        CurrencyMgr.Instance.Gold = Math.Ceiling(info.GetCost()) + 1000;
        Assert.False(row.trBtnUnactive.ActiveSelf);
        Assert.False(row.btnFree.SceneObject.ActiveSelf);
        // Worked out before the click, because the click changes the gold and, through the level,
        // the cost as well.
        double left = Math.Round(CurrencyMgr.Instance.Gold - info.GetCost());
        row.btnUpgrade!.OnClick.Invoke();
        Assert.Equal(1, info.Lv);
        Assert.Equal(left, CurrencyMgr.Instance.Gold);
        Assert.Equal("LV 1", row.txtLv.Value);
        Assert.Equal(info.GetProfitStr(0), row.txtFill!.Value);

        // At the top level: the badge, full bar, no upgrade and no free button.
        info.Lv = info.refUpgrade.Max;
        // The level was written past the upgrade button, so the row is told to refresh by message.
        Send.SendMsg(SendType.ResearchRefresh);
        Assert.True(row.imgOver.ActiveSelf);
        Assert.False(row.btnUpgrade.SceneObject.ActiveSelf);
        Assert.Equal(1f, row.imgFill!.FillAmount);
        Assert.False(row.btnFree.SceneObject.ActiveSelf);

        // A research of a later farm is covered and never charges.
        int later = page.infoList.FindIndex(i => !i.IsUnLock());
        // FindIndex gives -1 when no research is locked; the check rules that out as well as row
        // 0, which was used above.
        Assert.True(later > 0);
        // Turns a row number into a scroll position: the row's offset as a share of the scroll
        // range, taken from 1 because 1 is the top. An offset of 600 in a range of 1500 gives 1 -
        // 0.4 = 0.6. Min stops at the bottom for rows near the end.
        page.SR!.VerticalNormalizedPosition = 1f - Math.Min(1f, later * (page.circularScroll!.CellHeight + page.circularScroll.Spacing) / page.SR.ScrollRange.Y);
        host.RunFrame();
        var locked = Row(page, later);
        Assert.True(locked.imgLock!.ActiveSelf);
        // With this much gold the price cannot be the reason for the refusal; only the lock is
        // left.
        CurrencyMgr.Instance.Gold = 1e300;
        locked.btnUpgrade!.OnClick.Invoke();
        Assert.Equal(0, page.infoList[later].Lv);
    }

    [Theory]
    [InlineData(AdNetworkMode.Instant, 1, "")]
    [InlineData(AdNetworkMode.Off, 0, "Please wait, AD not ready")]
    public void The_free_button_gives_one_level_for_a_watched_advert_and_says_when_none_is_ready(AdNetworkMode ads, int level, string tip)
    {
        var previous = AdsHandler.NetworkFactory;
        // Has to be set before FeatureWorld.Start so that the world uses this network. The factory
        // is static, hence the restore in finally.
        AdsHandler.NetworkFactory = () => SimulatedAdNetwork.Create(ads);
        try
        {
            // With no diamonds a paid upgrade is out of reach, so a gained level can only come
            // from the advert.
            var host = FeatureWorld.Start(diamonds: 0);
            FeatureWorld.Open<UpgradeWindow>(host);
            Research.ChangeUpgradeType(UpgradeType.Epic);
            var row = Row(Research.epic!, 0);
            Assert.True(row.btnFree!.SceneObject.ActiveSelf);
            row.btnFree.OnClick.Invoke();
            host.RunSeconds(0.5);
            Assert.Equal(level, Research.epic!.infoList[0].Lv);
            Assert.Equal(0, CurrencyMgr.Instance.Diamond);
            Assert.Equal(tip, FeatureWorld.TipText);
        }
        finally
        {
            AdsHandler.NetworkFactory = previous;
        }
    }
}
