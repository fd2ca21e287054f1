/*
 * Builds the text of report.md in memory and returns it; the caller writes it out. Build appends
 * the sections from top to bottom to one StringBuilder, which AppendMilestones, AppendCounts and
 * AppendCount share. Two lists feed it: the runs of all seeds, for medians and ranges, and the
 * shown runs, whose order sets the rows and columns of the tables. MedianSeed picks one run out of
 * a strategy's seeds and is not called by Build.
 */
using System.Globalization;
using System.Text;
using Stackworks.Game;

namespace Stackworks.Workbench;

/// <summary>
/// report.md: the command, a summary row per strategy, the milestones (least, median and greatest
/// over the seeds), what each waited for, the purchases, the stuck spells and the plots (of each
/// strategy's median seed).
/// </summary>
public static class ReportMarkdown
{
    /// <summary>
    /// Passed wherever a number with decimals is appended, so that the report has a decimal point
    /// whatever the machine's culture.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Each element of shown becomes a row or column, so it should hold one run per strategy. Plot
    /// files are linked by the name given, so bare names resolve only if the pictures lie beside
    /// the markdown.
    /// </summary>
    public static string Build(string command, IReadOnlyList<RunData> all, IReadOnlyList<RunData> shown, IReadOnlyList<(string File, string Title)> plots)
    {
        var sb = new StringBuilder("# Balance report\n\n");
        sb.Append('`').Append(command).Append("`\n\nEvery run starts a fresh game. ");
        var seeds = all.Select(r => r.Seed).Distinct().Order().ToList();
        sb.Append(seeds.Count > 1
            ? $"{seeds.Count} seeds ({string.Join(", ", seeds)}): times are the median with the least and greatest in brackets; the plots and the counts show each strategy's median seed (by floors built).\n\n"
            : $"Seed {seeds.FirstOrDefault()}.\n\n");

        // The strategy is created again from its name only to ask whether it plays in sessions;
        // other strategies get no paragraph. Five starts at most are listed.
        foreach (var run in shown)
            if (Game.Strategies.Create(run.Strategy) is Game.IReturningPlayer plan)
                sb.Append(Inv, $"`{run.Strategy}` closes the game between sessions of {plan.SessionSeconds / 60:0} minutes (starting at {string.Join(", ", plan.SessionStarts().Take(5).Select(t => ReportFiles.Clock(t)))}, …): its times are wall time since its first session, the time away included (48:00:00 is the start of the third day).\n\n");

        sb.Append("## Summary\n\n| strategy | seed shown | floors built | highest floor | farm | income per second | purchases | of them ≥ 1 min of income | adverts | longest countdown wait | hours stuck | wall time |\n");
        sb.Append("|---|---:|---:|---:|---|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var run in shown)
        {
            var f = run.Final;
            // Floors built and the longest countdown are taken over all of the strategy's seeds;
            // the row's other cells come from the shown run alone.
            var mine = all.Where(r => r.Strategy == run.Strategy).ToList();
            var floors = Spread.Of(mine.Select(r => (double?)r.Final.FloorsBuilt));
            // Seeds that built 40, 42 and 50 floors read "42 (40–50)"; a single run prints its
            // plain count.
            string built = mine.Count > 1 ? $"{floors.Median:0} ({floors.Min:0}–{floors.Max:0})" : f.FloorsBuilt.ToString(Inv);
            sb.Append(Inv, $"| {run.Strategy} | {run.Seed} | {built} | {f.HighestFloor} | {f.World} | {AutoplayStrategy.Amount(f.Income)} | {run.Purchases} | {100 * run.ShareOverAMinute():0.0} % | {run.AdsWatched} | {Spread.Of(mine.Select(r => (double?)r.LongestCountdown())).Clock()} | {run.Stuck.Count} | {run.WallSeconds:0.0} s |\n");
        }

        sb.Append("\n## Milestones\n\nGame time (h:mm:ss) at which each was first reached; — when it was not reached in the run.\n\n");
        AppendMilestones(sb, all, shown.Select(r => r.Strategy).ToList());

        sb.Append("\n## What the player waits for\n\nMinutes of the run spent waiting for each, after buying all it chose to buy (the median seed).\n\n| strategy | a countdown | cash for an offer | nothing worth buying | a window | most waited-for offer |\n|---|---:|---:|---:|---:|---|\n");
        foreach (var run in shown)
        {
            // Counts timeline rows and calls them minutes, which holds only while the timeline has
            // one row per game minute.
            int Count(WaitKind k) => run.Timeline.Count(t => t.Waiting == k);
            // Each cash-waiting row votes for the offer it waited for. MaxBy answers null when
            // there is no such row, which gives the dash.
            string most = run.Timeline.Where(t => t.Waiting == WaitKind.Cash).GroupBy(t => t.WaitingFor).MaxBy(g => g.Count()) is { } g ? $"{g.Key} ({g.Count()} min)" : "—";
            sb.Append(Inv, $"| {run.Strategy} | {Count(WaitKind.Countdown)} | {Count(WaitKind.Cash)} | {Count(WaitKind.Nothing)} | {Count(WaitKind.Window)} | {most} |\n");
        }

        AppendCounts(sb, shown);

        sb.Append("\n## Stuck\n\nAn hour of game time without a purchase that cost a minute of income or more.\n\n");
        bool any = false;
        foreach (var run in shown)
            foreach (var spell in run.Stuck)
            {
                any = true;
                sb.Append(Inv, $"- **{run.Strategy}** from {ReportFiles.Clock(spell.Since)} (noticed at {ReportFiles.Clock(spell.ReportedAt)}): {spell.Why}\n");
            }
        if (!any) sb.Append("No strategy went an hour without such a purchase.\n");

        sb.Append("\n## Plots\n\n");
        foreach (var (file, title) in plots) sb.Append("### ").Append(title).Append("\n\n![").Append(title).Append("](").Append(file).Append(")\n\n");
        sb.Append("All rows, one per game minute, strategy and seed: `timeline.csv`; every purchase: `purchases.csv`; every milestone: `milestones.csv`.\n");
        return sb.ToString();
    }

    /// <summary>
    /// The rows come from every run, in the order Listed gives, so a milestone reached by one
    /// strategy alone still has a row. Each name in strategies must equal a run's Strategy exactly
    /// to find its times.
    /// </summary>
    public static void AppendMilestones(StringBuilder sb, IReadOnlyList<RunData> all, IReadOnlyList<string> strategies)
    {
        sb.Append("| milestone |");
        foreach (string s in strategies) sb.Append(' ').Append(s).Append(" |");
        sb.Append("\n|---|").Append(string.Concat(Enumerable.Repeat("---:|", strategies.Count))).Append('\n');
        foreach (var key in Milestones.Listed(all))
        {
            sb.Append("| ").Append(key.Name).Append(" |");
            // A seed that did not reach the milestone contributes a null time instead of being
            // dropped before the spread is taken.
            foreach (string s in strategies)
                sb.Append(' ').Append(Spread.Of(all.Where(r => r.Strategy == s).Select(r => Milestones.TimeIn(r, key))).Clock()).Append(" |");
            sb.Append('\n');
        }
    }

    /// <summary>A row per kind of purchase, then per wheel spin or tip taken, with each strategy's count.</summary>
    private static void AppendCounts(StringBuilder sb, IReadOnlyList<RunData> runs)
    {
        sb.Append("\n## Bought and taken\n\nPurchases by kind, then what was taken without paying (the wheel by advert, the tips).\n\n| what |");
        foreach (var run in runs) sb.Append(' ').Append(run.Strategy).Append(" |");
        sb.Append("\n|---|").Append(string.Concat(Enumerable.Repeat("---:|", runs.Count))).Append('\n');
        // Goes through the enum, not the purchases, so a kind nobody bought shows zeros and a
        // newly added kind gets its row without a change here.
        foreach (var kind in Enum.GetValues<OfferKind>())
            AppendCount(sb, ReportPlots.KindLabel(kind), runs.Select(r => r.BoughtByKind.GetValueOrDefault(kind)));
        // The union of what the runs took; ordinal order keeps the rows the same on every machine,
        // and a run without an entry counts 0.
        foreach (string what in runs.SelectMany(r => r.Taken.Keys).Distinct().Order(StringComparer.Ordinal))
            AppendCount(sb, what, runs.Select(r => r.Taken.GetValueOrDefault(what)));
    }

    /// <summary>
    /// Counts must come in the order of the header's strategies, one each, or the cells end up
    /// under the wrong column.
    /// </summary>
    private static void AppendCount(StringBuilder sb, string what, IEnumerable<int> counts)
    {
        sb.Append("| ").Append(what).Append(" |");
        foreach (int n in counts) sb.Append(' ').Append(n.ToString(Inv)).Append(" |");
        sb.Append('\n');
    }

    /// <summary>Of one strategy's runs, the one of the median seed by floors built (the lower seed on a tie).</summary>
    public static RunData MedianSeed(IReadOnlyList<RunData> runs)
    {
        // The seed as second key makes the choice independent of the order of the input. With an
        // even count the lower middle is taken: four runs give index (4 - 1) / 2 = 1, five give 2.
        // The list must not be empty, as index 0 would then throw.
        var sorted = runs.OrderBy(r => r.Final.FloorsBuilt).ThenBy(r => r.Seed).ToList();
        return sorted[(sorted.Count - 1) / 2];
    }
}
