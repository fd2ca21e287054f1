/*
 * Runs the command line inside the test process through Cli.Run and checks its exit code, its
 * printed output and what it leaves on disk. xUnit makes a new instance for each test case, so
 * each gets its own temporary folder, which Dispose deletes. Some tests redirect the console or
 * change an environment variable; both belong to the whole process, so they are put back in a
 * finally block.
 */
using Stackworks.Game;

namespace Stackworks.Tests.App;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which keeps them from seeing each
/// other's process-wide changes.
/// </summary>
[Collection("Process")]
public sealed class CliTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-cli-").FullName;

    public void Dispose()
    {
        // The command line sets the process's log level; later tests read every line.
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The rows mix text that is no number, numbers out of range, a missing folder and an unknown
    /// option. A clock offset of 1e12 seconds is over 31,000 years, past the last year a DateTime
    /// can hold.
    /// </summary>
    [Theory]
    [InlineData("--fps", "0")]
    [InlineData("--fps", "many")]
    [InlineData("--seconds", "-1")]
    [InlineData("--log-level", "loud")]
    [InlineData("--clock-offset", "1e12")]
    [InlineData("--clock-offset", "NaN")]
    [InlineData("--assets", "/no/such/folder")]
    [InlineData("--no-such-option", "1")]
    public void Bad_values_exit_with_code_2(string option, string value)
    {
        Assert.Equal(2, Stackworks.Cli.Run(new[] { "--headless", "--data-dir", dir, option, value }));
    }

    [Fact]
    public void An_empty_data_folder_name_is_refused_rather_than_read_as_the_default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Points the variable at the test's folder, so files written to a default data folder
        // taken from it would show up in the final emptiness check.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dir);
        try
        {
            Assert.Equal(2, Stackworks.Cli.Run(new[] { "--headless", "--seconds", "0", "--data-dir", "" }));
        }
        finally
        {
            // A null here removes the variable, which restores the case where it was not set
            // before.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        }
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    /// <summary>
    /// In the first row the parent is a plain file, so nothing can be created under it. In the
    /// second, new and deeper can be made before the last name fails, so the run has to take them
    /// away again.
    /// </summary>
    [Theory]
    [InlineData("file/data")]
    [InlineData("new/deeper/{long}")]
    public void A_data_folder_that_cannot_be_created_exits_with_code_2_and_writes_nothing(string path)
    {
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        // A name longer than any folder name may be: the folders above it were made first.
        string target = Path.Combine(dir, path.Replace("{long}", new string('n', 300)));
        Assert.Equal(2, Stackworks.Cli.Run(new[] { "--headless", "--seconds", "0", "--data-dir", target }));
        // Only the blocking file may remain; a leftover folder named new would be listed beside
        // it.
        Assert.Equal(new[] { blocker }, Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_headless_run_reaches_Main_and_saves_into_the_data_folder()
    {
        string data = Path.Combine(dir, "data");
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Stackworks.Cli.Run(new[] { "--headless", "--seconds", "2", "--stats", "--data-dir", data, "--assets", TestAssets.Root }));
        }
        finally
        {
            Console.SetOut(stdout);
        }
        string stats = output.ToString();
        // Two seconds giving 120 frames means 60 steps a second. The space after 120 stops a
        // longer number such as 1200 from matching.
        Assert.Contains("stats state=Main battle=Game frames=120 ", stats);
        Assert.True(File.Exists(Path.Combine(data, "save.db")));
        Assert.Contains(" Factory Version:1.1.9", File.ReadAllText(Path.Combine(data, "stackworks.log")));
    }

    [Fact]
    public void Assets_with_broken_rows_still_reach_Main_with_the_error_lines()
    {
        string assets = Path.Combine(dir, "assets", "refdata");
        Directory.CreateDirectory(assets);
        foreach (string f in Directory.GetFiles(Path.Combine(TestAssets.Root, "refdata"), "*.tsv")) File.Copy(f, Path.Combine(assets, Path.GetFileName(f)));
        // The first added row names a boost type that does not exist, and the second has a single
        // field. The text is appended as it is, so the copied table must end in a line break for
        // 99 to begin a row of its own.
        File.AppendAllText(Path.Combine(assets, "boost.tsv"), "99\tBoost_x7\t2\t60\tx\n42\n");
        string data = Path.Combine(dir, "data");
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Stackworks.Cli.Run(new[] { "--headless", "--seconds", "2", "--stats", "--data-dir", data, "--assets", Path.Combine(dir, "assets") }));
        }
        finally
        {
            Console.SetOut(stdout);
        }
        Assert.Contains("stats state=Main battle=Game", output.ToString());
        string log = File.ReadAllText(Path.Combine(data, "stackworks.log"));
        Assert.Contains("column BoostType: BoostType has no value Boost_x7; the default is used", log);
        Assert.Contains("an empty line, table: boost, line: ", log);
        // Shows that loading ran to its end after the bad rows instead of stopping at them.
        Assert.Contains("RefDataMgr Init End!!!", log);
    }
}
