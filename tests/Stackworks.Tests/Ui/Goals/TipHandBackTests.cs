/*
 * Uses the number of gift messages sent as a sign of whether the gift timers run. The count stands
 * still once two gifts are out, and must grow again after one gift's window has been opened and
 * closed.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Goals;

namespace Stackworks.Tests.GoalScreens;

public sealed class TipHandBackTests : WorldTest
{
    [Fact]
    public void Closing_a_gift_window_hands_the_gift_back_and_the_stopped_gift_timers_run_again()
    {
        using var w = new GoalsWorld().Start();
        w.Record(SendType.ShowTip);
        w.Host.RunSeconds(185);
        // The cash gift at 130 s and the gold product at 180 s: two on screen, the timers stop.
        Assert.Equal(2, Gifts(w));
        w.Host.RunSeconds(400);
        Assert.Equal(2, Gifts(w));

        var cash = w.Sent.Select(s => s.Args[0]).OfType<TipGiftInfo>().First();
        TipGiftWindow.Instance.OpenWindow(cash);
        w.Host.RunSeconds(1);
        WindowMgr.Instance.CloseWindow<TipGiftWindow>();
        w.Host.RunSeconds(185);
        Assert.True(Gifts(w) > 2);
    }

    /// <summary>
    /// Counts messages sent, not gifts on screen. The total never falls, so anything above 2 means
    /// that a new gift came.
    /// </summary>
    private static int Gifts(GoalsWorld w) => w.Sent.Count(s => s.Args[0] is TipGiftInfo);
}
