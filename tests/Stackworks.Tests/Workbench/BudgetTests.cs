/*
 * Checks Budget from both ends: text is written to a temporary file and parsed by Budget.Read, and
 * the resulting bounds are judged by Check against runs built in memory, so no game is played.
 * Read expects valid text and hands back the budget, while the bad-input test calls Budget.Read
 * itself to see the problem text. One test reads the repository's own budget file instead. xUnit
 * builds a new instance per test case, so the temporary file is not shared.
 */
using Stackworks.Game;
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

/// <summary>The budget file's lines and the verdict on the median over seeds, on runs made up for it.</summary>
public sealed class BudgetTests : IDisposable
{
    private readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    private Budget Read(string text)
    {
        File.WriteAllText(file, text);
        var (b, problem) = Budget.Read(file);
        Assert.Null(problem);
        return b!;
    }

    /// <summary>A run that opens factory 2 at the given minute and waits on countdowns for the given minutes in a row.</summary>
    private static RunData Run(int seed, double? factory2Minute, int countdownMinutes, params double[] buySeconds)
    {
        // One row a minute for an hour. The countdown starts at minute 10, so countdownMinutes up
        // to 50 fits; 30 marks minutes 10 to 39, and the other rows wait on cash.
        var timeline = Enumerable.Range(0, 60).Select(m => new TimelineRow(m * 60, 0, 0, 1, 1, 1, 1, 100, 0, 0, 0,
            Waiting: m >= 10 && m < 10 + countdownMinutes ? WaitKind.Countdown : WaitKind.Cash)).ToList();
        // A null minute leaves the list empty, which is how a seed that never opened factory 2
        // looks to the budget.
        var milestones = factory2Minute is double t ? new List<Milestone> { new("factory", 2, "factory 2", t * 60) } : new List<Milestone>();
        return new RunData
        {
            Strategy = "roi", Seed = seed, Timeline = timeline, Milestones = milestones,
            Buys = buySeconds.Select(s => new Purchase(0, OfferKind.UpgradeFloor, "level", 1, s)).ToList(),
        };
    }

    [Fact]
    public void Reads_the_settings_and_each_kind_of_bound()
    {
        var b = Read("# a comment\nstrategy thrifty\nseeds 1-3,7\nseconds 3600\nfps 20\nfactory 2 <= 0:20  # soon\nfarm 100 complete 6:00 .. 9:00\nfirst prestige >= 1:00:30\nlongest countdown <= 2:00\npurchases over a minute >= 2 %\n");
        Assert.Equal(("thrifty", "1,2,3,7", 3600.0, 20), (b.Strategy, string.Join(",", b.Seeds), b.Seconds, b.Fps));
        // Times are h:mm, so 0:20 is twenty minutes and prints as 0:20:00. The note after the
        // first bound is dropped.
        Assert.Equal(new[] { "≤ 0:20:00", "6:00:00 .. 9:00:00", "≥ 1:00:30", "≤ 2:00:00", "≥ 2.0 %" }, b.Bounds.Select(x => x.Range()));
        Assert.Equal(new Milestones.Key("farm", 100, "farm 100 complete"), b.Bounds[1].Milestone);
    }

    /// <summary>
    /// Expected texts are fragments of the message. The last case shows that a file without a
    /// single bound is an error too, not a budget that passes.
    /// </summary>
    [Theory]
    [InlineData("factry 2 <= 0:20", "line 1: no milestone is called 'factry 2'")]
    [InlineData("factory 2 <= 20", "line 1: '20' is not a time (h:mm or h:mm:ss)")]
    [InlineData("factory 2 <= 0:75", "'0:75' is not a time")]
    [InlineData("farm 100 complete 9:00 .. 6:00", "is no range (LOW .. HIGH, the lower first)")]
    [InlineData("factory 2 soon", "'factory 2 soon' is no setting and no bound")]
    [InlineData("seeds 3-1\nfactory 2 <= 0:20", "line 1: 'seeds 3-1' has a bad value")]
    [InlineData("strategy greedy\nfactory 2 <= 0:20", "'strategy greedy' has a bad value")]
    [InlineData("# only a comment", "no bounds")]
    public void Names_the_line_that_is_wrong(string text, string message)
    {
        File.WriteAllText(file, text);
        var (b, problem) = Budget.Read(file);
        Assert.Null(b);
        Assert.Contains(message, problem);
    }

    [Fact]
    public void Judges_the_median_over_the_seeds_and_names_what_moved()
    {
        var b = Read("factory 2 <= 0:20\nlongest countdown <= 0:30\npurchases over a minute >= 40 %\n");
        // One slow seed of three moves no median; the purchase share is 1 of 2 at 60 s or more.
        var fine = new[] { Run(1, 15, 30, 0.5, 60), Run(2, 19, 5, 0.5, 90), Run(3, 45, 40, 0.5, 61) };
        Assert.Empty(b.Check(fine));

        // A seed without the milestone ranks last: 15, 21, none gives the median 21 and a greatest
        // of "—". The countdowns 2, 31, 31 give 31, and runs without purchases count as 0 %.
        var late = new[] { Run(1, 21, 31), Run(2, null, 31), Run(3, 15, 2) };
        var broken = b.Check(late);
        Assert.Equal(3, broken.Count);
        Assert.StartsWith("factory 2 moved: median 0:21:00 over seeds 1,2,3 (least 0:15:00, greatest —); the budget says ≤ 0:20:00 (line 1)", broken[0]);
        Assert.StartsWith("longest countdown moved: median 0:31:00", broken[1]);
        Assert.StartsWith("purchases over a minute moved: median 0.0 %", broken[2]);
    }

    [Fact]
    public void The_budget_CI_checks_reads_and_bounds_the_countdown_wait()
    {
        // The balance folder lies beside the assets folder, hence the parent of the assets root.
        string root = Path.GetDirectoryName(TestAssets.Root)!;
        var (b, problem) = Budget.Read(Path.Combine(root, "balance", "budget.txt"));
        Assert.Null(problem);
        // High is in seconds: 7200 is two hours. Changing that bound in the budget file means
        // changing it here.
        Assert.Contains(b!.Bounds, x => x.Measure == Budget.LongestCountdown && x.High == 7200);
    }

    [Fact]
    public void A_milestone_no_seed_reached_is_not_reached()
    {
        var b = Read("factory 2 <= 0:20\n");
        // Single also proves that one broken bound yields one message.
        Assert.StartsWith("factory 2 moved: median not reached", Assert.Single(b.Check(new[] { Run(1, null, 0), Run(2, null, 0) })));
    }
}
