using System.Globalization;
using System.Text;
using Stackworks.Game;

namespace Stackworks;

/// <summary>
/// The balance report: timeline.csv (a row per game minute and strategy), milestones.csv, the plots
/// and report.md, written into a hidden folder first and moved into place at the end, so a failed
/// write leaves no half report.
/// </summary>
public static class ReportFiles
{
    public const string Timeline = "timeline.csv", Milestones = "milestones.csv", Markdown = "report.md";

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

    /// <summary>Whether the folder holds an earlier report and nothing else: its markdown, its tables and plots.</summary>
    public static bool IsReport(string dir) =>
        File.Exists(Path.Combine(dir, Markdown))
        && Directory.EnumerateFileSystemEntries(dir).All(p => Path.GetFileName(p) is Timeline or Milestones or Markdown || p.EndsWith(".png", StringComparison.Ordinal));

    /// <summary>Writes every file of the report; null on success, else the message (and nothing left behind).</summary>
    public static string? Write(string dir, IReadOnlyList<AutoplayResult> runs, AppOptions o)
    {
        string temp = Path.Combine(dir, $".report-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(temp);
            File.WriteAllText(Path.Combine(temp, Timeline), TimelineCsv(runs));
            File.WriteAllText(Path.Combine(temp, Milestones), MilestonesCsv(runs));
            var plots = ReportPlots.Draw(temp, runs);
            File.WriteAllText(Path.Combine(temp, Markdown), ReportMarkdown.Build(runs, o, plots));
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

    public static string TimelineCsv(IReadOnlyList<AutoplayResult> runs)
    {
        var sb = new StringBuilder("strategy,time_s,cash,diamonds,income_per_s,floors_built,highest_floor,factory,world,research_levels,ceos_hired,boosts_running\n");
        foreach (var run in runs)
            foreach (var r in run.Record.Timeline)
                sb.Append(Inv, $"{run.Record.Strategy},{r.Time:0},{Num(r.Cash)},{Num(r.Diamonds)},{Num(r.Income)},{r.FloorsBuilt},{r.HighestFloor},{r.Factory},{r.World},{r.ResearchLevels},{r.CeosHired},{r.BoostsRunning}\n");
        return sb.ToString();
    }

    public static string MilestonesCsv(IReadOnlyList<AutoplayResult> runs)
    {
        var sb = new StringBuilder("strategy,kind,id,name,time_s,time\n");
        foreach (var run in runs)
            foreach (var m in run.Record.Milestones)
                sb.Append(Inv, $"{run.Record.Strategy},{m.Kind},{m.Id},{Quote(m.Name)},{m.Time:0},{Clock(m.Time)}\n");
        return sb.ToString();
    }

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
