/*
 * Checks the key-value stores and the LocalSave encodings built on them. Where both stores must
 * behave alike, a theory runs the same steps on the memory store and on the SQLite one, which Make
 * chooses by name. LocalSave works on a static Store, so a test assigns its own store before
 * calling it. The remaining tests cover the SQLite file itself: reopening, damage, failing writes
 * and a lock held by another connection.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

public sealed class StoreTests : WorldTest, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sw-store-").FullName;
    private readonly List<IDisposable> open = new();

    /// <summary>
    /// Closes the stores before deleting the folder that holds their file. A test may already have
    /// closed its store, so this relies on a second Dispose being harmless, which has its own test
    /// below.
    /// </summary>
    public void Dispose()
    {
        foreach (var d in open) d.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Any kind but "memory" gives a SQLite store, at the same path on each call within a test.
    /// </summary>
    private IKeyValueStore Make(string kind)
    {
        if (kind == "memory") return new MemoryKeyValueStore();
        var s = new SqliteKeyValueStore(Path.Combine(dir, "save.db"));
        open.Add(s);
        return s;
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void A_value_of_another_kind_is_read_when_it_converts_exactly_and_kept_so_else_the_default(string kind)
    {
        var store = Make(kind);
        LocalSave.Store = store;
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, t) => lines.Add(t);
        Log.AddSink(sink);
        try
        {
            store.SetInt("Gold", 7);
            store.SetString("Grade", "12");
            store.SetFloat("whole", 3f);
            store.SetInt("scale", 2);
            store.SetString("word", "abc");
            store.SetString("padded", "012");
            store.SetFloat("half", 2.5f);

            // Four reads ask for another kind than the one stored, and each converts without loss:
            // 7 to "7", "12" to 12, 3f to 3 and 2 to 2f.
            Assert.Equal(("7", 12, 3, 2f), (store.GetString("Gold", "x"), store.GetInt("Grade", -1), store.GetInt("whole", -1), store.GetFloat("scale", -1f)));
            // Refused, so the default comes back: "abc" is no number, "012" would not return to
            // the same text from 12, and 2.5 has a fraction.
            Assert.Equal((-1, -1, -1), (store.GetInt("word", -1), store.GetInt("padded", -1), store.GetInt("half", -1)));
            Assert.Equal(5, store.GetInt("missing", 5));
            // Mended once: the second read finds the right kind and says nothing.
            Assert.Equal("7", store.GetString("Gold", "x"));
            // One line for each of the four conversions. The refused reads, the missing key and
            // the second read of Gold add none with this prefix.
            Assert.Equal(4, lines.Count(l => l.StartsWith("save: key ")));
            Assert.Contains("save: key 'Gold' held the integer 7; read as the text \"7\" and kept so", lines);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // Only the file store can be reopened. The new instance must find the converted values on
        // disk, and the old one is closed first.
        if (store is SqliteKeyValueStore sqlite)
        {
            sqlite.Dispose();
            store = new SqliteKeyValueStore(sqlite.FilePath);
            open.Add((IDisposable)store);
            Assert.Equal(("7", 12), (store.GetString("Gold", "x"), store.GetInt("Grade", -1)));
        }
        store.DeleteAll();
        Assert.False(store.HasKey("Gold"));
    }

    [Fact]
    public void Closing_a_save_twice_is_harmless_and_keeps_what_was_written()
    {
        string path = Path.Combine(dir, "twice.db");
        var store = new SqliteKeyValueStore(path);
        store.SetInt("kept", 3);
        store.Dispose();
        store.Dispose();
        using var again = new SqliteKeyValueStore(path);
        Assert.Equal(3, again.GetInt("kept", 0));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Encodings_of_bools_lists_amounts_and_enum_keys(string kind)
    {
        LocalSave.Store = Make(kind);
        // A stored 2 reads as false even though the default is true: the key exists, so the
        // default plays no part, and 2 is not the 1 that SetBool writes for true.
        LocalSave.SetInt("b", 2);
        Assert.False(LocalSave.GetBool("b", true));
        LocalSave.SetBool("b", true);
        Assert.Equal(1, LocalSave.GetInt("b", 0));
        Assert.True(LocalSave.GetBool("b", false));
        Assert.True(LocalSave.GetBool("absent", true));

        // A missing key and an empty text both give an empty list, not null.
        Assert.Empty(LocalSave.GetList<int>("nolist"));
        LocalSave.SetString("empty", "");
        Assert.Empty(LocalSave.GetList<int>("empty"));
        LocalSave.SetList("l", new List<int> { 3, 1, 2 });
        Assert.Equal("{\"target\":[3,1,2]}", LocalSave.GetString("l", ""));
        Assert.Equal(new[] { 3, 1, 2 }, LocalSave.GetList<int>("l"));

        LocalSave.SetDouble("Gold", Math.Round(12.6));
        Assert.Equal("13", LocalSave.GetString("Gold", ""));
        LocalSave.SetDouble("Big", 3.6e13);
        Assert.Equal("36000000000000", LocalSave.GetString("Big", ""));
        Assert.Equal(3.6e13, LocalSave.GetDouble("Big"));
        // Amounts are kept as plain digits without an exponent and must come back as the same
        // double. 9007199254740993 is one above 2^53 and no double can hold it, so the literal
        // itself is already 9007199254740992 and the round trip compares that.
        foreach (double amount in new[] { 123456789012345678.0, 9007199254740993.0, 1e300 })
        {
            LocalSave.SetDouble("Huge", amount);
            Assert.DoesNotContain("E", LocalSave.GetString("Huge", ""));
            Assert.Equal(amount, LocalSave.GetDouble("Huge"));
        }

        // An enum key is stored under its member name, so the plain text key finds the same value.
        LocalSave.SetInt(TaskType.BestScore, 9);
        Assert.Equal(9, LocalSave.GetInt("BestScore", 0));
        LocalSave.SetString("t", "not a number");
        Assert.Equal(0, LocalSave.GetTimeStamp("t"));
    }

    [Fact]
    public void Bad_amount_text_reads_as_zero_with_the_error_line()
    {
        using var log = new LogCapture();
        LocalSave.Store = new MemoryKeyValueStore();
        LocalSave.SetString("Gold", "12x");
        Assert.Equal(0, LocalSave.GetDouble("Gold"));
        // The line starts with the text that failed, so the log shows the bad value itself.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("12x Error:"));
    }

    [Fact]
    public void A_dictionary_wrapper_pairs_keys_and_values_up_to_the_shorter_list()
    {
        // Three keys meet two values: a and b are paired, and c is left out without an exception.
        var d = JsonSerializer.Deserialize<Serialization<string, int>>("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}")!;
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, d.ToDictionary());
        string json = JsonSerializer.Serialize(new Serialization<string, int>(new Dictionary<string, int> { ["x"] = 5 }));
        Assert.Equal("{\"keys\":[\"x\"],\"values\":[5]}", json);
    }

    [Fact]
    public void The_sqlite_store_keeps_values_across_reopening_and_is_owner_only()
    {
        string path = Path.Combine(dir, "save.db");
        // Closed at the end of the block, so the reads in the next block come from the file and
        // not from this store's memory.
        using (var s = new SqliteKeyValueStore(path))
        {
            s.SetInt("FLOOR_LEVEL_3_1", 4);
            s.SetFloat("f", 0.25f);
            s.SetString("Gold", "120");
        }
        using (var s = new SqliteKeyValueStore(path))
        {
            Assert.Equal(4, s.GetInt("FLOOR_LEVEL_3_1", 0));
            Assert.Equal(0.25f, s.GetFloat("f", 0));
            Assert.Equal("120", s.GetString("Gold", ""));
        }
        // Unix file modes do not exist on Windows, where this call throws. Elsewhere only the
        // owner may read and write.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_save_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        string path = Path.Combine(dir, "save.db");
        if (damage == "garbage") File.WriteAllText(path, "this is not a database at all, just some text that is long enough");
        else
        {
            // 500 values of 200 characters make about 100,000 characters, enough to fill many
            // pages, so cutting the file in half loses real content.
            using (var s = new SqliteKeyValueStore(path)) for (int i = 0; i < 500; i++) s.SetString("k" + i, new string('x', 200));
            // A pooled connection can keep the file open after its store is disposed; it has to go
            // before the file is read and rewritten.
            SqliteConnection.ClearAllPools();
            byte[] bytes = File.ReadAllBytes(path);
            // The front half stays, header included, so the file still begins like a real database
            // and the damage lies further in.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        }
        byte[] original = File.ReadAllBytes(path);
        using var log = new LogCapture();
        // The manual clock fixes the time in the name of the file set aside, so the test can
        // expect the exact path.
        using var store = new SqliteKeyValueStore(path, new ManualWallClock(new DateTime(2026, 12, 23, 8, 0, 0)));
        Assert.Equal(Path.Combine(dir, "save.db.corrupt-20261223T080000Z"), store.SetAsidePath);
        Assert.Equal(original, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Equal(0, store.Count);
        store.SetInt("fresh", 1);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path) && l.Text.Contains(store.SetAsidePath!));
    }

    [Fact]
    public void Unreadable_list_text_reads_as_an_empty_list_with_the_error_line()
    {
        using var log = new LogCapture();
        LocalSave.Store = new MemoryKeyValueStore();
        LocalSave.SetString("l", "{\"target\":[1,");
        Assert.Empty(LocalSave.GetList<int>("l"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("{\"target\":[1, Error:"));
    }

    [Fact]
    public void A_failing_write_is_reported_once_and_the_game_goes_on_with_the_value_in_memory()
    {
        string path = Path.Combine(dir, "save.db");
        using var store = new SqliteKeyValueStore(path);
        store.SetInt("kept", 1);
        // Removes the table behind the open store's back, so its later writes have nowhere to go.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "DROP TABLE kv;";
            cmd.ExecuteNonQuery();
        }
        using var log = new LogCapture();
        // Two writes fail, yet the value can still be read from memory and the log holds one line
        // for both.
        store.SetInt("a", 2);
        store.SetString("b", "x");
        Assert.Equal(2, store.GetInt("a", 0));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("cannot write the save " + path));
    }

    [Fact]
    public void A_save_held_by_another_program_is_reported_and_never_set_aside()
    {
        string path = Path.Combine(dir, "save.db");
        using (var s = new SqliteKeyValueStore(path)) s.SetString("Gold", "120");
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            // In journal (WAL) mode BEGIN EXCLUSIVE alone still lets readers in; the exclusive
            // locking mode keeps them out as well, so the store cannot even read the file.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
        }
        // The constructor lets the error through. A locked file is not a damaged one, so it must
        // stay under its own name with no copy set aside.
        Assert.Throws<SqliteException>(() => new SqliteKeyValueStore(path));
        Assert.Empty(Directory.GetFiles(dir, "save.db.corrupt-*"));
        Assert.True(File.Exists(path));
    }
}
