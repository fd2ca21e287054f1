using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.App;

/// <summary>The app under faults: held saves and folders, full disks, fast-forward clocks and the command line's words.</summary>
[Collection("World")]
public sealed class HardeningCliTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-hard-").FullName;

    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        LocalAssetMgr.AssetsRoot = TestAssets.Root;
        LocalSave.Store = new MemoryKeyValueStore();
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, true);
    }

    /// <summary>Runs the command line in-process; answers the exit code and what went to stderr.</summary>
    private static (int Code, string Err) Run(params string[] args)
    {
        var err = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(err);
        try
        {
            return (Stackworks.Cli.Run(args), err.ToString());
        }
        finally
        {
            Console.SetError(stderr);
        }
    }

    private (int Code, string Err) Headless(params string[] more) =>
        Run(new[] { "--headless", "--data-dir", Data, "--assets", TestAssets.Root }
            .Concat(more.Contains("--log-level") ? more : more.Append("--log-level").Append("error")).ToArray());

    [Theory]
    [InlineData("--seconds", "abc", "--seconds expects a number of seconds, got 'abc'")]
    [InlineData("--fps", "many", "--fps expects a whole number, got 'many'")]
    [InlineData("--log-level", "loud", "--log-level expects debug, info, warning, error or none, got 'loud'")]
    public void A_bad_value_is_named_in_words_with_a_help_command_that_exists(string option, string value, string message)
    {
        var (code, err) = Headless(option, value);

        Assert.Equal(2, code);
        Assert.Contains("stackworks: " + message, err);
        Assert.DoesNotContain("System.", err);
        Assert.Contains("--help'", err);
        Assert.DoesNotContain("Try 'stackworks --help'", err);
    }

    [Theory]
    [InlineData("WARNING")]
    [InlineData("Error")]
    public void The_log_level_is_accepted_in_any_case(string level)
    {
        Assert.Equal(0, Headless("--seconds", "0", "--log-level", level).Code);
    }

    [Theory]
    [InlineData("beside the program", "is missing")]
    [InlineData("named", "has no refdata/ folder")]
    public void An_assets_folder_without_the_tables_is_refused_before_anything_is_made(string kind, string message)
    {
        string assets = Path.Combine(dir, "assets");
        var args = new List<string> { "--headless", "--seconds", "1", "--data-dir", Data };
        if (kind == "named")
        {
            Directory.CreateDirectory(assets);
            args.AddRange(new[] { "--assets", assets });
        }
        else LocalAssetMgr.AssetsRoot = assets;

        var (code, err) = Run(args.ToArray());

        Assert.Equal(2, code);
        Assert.Contains($"stackworks: the assets folder '{assets}' {message}", err);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_script_cut_short_by_the_time_limit_fails_with_the_line_it_reached()
    {
        string script = Path.Combine(dir, "long.play");
        File.WriteAllText(script, "# waits longer than the run\nwait 1\nwait 30\nlog never\n");

        var (code, err) = Headless("--seconds", "3", "--script", script);

        Assert.Equal(1, code);
        Assert.Contains("script not finished: stopped at line 3", err);
    }

    [Fact]
    public void A_save_held_by_another_program_through_the_quit_exits_3_and_keeps_the_old_save()
    {
        Assert.Equal(0, Headless("--seconds", "1").Code);
        using var holder = new SqliteConnection($"Data Source={Path.Combine(Data, "save.db")};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "BEGIN IMMEDIATE;";
            cmd.ExecuteNonQuery();
        }

        var (code, err) = Headless("--seconds", "2", "--unlock-all");

        Assert.Equal(3, code);
        Assert.Contains("stackworks: progress was not saved: the save is locked by another program", err);
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "ROLLBACK; PRAGMA integrity_check;";
            Assert.Equal("ok", cmd.ExecuteScalar());
        }
    }

    [Fact]
    public void The_window_shows_a_warning_band_while_progress_is_not_saved()
    {
        Directory.CreateDirectory(Data);
        using var store = new SqliteKeyValueStore(Path.Combine(Data, "save.db"));
        LocalAssetMgr.AssetsRoot = TestAssets.Root;
        var host = new HeadlessHost(60, new ManualWallClock(DateTime.UtcNow));
        GameBoot.Start(store, host.Clock, 1).SceneObject.AddComponent<SaveWarning>();
        host.RunSeconds(0.5);
        Assert.Null(ScenePath.Find(SaveWarning.RootName));
        using var holder = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "BEGIN IMMEDIATE;";
            cmd.ExecuteNonQuery();
        }

        LocalSave.SetInt("probe", 1);
        host.RunFrame();

        Assert.Equal("Progress is not being saved: the save is locked by another program",
            ScenePath.Find(SaveWarning.RootName + "/Band/Line")?.GetComponent<Text>()?.Value);
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "ROLLBACK;";
            cmd.ExecuteNonQuery();
        }
        LocalSave.SaveAll();
        host.RunFrame();
        Assert.Null(ScenePath.Find(SaveWarning.RootName));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_names_the_holder_and_exits_2()
    {
        Directory.CreateDirectory(Data);
        string dll = typeof(Stackworks.Cli).Assembly.Location;
        var first = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { dll, "--headless", "--data-dir", Data, "--assets", TestAssets.Root, "--log-level", "none" },
            RedirectStandardError = true,
        })!;
        try
        {
            string lockFile = Path.Combine(Data, Stackworks.DataLock.FileName);
            var wait = Stopwatch.StartNew();
            while (!(File.Exists(lockFile) && File.ReadAllText(lockFile) == first.Id.ToString()) && wait.Elapsed.TotalSeconds < 30) Thread.Sleep(50);

            var (code, err) = Headless("--seconds", "1");

            Assert.Equal(2, code);
            Assert.Contains($"is in use by another copy of the game (process {first.Id})", err);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
        Assert.Equal(0, Headless("--seconds", "0").Code);
    }

    [Fact]
    public void A_fast_forward_leaves_no_time_stamp_in_the_future()
    {
        Assert.Equal(0, Headless("--seconds", "900", "--fps", "10").Code);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        using var store = new SqliteKeyValueStore(Path.Combine(Data, "save.db"));
        long offline = long.Parse(store.GetString(OfflineMgr.OFFLINE_DATE_KEY, "0"));
        // Stamps are rounded to the nearest second.
        Assert.InRange(offline, now - 60, now + 1);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_word_and_the_run_goes_on()
    {
        if (!File.Exists("/dev/full")) return;
        Directory.CreateDirectory(Data);
        File.CreateSymbolicLink(Path.Combine(Data, "stackworks.log"), "/dev/full");
        var err = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(err);
        try
        {
            using (new Stackworks.LogFile(Data))
            {
                Log.Error("first");
                Log.Error("second");
            }
        }
        finally
        {
            Console.SetError(stderr);
        }
        string text = err.ToString();
        Assert.Single(text.Split('\n'), l => l.StartsWith("warn: cannot write stackworks.log"));
        Assert.Contains("error: second", text);
    }
}
