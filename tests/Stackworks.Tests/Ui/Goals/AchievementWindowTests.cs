/*
 * Checks the achievement window: what a row shows in each state, and the way from a claim to the
 * completion panel and back. Tests change the data in AchievementMgr first and then open the
 * window, whose rows are filled from it. The list has 150 entries but only a handful of row views,
 * so a row is looked up through FirstRow whenever it is needed.
 */
using Stackworks.Engine;
using Stackworks.Game;
using static Stackworks.Tests.GoalScreens.GoalWindows;

namespace Stackworks.Tests.GoalScreens;

public sealed class AchievementWindowTests : WorldTest
{
    /// <summary>
    /// The grey cover belongs to an unfinished claim: 10 of 50 is covered, 50 of 50 can be clicked.
    /// Complete means already claimed, so the badge replaces the button, while Skip shows none of
    /// the three.
    /// </summary>
    [Theory]
    [InlineData(AchievementState.Doing, 10, true, true, false)]
    [InlineData(AchievementState.Doing, 50, true, false, false)]
    [InlineData(AchievementState.Complete, 50, false, false, true)]
    [InlineData(AchievementState.Skip, 0, false, false, false)]
    public void A_row_shows_the_claim_button_its_grey_cover_or_the_claimed_badge_by_state(
        AchievementState state, int count, bool claimShown, bool greyShown, bool badgeShown)
    {
        using var w = Start();
        var data = AchievementMgr.Instance.GetDataList()[0];
        data.State = state;
        data.CurValue = count;
        WindowMgr.Instance.OpenWindow<AchievementWindow>();
        w.Host.RunSeconds(0.5);
        var view = FirstRow();
        Assert.Equal(count + "/50", view.txtFill!.Value);
        // ActiveInHierarchy also takes hidden parents into account, so this compares what is
        // really on screen.
        Assert.Equal((claimShown, greyShown, badgeShown), (view.btnComplete!.SceneObject.ActiveInHierarchy, view.unActive!.ActiveInHierarchy, view.imgComplete!.ActiveInHierarchy));
    }

    [Fact]
    public void A_claim_shows_the_completion_panel_and_150_rows_keep_only_the_visible_ones_alive()
    {
        using var w = Start();
        var data = AchievementMgr.Instance.GetDataList()[0];
        data.CurValue = 50;
        WindowMgr.Instance.OpenWindow<AchievementWindow>();
        w.Host.RunSeconds(0.5);
        var window = AchievementWindow.Instance;
        Assert.Equal(150, window.circularScroll!.Count);
        int rows = window.circularScroll.RowCount;
        // A small range instead of a fixed number, as the count of views follows from the size of
        // the list area; it only has to stay far below 150.
        Assert.InRange(rows, 2, 8);

        Click(w, FirstRow().btnComplete!.SceneObject);
        Assert.Equal(AchievementState.Complete, data.State);
        Assert.True(Shown("Win_AchievementWindow/Root/Complete"));
        Assert.Equal("Reward: Zirizoz profit X2", TextAt("Win_AchievementWindow/Root/Complete/txtTip"));
        // The row is fetched anew, since a refresh may bind the achievement to another view.
        Assert.True(FirstRow().imgComplete!.ActiveSelf);
        Click(w, "Win_AchievementWindow/Root/Complete/btnOK");
        Assert.False(Shown("Win_AchievementWindow/Root/Complete"));

        // Scrolled to the end before closing, so the 1 found after reopening shows that the list
        // returns to the top.
        window.SR!.VerticalNormalizedPosition = 0f;
        w.Host.RunSeconds(0.2);
        Click(w, "Win_AchievementWindow/Root/BG/btnClose");
        w.Host.RunSeconds(0.5);
        WindowMgr.Instance.OpenWindow<AchievementWindow>();
        w.Host.RunSeconds(0.5);
        Assert.Equal(1f, window.SR.VerticalNormalizedPosition);
        Assert.Equal(rows, window.circularScroll.RowCount);
    }

    /// <summary>
    /// Goes by achievementID because views are reused and their order among the children says
    /// nothing about the entry they show. It throws when the list is scrolled away from the first
    /// entry.
    /// </summary>
    private static AchievementView FirstRow()
    {
        var content = AchievementWindow.Instance.circularScroll!.Scroll.Content!;
        foreach (var row in content.Children)
            if (row.SceneObject.ActiveSelf && row.SceneObject.GetComponent<AchievementView>() is { achievementID: 1 } view) return view;
        throw new InvalidOperationException("the first achievement is not shown");
    }
}
