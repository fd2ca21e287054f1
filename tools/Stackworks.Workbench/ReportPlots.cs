/*
 * Draws timelines, purchases and milestones as PNG files and hands back each file name with its
 * title, for the report to link. Draw and DrawOverlaid first set the font, then build one Plot
 * after another: the data goes in through Line or as bars, Mark adds milestone lines, Frame sets
 * labels and limits, and Save writes the file. Frame must come after the data, since it scales to
 * what the plot holds, and special ticks or limits come after Frame. Log scales are made by
 * plotting log10 values on a plain axis and labelling the ticks as powers of ten.
 */
using ScottPlot;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks.Workbench;

/// <summary>
/// The report's plots as PNG files: one line per strategy in the same colour on every plot, the
/// milestones (factories, farms, prestiges) marked on every time plot, and strategies whose values
/// lie more than ten orders of ten apart on plots of their own.
/// </summary>
public static class ReportPlots
{
    public const int Width = 1000, Height = 560;
    /// <summary>
    /// In log10 units: peaks of 1e5 and 1e15 still share a plot.
    /// </summary>
    private const double OrdersApart = 10;

    /// <summary>
    /// The kinds that Spending draws; the position here sets both the legend order and the colour.
    /// </summary>
    private static readonly OfferKind[] CashKinds = { OfferKind.BuildFloor, OfferKind.UpgradeFloor, OfferKind.Research };

    /// <summary>Draws every plot of the strategies' runs (one run each) into the folder; answers each file name with its title.</summary>
    public static List<(string File, string Title)> Draw(string dir, IReadOnlyList<RunData> runs)
    {
        UseShippedFont();
        var plots = new List<(string, string)>();
        // Rows without income are left out because log10 of zero is minus infinity, which would
        // spoil the peak.
        var groups = ByScale(runs, r => r.Timeline.Where(t => t.Income > 0).Select(t => Math.Log10(t.Income)));
        for (int g = 0; g < groups.Count; g++)
            plots.Add(Save(dir, Numbered("income", g), $"Income per second over time{Of(groups[g], groups.Count)}", Income(groups[g], runs)));
        plots.Add(Save(dir, "floors.png", "Floors built over time", Floors(runs)));
        plots.Add(Save(dir, "factory.png", "Highest factory open over time", HighestFactory(runs)));
        plots.Add(Save(dir, "diamonds-adverts.png", "Diamonds held (solid) and adverts watched (dashed) over time", DiamondsAndAds(runs)));
        // The strategy's name is part of the file names, so two runs of one strategy would
        // overwrite each other's pictures.
        foreach (var run in runs)
        {
            plots.Add(Save(dir, $"floor-waits-{run.Strategy}.png", $"Time waited for each floor: countdown and the rest ({run.Strategy})", FloorWaits(run)));
            plots.Add(Save(dir, $"waits-{run.Strategy}.png", $"What {run.Strategy} waits for, per quarter hour", WaitBand(run)));
            plots.Add(Save(dir, $"spending-{run.Strategy}.png", $"Cash spent per hour by kind ({run.Strategy})", Spending(run)));
        }
        return plots;
    }

    /// <summary>What-if: each strategy's runs on both table sets, the second dashed.</summary>
    public static List<(string File, string Title)> DrawOverlaid(string dir, IReadOnlyList<RunData> a, IReadOnlyList<RunData> b, string nameA, string nameB)
    {
        UseShippedFont();
        var plots = new List<(string, string)>();
        // Pairs the runs by position, so both lists must name the same strategies in the same
        // order; Zip drops what the longer list has beyond the shorter.
        foreach (var (ra, rb) in a.Zip(b))
        {
            var floors = new Plot();
            Line(floors, ra.Timeline.Select(t => t.Time / 3600).ToList(), ra.Timeline.Select(t => (double)t.FloorsBuilt).ToList(), $"{ra.Strategy} on {nameA}", ColourOf(0));
            Line(floors, rb.Timeline.Select(t => t.Time / 3600).ToList(), rb.Timeline.Select(t => (double)t.FloorsBuilt).ToList(), $"{rb.Strategy} on {nameB}", ColourOf(1)).LinePattern = LinePattern.Dashed;
            Mark(floors, ra, ColourOf(0));
            Mark(floors, rb, ColourOf(1), named: false);
            // The x axis covers the longest run of both sets, not just this pair, so the plots of
            // different strategies can be laid side by side.
            Frame(floors, "game time (hours)", "floors built", Alignment.LowerRight, Hours(a.Concat(b)), 0);
            plots.Add(Save(dir, $"compare-floors-{ra.Strategy}.png", $"Floors built over time, {nameA} and {nameB} ({ra.Strategy})", floors));
            var income = new Plot();
            foreach (var (run, i) in new[] { (ra, 0), (rb, 1) })
            {
                var pts = run.Timeline.Where(t => t.Income > 0).ToList();
                var s = Line(income, pts.Select(t => t.Time / 3600).ToList(), pts.Select(t => Math.Log10(t.Income)).ToList(), $"{run.Strategy} on {(i == 0 ? nameA : nameB)}", ColourOf(i));
                if (i == 1) s.LinePattern = LinePattern.Dashed;
            }
            Frame(income, "game time (hours)", "income per second (cash, log scale)", Alignment.LowerRight, Hours(a.Concat(b)), null);
            PowersOfTen(income.Axes.Left);
            plots.Add(Save(dir, $"compare-income-{ra.Strategy}.png", $"Income per second, {nameA} and {nameB} ({ra.Strategy})", income));
        }
        return plots;
    }

    /// <summary>
    /// The first group keeps the plain name: 0 gives income.png, 1 gives income-2.png.
    /// </summary>
    private static string Numbered(string name, int i) => i == 0 ? name + ".png" : $"{name}-{i + 1}.png";

    /// <summary>
    /// Names the strategies in the title only when the runs were split, to tell the plots apart.
    /// </summary>
    private static string Of(List<RunData> group, int groups) => groups == 1 ? "" : $" ({string.Join(", ", group.Select(r => r.Strategy))})";

    /// <summary>Strategies in groups whose peaks (values given as log10) lie within ten orders of ten of the group's first.</summary>
    public static List<List<RunData>> ByScale(IReadOnlyList<RunData> runs, Func<RunData, IEnumerable<double>> logs)
    {
        // Peak is that of the group's first run and does not move as others join, so the grouping
        // depends on the order of the runs. Peaks of 5, 14 and 16 give two groups: 14 is 9 from 5
        // and joins it, while 16 is 11 from 5 and starts its own, though it is only 2 from 14.
        var groups = new List<(double Peak, List<RunData> Runs)>();
        foreach (var run in runs)
        {
            // A run without values counts as peak 0, since Max would throw on an empty sequence.
            double peak = logs(run).DefaultIfEmpty(0).Max();
            int i = groups.FindIndex(g => Math.Abs(g.Peak - peak) <= OrdersApart);
            if (i < 0) groups.Add((peak, new List<RunData> { run }));
            else groups[i].Runs.Add(run);
        }
        return groups.Select(g => g.Runs).ToList();
    }

    /// <summary>The title goes in the report above the picture: the top edge holds the milestones' names.</summary>
    private static (string, string) Save(string dir, string file, string title, Plot plot)
    {
        // Returns the bare file name, not the full path, so that the report can link to it from
        // the same folder.
        plot.Legend.FontSize = 16;
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        return (file, title);
    }

    private static Color ColourOf(int i) => new ScottPlot.Palettes.Category10().GetColor(i);

    /// <summary>
    /// Looks the strategy up in the full list, not in its income group, so its line has the same
    /// colour as on the other plots. A strategy that is not found takes the first colour.
    /// </summary>
    private static int IndexIn(IReadOnlyList<RunData> all, RunData run) => Math.Max(0, all.ToList().FindIndex(r => r.Strategy == run.Strategy));

    /// <summary>
    /// The latest last row among the runs, in hours, which relies on timelines being in time order.
    /// The least answer is one minute, so that the x axis has some width even when no run has a
    /// row.
    /// </summary>
    private static double Hours(IEnumerable<RunData> runs) => Math.Max(1.0 / 60, runs.Select(r => r.Timeline.Count > 0 ? r.Timeline[^1].Time / 3600 : 0).DefaultIfEmpty(0).Max());

    /// <summary>
    /// The group is never empty, as ByScale makes one only for a run it puts in. Only the first
    /// run's milestones are marked, in grey so they are not read as belonging to a strategy's
    /// colour.
    /// </summary>
    private static Plot Income(List<RunData> group, IReadOnlyList<RunData> all)
    {
        var plot = new Plot();
        foreach (var run in group)
        {
            var pts = run.Timeline.Where(t => t.Income > 0).ToList();
            Line(plot, pts.Select(t => t.Time / 3600).ToList(), pts.Select(t => Math.Log10(t.Income)).ToList(), run.Strategy, ColourOf(IndexIn(all, run)));
        }
        Mark(plot, group[0], Colors.Gray);
        Frame(plot, "game time (hours)", "income per second (cash, log scale)", Alignment.LowerRight, Hours(group), null);
        PowersOfTen(plot.Axes.Left);
        return plot;
    }

    private static Plot Floors(IReadOnlyList<RunData> runs) => TimeLines(runs, t => t.FloorsBuilt, "floors built");

    private static Plot HighestFactory(IReadOnlyList<RunData> runs)
    {
        var plot = TimeLines(runs, t => t.HighestFactory, "highest factory open");
        // A factory number between two whole ones has no meaning, so only whole ticks are drawn.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        return plot;
    }

    /// <summary>
    /// Colours go by position in runs, which agrees with IndexIn as long as each strategy occurs
    /// once.
    /// </summary>
    private static Plot TimeLines(IReadOnlyList<RunData> runs, Func<TimelineRow, double> y, string yLabel)
    {
        var plot = new Plot();
        for (int i = 0; i < runs.Count; i++)
            Line(plot, runs[i].Timeline.Select(t => t.Time / 3600).ToList(), runs[i].Timeline.Select(y).ToList(), runs[i].Strategy, ColourOf(i));
        if (runs.Count > 0) Mark(plot, runs[0], Colors.Gray);
        Frame(plot, "game time (hours)", yLabel, Alignment.LowerRight, Hours(runs), 0);
        return plot;
    }

    private static Plot DiamondsAndAds(IReadOnlyList<RunData> runs)
    {
        var plot = new Plot();
        for (int i = 0; i < runs.Count; i++)
        {
            var hours = runs[i].Timeline.Select(t => t.Time / 3600).ToList();
            Line(plot, hours, runs[i].Timeline.Select(t => t.Diamonds).ToList(), runs[i].Strategy + " diamonds", ColourOf(i));
            var ads = Line(plot, hours, runs[i].Timeline.Select(t => (double)t.AdsWatched).ToList(), runs[i].Strategy + " adverts", ColourOf(i));
            ads.LinePattern = LinePattern.Dashed;
            // Moves the adverts to the right-hand axis: both lines of a strategy share a colour,
            // but the two amounts need scales of their own.
            ads.Axes.YAxis = plot.Axes.Right;
        }
        if (runs.Count > 0) Mark(plot, runs[0], Colors.Gray);
        Frame(plot, "game time (hours)", "diamonds held", Alignment.UpperLeft, Hours(runs), 0);
        plot.Axes.Right.Label.Text = "adverts watched (total)";
        double maxAds = runs.SelectMany(r => r.Timeline).Select(t => (double)t.AdsWatched).DefaultIfEmpty(0).Max();
        // Frame sets limits only for the left axis, so the right one is set here, after Frame's
        // autoscaling. 200 adverts give a top of 210, and the floor of 1 keeps the range open when
        // none were watched.
        plot.Axes.SetLimitsY(0, Math.Max(1, maxAds) * 1.05, plot.Axes.Right);
        return plot;
    }

    /// <summary>For each floor in the order built, the minutes since the floor before: those spent on a countdown, and the rest (cash, windows, nothing).</summary>
    private static Plot FloorWaits(RunData run)
    {
        // Each floor is one bar in two stacked parts. For floors at 600 s and 1500 s with ten
        // countdown rows of 60 s between them, the second bar runs from 0 to 10 minutes for the
        // countdown and from 10 to 15 for the rest.
        var plot = new Plot();
        var floors = run.Milestones.Where(m => m.Kind == "floor").OrderBy(m => m.Time).ToList();
        var countdown = new List<Bar>();
        var rest = new List<Bar>();
        // The first bar therefore counts from the start of the game.
        double previous = 0;
        for (int i = 0; i < floors.Count; i++)
        {
            double t = floors[i].Time;
            // Each row stands for SampleEvery seconds. The interval leaves out its start and
            // includes its end, so a row that falls exactly on a floor's time is counted for that
            // floor and not again for the next.
            double counting = run.Timeline.Count(r => r.Time > previous && r.Time <= t && r.Waiting == WaitKind.Countdown) * Autoplayer.SampleEvery;
            double waited = Math.Max(0, t - previous);
            // Samples are coarser than the build times: a floor built 30 s after the last may
            // still catch a 60 s row. Without the cap the countdown would exceed the whole wait
            // and the upper bar would turn upside down.
            counting = Math.Min(counting, waited);
            countdown.Add(new Bar { Position = i + 1, ValueBase = 0, Value = counting / 60, FillColor = ColourOf(1) });
            rest.Add(new Bar { Position = i + 1, ValueBase = counting / 60, Value = waited / 60, FillColor = ColourOf(0) });
            previous = t;
        }
        var a = plot.Add.Bars(countdown);
        a.LegendText = "countdown";
        a.Color = ColourOf(1);
        var b = plot.Add.Bars(rest);
        b.LegendText = "cash and the rest";
        b.Color = ColourOf(0);
        // Bars are centred on 1 to the count, so one more unit keeps the last bar whole inside the
        // frame.
        Frame(plot, "floors in the order built", "minutes since the floor before", Alignment.UpperLeft, floors.Count + 1, 0);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        return plot;
    }

    /// <summary>
    /// Stacking order from the bottom up; the index also picks the colour. A wait kind missing here
    /// would leave its share as a gap below 100 %.
    /// </summary>
    private static readonly (WaitKind Kind, string Label)[] WaitOrder =
    {
        (WaitKind.Countdown, "a countdown"), (WaitKind.Cash, "cash for an offer"), (WaitKind.Nothing, "nothing worth buying"), (WaitKind.Window, "a window"),
    };

    /// <summary>Per quarter hour, the share of its minutes spent waiting for each thing, stacked to 100 %.</summary>
    private static Plot WaitBand(RunData run)
    {
        var plot = new Plot();
        // Keyed by the number of the 900 s block: 2000 s falls in block 2, drawn at (2 + 0.5) / 4
        // = 0.625 h, its middle. A block without rows makes no group, so the share below never
        // divides by zero.
        var quarters = run.Timeline.GroupBy(r => (int)(r.Time / 900)).OrderBy(g => g.Key).ToList();
        // The top of each quarter's stack so far, carried from one wait kind to the next.
        var bases = new double[quarters.Count];
        for (int k = 0; k < WaitOrder.Length; k++)
        {
            var bars = new List<Bar>();
            for (int q = 0; q < quarters.Count; q++)
            {
                // Divides by the rows the quarter really has, so an unfinished last quarter still
                // fills up to 100 %.
                double share = 100.0 * quarters[q].Count(r => r.Waiting == WaitOrder[k].Kind) / quarters[q].Count();
                double x = (quarters[q].Key + 0.5) / 4;
                bars.Add(new Bar { Position = x, ValueBase = bases[q], Value = bases[q] + share, Size = 0.25, FillColor = ColourOf(k + 1), LineWidth = 0 });
                bases[q] += share;
            }
            var plotted = plot.Add.Bars(bars);
            plotted.LegendText = WaitOrder[k].Label;
            plotted.Color = ColourOf(k + 1);
        }
        Mark(plot, run, Colors.Black);
        Frame(plot, "game time (hours)", "share of the quarter hour (%)", Alignment.LowerLeft, Hours(new[] { run }), 0);
        // Replaces the top that Frame took from autoscaling, so that full bars reach the edge
        // exactly.
        plot.Axes.SetLimitsY(0, 100);
        return plot;
    }

    /// <summary>Amounts per hour, on a log scale: shares of an exponential total would show only the last hour.</summary>
    private static Plot Spending(RunData run)
    {
        var plot = new Plot();
        // Rounded up to whole hours: a run of 2.3 hours gives 3, and the arrays below have 4
        // slots, 0 to 3.
        int hours = (int)Math.Ceiling(Hours(new[] { run }));
        for (int k = 0; k < CashKinds.Length; k++)
        {
            var perHour = new double[hours + 1];
            // Clamped to the last slot, since a purchase may be later than the last timeline row,
            // from which hours is taken.
            foreach (var b in run.Buys)
                if (b.Kind == CashKinds[k]) perHour[Math.Min(hours, (int)(b.Time / 3600))] += b.Cost;
            var xs = new List<double>();
            var ys = new List<double>();
            // Hours without spending are skipped, as zero has no logarithm; the line joins its
            // neighbours straight across them. Each sum is placed at the middle of its hour.
            for (int h = 0; h <= hours; h++)
                if (perHour[h] > 0)
                {
                    xs.Add(h + 0.5);
                    ys.Add(Math.Log10(perHour[h]));
                }
            var s = Line(plot, xs, ys, KindLabel(CashKinds[k]), ColourOf(k + 1));
            // A kind bought in only one hour has a single point and so no line; the marker is what
            // makes it visible.
            s.MarkerSize = 7;
        }
        Mark(plot, run, Colors.Gray);
        Frame(plot, "game time (hours)", "cash spent in the hour (log scale)", Alignment.LowerRight, hours, null);
        PowersOfTen(plot.Axes.Left);
        return plot;
    }

    /// <summary>
    /// Also names the rows of the markdown's purchase table, so a change of wording shows in both.
    /// A kind not listed appears under its enum name.
    /// </summary>
    public static string KindLabel(OfferKind kind) => kind switch
    {
        OfferKind.BuildFloor => "building floors",
        OfferKind.UpgradeFloor => "floor levels",
        OfferKind.Research => "research",
        OfferKind.EnterWorld => "entering a farm",
        OfferKind.HireCeo => "CEOs hired",
        OfferKind.UpgradeCeo => "CEO levels",
        OfferKind.EpicResearch => "epic research",
        OfferKind.TimeWarp => "time warps",
        OfferKind.Boost => "boosts",
        _ => kind.ToString(),
    };

    /// <summary>Labels, legend, the x axis from 0 to the end, and the y axis from <paramref name="yFrom"/> (or the data's own lowest, for a log axis).</summary>
    private static void Frame(Plot plot, string xLabel, string yLabel, Alignment legend, double xMax, double? yFrom)
    {
        // Call this once all data and marks are in the plot; callers that want other ticks or
        // limits set them afterwards.
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        plot.ShowLegend(legend);
        // Room above the frame for the milestones' names.
        plot.Axes.Top.MinimumSize = 28;
        // On a log axis the margins are dropped so that the limits read below are the data's own;
        // they are then widened to whole powers, so that 2.3 to 7.8 becomes 2 to 8.
        if (yFrom is null) plot.Axes.Margins(0, 0);
        plot.Axes.AutoScale();
        var limits = plot.Axes.GetLimits();
        plot.Axes.SetLimitsX(0, xMax);
        // At least one unit high, so that data that never leaves the base, such as no floors
        // built, still gets a proper axis.
        if (yFrom is double y0) plot.Axes.SetLimitsY(y0, Math.Max(y0 + 1, limits.Top));
        else plot.Axes.SetLimitsY(Math.Floor(limits.Bottom), Math.Ceiling(limits.Top));
    }

    /// <summary>A dotted line at each factory opened, farm entered or completed and the first prestige, named at the top unless a second run's lines share the plot.</summary>
    private static void Mark(Plot plot, RunData run, Color colour, bool named = true)
    {
        // The loop carries state from one milestone to the next and so relies on the list being in
        // time order.
        bool prestiged = false;
        // Minus infinity makes the gap infinite for a farm entered before any was completed, so
        // that one is marked.
        double completed = double.NegativeInfinity;
        foreach (var m in run.Milestones)
        {
            // Farm completed at 7200 s: the next one entered at 7500 s is only 300 s later and
            // gets no line, while one entered at 8000 s is past the 600 s and gets its own.
            if (m.Kind == "farm") completed = m.Time;
            string? text = m.Kind switch
            {
                "factory" when m.Id > 1 => "F" + m.Id,
                // The next farm entered just after one is completed shares its line.
                "world" when m.Time - completed > 600 => "farm " + m.Id,
                "farm" => m.Id + " done",
                "prestige" when !prestiged => "prestige",
                _ => null,
            };
            if (text is null) continue;
            // Set after the text is chosen, so the first prestige gets its line and later ones
            // fall through to null.
            prestiged |= m.Kind == "prestige";
            var line = plot.Add.VerticalLine(m.Time / 3600, 1, colour.WithAlpha(0.5));
            line.LinePattern = LinePattern.Dotted;
            if (named) line.Text = text;
            // Puts the name at the top edge, in the room that Frame reserves there.
            line.LabelOppositeAxis = true;
            line.LabelFontSize = 11;
            // Otherwise every milestone could add an entry to a legend meant for the data lines.
            line.ExcludeFromLegend = true;
        }
    }

    /// <summary>
    /// For axes whose values are already log10: a tick at 6 reads "1e6". Whole ticks are required,
    /// because the label rounds and a tick at 6.4 would also read "1e6".
    /// </summary>
    private static void PowersOfTen(IAxis axis) =>
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            LabelFormatter = y => "1e" + y.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
        };

    /// <summary>
    /// Takes xs and ys of equal length, paired by position, and returns the plotted line so that
    /// callers can dash it, add markers or move it to another axis.
    /// </summary>
    private static ScottPlot.Plottables.Scatter Line(Plot plot, List<double> xs, List<double> ys, string name, Color colour)
    {
        var s = plot.Add.ScatterLine(xs, ys, colour);
        s.LegendText = name;
        s.LineWidth = 2.5f;
        return s;
    }

    /// <summary>
    /// Shared by the whole process, as the library's font settings are, so the files are registered
    /// once.
    /// </summary>
    private static bool fontReady;

    /// <summary>The skia build we ship has no font lookup of its own: give it the DejaVu Sans the game ships.</summary>
    public static void UseShippedFont()
    {
        if (fontReady) return;
        // Set before the font is looked up, so a missing font is not searched for again on later
        // calls.
        fontReady = true;
        // Without the regular face the library's own default stays in force; without the bold one
        // only the regular is registered. The name given to AddFontFile must match the one set as
        // default.
        if (FontSet.Shipped(FontSet.RegularFile) is not string regular) return;
        Fonts.AddFontFile("DejaVu Sans", regular, bold: false, italic: false);
        if (FontSet.Shipped(FontSet.BoldFile) is string bold) Fonts.AddFontFile("DejaVu Sans", bold, bold: true, italic: false);
        Fonts.Default = "DejaVu Sans";
    }
}
