/*
 * Drives the workbench from arguments to finished files: CSVs, plots, the Markdown report and the
 * recorded runs in the data folder. Each test has its own temporary folder with data and out
 * beneath it, and Run puts the data and assets arguments before the test's own. Checks look at
 * shapes, ranges and file headers where exact numbers depend on the tables. The last test calls
 * the player's Cli instead, which refuses --report.
 */
using Stackworks.Workbench;

namespace Stackworks.Tests.Workbench;

/// <summary>The workbench end to end on short runs of the shipped tables: each run a child process, as on the command line.</summary>
public sealed class WorkbenchRunTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-bench-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Data => Path.Combine(dir, "data");

    private string Out => Path.Combine(dir, "out");

    private int Run(params string[] args) =>
        WorkbenchCli.Run(new[] { "--data-dir", Data, "--assets", TestAssets.Root }.Concat(args).ToArray());

    [Fact]
    public void Two_strategies_on_two_seeds_write_the_csvs_the_plots_and_the_report()
    {
        Assert.Equal(0, Run("--autoplay", "thrifty,roi", "--seconds", "600", "--seeds", "3-4", "--report", Out));

        var timeline = File.ReadAllLines(Path.Combine(Out, ReportFiles.Timeline));
        Assert.StartsWith("strategy,seed,time_s,", timeline[0]);
        foreach (string s in new[] { "thrifty", "roi" })
            foreach (string seed in new[] { "3", "4" })
            {
                var rows = timeline.Where(l => l.StartsWith($"{s},{seed},")).Select(l => l.Split(',')).ToList();
                // One row a minute over 600 seconds, with room for one more at either end.
                Assert.InRange(rows.Count, 10, 11);
                // Columns are picked by position: 6 is the number of floors built and 15 the kind
                // of wait. Adding a CSV column before them shifts both.
                Assert.True(int.Parse(rows[^1][6]) >= 2, "floors built after ten minutes");
                Assert.Contains(rows, r => r[15] is "countdown" or "cash" or "nothing" or "window");
            }
        var buys = File.ReadAllLines(Path.Combine(Out, ReportFiles.Purchases));
        Assert.Contains(buys, l => l.StartsWith("roi,3,") && l.Contains(",UpgradeFloor,"));
        Assert.Contains(File.ReadAllLines(Path.Combine(Out, ReportFiles.MilestonesFile)), l => l.StartsWith("roi,4,floor,2,floor 2,"));

        string report = File.ReadAllText(Path.Combine(Out, ReportFiles.Markdown));
        // The report repeats the arguments it was made with.
        Assert.Contains("--autoplay thrifty,roi --seconds 600 --seeds 3-4", report);
        Assert.Contains("2 seeds (3, 4)", report);
        // Floor 2 is a median with the least and greatest beside it.
        Assert.Matches(@"\| floor 2 \| 0:0\d:\d\d \(0:0\d:\d\d–0:0\d:\d\d\) \|", report);
        var pngs = Directory.GetFiles(Out, "*.png").Select(Path.GetFileName).ToList();
        foreach (string png in new[] { "income.png", "floors.png", "factory.png", "diamonds-adverts.png", "floor-waits-roi.png", "waits-thrifty.png", "spending-roi.png" })
        {
            Assert.Contains(png, pngs);
            // Each plot must be linked from the report as well as lie in the folder.
            Assert.Contains("](" + png + ")", report);
            // The first four bytes of the PNG signature, so an empty or wrongly encoded file
            // fails.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(Out, png)).Take(4));
        }
        // Nothing but the report: the staging folder is gone.
        Assert.Empty(Directory.GetDirectories(Out));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_a_recorded_run_is_not_played_again()
    {
        Assert.Equal(0, Run("--seconds", "400", "--seeds", "9", "--report", Out));
        // One strategy on one seed leaves one record, found at any depth below runs.
        string record = Assert.Single(Directory.GetFiles(Path.Combine(Data, "runs"), "*.json", SearchOption.AllDirectories));
        string first = File.ReadAllText(Path.Combine(Out, ReportFiles.Timeline));

        // A different data folder has no record to read, so this run has to play the game anew;
        // equal timelines then show that the seed decides the play.
        Assert.Equal(0, WorkbenchCli.Run(new[] { "--data-dir", Path.Combine(dir, "other"), "--assets", TestAssets.Root, "--seconds", "400", "--seeds", "9", "--report", Path.Combine(dir, "again") }));
        Assert.Equal(first, File.ReadAllText(Path.Combine(dir, "again", ReportFiles.Timeline)));

        // A second report from the first data folder reads the record rather than playing.
        var stamp = File.GetLastWriteTimeUtc(record);
        // This goes over the first report in the same folder. Replaying would write the record
        // again and change its time stamp.
        Assert.Equal(0, Run("--seconds", "400", "--seeds", "9", "--report", Out));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(record));
    }

    [Fact]
    public void What_if_compares_the_medians_of_both_tables()
    {
        // UnlockTime counts in minutes, so x+3 adds three minutes to each floor's countdown.
        Assert.Equal(0, Run("--seconds", "600", "--seeds", "1-2", "--set", "floor.UnlockTime=x+3", "--report", Out));
        string report = File.ReadAllText(Path.Combine(Out, ReportFiles.Markdown));
        Assert.Contains("**changed**: floor.UnlockTime=x+3", report);
        // Three more minutes on every countdown: floor 2 comes later on both seeds.
        var row = report.Split('\n').Single(l => l.StartsWith("| floor 2 |")).Split('|', StringSplitOptions.TrimEntries);
        // The plus sign matters: the change must make floor 2 later, by less than ten minutes.
        Assert.StartsWith("+0:0", row[4]);
        Assert.Equal("moved", row[5]);
        Assert.True(File.Exists(Path.Combine(Out, "compare-floors-roi.png")));
    }

    [Fact]
    public void The_player_build_says_where_the_report_is()
    {
        var err = new StringWriter();
        // Exit code 2 with one line naming the command to use instead, and no report folder
        // created.
        Assert.Equal(2, Cli.Run(new[] { "--headless", "--autoplay", "roi", "--seconds", "10", "--data-dir", Data, "--report", Out }, TextWriter.Null, err));
        Assert.Contains("dotnet run --project tools/Stackworks.Workbench", err.ToString());
        Assert.Single(err.ToString().Trim().Split('\n'));
        Assert.False(Directory.Exists(Out));
    }
}
