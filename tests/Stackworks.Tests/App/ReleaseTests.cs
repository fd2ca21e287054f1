/*
 * Checks what an installed copy depends on: where the save lives, how saves from other versions
 * are treated, and whether the package is complete. The pure rules are called directly with
 * made-up platforms, versions and folders. The save tests first make a real save with Headless,
 * rewrite its version with Stamp, and then open it again. That order matters, because Stamp only
 * changes a row that a run has already written.
 */
using Microsoft.Data.Sqlite;
using Stackworks.Engine;
using Stackworks.Game;
using Platform = Stackworks.DataDir.Platform;

namespace Stackworks.Tests.App;

/// <summary>What a released copy relies on: its save folder per platform, the save's version stamp and its own file list.</summary>
[Collection("Process")]
public sealed class ReleaseTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-rel-").FullName;

    private string Save => Path.Combine(dir, "data", "save.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// A relative or empty variable counts as unset and falls back to the folder under the home
    /// directory, and macOS ignores XDG_DATA_HOME even when it is set.
    /// </summary>
    [Theory]
    [InlineData(Platform.Linux, "XDG_DATA_HOME", "/xdg", "/xdg/stackworks")]
    [InlineData(Platform.Linux, "XDG_DATA_HOME", null, "/home/p/.local/share/stackworks")]
    [InlineData(Platform.Linux, "XDG_DATA_HOME", "relative/data", "/home/p/.local/share/stackworks")]
    [InlineData(Platform.Windows, "APPDATA", "/roaming", "/roaming/Stackworks")]
    [InlineData(Platform.Windows, "APPDATA", "", "/home/p/AppData/Roaming/Stackworks")]
    [InlineData(Platform.MacOS, "XDG_DATA_HOME", "/xdg", "/home/p/Library/Application Support/Stackworks")]
    public void Each_platform_keeps_the_save_in_its_own_usual_folder(Platform platform, string variable, string? value, string expected)
    {
        // Answers only the variable under test and null for others, so the real environment cannot
        // affect the result.
        string? Env(string name) => name == variable ? value : null;
        Assert.Equal(expected, DataDir.For(platform, Env, "/home/p"));
    }

    /// <summary>
    /// Parts compare as numbers: 0.1.10 is newer than 0.1.9, though it sorts before it as text. A
    /// suffix such as -beta does not make a version unreadable, while a missing or unreadable stamp
    /// leaves the save writable.
    /// </summary>
    [Theory]
    [InlineData("0.2.0", "0.1.0", true)]
    [InlineData("0.1.10", "0.1.9", true)]
    [InlineData("1.0.0-beta", "0.9.0", true)]
    [InlineData("0.1.0", "0.1.0", false)]
    [InlineData("0.1.0", "0.2.0", false)]
    [InlineData("not a version", "0.1.0", false)]
    [InlineData(null, "0.1.0", false)]
    public void Only_a_save_from_a_newer_version_is_opened_read_only(string? stored, string running, bool readOnly)
    {
        string? reason = SaveVersion.ReadOnlyReason(stored, running);
        Assert.Equal(readOnly, reason is not null);
        if (readOnly) Assert.Contains($"written by Stackworks {stored}, newer than this copy ({running})", reason);
    }

    [Fact]
    public void A_run_stamps_the_save_with_its_version()
    {
        Assert.Equal(0, Headless("--seconds", "1"));
        Assert.Equal(AppVersion.Current, SaveVersion.Peek(Save));
    }

    [Fact]
    public void A_save_from_a_newer_version_is_played_but_left_exactly_as_it_was()
    {
        Assert.Equal(0, Headless("--seconds", "1", "--unlock-all"));
        Stamp("99.0.0");
        // Taken after Stamp has closed its connection, so the bytes already include the changed
        // version.
        byte[] before = File.ReadAllBytes(Save);

        // Has to be in place before the run, because the notice is logged while the save is being
        // opened.
        using var log = new LogCapture();
        Assert.Equal(0, Headless("--seconds", "5", "--unlock-all"));

        Assert.Equal(before, File.ReadAllBytes(Save));
        Assert.Equal("99.0.0", SaveVersion.Peek(Save));
        Assert.Contains(log.Texts, t => t.StartsWith($"the save was written by Stackworks 99.0.0, newer than this copy ({AppVersion.Current}), so it is opened read-only"));
    }

    [Fact]
    public void A_newer_save_cannot_be_started_over_and_a_fresh_one_is_stamped_at_once()
    {
        Assert.Equal(0, Headless("--seconds", "1"));
        Stamp("99.0.0");
        using (var slot = new SaveSlot(Save, "0.1.0"))
        {
            Assert.True(slot.Store.ReadOnly);
            // CanMoveAside answers the reason for refusing, or null when starting over is allowed.
            Assert.Contains("newer version", slot.CanMoveAside());
        }

        // Older than the 0.1.0 passed as the running version, so the same file now opens for
        // writing.
        Stamp("0.0.1");
        using (var slot = new SaveSlot(Save, "0.1.0"))
        {
            Assert.Null(slot.CanMoveAside());
            Assert.Null(slot.Reset(DateTime.UtcNow));
            // Peeked while the slot is still open: the new save must carry its version straight
            // after Reset, not only once it is closed.
            Assert.Equal("0.1.0", SaveVersion.Peek(Save));
        }
    }

    [Fact]
    public void A_read_only_save_keeps_its_rows_through_changes_and_a_wipe()
    {
        string path = Path.Combine(dir, "alone.db");
        using (var store = new SqliteKeyValueStore(path))
            store.SetInt("Gold", 7);

        using (var store = new SqliteKeyValueStore(path, readOnlyReason: "newer"))
        {
            Assert.Equal(7, store.GetInt("Gold", 0));
            store.SetInt("Gold", 9);
            // A read-only store still shows the change to its own readers, so play can go on; only
            // the file is left alone.
            Assert.Equal(9, store.GetInt("Gold", 0));
            store.DeleteAll();
            store.Flush();
            // Flush does not throw; the reason given at opening is reported as the write problem.
            Assert.Equal("newer", store.WriteProblem);
        }

        // Reopened from disk, since the store above would only show its own changes.
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(7, reopened.GetInt("Gold", 0));
    }

    [Fact]
    public void A_package_names_the_first_file_it_lacks_and_a_source_build_is_not_checked()
    {
        // Without a manifest the folder counts as a source build, so there is nothing to compare
        // and the answer is null.
        Assert.Null(PackageCheck.Missing(dir));
        Directory.CreateDirectory(Path.Combine(dir, "assets", "refdata"));
        File.WriteAllText(Path.Combine(dir, "libraylib.so"), "");
        // Each line is a kind, a tab and a path. The library exists while the asset and the DLL do
        // not, so the asset, listed first of the two, must be the one named.
        File.WriteAllText(Path.Combine(dir, PackageCheck.ManifestName),
            "native\tlibraylib.so\nasset\tassets/refdata/floor.tsv\nfile\tStackworks.Game.dll\n");

        Assert.Equal("this copy of the game is missing the asset 'assets/refdata/floor.tsv'; unpack the archive again into an empty folder",
            PackageCheck.Missing(dir));

        File.WriteAllText(Path.Combine(dir, "assets", "refdata", "floor.tsv"), "");
        File.Delete(Path.Combine(dir, "libraylib.so"));
        // The DLL is still absent too, but the library comes earlier in the list and has its own
        // wording.
        Assert.Contains("missing its native library 'libraylib.so'", PackageCheck.Missing(dir));

        File.WriteAllText(Path.Combine(dir, "libraylib.so"), "");
        File.WriteAllText(Path.Combine(dir, "Stackworks.Game.dll"), "");
        Assert.Null(PackageCheck.Missing(dir));
    }

    [Fact]
    public void A_macOS_bundle_finds_its_assets_in_Resources_and_its_list_names_them_there()
    {
        string macos = Path.Combine(dir, "Stackworks.app", "Contents", "MacOS");
        string resources = Path.Combine(dir, "Stackworks.app", "Contents", "Resources", "assets");
        Directory.CreateDirectory(macos);
        // With neither folder present, the answer is the one beside the program.
        Assert.Equal(Path.Combine(macos, "assets"), Stackworks.Engine.AssetFolder.Default(macos));
        Directory.CreateDirectory(Path.Combine(resources, "refdata"));
        Assert.Equal(resources, Stackworks.Engine.AssetFolder.Default(macos));
        // Assets beside the program (a build from source) win.
        Directory.CreateDirectory(Path.Combine(macos, "assets"));
        Assert.Equal(Path.Combine(macos, "assets"), Stackworks.Engine.AssetFolder.Default(macos));

        // Manifest paths are resolved from the folder that holds the list, so "../Resources" leads
        // from MacOS to its sibling.
        File.WriteAllText(Path.Combine(macos, PackageCheck.ManifestName), "asset\t../Resources/assets/refdata/floor.tsv\n");
        Assert.Contains("missing the asset '../Resources/assets/refdata/floor.tsv'", PackageCheck.Missing(macos));
        File.WriteAllText(Path.Combine(resources, "refdata", "floor.tsv"), "");
        Assert.Null(PackageCheck.Missing(macos));
    }

    /// <summary>
    /// Rewrites the version of an existing save. The UPDATE adds no row, so a run must have stamped
    /// the save first.
    /// </summary>
    private void Stamp(string version)
    {
        using var c = new SqliteConnection($"Data Source={Save};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // The checkpoint moves changes from the write-ahead log into save.db and empties the log;
        // otherwise a byte comparison of save.db alone could miss the new version.
        cmd.CommandText = "UPDATE kv SET value = $v WHERE key = 'SAVE_VERSION'; PRAGMA wal_checkpoint(TRUNCATE);";
        cmd.Parameters.AddWithValue("$v", version);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Answers the exit code only. Stderr is captured to keep the test output quiet, and its text
    /// is dropped.
    /// </summary>
    private int Headless(params string[] more)
    {
        var err = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(err);
        try
        {
            return Stackworks.Cli.Run(new[] { "--headless", "--data-dir", Path.GetDirectoryName(Save)!, "--assets", TestAssets.Root, "--log-level", "error" }.Concat(more).ToArray());
        }
        finally
        {
            Console.SetError(stderr);
        }
    }
}
