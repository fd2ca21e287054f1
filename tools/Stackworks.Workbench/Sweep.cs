/*
 * Plays one strategy over a grid of scaled tables and reports the medians as a TSV, two heat maps
 * and a Markdown page. Run derives one set of tables for each cell, plays all cells' jobs in one
 * batch, sorts the runs back into cells and passes them to Write, which calls Heat for each
 * picture. Cells and their runs are matched by position, so the two lists must keep the same
 * order. In the value arrays the rows are flipped against the cells' Y, and Heat has to undo that
 * when it places its labels.
 */
using System.Globalization;
using System.Text;
using ScottPlot;

namespace Stackworks.Workbench;

/// <summary>
/// A parameter sweep: one or two table columns scaled on a grid, the first strategy played on every
/// cell and seed (all runs at once, a core each), and heat maps of the median time the first farm
/// is completed and of the longest pure-countdown wait. Each run's record stays in the data folder,
/// so a sweep that is stopped carries on where it was when started again.
/// </summary>
public static class Sweep
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    public const string Results = "sweep.tsv";

    public sealed record Cell(int X, int Y, Tables Tables);

    public static int Run(WorkbenchOptions o, JobRunner runner)
    {
        var ax = o.Sweep[0];
        var ay = o.Sweep.Count > 1 ? o.Sweep[1] : null;
        var cells = new List<Cell>();
        for (int i = 0; i < ax.Factors.Count; i++)
            for (int j = 0; j < (ay?.Factors.Count ?? 1); j++)
            {
                // Both edits go into the same copy, the x one first, so two axes on the same
                // column multiply. A column of whole numbers is rounded after each edit: 5 scaled
                // by 0.5 and then by 2 becomes 3 and then 6.
                var edits = new List<TableEdit> { ax.Edit(ax.Factors[i]) };
                if (ay is not null) edits.Add(ay.Edit(ay.Factors[j]));
                // Every cell's tables are made before the first run, so a bad column or value ends
                // the sweep before anything is played.
                var (tables, problem) = TableEdit.Derive(o.Tables, edits, o.DataDir, string.Join(", ", edits.Select(e => e.Text)));
                if (tables is null) return Workbench.Failed(problem!);
                cells.Add(new Cell(i, j, tables));
            }
        string strategy = o.Strategies[0];
        var jobs = cells.SelectMany(c => o.Seeds.Select(s => new Job(strategy, s, c.Tables, o.Seconds, o.Fps))).ToList();
        // This count only feeds the message; the full job list still goes to the runner.
        int kept = jobs.Count(j => File.Exists(runner.RecordPath(j)));
        if (kept > 0) Console.Error.WriteLine($"workbench: {kept} of {jobs.Count} runs already recorded in {o.DataDir}; carrying on");
        var (runs, failed) = runner.Run(jobs);
        if (runs is null) return Workbench.Failed(failed!);
        // Relies on runs[k] being the result of jobs[k]. Tables is a record, so == compares name,
        // folder and key; the name holds the edits' text, which keeps cells with different factors
        // apart even if rounding gave them equal contents.
        var byCell = cells.Select(c => runs.Where((r, k) => jobs[k].Tables == c.Tables).ToList()).ToList();
        // Report is set here because the command line refuses a sweep with a budget, and without a
        // budget it demands --report.
        return Workbench.Written(o.Report!, () => ReportFiles.Write(o.Report!, dir => Write(dir, o, ax, ay, cells, byCell)));
    }

    /// <summary>The first farm completed, in hours; infinite when not within the run.</summary>
    public static double FarmHours(RunData r) => (r.Milestones.Where(m => m.Kind == "farm").Select(m => (double?)m.Time).Min() ?? double.PositiveInfinity) / 3600;

    private static void Write(string dir, WorkbenchOptions o, SweepAxis ax, SweepAxis? ay, List<Cell> cells, List<List<RunData>> byCell)
    {
        var tsv = new StringBuilder($"{ax.Name}\t{ay?.Name ?? "-"}\tseeds\tfarm_complete_h_median\tlongest_countdown_h_median\tfloors_built_median\n");
        int nx = ax.Factors.Count, ny = ay?.Factors.Count ?? 1;
        var farm = new double[ny, nx];
        var countdown = new double[ny, nx];
        for (int k = 0; k < cells.Count; k++)
        {
            var c = cells[k];
            var rs = byCell[k];
            // A run that never completed the farm counts as infinity and sorts last. Times of 20,
            // 30 and infinity give 30; 20 and infinity give infinity, so with an even number of
            // seeds more than half must get there.
            double f = Spread.Of(rs.Select(r => (double?)FarmHours(r))).Median;
            // A run with no countdown wait counts as 0, not as missing, so it pulls the median
            // down.
            double w = Spread.Of(rs.Select(r => (double?)r.LongestCountdown() / 3600)).Median;
            double floors = Spread.Of(rs.Select(r => (double?)r.Final.FloorsBuilt)).Median;
            // Rows of the heat map run up the y axis.
            farm[ny - 1 - c.Y, c.X] = double.IsFinite(f) ? f : double.NaN;
            countdown[ny - 1 - c.Y, c.X] = w;
            tsv.Append(Inv, $"{ax.Factors[c.X]}\t{(ay is null ? "-" : ay.Factors[c.Y].ToString(Inv))}\t{rs.Count}\t{(double.IsFinite(f) ? f.ToString("0.00", Inv) : "not reached")}\t{w:0.00}\t{floors:0}\n");
        }
        File.WriteAllText(Path.Combine(dir, Results), tsv.ToString());
        var plots = new List<(string, string)>
        {
            Heat(dir, "sweep-farm.png", $"First farm completed (hours, median of {o.Seeds.Count} seeds; blank: not within the run)", farm, ax, ay),
            Heat(dir, "sweep-countdown.png", $"Longest pure-countdown wait (hours, median of {o.Seeds.Count} seeds)", countdown, ax, ay),
        };
        var md = new StringBuilder("# Parameter sweep\n\n");
        md.Append('`').Append(o.Command).Append("`\n\n");
        md.Append(Inv, $"{o.Strategies[0]} on {cells.Count} grids of tables × {o.Seeds.Count} seeds, {o.Seconds:0} s of game time each. Every cell scales {ax.Name}{(ay is null ? "" : " and " + ay.Name)} of the tables in `{o.Tables.AssetsDir}` by its factors. The numbers: `{Results}`.\n\n");
        foreach (var (file, title) in plots) md.Append("### ").Append(title).Append("\n\n![").Append(title).Append("](").Append(file).Append(")\n\n");
        File.WriteAllText(Path.Combine(dir, ReportFiles.Markdown), md.ToString());
    }

    private static (string, string) Heat(string dir, string file, string title, double[,] values, SweepAxis ax, SweepAxis? ay)
    {
        ReportPlots.UseShippedFont();
        var plot = new Plot();
        var map = plot.Add.Heatmap(values);
        map.Colormap = new ScottPlot.Colormaps.Viridis();
        map.NaNCellColor = Colors.White;
        plot.Add.ColorBar(map);
        int ny = values.GetLength(0), nx = values.GetLength(1);
        for (int y = 0; y < ny; y++)
            for (int x = 0; x < nx; x++)
            {
                double v = values[y, x];
                // Row y is drawn at height ny - 1 - y, which undoes the flip made in Write. With
                // three y factors, row 0 holds the cells of the third and its labels stand at
                // height 2, beside that factor's tick.
                var t = plot.Add.Text(double.IsNaN(v) ? "—" : v.ToString("0.0", Inv), x, ny - 1 - y);
                t.LabelFontSize = 14;
                t.LabelFontColor = Colors.White;
                t.LabelBackgroundColor = Colors.Black.WithAlpha(0.4);
                t.LabelAlignment = Alignment.MiddleCenter;
            }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ax.Factors.Select((f, i) => new Tick(i, "×" + f.ToString(Inv))).ToArray());
        // With a single axis the grid is one row high, and its only tick reads ×1.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            (ay?.Factors ?? new[] { 1.0 }).Select((f, i) => new Tick(i, "×" + f.ToString(Inv))).ToArray());
        plot.XLabel(ax.Name + " scaled");
        plot.YLabel(ay is null ? "" : ay.Name + " scaled");
        plot.Title(title);
        plot.SavePng(Path.Combine(dir, file), ReportPlots.Width, ReportPlots.Height);
        return (file, title);
    }
}
