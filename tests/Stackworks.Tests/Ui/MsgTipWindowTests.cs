/*
 * Checks the tip window's text, its timed close and its close button by stepping a headless host
 * through simulated time. xUnit builds a new instance of the class for each test, so the
 * constructor gives each one a fresh UI world. The timing tests call ShowTip, run the host for a
 * while and then let RunUntilHidden measure what is left until the window goes inactive.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class MsgTipWindowTests : WorldTest
{
    private readonly HeadlessHost host;

    public MsgTipWindowTests() => host = UiWorld.Start();

    private static MsgTipWindow Tip => MsgTipWindow.Instance;

    /// <summary>Seconds until the tip's window is hidden again.</summary>
    private double RunUntilHidden()
    {
        double start = World.Time.Time;
        // The assertion fails the test if the window is still active at the limit, so a tip that
        // never hides cannot pass as a long duration.
        Assert.True(host.RunUntil(() => !Tip.SceneObject.ActiveSelf, 5));
        return World.Time.Time - start;
    }

    [Fact]
    public void A_tip_shows_its_text_then_plays_Close_after_one_and_a_half_seconds_and_is_gone_half_a_second_later()
    {
        Tip.ShowTip("Not much {0}", new object[] { "cash" });
        Assert.Equal("Not much cash", Tip.txtTitle!.Value);
        Assert.True(Tip.hasOpen);
        // 1.45 s is just short of the 1.5 s delay and the next 0.1 s passes it, so the two coDelay
        // checks bracket the moment closing begins.
        host.RunSeconds(1.45);
        Assert.Equal("Show", Tip.m_anim!.CurrentState);
        Assert.Null(Tip.coDelay);
        host.RunSeconds(0.1);
        Assert.NotNull(Tip.coDelay);
        host.RunFrame();
        Assert.Equal("Close", Tip.m_anim.CurrentState);
        Assert.InRange(RunUntilHidden(), 0.35, 0.55);
        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_second_tip_within_the_time_replaces_the_text_without_restarting_the_countdown()
    {
        Tip.ShowTip("Not much cash", Send.NoArgs);
        host.RunSeconds(1.0);
        Tip.ShowTip("Not much diamonds", Send.NoArgs);
        Assert.Equal("Not much diamonds", Tip.txtTitle!.Value);
        // About 1.0 s of the full 2.0 s (1.5 shown, 0.5 closing) is left; a restarted countdown
        // would measure about 2.0 and fail.
        Assert.InRange(RunUntilHidden(), 0.95, 1.1);
    }

    [Fact]
    public void The_close_button_starts_closing_on_the_next_frame_and_does_nothing_while_closing()
    {
        Tip.ShowTip("Please wait, AD not ready", Send.NoArgs);
        host.RunSeconds(0.2);
        UiWorld.Click(host, "Win_MsgTipWindow/Root/btnClose");
        Assert.Null(Tip.coDelay);
        host.RunFrame();
        Assert.NotNull(Tip.coDelay);
        // Keeping the running delay lets the later Same check show that a second click neither
        // replaced nor restarted it.
        var pending = Tip.coDelay;
        host.RunSeconds(0.2);
        UiWorld.Click(host, "Win_MsgTipWindow/Root/btnClose");
        Assert.Same(pending, Tip.coDelay);
        Assert.InRange(RunUntilHidden(), 0.05, 0.3);
    }

    [Fact]
    public void The_second_tip_is_its_own_window_with_the_no_advert_text()
    {
        QorbMsgTipWindow.Instance.ShowNoAdTip();
        Assert.Equal("No Ad Ready!", QorbMsgTipWindow.Instance.txtTitle!.Value);
        Assert.True(QorbMsgTipWindow.Instance.hasOpen);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)));
        Assert.Equal("TipsPanel", QorbMsgTipWindow.Instance.Transform.Parent!.Name);
    }
}
