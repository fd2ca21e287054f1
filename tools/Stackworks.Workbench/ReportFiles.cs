using System.Globalization;
using System.Text;
using Stackworks.Game;

namespace Stackworks.Workbench;

/// <summary>
/// A report folder's files, written into a hidden folder first and moved into place at the end,
/// so a failed write leaves no half report; and the CSVs: timeline.csv (a row per game minute,
/// strategy and seed), purchases.csv (every purchase) and milestones.csv.
/// </summary>
public static class ReportFiles
{
    public const string Timeline = "timeline.csv", Purchases = "purchases.csv", MilestonesFile = "milestones.csv", Markdown = "report.md";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Null when the folder can be made and written to and holds nothing but an earlier report
    /// (which the new one replaces); otherwise the message. Another folder's files are never overwritten.
    /// </summary>
    public static string? CheckWritable(string dir)
    {
        try
        {
            if (Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir).Any() && !IsReport(dir))
                return $"--report: the folder '{dir}' is not empty and holds no earlier report; name an empty or a new folder";
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, $".stackworks-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the report into '{dir}': {e.Message}";
        }
    }

    /// <summary>Whether the folder holds an earlier report and nothing else: its markdown, its tables and its plots.</summary>
    public static bool IsReport(string dir) =>
        File.Exists(Path.Combine(dir, Markdown))
        && Directory.EnumerateFileSystemEntries(dir).All(p => File.Exists(p) && Path.GetExtension(p) is ".md" or ".csv" or ".png");

    /// <summary>Lets <paramref name="write"/> fill a staging folder, then moves its files into the folder; null on success, else the message.</summary>
    public static string? Write(string dir, Action<string> write)
    {
        string temp = Path.Combine(dir, $".report-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(temp);
            write(temp);
            foreach (string file in Directory.GetFiles(temp)) File.Move(file, Path.Combine(dir, Path.GetFileName(file)), overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the report into '{dir}': {e.Message}";
        }
        finally
        {
            try { Directory.Delete(temp, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public static void WriteCsvs(string dir, IReadOnlyList<RunData> runs)
    {
        File.WriteAllText(Path.Combine(dir, Timeline), TimelineCsv(runs));
        File.WriteAllText(Path.Combine(dir, Purchases), PurchasesCsv(runs));
        File.WriteAllText(Path.Combine(dir, MilestonesFile), MilestonesCsv(runs));
    }

    /// <summary>factory_shown is the factory on screen; highest_factory the highest open.</summary>
    public static string TimelineCsv(IReadOnlyList<RunData> runs)
    {
        var sb = new StringBuilder("strategy,seed,time_s,cash,diamonds,income_per_s,floors_built,highest_floor,factory_shown,highest_factory,world,research_levels,ceos_hired,boosts_running,adverts,waiting,waiting_for\n");
        foreach (var run in runs)
            foreach (var r in run.Timeline)
                sb.Append(Inv, $"{run.Strategy},{run.Seed},{r.Time:0},{Num(r.Cash)},{Num(r.Diamonds)},{Num(r.Income)},{r.FloorsBuilt},{r.HighestFloor},{r.Factory},{r.HighestFactory},{r.World},{r.ResearchLevels},{r.CeosHired},{r.BoostsRunning},{r.AdsWatched},{WaitName(r.Waiting)},{Quote(r.WaitingFor)}\n");
        return sb.ToString();
    }

    /// <summary>income_seconds is the price in seconds of the income it was bought on (0 for a diamond purchase).</summary>
    public static string PurchasesCsv(IReadOnlyList<RunData> runs)
    {
        var sb = new StringBuilder("strategy,seed,time_s,kind,name,cost,income_seconds\n");
        foreach (var run in runs)
            foreach (var b in run.Buys)
                sb.Append(Inv, $"{run.Strategy},{run.Seed},{b.Time:0},{b.Kind},{Quote(b.Name)},{Num(b.Cost)},{b.IncomeSeconds:0.###}\n");
        return sb.ToString();
    }

    public static string MilestonesCsv(IReadOnlyList<RunData> runs)
    {
        var sb = new StringBuilder("strategy,seed,kind,id,name,time_s,time\n");
        foreach (var run in runs)
            foreach (var m in run.Milestones)
                sb.Append(Inv, $"{run.Strategy},{run.Seed},{m.Kind},{m.Id},{Quote(m.Name)},{m.Time:0},{Clock(m.Time)}\n");
        return sb.ToString();
    }

    public static string WaitName(WaitKind kind) => kind switch
    {
        WaitKind.Countdown => "countdown",
        WaitKind.Cash => "cash",
        WaitKind.Window => "window",
        _ => "nothing",
    };

    /// <summary>A whole amount in full below 10^15, else in exponent form: either reads back as the same double.</summary>
    public static string Num(double v) => Math.Abs(v) < 1e15 ? v.ToString("0", Inv) : v.ToString("R", Inv);

    /// <summary>Game time as hours:minutes:seconds, the hours running past a day.</summary>
    public static string Clock(double seconds)
    {
        long s = (long)Math.Floor(seconds);
        return string.Format(Inv, "{0}:{1:00}:{2:00}", s / 3600, s / 60 % 60, s % 60);
    }

    private static string Quote(string s) => s.Contains(',') || s.Contains('"') ? "\"" + s.Replace("\"", "\"\"") + "\"" : s;
}
