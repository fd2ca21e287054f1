namespace Stackworks.Workbench;

/// <summary>The least, the median and the greatest of a value over the seeds; a run that never reached it counts as later than all.</summary>
public readonly record struct Spread(double Min, double Median, double Max, int Missing, int Count)
{
    public static Spread Of(IEnumerable<double?> values)
    {
        var all = values.Select(v => v ?? double.PositiveInfinity).Order().ToList();
        if (all.Count == 0) return new Spread(double.NaN, double.NaN, double.NaN, 0, 0);
        int n = all.Count;
        double median = n % 2 == 1 ? all[n / 2] : (all[n / 2 - 1] + all[n / 2]) / 2;
        return new Spread(all[0], median, all[^1], all.Count(double.IsPositiveInfinity), n);
    }

    /// <summary>True when the value lies between the least and the greatest.</summary>
    public bool Holds(double v) => v >= Min && v <= Max;

    /// <summary>"1:02:03" alone for one seed, else "median (least–greatest)"; "—" for never.</summary>
    public string Clock() => Count <= 1 || Missing == Count ? Time(Median) : $"{Time(Median)} ({Time(Min)}–{Time(Max)})";

    public static string Time(double seconds) => double.IsFinite(seconds) ? ReportFiles.Clock(seconds) : "—";
}
