/*
 * Draws the recorded runs as three line charts and one bar chart with ScottPlot and saves each as
 * a PNG. Draw sets the font first, then has each chart built as a Plot and passes it to Save,
 * which titles and writes it. The line charts share Lines, which asks a callback for each run's
 * points, while Spending lays out its own bars. A run's colour comes from its place in the list,
 * so the list must keep its order from plot to plot. KindLabel also names the purchase rows of the
 * markdown report.
 */
using ScottPlot;
using Stackworks.Engine.Raylib;
using Stackworks.Game;

namespace Stackworks;

/// <summary>The report's plots as PNG files, one line (or bar) per strategy in the same colour on every plot.</summary>
public static class ReportPlots
{
    public const int Width = 1000, Height = 560;

    /// <summary>
    /// The order here is the order of the bar groups from left to right, and only these kinds count
    /// towards the 100 percent in Spending.
    /// </summary>
    private static readonly OfferKind[] CashKinds = { OfferKind.BuildFloor, OfferKind.UpgradeFloor, OfferKind.Research };

    /// <summary>Draws every plot into the folder; answers each file name with its title.</summary>
    public static List<(string File, string Title)> Draw(string dir, IReadOnlyList<AutoplayResult> runs)
    {
        // Has to come before the first plot is built and saved, so that its labels are drawn in
        // the shipped font.
        UseShippedFont();
        var plots = new List<(string, string)>
        {
            Save(dir, "income.png", "Income per second over time", Income(runs)),
            Save(dir, "floors.png", "Floors built over time", Floors(runs)),
            Save(dir, "floor-times.png", "Time to each floor", FloorTimes(runs)),
            Save(dir, "spending.png", "Cash spent by kind", Spending(runs)),
        };
        return plots;
    }

    /// <summary>
    /// The pair it returns becomes a heading and an image link in the markdown, so the file name
    /// stays relative to the report's folder.
    /// </summary>
    private static (string, string) Save(string dir, string file, string title, Plot plot)
    {
        plot.Title(title);
        plot.Legend.FontSize = 16;
        plot.SavePng(Path.Combine(dir, file), Width, Height);
        return (file, title);
    }

    /// <summary>
    /// The palette holds ten colours and starts over after them, so an eleventh run would share the
    /// first one's colour.
    /// </summary>
    private static Color ColourOf(int i) => new ScottPlot.Palettes.Category10().GetColor(i);

    private static Plot Income(IReadOnlyList<AutoplayResult> runs)
    {
        var plot = Lines(runs, run =>
        {
            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var r in run.Record.Timeline)
            {
                // Zero and negative incomes have no logarithm to plot. Written as a negated test
                // it also drops NaN, which a plain "<= 0" would let through.
                if (!(r.Income > 0)) continue;
                xs.Add(r.Time / 3600);
                // An income of 1,000,000 is plotted at height 6, which the tick label below turns
                // back into 1e6.
                ys.Add(Math.Log10(r.Income));
            }
            return (xs, ys);
        }, "game time (hours)", "income per second (cash, log scale)", Alignment.LowerRight);
        // The values are powers of ten, labelled as such: a log scale that spans a hundred orders.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            LabelFormatter = y => "1e" + y.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
        };
        return plot;
    }

    /// <summary>
    /// Both lists come from the same timeline rows without a filter, so the two stay equally long
    /// and each time keeps its own floor count.
    /// </summary>
    private static Plot Floors(IReadOnlyList<AutoplayResult> runs) => Lines(runs,
        run => (run.Record.Timeline.Select(r => r.Time / 3600).ToList(), run.Record.Timeline.Select(r => (double)r.FloorsBuilt).ToList()),
        "game time (hours)", "floors built", Alignment.LowerRight);

    private static Plot FloorTimes(IReadOnlyList<AutoplayResult> runs)
    {
        var plot = Lines(runs, run =>
        {
            // Sorted by floor number because the line joins its points in list order; unsorted
            // milestones would make it run back and forth.
            var floors = run.Record.Milestones.Where(m => m.Kind == "floor").OrderBy(m => m.Id).ToList();
            return (floors.Select(m => (double)m.Id).ToList(), floors.Select(m => m.Time / 3600).ToList());
        }, "floor (global number)", "game time when built (hours)", Alignment.UpperLeft, markerSize: 6);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        return plot;
    }

    /// <summary>One line per strategy, in its colour, with the axes labelled.</summary>
    private static Plot Lines(IReadOnlyList<AutoplayResult> runs, Func<AutoplayResult, (List<double> Xs, List<double> Ys)> points,
        string xLabel, string yLabel, Alignment legend, float? markerSize = null)
    {
        var plot = new Plot();
        for (int i = 0; i < runs.Count; i++)
        {
            var (xs, ys) = points(runs[i]);
            var line = Line(plot, xs, ys, runs[i].Record.Strategy, ColourOf(i));
            // Without a size given, the markers stay as ScottPlot made them.
            if (markerSize is float size) line.MarkerSize = size;
        }
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        plot.ShowLegend(legend);
        return plot;
    }

    /// <summary>Shares rather than amounts: the amounts span too many orders of ten to compare as bars.</summary>
    private static Plot Spending(IReadOnlyList<AutoplayResult> runs)
    {
        var plot = new Plot();
        int groups = CashKinds.Length, n = runs.Count;
        for (int i = 0; i < n; i++)
        {
            var spent = runs[i].Record.CashSpent;
            double total = CashKinds.Sum(k => spent.GetValueOrDefault(k));
            var bars = new List<Bar>();
            for (int k = 0; k < groups; k++)
            {
                // A run that spent nothing on these kinds gets bars of 0 instead of a division by
                // zero. Spending 30, 60 and 10 gives 30, 60 and 10 percent.
                double share = total > 0 ? 100 * spent.GetValueOrDefault(CashKinds[k]) / total : 0;
                // Each group is n bars wide with one empty place after it. With two runs, group 0
                // stands at 0 and 1, group 1 at 3 and 4.
                bars.Add(new Bar { Position = k * (n + 1) + i, Value = share, FillColor = ColourOf(i), Label = share.ToString("0") + "%" });
            }
            var plotted = plot.Add.Bars(bars);
            plotted.LegendText = runs[i].Record.Strategy;
            plotted.Color = ColourOf(i);
            plotted.ValueLabelStyle.FontSize = 14;
        }
        var ticks = new Tick[groups];
        // Centres the label under its group: with two runs, group 1 gets 3 + 0.5 = 3.5. Dividing
        // by 2.0 keeps the half that integer division would lose.
        for (int k = 0; k < groups; k++) ticks[k] = new Tick(k * (n + 1) + (n - 1) / 2.0, KindLabel(CashKinds[k]));
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks);
        plot.Axes.Bottom.MajorTickStyle.Length = 0;
        plot.Axes.Margins(bottom: 0, top: 0.15);
        plot.XLabel("what the cash bought");
        plot.YLabel("share of the cash spent (%)");
        // Over the first group, whose bars (building) stay small.
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// A kind without a label of its own falls back to its enum name, so a new OfferKind still gets
    /// a readable row in the report's counts.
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

    private static ScottPlot.Plottables.Scatter Line(Plot plot, List<double> xs, List<double> ys, string name, Color colour)
    {
        var s = plot.Add.ScatterLine(xs, ys, colour);
        s.LegendText = name;
        s.LineWidth = 2.5f;
        return s;
    }

    /// <summary>
    /// Guards the font registration, which is meant to happen once per process however many reports
    /// are drawn.
    /// </summary>
    private static bool fontReady;

    /// <summary>The skia build we ship has no font lookup of its own: give it the DejaVu Sans the game ships.</summary>
    private static void UseShippedFont()
    {
        if (fontReady) return;
        // Set before the lookup, so that a font which is not found is not searched for again on
        // the next report.
        fontReady = true;
        // Without the regular file the bold one is not tried either and ScottPlot keeps its own
        // default font.
        if (FontSet.Shipped(FontSet.RegularFile) is not string regular) return;
        Fonts.AddFontFile("DejaVu Sans", regular, bold: false, italic: false);
        if (FontSet.Shipped(FontSet.BoldFile) is string bold) Fonts.AddFontFile("DejaVu Sans", bold, bold: true, italic: false);
        Fonts.Default = "DejaVu Sans";
    }
}
