/*
 * Reports how runs on changed tables differ from runs on the shipped ones, as CSV files, overlaid
 * plots and a Markdown page. In both Write and Markdown, a holds the shipped runs and b the
 * changed ones; swapping them would turn round the signs and the verdicts. Markdown splits both
 * lists by strategy and summarises each side as a Spread, which Difference and Verdict turn into
 * the last two columns.
 */
using System.Globalization;
using System.Text;

namespace Stackworks.Workbench;

/// <summary>
/// What-if: the same strategies and seeds on two sets of tables. A table change can move the rules'
/// random draws, so the table compares medians over the seeds and says when the difference is
/// inside the seeds' spread.
/// </summary>
public static class Compare
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Write(string dir, WorkbenchOptions o, IReadOnlyList<RunData> a, IReadOnlyList<RunData> b)
    {
        ReportFiles.WriteCsvs(dir, a);
        // The prefix keeps these files from overwriting the shipped runs' files in the same
        // folder.
        File.WriteAllText(Path.Combine(dir, "changed-" + ReportFiles.Timeline), ReportFiles.TimelineCsv(b));
        File.WriteAllText(Path.Combine(dir, "changed-" + ReportFiles.MilestonesFile), ReportFiles.MilestonesCsv(b));
        // The plots come before the page because Markdown links to the file names returned here.
        var plots = ReportPlots.DrawOverlaid(dir, Workbench.MedianRuns(a), Workbench.MedianRuns(b), "shipped", "changed");
        File.WriteAllText(Path.Combine(dir, ReportFiles.Markdown), Markdown(o, a, b, plots));
    }

    public static string Markdown(WorkbenchOptions o, IReadOnlyList<RunData> a, IReadOnlyList<RunData> b, IReadOnlyList<(string File, string Title)> plots)
    {
        var sb = new StringBuilder("# What-if\n\n");
        sb.Append('`').Append(o.Command).Append("`\n\n");
        // o.Other must be set by now. Passing Inv keeps the numbers free of the machine's culture.
        sb.Append(Inv, $"**shipped**: `{o.Tables.AssetsDir}`; **changed**: {o.Other!.Name}. Seeds {string.Join(", ", o.Seeds)}; ");
        sb.Append("each cell is the median over the seeds with the least and greatest in brackets. A difference is *inside the spread* when the changed median lies between the shipped runs' least and greatest: the seeds alone move it that much.\n\n");
        foreach (string s in o.Strategies)
        {
            var ra = a.Where(r => r.Strategy == s).ToList();
            var rb = b.Where(r => r.Strategy == s).ToList();
            sb.Append("## ").Append(s).Append("\n\n| milestone | shipped | changed | difference of medians | |\n|---|---:|---:|---:|---|\n");
            // Milestones are listed from both sides together, so that one gained or lost through
            // the change can still get a row.
            foreach (var key in Milestones.Listed(ra.Concat(rb)))
            {
                var sa = Spread.Of(ra.Select(r => Milestones.TimeIn(r, key)));
                var sc = Spread.Of(rb.Select(r => Milestones.TimeIn(r, key)));
                sb.Append(Inv, $"| {key.Name} | {sa.Clock()} | {sc.Clock()} | {Difference(sa.Median, sc.Median)} | {Verdict(sa, sc)} |\n");
            }
            var ca = Spread.Of(ra.Select(r => (double?)r.LongestCountdown()));
            var cc = Spread.Of(rb.Select(r => (double?)r.LongestCountdown()));
            sb.Append(Inv, $"| longest countdown wait | {ca.Clock()} | {cc.Clock()} | {Difference(ca.Median, cc.Median)} | {Verdict(ca, cc)} |\n");
            var fa = Spread.Of(ra.Select(r => (double?)r.Final.FloorsBuilt));
            var fc = Spread.Of(rb.Select(r => (double?)r.Final.FloorsBuilt));
            // Floors are counts, not times, so they bypass Clock and Difference; the format shows
            // a gain as +3, a loss as -2 and no change as 0.
            sb.Append(Inv, $"| floors built at the end | {fa.Median:0} ({fa.Min:0}–{fa.Max:0}) | {fc.Median:0} ({fc.Min:0}–{fc.Max:0}) | {fc.Median - fa.Median:+0;-0;0} | {Verdict(fa, fc)} |\n\n");
        }
        sb.Append("## Plots\n\nEach strategy's median seed on both tables; the changed tables dashed.\n\n");
        foreach (var (file, title) in plots) sb.Append("### ").Append(title).Append("\n\n![").Append(title).Append("](").Append(file).Append(")\n\n");
        // The file names are spelled out in this text, so a rename in ReportFiles has to be
        // repeated here.
        sb.Append("The shipped runs' rows: `timeline.csv`, `milestones.csv`, `purchases.csv`; the changed runs': `changed-timeline.csv`, `changed-milestones.csv`.\n");
        return sb.ToString();
    }

    /// <summary>
    /// Infinity stands for a milestone not reached. It is handled before the subtraction, since
    /// infinity minus infinity is NaN. From 600 to 480 seconds, d is -120 and the cell shows a
    /// minus sign and the clock text of 120.
    /// </summary>
    private static string Difference(double a, double b)
    {
        if (double.IsPositiveInfinity(a) && double.IsPositiveInfinity(b)) return "—";
        if (double.IsPositiveInfinity(b)) return "no longer reached";
        if (double.IsPositiveInfinity(a)) return "now reached";
        double d = b - a;
        return (d < 0 ? "−" : "+") + ReportFiles.Clock(Math.Abs(d));
    }

    /// <summary>
    /// Two infinite medians compare equal and read "same". A single shipped run has no spread to
    /// lie inside, so any difference then counts as moved.
    /// </summary>
    private static string Verdict(Spread a, Spread b) =>
        a.Median == b.Median ? "same" : a.Count > 1 && a.Holds(b.Median) ? "inside the spread" : "moved";
}
