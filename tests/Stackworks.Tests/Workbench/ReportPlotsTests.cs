/*
 * Feeds hand-made timelines to two pieces of report logic: grouping strategies by the scale of
 * their income, and measuring the longest countdown wait.
 */
using Stackworks.Game;
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

public sealed class ReportPlotsTests
{
    private static RunData Peaking(string name, double log10) =>
        new() { Strategy = name, Timeline = { new TimelineRow(0, 0, 0, 1, 0, 0, 1, 100, 0, 0, 0), new TimelineRow(60, 0, 0, Math.Pow(10, log10), 0, 0, 1, 100, 0, 0, 0) } };

    [Fact]
    public void Strategies_more_than_ten_orders_apart_get_axes_of_their_own()
    {
        // Peaks are powers of ten: 60 and 55 lie five orders apart and share axes, while 158 and 8
        // are far from both.
        var runs = new[] { Peaking("roi", 60), Peaking("thrifty", 55), Peaking("ads", 158), Peaking("idle", 8) };
        var groups = ReportPlots.ByScale(runs, r => r.Timeline.Select(t => Math.Log10(t.Income)));
        Assert.Equal(new[] { "roi,thrifty", "ads", "idle" }, groups.Select(g => string.Join(",", g.Select(r => r.Strategy))));
    }

    [Fact]
    public void The_longest_countdown_wait_counts_minutes_in_a_row_with_the_windows_inside_it()
    {
        // The four leading windows would make 240 seconds but hold no countdown. Countdown,
        // window, countdown makes three minutes, beating the earlier pair.
        var waits = new[] { WaitKind.Window, WaitKind.Window, WaitKind.Window, WaitKind.Window, WaitKind.Cash, WaitKind.Countdown, WaitKind.Countdown, WaitKind.Cash, WaitKind.Countdown, WaitKind.Window, WaitKind.Countdown, WaitKind.Nothing };
        var run = new RunData { Strategy = "roi", Timeline = waits.Select((w, m) => new TimelineRow(m * 60, 0, 0, 1, 0, 0, 1, 100, 0, 0, 0, Waiting: w)).ToList() };
        Assert.Equal(180, run.LongestCountdown());
    }
}
