/*
 * Exercises DevWindows.Open, which gives null when it opens the window and otherwise a text saying
 * what the save lacks. The worlds differ only in what has been built, so the same windows are
 * accepted in one test and refused in another. After each call the host runs for a second, and the
 * window manager or the window's own content then shows what really happened.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;

namespace Stackworks.Tests.GoalScreens;

/// <summary>The developer switch opens a window about something the save has, or refuses with what it needs.</summary>
public sealed class DevWindowsTests : WorldTest
{
    [Theory]
    [InlineData(nameof(GoldItemWindow), "Win_GoldItemWindow/Root/txtCount")]
    [InlineData(nameof(FlyRewardWindow), "Win_FlyRewardWindow/Root/BG/BG/txtCount")]
    [InlineData(nameof(OfflineWindow), "Win_OfflineWindow/Root/BG/missionsBg/txtCount")]
    [InlineData(nameof(CEOUpgradeWindow), "Win_CEOUpgradeWindow/Root/BG/title")]
    public void With_income_a_window_opens_on_a_real_amount_or_thing(string window, string shown)
    {
        using var w = GoalWindows.Start(new GoalsWorld(60).Built(1, 5));
        using var log = new LogCapture();
        // Null means accepted. The text is read only after the window has had a second to fill
        // itself.
        Assert.Null(DevWindows.Open(window));
        w.Host.RunSeconds(1);
        Assert.True(WindowMgr.Instance.IsOpen(window));
        string text = ScenePath.Find(shown)!.GetComponent<Text>()!.Value;
        // An empty text or a bare 0 would mean that the window opened without a real amount behind
        // it.
        Assert.False(text is "" or "0", $"{window} shows '{text}'");
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_calendar_opens_with_its_days()
    {
        using var w = GoalWindows.Start(new GoalsWorld(60).Built(1, 1));
        Assert.Null(DevWindows.Open(nameof(SignWindow)));
        w.Host.RunSeconds(1);
        // Counts active entries only, so hidden ones in the list do not matter: there must be one
        // visible day for each row of the table.
        Assert.Equal(RefSign.cacheMap.Count, SignWindow.Instance.signProxyList.Count(v => v.signGo.ActiveSelf));
        // Without this, an empty table and an empty calendar would satisfy the equality above.
        Assert.True(RefSign.cacheMap.Count > 0);
    }

    [Theory]
    [InlineData(nameof(FlyRewardWindow), "income")]
    [InlineData(nameof(GoldItemWindow), "income")]
    [InlineData(nameof(OfflineWindow), "income")]
    [InlineData(nameof(NewFloorWindow), "no floor built")]
    [InlineData(nameof(ResetFloorWindow), "level 25")]
    public void On_a_save_without_what_it_shows_the_window_is_refused_with_what_it_needs(string window, string needs)
    {
        using var w = GoalWindows.Start(new GoalsWorld(60));
        using var log = new LogCapture();
        string? refused = DevWindows.Open(window);
        Assert.NotNull(refused);
        Assert.Contains(needs, refused);
        // The refusal must also reach the log with the switch and the window's name, not just the
        // caller.
        Assert.Contains(log.Texts, l => l.Contains("--open-window " + window));
        w.Host.RunSeconds(1);
        Assert.False(WindowMgr.Instance.IsOpen(window));
    }
}
