/*
 * Reads a budget file of settings and bounds, and afterwards judges played runs against it. Read
 * offers a line to Setting first and passes it to ParseBound only when Setting answers null; the
 * first bad line ends the reading with a message instead of a budget. Times are held as seconds,
 * shares as fractions of 1, and a one-sided bound has infinity at its open end, so Check can test
 * all bounds with the same two comparisons. Check does not compare the runs with the settings: the
 * caller has to play them by Strategy, Seeds, Seconds and Fps beforehand.
 */
using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>
/// The balance budget: the runs to play (strategy, seeds, seconds, frames per second) and bounds on
/// the median over the seeds of a milestone's time, the longest countdown wait, or the share of
/// purchases that cost a minute of income. One line each:
/// <code>
/// strategy roi
/// seeds 1-5
/// seconds 86400
/// fps 20
/// factory 2 &lt;= 0:20
/// farm 100 complete 6:00 .. 9:00
/// longest countdown &lt;= 2:00
/// purchases over a minute &gt;= 2 %
/// </code>
/// Times are h:mm or h:mm:ss; '#' starts a comment.
/// </summary>
public sealed class Budget
{
    public const string LongestCountdown = "longest countdown", DearShare = "purchases over a minute";

    /// <summary>
    /// These defaults stand for whatever the file leaves unset; when a setting is repeated, the
    /// last one wins.
    /// </summary>
    public string Strategy { get; private set; } = "roi";
    public IReadOnlyList<int> Seeds { get; private set; } = new[] { 1 };
    public double Seconds { get; private set; } = 86400;
    public int Fps { get; private set; } = 60;
    public List<Bound> Bounds { get; } = new();

    /// <summary>
    /// Milestone is null just for the two named measures, and Line is the 1-based line in the file,
    /// kept for the message in Check.
    /// </summary>
    public sealed record Bound(string Measure, Milestones.Key? Milestone, double Low, double High, int Line)
    {
        public bool IsShare => Measure == DearShare;

        public string Describe(double v) => IsShare ? $"{100 * v:0.0} %" : Spread.Time(v);

        public string Range() =>
            double.IsNegativeInfinity(Low) ? "≤ " + Describe(High) : double.IsPositiveInfinity(High) ? "≥ " + Describe(Low) : $"{Describe(Low)} .. {Describe(High)}";
    }

    /// <summary>The budget in the file, or the message naming the line and what is wrong with it.</summary>
    public static (Budget?, string?) Read(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, $"cannot read the budget '{path}': {e.Message}"); }
        var b = new Budget();
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Split('#')[0].Trim();
            if (line.Length == 0) continue;
            // Three answers: true goes on to the next line, false rejects the file, and null means
            // the line has to be a bound.
            if (b.Setting(line) is bool ok)
            {
                if (!ok) return (null, $"{path} line {n + 1}: '{line}' has a bad value");
                continue;
            }
            var (bound, problem) = ParseBound(line, n + 1);
            if (bound is null) return (null, $"{path} line {n + 1}: {problem}");
            b.Bounds.Add(bound);
        }
        // A file with settings alone is refused, since Check would then pass whatever the runs
        // did.
        if (b.Bounds.Count == 0) return (null, $"{path}: no bounds");
        return (b, null);
    }

    /// <summary>True or false for a setting line (whether its value is good), null for a bound.</summary>
    private bool? Setting(string line)
    {
        // Cuts at the first space, so "longest countdown <= 2:00" yields "longest", matches no
        // case and comes back as null.
        var parts = line.Split(' ', 2, StringSplitOptions.TrimEntries);
        if (parts.Length < 2) return null;
        switch (parts[0])
        {
            case "strategy":
                Strategy = parts[1];
                // Strategy is already set when the name proves unknown, but Read then drops the
                // whole budget.
                return Game.Strategies.Create(parts[1]) is not null;
            case "seeds":
                if (SeedList.Parse(parts[1]) is not { } seeds) return false;
                Seeds = seeds;
                return true;
            case "seconds":
                // The assignment sits last in the chain, so Seconds changes only after the value
                // has parsed and is above zero; fps below works the same way.
                return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 && (Seconds = s) > 0;
            case "fps":
                return int.TryParse(parts[1], out int f) && f is > 0 and <= 1000 && (Fps = f) > 0;
            default:
                return null;
        }
    }

    private static (Bound?, string?) ParseBound(string line, int n)
    {
        string measure;
        string rest;
        int op = line.IndexOfAny(new[] { '<', '>' });
        int dots = line.IndexOf("..", StringComparison.Ordinal);
        // A comparison sign splits the line where it stands: "factory 2 <= 0:20" gives "factory 2"
        // and "<= 0:20".
        if (op >= 0)
        {
            measure = line[..op].Trim();
            rest = line[op..];
        }
        else if (dots > 0 && line[..dots].TrimEnd().LastIndexOf(' ') is int sp && sp > 0)
        {
            // With no sign before it, the low end is the last word ahead of the dots: "farm 100
            // complete 6:00 .. 9:00" splits at index 17 into "farm 100 complete" and "6:00 ..
            // 9:00". The low end must therefore hold no space, as in 2%.
            string left = line[..dots].TrimEnd();
            measure = left[..sp].Trim();
            rest = left[(sp + 1)..] + " .. " + line[(dots + 2)..].Trim();
        }
        else return (null, $"'{line}' is no setting and no bound (NAME <= VALUE, NAME >= VALUE or NAME LOW .. HIGH)");

        Milestones.Key? key = null;
        if (measure != LongestCountdown && measure != DearShare)
        {
            key = Milestones.Named(measure);
            if (key is null)
                return (null, $"no milestone is called '{measure}' (floor N, factory N, farm N, farm N complete, first prestige, {LongestCountdown}, {DearShare})");
        }
        bool share = measure == DearShare;
        double? Value(string text) => share ? Percent(text) : Time(text);
        if (rest.StartsWith("<=") || rest.StartsWith(">="))
        {
            if (Value(rest[2..].Trim()) is not double v) return (null, $"'{rest[2..].Trim()}' is not {(share ? "a percentage" : "a time (h:mm or h:mm:ss)")}");
            return rest[0] == '<'
                ? (new Bound(measure, key, double.NegativeInfinity, v, n), null)
                : (new Bound(measure, key, v, double.PositiveInfinity, n), null);
        }
        // A lone < or > also lands here and fails, as its text is no LOW .. HIGH pair; equal ends
        // are accepted.
        var ends = rest.Split("..", StringSplitOptions.TrimEntries);
        if (ends.Length == 2 && Value(ends[0]) is double lo && Value(ends[1]) is double hi && lo <= hi) return (new Bound(measure, key, lo, hi, n), null);
        return (null, $"'{rest}' is no range (LOW .. HIGH, the lower first)");
    }

    /// <summary>
    /// The percent sign is optional: "2 %" and "2" both give 0.02, the scale on which
    /// ShareOverAMinute is compared.
    /// </summary>
    private static double? Percent(string text) =>
        double.TryParse(text.TrimEnd('%').Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v <= 100 ? v / 100 : null;

    /// <summary>h:mm or h:mm:ss as seconds.</summary>
    public static double? Time(string text)
    {
        var p = text.Split(':');
        if (p.Length is < 2 or > 3) return null;
        double total = 0;
        for (int i = 0; i < p.Length; i++)
        {
            // NumberStyles.None refuses signs and blanks. The hours may be any size, but later
            // parts need exactly two digits up to 59, so 1:5 and 1:75 are both rejected.
            if (!int.TryParse(p[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) || (i > 0 && (v > 59 || p[i].Length != 2))) return null;
            total = total * 60 + v;
        }
        // Two parts have summed to minutes: 1:30 gives 1 * 60 + 30 = 90, then 5400 seconds. Three
        // parts are in seconds already.
        return p.Length == 2 ? total * 60 : total;
    }

    /// <summary>Each bound broken, as a line naming the measure that moved; empty when the runs keep the budget.</summary>
    public List<string> Check(IReadOnlyList<RunData> runs)
    {
        var broken = new List<string>();
        foreach (var b in Bounds)
        {
            var spread = Spread.Of(runs.Select(r => Measure(r, b)));
            // An infinite median breaks a bound with a finite upper end but keeps a ">=" bound,
            // whose High is infinite too.
            if (spread.Median >= b.Low && spread.Median <= b.High) continue;
            string name = b.Milestone?.Name ?? b.Measure;
            string median = double.IsPositiveInfinity(spread.Median) ? "not reached" : b.Describe(spread.Median);
            broken.Add($"{name} moved: median {median} over seeds {string.Join(",", runs.Select(r => r.Seed))} (least {b.Describe(spread.Min)}, greatest {b.Describe(spread.Max)}); the budget says {b.Range()} (line {b.Line})");
        }
        return broken;
    }

    /// <summary>
    /// The default arm may unwrap Milestone because ParseBound rejects any other measure that names
    /// no milestone.
    /// </summary>
    private static double? Measure(RunData run, Bound b) => b.Measure switch
    {
        LongestCountdown => run.LongestCountdown(),
        DearShare => run.ShareOverAMinute(),
        _ => Milestones.TimeIn(run, b.Milestone!.Value),
    };
}
