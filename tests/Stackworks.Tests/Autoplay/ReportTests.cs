/*
 * Runs the command line inside the test process and checks its exit code, the files it writes and
 * what it prints. Saves go under Data and reports under Out, both in a temporary folder. The runs
 * touch static state (log level, assets root, console streams), so the class shares the World
 * collection, whose tests xUnit does not run in parallel with each other, and that state is put
 * back afterwards.
 */
using Stackworks.Game;

namespace Stackworks.Tests.Autoplay;

/// <summary>--autoplay with --report on a short run of the shipped tables, and the options it refuses.</summary>
[Collection("World")]
public sealed class ReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no two of them share this
    /// folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sw-report-").FullName;
    // The runs set the process's log level from --log-level; the other tests expect theirs back.
    private readonly Stackworks.Engine.LogLevel level = Stackworks.Engine.Log.MinLevel;

    public void Dispose()
    {
        // The static settings are restored before the delete, so a delete that throws cannot leave
        // them changed for later tests.
        Stackworks.Engine.Log.MinLevel = level;
        LocalAssetMgr.AssetsRoot = TestAssets.Root;
        Directory.Delete(dir, true);
    }

    private string Data => Path.Combine(dir, "data");

    private string Out => Path.Combine(dir, "out");

    /// <summary>
    /// Puts the common options before the test's own and returns the exit code: 0 for a finished
    /// run, 2 for refused options.
    /// </summary>
    private int Run(params string[] args) =>
        Stackworks.Cli.Run(new[] { "--data-dir", Data, "--log-level", "error" }.Concat(args).ToArray());

    [Fact]
    public void Two_strategies_side_by_side_write_the_timeline_the_milestones_the_plots_and_the_report()
    {
        Assert.Equal(0, Run("--headless", "--autoplay", "thrifty,roi", "--seconds", "600", "--seed", "3", "--report", Out));

        var timeline = File.ReadAllLines(Path.Combine(Out, "timeline.csv"));
        Assert.Equal("strategy,time_s,cash,diamonds,income_per_s,floors_built,highest_floor,factory,world,research_levels,ceos_hired,boosts_running", timeline[0]);
        foreach (string s in new[] { "thrifty", "roi" })
        {
            var rows = timeline.Where(l => l.StartsWith(s + ",")).Select(l => l.Split(',')).ToList();
            // One row per game minute: 600 s give 10, or 11 when both ends are recorded.
            Assert.InRange(rows.Count, 10, 11);
            Assert.All(rows, r => Assert.Equal(12, r.Length));
            // Index 5 is floors_built, counting the header's columns from 0.
            Assert.True(int.Parse(rows[^1][5]) >= 2, "floors built after ten minutes");
        }
        var milestones = File.ReadAllLines(Path.Combine(Out, "milestones.csv"));
        Assert.Equal("strategy,kind,id,name,time_s,time", milestones[0]);
        Assert.Contains(milestones, l => l.StartsWith("roi,floor,2,floor 2,"));
        Assert.Contains(milestones, l => l.StartsWith("thrifty,floor,2,floor 2,"));

        string report = File.ReadAllText(Path.Combine(Out, "report.md"));
        Assert.Contains("--autoplay thrifty,roi --seconds 600", report);
        Assert.Contains("| thrifty |", report);
        Assert.Contains("| roi |", report);
        Assert.Contains("| floor 2 |", report);
        // The first treasure chest comes at three minutes: both players sold at least one.
        foreach (string row in new[] { "| floor levels |", "| treasure chests |" })
        {
            // Splitting "| floor levels | 4 | 6 |" gives an empty piece, the label, 4, 6 and an
            // empty piece; the range [2..^1] keeps 4 and 6, one count per strategy. Single also
            // demands that the row appears just once.
            var counts = report.Split('\n').Single(l => l.StartsWith(row)).Split('|', StringSplitOptions.TrimEntries)[2..^1];
            Assert.Equal(2, counts.Length);
            Assert.All(counts, n => Assert.True(int.Parse(n) >= 1, row + " " + n));
        }
        // These four plots, the two CSV files and report.md are the seven entries counted below.
        foreach (string png in new[] { "income.png", "floors.png", "floor-times.png", "spending.png" })
        {
            Assert.Contains("](" + png + ")", report);
            var head = File.ReadAllBytes(Path.Combine(Out, png)).Take(8);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, head);
        }
        // Nothing but the report: the staging folder is gone.
        Assert.Equal(7, Directory.GetFileSystemEntries(Out).Length);
        // Each strategy played its own fresh game.
        Assert.True(File.Exists(Path.Combine(Data, "autoplay", "roi", "save.db")));
        Assert.True(File.Exists(Path.Combine(Data, "autoplay", "thrifty", "save.db")));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Both runs use the same Data folder and differ only in the report folder, so the
        // timelines can match only if the second run does not continue the first one's save.
        string Timeline(string name)
        {
            string folder = Path.Combine(dir, name);
            Assert.Equal(0, Run("--headless", "--autoplay", "roi", "--seconds", "400", "--seed", "9", "--report", folder));
            return File.ReadAllText(Path.Combine(folder, "timeline.csv"));
        }
        Assert.Equal(Timeline("a"), Timeline("b"));
    }

    /// <summary>
    /// The rows are, in turn: an unknown strategy, a list without names, a report without a
    /// strategy, without a length and without headless, two strategies outside a headless report,
    /// and a report folder that cannot be created.
    /// </summary>
    [Theory]
    [InlineData("--headless --autoplay roi,greedy --seconds 10 --report OUT")]
    [InlineData("--headless --autoplay , --seconds 10 --report OUT")]
    [InlineData("--headless --seconds 10 --report OUT")]
    [InlineData("--headless --autoplay roi --report OUT")]
    [InlineData("--autoplay roi --seconds 10 --report OUT")]
    [InlineData("--autoplay roi,idle")]
    [InlineData("--headless --autoplay roi --seconds 10 --report BLOCKED/out")]
    public void Bad_autoplay_options_exit_with_code_2_and_write_nothing(string line)
    {
        // A plain file takes the name BLOCKED, so no folder can be made beneath it.
        File.WriteAllText(Path.Combine(dir, "BLOCKED"), "a file, not a folder");
        // The line is split before the paths go in, so a temporary path with spaces stays one
        // argument. Replace is case-sensitive, so the "out" of BLOCKED/out is left alone.
        var args = line.Split(' ').Select(a => a.Replace("OUT", Out).Replace("BLOCKED", Path.Combine(dir, "BLOCKED"))).ToArray();
        Assert.Equal(2, Run(args));
        Assert.False(Directory.Exists(Out));
        // No autoplay folder means the options were refused before any strategy's save was
        // created.
        Assert.False(Directory.Exists(Path.Combine(Data, "autoplay")));
    }

    [Fact]
    public void A_folder_holding_other_files_is_refused_and_an_earlier_report_is_replaced_saying_so()
    {
        Directory.CreateDirectory(Out);
        string notes = Path.Combine(Out, "notes.txt");
        File.WriteAllText(notes, "mine");
        var err = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must restore it even
        // when the assertion throws.
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Run("--headless", "--autoplay", "idle", "--seconds", "10", "--report", Out));
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.Contains($"--report: the folder '{Out}' is not empty and holds no earlier report", err.ToString());
        Assert.Equal("mine", File.ReadAllText(notes));

        File.Delete(notes);
        // The folder now exists but is empty, which is accepted; this run leaves the report that
        // the next one replaces.
        Assert.Equal(0, Run("--headless", "--autoplay", "idle", "--seconds", "10", "--report", Out));
        var output = new StringWriter();
        var stdout = Console.Out;
        // Output is captured only around the second run, so the replacement message must come from
        // that run.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Run("--headless", "--autoplay", "idle", "--seconds", "10", "--report", Out));
        }
        finally
        {
            Console.SetOut(stdout);
        }
        Assert.Contains($"autoplay: report written to {Out} (it replaces the report that was there)", output.ToString());
    }
}
