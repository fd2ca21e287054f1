/*
 * Drives the game's command line through injected faults and checks the exit code, the words on
 * stderr and what is left on disk. Most tests go through Headless, which adds the usual options
 * and calls Run; Run calls the program in this process with stderr captured. Where another live
 * process must hold a folder's lock, a child process is started and its lock file awaited before
 * the second run. A few tests use the store, the scene or the log file directly. Console streams
 * belong to the whole process, so whatever replaces them puts them back in a finally.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.App;

/// <summary>The app under faults: held saves and folders, full disks, fast-forward clocks and the command line's words.</summary>
[Collection("Process")]
public sealed class HardeningCliTests : WorldTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, theory rows included, starts
    /// with its own empty folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sw-hard-").FullName;

    /// <summary>
    /// Only the path: nothing is created here. Tests that need the folder beforehand create it, and
    /// one test relies on it still being absent after a refused run.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        // Pooled connections keep save.db open after they are disposed, and an open file can stop
        // the folder from being deleted on Windows, so the pools are emptied first.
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
            // Tuple elements are evaluated left to right, so the captured text is read only after
            // the run has ended.
            return (Stackworks.Cli.Run(args), err.ToString());
        }
        finally
        {
            Console.SetError(stderr);
        }
    }

    /// <summary>
    /// Appends "--log-level error" unless the caller names a level, so the option is never given
    /// twice: Headless("--seconds", "1") ends in "--seconds 1 --log-level error", while a test of
    /// the level itself passes its own.
    /// </summary>
    private (int Code, string Err) Headless(params string[] more) =>
        Run(new[] { "--headless", "--data-dir", Data, "--assets", TestAssets.Root }
            .Concat(more.Contains("--log-level") ? more : more.Append("--log-level").Append("error")).ToArray());

    [Theory]
    [InlineData("stackworks.lock")]
    [InlineData("analytics.jsonl")]
    [InlineData("save.db-wal")]
    public void A_symbolic_link_in_the_data_folder_is_refused_and_its_target_left_alone(string name)
    {
        // Creating a folder with a Unix mode is not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        // Mode 700 keeps the refusal of folders that others can write from answering first, so the
        // link is what gets refused.
        Directory.CreateDirectory(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string target = Path.Combine(dir, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(Data, name), target);

        var (code, err) = Headless("--seconds", "1");

        Assert.Equal(2, code);
        Assert.Contains($"{name}' in the data folder is a symbolic link", err);
        Assert.Equal("keep me", File.ReadAllText(target));
        // No save may appear: the refusal has to come before the store is opened.
        Assert.False(File.Exists(Path.Combine(Data, "save.db")));
    }

    [Fact]
    public void A_data_folder_others_can_write_is_refused_with_the_way_out()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The mode is set in a second step because the umask can strip bits from a mode given at
        // creation. 700 plus write (2) and execute (1) for others gives the 703 expected in the
        // message.
        File.SetUnixFileMode(Data, File.GetUnixFileMode(Data) | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);

        var (code, err) = Headless("--seconds", "1");

        Assert.Equal(2, code);
        Assert.Contains("can be written by other users (mode 703); make it yours alone with 'chmod go-w", err);
    }

    /// <summary>
    /// The two inputs defeat different shortcuts: /dev/zero never ends and reports no useful
    /// length, while the huge file has an honest length but is too big to load. Reading must stop
    /// soon after the limit in both cases.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    public void A_script_larger_than_a_megabyte_is_refused_without_reading_it_whole(string file)
    {
        if (file == "huge")
        {
            file = Path.Combine(dir, "huge.play");
            // The using is scoped to this block, so the file is closed before the run opens it.
            using var f = File.Create(file);
            // Sets the length to 3 × 2^30 = 3,221,225,472 bytes without writing them, which costs
            // little disk space where sparse files are supported.
            f.SetLength(3L << 30);
        }
        else if (!File.Exists(file)) return;

        var (code, err) = Headless("--seconds", "1", "--script", file);

        Assert.Equal(2, code);
        Assert.Contains($"the script '{file}' is larger than 1 MB", err);
    }

    /// <summary>Every stored stamp of the data folder's save that is set ("key" → Unix seconds).</summary>
    private Dictionary<string, long> Stamps()
    {
        // Opened read-only so that looking at the save between runs cannot change it.
        using var store = new SqliteKeyValueStore(Path.Combine(Data, "save.db"), readOnlyReason: "read by a test");
        var stamps = new Dictionary<string, long>();
        // Ends of boosts may lie ahead; the times of saves may not.
        foreach (string key in new[] { "OfflineDate", "BoostLastTime_Boost_x2", "BoostLastTime_Boost_x1000" })
            if (long.TryParse(store.GetString(key, "0"), out long v) && v != 0) stamps[key] = v;
        // Keys that are missing, zero or not a whole number have been left out, so a caller must
        // check that something was found at all.
        return stamps;
    }

    /// <summary>
    /// Answers the raw stored text, or an empty string when the key is unset, so that a failed
    /// assertion can show what was there.
    /// </summary>
    private string FirstStart()
    {
        using var store = new SqliteKeyValueStore(Path.Combine(Data, "save.db"), readOnlyReason: "read by a test");
        return store.GetString(QorbGames.Bundles.Internal.QorbSDKTime.FIRST_QorbSDK_TIME_KEY, "");
    }

    /// <summary>
    /// The offsets put the game's clock about 95 years back and 10 days ahead. A stamp taken from
    /// the shifted clock would miss the one-minute window by far in either direction.
    /// </summary>
    [Theory]
    [InlineData(-3_000_000_000.0)]
    [InlineData(864_000.0)]
    public void Every_stored_stamp_is_within_the_real_clock_when_a_run_with_a_clock_offset_ends(double offset)
    {
        // The second pass opens the save left by the first, so stamps that are loaded and carried
        // on are checked as well as fresh ones.
        for (int run = 0; run < 2; run++)
        {
            // Formatted independently of the machine's culture, since the option refuses forms
            // such as "1,5".
            var (code, err) = Headless("--seconds", "2", "--clock-offset", offset.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(code == 0, err);
            // Read after the run, so no honest stamp can be later than it; the 60 seconds below
            // allow for a slow run.
            long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            var stamps = Stamps();
            // Assert.All passes on an empty collection, so without this line a save with no stamps
            // would count as success.
            Assert.NotEmpty(stamps);
            Assert.All(stamps, kv => Assert.InRange(kv.Value, now - 60, now));
            Assert.True(LocalSave.TryParseDate(FirstStart(), DateTimeKind.Utc, out var first) && first <= DateTime.UtcNow, FirstStart());
        }
    }

    [Fact]
    public void An_automated_players_save_folder_is_locked_as_the_data_folder_is()
    {
        Directory.CreateDirectory(Data);
        string folder = Path.Combine(Data, "autoplay", "idle");
        // The long span keeps the player running while the second copy tries the folder. The
        // player is given Data, yet the lock is looked for in autoplay/idle beneath it, the folder
        // the second run is pointed at directly.
        var player = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(Stackworks.Cli).Assembly.Location, "--headless", "--autoplay", "idle", "--seconds", "3000000", "--data-dir", Data, "--assets", TestAssets.Root, "--log-level", "none" },
            RedirectStandardOutput = true,
        })!;
        try
        {
            string lockFile = Path.Combine(folder, Stackworks.DataLock.FileName);
            // Polls until the lock file holds the child's process id; the file's existence alone
            // would not show who holds it. After 30 seconds the test goes on, and the assertions
            // below report the failure.
            var wait = Stopwatch.StartNew();
            while (!(File.Exists(lockFile) && File.ReadAllText(lockFile) == player.Id.ToString()) && wait.Elapsed.TotalSeconds < 30) Thread.Sleep(50);

            var (code, err) = Run("--headless", "--seconds", "1", "--data-dir", folder, "--assets", TestAssets.Root);

            Assert.Equal(2, code);
            Assert.Contains($"is in use by another copy of the game (process {player.Id})", err);
        }
        finally
        {
            player.Kill();
            // Kill returns before the process is gone; waiting lets its files be released before
            // Dispose deletes the folder.
            player.WaitForExit();
        }
    }

    [Fact]
    public void An_automated_run_prints_the_stats_asked_for()
    {
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            var (code, err) = Headless("--autoplay", "idle", "--seconds", "5", "--stats");
            Assert.True(code == 0, err);
        }
        finally
        {
            Console.SetOut(stdout);
        }
        // Checked after stdout is restored, so the text covers the whole run.
        Assert.Contains("stats state=Main battle=Game", output.ToString());
    }

    /// <summary>A copy of the shipped tables that a test may break.</summary>
    private string CopyTables()
    {
        string root = Path.Combine(dir, "assets");
        string refdata = Directory.CreateDirectory(Path.Combine(root, "refdata")).FullName;
        foreach (string f in Directory.GetFiles(Path.Combine(TestAssets.Root, "refdata"), "*.tsv"))
            File.Copy(f, Path.Combine(refdata, Path.GetFileName(f)));
        // Answers the assets root rather than refdata, because that is what --assets expects. Only
        // the tables are copied, no other assets.
        return root;
    }

    [Theory]
    [InlineData("empty folder", "has no floor.tsv")]
    [InlineData("no tipnews.tsv", "has no tipnews.tsv")]
    [InlineData("floor.tsv without rows", "floor.tsv' has no rows")]
    public void An_incomplete_tables_folder_is_refused_naming_the_table_and_the_time_away_is_kept(string fault, string message)
    {
        string root = CopyTables();
        string refdata = Path.Combine(root, "refdata");
        string floor = Path.Combine(refdata, "floor.tsv");
        switch (fault)
        {
            // The folder itself stays, so the complaint must be about a table and not about a
            // missing refdata folder.
            case "empty folder": foreach (string f in Directory.GetFiles(refdata)) File.Delete(f); break;
            case "no tipnews.tsv": File.Delete(Path.Combine(refdata, "tipnews.tsv")); break;
            default: File.WriteAllLines(floor, File.ReadLines(floor).Take(2)); break;
        }

        // Calls Run directly because Headless would pass the shipped assets folder instead of the
        // broken copy.
        var (code, err) = Run("--headless", "--seconds", "1", "--data-dir", Data, "--assets", root);

        Assert.Equal(2, code);
        Assert.Contains("stackworks: the ", err);
        Assert.Contains(message, err);
        // The data folder started without a save, so any save.db here would mean the run wrote one
        // in spite of the refusal.
        Assert.False(File.Exists(Path.Combine(Data, "save.db")), "nothing may be saved");
    }

    [Fact]
    public void Tables_with_line_ends_of_a_lone_carriage_return_load_as_with_newlines()
    {
        string root = CopyTables();
        // Pairs are reduced to "\n" first so that each line end becomes one "\r": "a\r\nb" turns
        // into "a\rb". Replacing "\n" alone would give "a\r\rb", with an empty line between the
        // rows.
        foreach (string f in Directory.GetFiles(Path.Combine(root, "refdata"), "*.tsv"))
            File.WriteAllText(f, File.ReadAllText(f).Replace("\r\n", "\n").Replace('\n', '\r'));
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            var (code, err) = Run("--headless", "--seconds", "2", "--unlock-all", "--stats", "--data-dir", Data, "--assets", root, "--log-level", "error");
            Assert.True(code == 0, err);
        }
        finally
        {
            Console.SetOut(stdout);
        }
        // The pattern needs a nonzero digit followed by another, so at least 10 floors:
        // "floors_built=12" passes and "floors_built=9" does not. A clean exit alone would not
        // show that the rows were read.
        Assert.Matches(@"floors_built=[1-9][0-9]", output.ToString());
    }

    /// <summary>
    /// The rows cover text that is no number, values outside the range, and traps for a plain range
    /// check: 1e308 is a valid finite double, and NaN compares false with both bounds. "1,5" must
    /// not slip through as 15 or 1.5.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "abc", "--seconds expects a number of seconds from 0 to 31536000, got 'abc'")]
    [InlineData("--seconds", "1e308", "--seconds expects a number of seconds from 0 to 31536000, got '1e308'")]
    [InlineData("--seconds", "NaN", "--seconds expects a number of seconds from 0 to 31536000, got 'NaN'")]
    [InlineData("--seconds", "-1", "--seconds expects a number of seconds from 0 to 31536000, got '-1'")]
    [InlineData("--fps", "many", "--fps expects a whole number from 1 to 1000, got 'many'")]
    [InlineData("--fps", "0", "--fps expects a whole number from 1 to 1000, got '0'")]
    [InlineData("--diamonds", "lots", "--diamonds expects a whole number from 0 to 1000000000, got 'lots'")]
    [InlineData("--diamonds", "-5", "--diamonds expects a whole number from 0 to 1000000000, got '-5'")]
    [InlineData("--clock-offset", "1,5", "--clock-offset expects a number of seconds from -3155760000 to 3155760000, got '1,5'")]
    [InlineData("--clock-offset", "soon", "--clock-offset expects a number of seconds from -3155760000 to 3155760000, got 'soon'")]
    [InlineData("--seed", "1.5", "--seed expects a whole number from -2147483648 to 2147483647, got '1.5'")]
    [InlineData("--screenshot-at", "2 days", "--screenshot-at expects a number of seconds from 0 to 86400, got '2 days'")]
    [InlineData("--bench-render", "0", "--bench-render expects a number of seconds above 0 up to 86400, got '0'")]
    [InlineData("--log-level", "loud", "--log-level expects debug, info, warning, error or none, got 'loud'")]
    public void A_bad_value_is_named_in_words_with_a_help_command_that_exists(string option, string value, string message)
    {
        var (code, err) = Headless(option, value);

        Assert.Equal(2, code);
        Assert.Contains("stackworks: " + message, err);
        // An exception's type name would show up as "System.", which a player should not see.
        Assert.DoesNotContain("System.", err);
        // The hint must quote a command ending in --help, yet the next assertion rules out the
        // bare 'stackworks --help'.
        Assert.Contains("--help'", err);
        Assert.DoesNotContain("Try 'stackworks --help'", err);
    }

    [Theory]
    [InlineData("WARNING")]
    [InlineData("Error")]
    public void The_log_level_is_accepted_in_any_case(string level)
    {
        // Zero seconds is within the allowed range, so the run succeeds as soon as the options are
        // accepted.
        Assert.Equal(0, Headless("--seconds", "0", "--log-level", level).Code);
    }

    [Theory]
    [InlineData("beside the program", "is missing")]
    [InlineData("named", "has no refdata/ folder")]
    public void An_assets_folder_without_the_tables_is_refused_before_anything_is_made(string kind, string message)
    {
        string assets = Path.Combine(dir, "assets");
        var args = new List<string> { "--headless", "--seconds", "1", "--data-dir", Data };
        // The "named" case passes a folder that exists but is empty. The other case gives no
        // --assets and points the default root at a folder that was never created, hence the two
        // different messages.
        if (kind == "named")
        {
            Directory.CreateDirectory(assets);
            args.AddRange(new[] { "--assets", assets });
        }
        else LocalAssetMgr.AssetsRoot = assets;

        var (code, err) = Run(args.ToArray());

        Assert.Equal(2, code);
        Assert.Contains($"stackworks: the assets folder '{assets}' {message}", err);
        // The assets must be checked before the data folder is created, or a refused start would
        // leave an empty one behind.
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_script_cut_short_by_the_time_limit_fails_with_the_line_it_reached()
    {
        string script = Path.Combine(dir, "long.play");
        File.WriteAllText(script, "# waits longer than the run\nwait 1\nwait 30\nlog never\n");

        var (code, err) = Headless("--seconds", "3", "--script", script);

        // Code 1 marks a run that started but failed its script, unlike code 2 for a start that
        // was refused.
        Assert.Equal(1, code);
        Assert.Contains("script not finished: stopped at line 3", err);
    }

    [Fact]
    public void A_save_held_by_another_program_through_the_quit_exits_3_and_keeps_the_old_save()
    {
        // An ordinary run creates the save first, so there is an existing database to lock and to
        // keep intact.
        Assert.Equal(0, Headless("--seconds", "1").Code);
        using var holder = new SqliteConnection($"Data Source={Path.Combine(Data, "save.db")};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            // BEGIN IMMEDIATE takes SQLite's write lock at once but still lets others read, so the
            // game can load the save and fails only when it writes.
            cmd.CommandText = "BEGIN IMMEDIATE;";
            cmd.ExecuteNonQuery();
        }

        var (code, err) = Headless("--seconds", "2", "--unlock-all");

        Assert.Equal(3, code);
        Assert.Contains("stackworks: progress was not saved: the save is locked by another program", err);
        using (var cmd = holder.CreateCommand())
        {
            // ROLLBACK yields no rows, so ExecuteScalar answers the first row of the integrity
            // check, which is "ok" for a sound database.
            cmd.CommandText = "ROLLBACK; PRAGMA integrity_check;";
            Assert.Equal("ok", cmd.ExecuteScalar());
        }
    }

    [Fact]
    public void The_window_shows_a_warning_band_while_progress_is_not_saved()
    {
        Directory.CreateDirectory(Data);
        using var store = new SqliteKeyValueStore(Path.Combine(Data, "save.db"));
        var host = new HeadlessHost(60, new ManualWallClock(DateTime.UtcNow));
        GameBoot.Start(store, host.Clock, 1).SceneObject.AddComponent<SaveWarning>();
        host.RunSeconds(0.5);
        // Without this check, a band that is always shown would pass the assertion made under the
        // lock.
        Assert.Null(ScenePath.Find(SaveWarning.RootName));
        using var holder = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "BEGIN IMMEDIATE;";
            cmd.ExecuteNonQuery();
        }

        // The lock is already held, so this change cannot reach the file; the frame after it gives
        // SaveWarning the chance to notice.
        LocalSave.SetInt("probe", 1);
        host.RunFrame();

        // A missing band or line gives null here, so the assertion fails with a readable
        // difference instead of an exception.
        Assert.Equal("Progress is not being saved: the save is locked by another program",
            ScenePath.Find(SaveWarning.RootName + "/Band/Line")?.GetComponent<Text>()?.Value);
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "ROLLBACK;";
            cmd.ExecuteNonQuery();
        }
        // With the lock released, saving again clears the problem, and the next frame must take
        // the band away.
        LocalSave.SaveAll();
        host.RunFrame();
        Assert.Null(ScenePath.Find(SaveWarning.RootName));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_names_the_holder_and_exits_2()
    {
        Directory.CreateDirectory(Data);
        string dll = typeof(Stackworks.Cli).Assembly.Location;
        // Started without --seconds and stopped by the finally block, so the folder stays held
        // while the second copy tries it.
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
        // The first copy was killed and had no chance to tidy up; whatever it left must not keep
        // the next run out.
        Assert.Equal(0, Headless("--seconds", "0").Code);
    }

    [Fact]
    public void A_fast_forward_leaves_no_time_stamp_in_the_future()
    {
        // 900 seconds at 10 frames each is 9000 frames, played far faster than real time. A stamp
        // from the game's clock would lie up to 15 minutes ahead, well past the one second allowed
        // below.
        Assert.Equal(0, Headless("--seconds", "900", "--fps", "10").Code);
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        using var store = new SqliteKeyValueStore(Path.Combine(Data, "save.db"));
        // A missing key reads as 0, which falls outside the range and fails the test.
        long offline = long.Parse(store.GetString(OfflineMgr.OFFLINE_DATE_KEY, "0"));
        // Stamps are rounded to the nearest second.
        Assert.InRange(offline, now - 60, now + 1);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_word_and_the_run_goes_on()
    {
        // On Linux every write to /dev/full fails as if the disk were full; systems without the
        // device skip the test.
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
        // Two messages are logged but only one warning may appear, so the log gives up after its
        // first failure. The second message must still reach stderr.
        Assert.Single(text.Split('\n'), l => l.StartsWith("warn: cannot write stackworks.log"));
        Assert.Contains("error: second", text);
    }
}
