/*
 * Turns the results of a set of autoplay runs into the text of one markdown report. Build appends
 * the sections in reading order to one StringBuilder, which it hands on to AppendCounts and
 * AppendCount. The summary table has a row per run, the other tables a column per run in the order
 * of the list. KeyMilestones chooses the milestone rows from what all runs together reached, and
 * Build then looks each of them up in every run. No file is written here: the plot names passed in
 * must be those that ReportPlots has saved beside the report.
 */
using System.Globalization;
using System.Text;
using Stackworks.Game;

namespace Stackworks;

/// <summary>report.md: the run's settings, a summary row per strategy, the milestones side by side, the stuck spells and the plots.</summary>
public static class ReportMarkdown
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Build(IReadOnlyList<AutoplayResult> runs, AppOptions o, IReadOnlyList<(string File, string Title)> plots)
    {
        var sb = new StringBuilder("# Balance report\n\n");
        string names = string.Join(",", runs.Select(r => r.Record.Strategy));
        // Spells out flags that ask for the same run: the seconds keep up to three decimals (90.5
        // stays 90.5) and --seed is left out when the run had none.
        sb.Append(Inv, $"`stackworks --headless --autoplay {names} --seconds {o.Seconds:0.###} --fps {o.Fps}{(o.Seed is int s ? " --seed " + s : "")}`");
        sb.Append(Inv, $" on the tables in `{Path.Combine(o.AssetsDir ?? "assets", "refdata")}`; every strategy starts a fresh game.\n\n");

        sb.Append("## Summary\n\n| strategy | floors built | highest floor | factory | farm | income per second | cash spent | purchases | adverts | hours stuck | wall time |\n");
        sb.Append("|---|---:|---:|---:|---|---:|---:|---:|---:|---:|---:|\n");
        foreach (var run in runs)
        {
            var f = run.Final;
            var rec = run.Record;
            // Adds up every kind in CashSpent, while the spending plot counts only its three
            // CashKinds, so the two totals need not agree.
            double spent = rec.CashSpent.Values.Sum();
            sb.Append(Inv, $"| {rec.Strategy} | {f.FloorsBuilt} | {f.HighestFloor} | {f.Factory} | {FarmName(f.World)} | {AutoplayStrategy.Amount(f.Income)} | {AutoplayStrategy.Amount(spent)} | {rec.Purchases} | {rec.AdsWatched} | {rec.Stuck.Count} | {run.WallSeconds:0.0} s |\n");
        }

        sb.Append("\n## Milestones\n\nGame time (h:mm:ss) at which each was first reached; — when it was not reached in the run.\n\n| milestone |");
        foreach (var run in runs) sb.Append(' ').Append(run.Record.Strategy).Append(" |");
        // The rule under the header needs as many cells as the header itself: two runs give
        // |---|---:|---:|.
        sb.Append("\n|---|").Append(string.Concat(Enumerable.Repeat("---:|", runs.Count))).Append('\n');
        foreach (var (kind, id, name) in KeyMilestones(runs))
        {
            sb.Append("| ").Append(name).Append(" |");
            foreach (var run in runs)
            {
                // Relies on Milestone being a value type: an unreached one comes back as the
                // default, whose Kind is null, and prints as the dash.
                var m = run.Record.Milestones.FirstOrDefault(x => x.Kind == kind && x.Id == id);
                sb.Append(' ').Append(m.Kind is null ? "—" : ReportFiles.Clock(m.Time)).Append(" |");
            }
            sb.Append('\n');
        }

        AppendCounts(sb, runs);

        sb.Append("\n## Stuck\n\n");
        bool any = false;
        foreach (var run in runs)
            foreach (var spell in run.Record.Stuck)
            {
                any = true;
                sb.Append(Inv, $"- **{run.Record.Strategy}** bought nothing for an hour from {ReportFiles.Clock(spell.Since)} (noticed at {ReportFiles.Clock(spell.ReportedAt)}): {spell.Why}\n");
            }
        if (!any) sb.Append("No strategy went an hour of game time without buying.\n");

        sb.Append("\n## Plots\n\n");
        foreach (var (file, title) in plots) sb.Append("### ").Append(title).Append("\n\n![").Append(title).Append("](").Append(file).Append(")\n\n");
        sb.Append("All rows, one per game minute: `timeline.csv`; every milestone: `milestones.csv`.\n");
        return sb.ToString();
    }

    /// <summary>A row per kind of purchase, then per wheel spin or tip taken, with each strategy's count.</summary>
    private static void AppendCounts(StringBuilder sb, IReadOnlyList<AutoplayResult> runs)
    {
        sb.Append("\n## Bought and taken\n\nPurchases by kind, then what was taken without paying (the wheel by advert, the tips).\n\n| what |");
        foreach (var run in runs) sb.Append(' ').Append(run.Record.Strategy).Append(" |");
        sb.Append("\n|---|").Append(string.Concat(Enumerable.Repeat("---:|", runs.Count))).Append('\n');
        foreach (var kind in Enum.GetValues<OfferKind>())
            AppendCount(sb, ReportPlots.KindLabel(kind), runs.Select(r => r.Record.BoughtByKind.GetValueOrDefault(kind)));
        // The runs may have taken different things, so the rows are the union of their keys in
        // ordinal order, and a run without a key counts 0.
        foreach (string what in runs.SelectMany(r => r.Record.Taken.Keys).Distinct().Order(StringComparer.Ordinal))
            AppendCount(sb, what, runs.Select(r => r.Record.Taken.GetValueOrDefault(what)));
    }

    private static void AppendCount(StringBuilder sb, string what, IEnumerable<int> counts)
    {
        sb.Append("| ").Append(what).Append(" |");
        foreach (int n in counts) sb.Append(' ').Append(n.ToString(Inv)).Append(" |");
        sb.Append('\n');
    }

    /// <summary>Floor 2, a full first tower, every factory and farm reached and the first prestige, in the order the game first reached them.</summary>
    private static List<(string Kind, int Id, string Name)> KeyMilestones(IReadOnlyList<AutoplayResult> runs)
    {
        var all = runs.SelectMany(r => r.Record.Milestones).ToList();
        // These two rows are listed even when no run got that far, then with dashes only.
        var keys = new List<(string Kind, int Id, string Name)> { ("floor", 2, "floor 2"), ("floor", 10, "floor 10 (a full first tower)") };
        // Factory 1 gets no row; a later factory gets one as soon as any run reached it.
        foreach (int f in all.Where(m => m.Kind == "factory" && m.Id > 1).Select(m => m.Id).Distinct()) keys.Add(("factory", f, $"factory {f}"));
        foreach (var w in all.Where(m => m.Kind == "world").DistinctBy(m => m.Id)) keys.Add(("world", w.Id, w.Name));
        if (all.Any(m => m.Kind == "prestige")) keys.Add(("prestige", FirstPrestigeFloor(all), $"first prestige (floor {FirstPrestigeFloor(all)})"));
        // Gives the earliest time in any run. A key nobody reached gets double.MaxValue and sorts
        // last, and as OrderBy is stable, equal times keep the order in which the keys were added.
        double First((string Kind, int Id, string Name) k) =>
            all.Where(m => m.Kind == k.Kind && m.Id == k.Id).Select(m => m.Time).DefaultIfEmpty(double.MaxValue).Min();
        return keys.OrderBy(First).ToList();
    }

    /// <summary>
    /// Needs at least one prestige in the list, because MinBy throws on an empty sequence of
    /// values; the Any test in KeyMilestones sees to that.
    /// </summary>
    private static int FirstPrestigeFloor(List<Milestone> all) => all.Where(m => m.Kind == "prestige").MinBy(m => m.Time).Id;

    /// <summary>
    /// A farm with no table entry or an empty name is shown by its number.
    /// </summary>
    private static string FarmName(int world) => RefWorld.GetRef(world)?.WorldName is { Length: > 0 } n ? n : world.ToString(Inv);
}
