/*
 * Covers the three windows that tips lead to: the gift, the guide and the news. The tests take tip
 * objects from the tip manager or build them from a table row, and hand them to the window
 * directly instead of waiting for the game to raise them. They then click the buttons and check
 * the payment, the window opened next, and that the window has let go of its tip, so that the
 * group's count of shown tips returns to zero.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;
using static Stackworks.Tests.GoalScreens.GoalWindows;

namespace Stackworks.Tests.GoalScreens;

public sealed class TipWindowTests : WorldTest
{
    private const string Gift = "Win_TipGiftWindow/Root/BG/";

    [Theory]
    [InlineData("btnOK", 1.0)]
    [InlineData("btnAD", 10.0)]
    public void The_gift_pays_its_reward_once_or_ten_times_and_hands_the_tip_back(string button, double times)
    {
        using var w = Start(new GoalsWorld(60).Built(1, 5));
        var tips = TipMgr.Instance.tipGift;
        var gift = (TipGiftInfo)tips.infoList[0];
        // The gift did not come through the tip column, so its place is counted by hand. Closing
        // the window has to bring the count back to 0.
        tips.ChangeShowCount(1);
        TipGiftWindow.Instance.OpenWindow(gift);
        // Read while the window is open, because the click below closes it.
        double reward = TipGiftWindow.Instance.reward;
        Assert.True(reward > 0);
        Assert.Equal(ToolMgr.Instance.ACNum(reward * 10, false, 3), TextAt(Gift + "btnAD/txtCount"));
        Assert.Equal("x10", TextAt(Gift + "btnAD/layout/txtMul"));
        // The plain button is still hidden after 1.9 seconds and visible after 2.1, so it appears
        // about two seconds after the opening.
        w.Host.RunSeconds(1.9);
        Assert.False(Shown(Gift + "btnOK"));
        w.Host.RunSeconds(0.2);
        Assert.True(Shown(Gift + "btnOK"));

        double before = w.Wallet.Gold;
        Click(w, Gift + button);
        w.Host.RunSeconds(0.5);
        // One reward for the plain button, ten for the advert, with a slack of 1 either way.
        Assert.InRange(w.Wallet.Gold - before, reward * times - 1, reward * times + 1);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(TipGiftWindow)));
        Assert.Equal(0, tips.curShowCount);
    }

    [Fact]
    public void Closing_the_gift_pays_nothing_and_the_wrong_tip_does_not_open_it()
    {
        using var w = Start();
        // A news tip is not a gift: the window must log an error and stay closed.
        TipGiftWindow.Instance.OpenWindow(TipMgr.Instance.tipNews.infoList[0]);
        Assert.Contains("tipGiftInfo cant be null", w.Errors);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(TipGiftWindow)));

        TipGiftWindow.Instance.OpenWindow(TipMgr.Instance.tipGift.infoList[0]);
        w.Host.RunSeconds(0.5);
        Click(w, Gift + "btnClose");
        // Waits long enough for a late payment to show, then checks that the window no longer
        // holds the gift.
        w.Host.RunSeconds(2);
        Assert.Equal(0.0, w.Wallet.Gold);
        Assert.Null(TipGiftWindow.Instance.tipGiftInfo);
    }

    [Theory]
    [InlineData(TipGuideType.Research, "GO", "UpgradeWindow")]
    [InlineData(TipGuideType.Shop, "GO", "ShopWindow")]
    [InlineData(TipGuideType.Spin, "GO", nameof(SpinWindow))]
    [InlineData(TipGuideType.Farm, "OK", null)]
    [InlineData(TipGuideType.Mission, "OK", null)]
    public void A_guide_says_GO_when_it_leads_somewhere_and_its_button_opens_that_window(TipGuideType type, string text, string? target)
    {
        using var w = Start();
        // Built straight from the row of the wanted type, so the test does not depend on when the
        // game would show this guide.
        var guide = new TipGuideInfo(TipMgr.Instance.tipGuide, Row(type));
        TipGuideWindow.Instance.SetData(guide);
        WindowMgr.Instance.OpenWindow<TipGuideWindow>();
        w.Host.RunSeconds(0.5);
        Assert.Equal(text, TextAt("Win_TipGuideWindow/Root/BG/btnOK/Text"));
        Assert.Equal(Row(type).Desc, TextAt("Win_TipGuideWindow/Root/BG/txtDesc"));
        Click(w, "Win_TipGuideWindow/Root/BG/btnOK");
        w.Host.RunSeconds(0.5);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(TipGuideWindow)));
        // The main window and the top bar are left out, so what remains is the window the button
        // opened. For Farm and Mission there is no target, and null must equal null.
        string? opened = WindowMgr.Instance.openList.FirstOrDefault(n => n != nameof(MainWindow) && n != nameof(TopDataWindow));
        // The research window and the shop are built elsewhere; without them the attempt is what shows.
        if (target is not null && opened is null) Assert.Contains("open window fail window is null " + target, w.Errors);
        else Assert.Equal(target, opened);
    }

    [Fact]
    public void The_news_shows_its_row_and_closing_it_lets_the_next_news_come()
    {
        using var w = Start();
        var group = TipMgr.Instance.tipNews;
        var news = (TipNewsInfo)group.infoList[2];
        // Together with the count below, this puts the group in the state it has while a news item
        // is on show, so that closing has something to undo.
        news.Use();
        group.ChangeShowCount(1);
        TipNewsWindow.Instance.SetData(news);
        WindowMgr.Instance.OpenWindow<TipNewsWindow>();
        w.Host.RunSeconds(0.5);
        Assert.Equal(news.refTipNews.Title, TextAt("Win_TipNewsWindow/Root/BG/txtTitle"));
        Click(w, "Win_TipNewsWindow/Root/BG/btnOK");
        w.Host.RunSeconds(0.5);
        Assert.Equal(0, group.curShowCount);
        Assert.Null(TipNewsWindow.Instance.tipNewsInfo);
    }

    /// <summary>
    /// Returns the first row of the type in the map. A type without a row throws with its name,
    /// instead of failing later on a null.
    /// </summary>
    private static RefTipGuide Row(TipGuideType type)
    {
        foreach (var row in RefTipGuide.cacheMap.Values)
            if (row.TipGuideType == type) return row;
        throw new InvalidOperationException("no guide row of type " + type);
    }
}
