/*
 * Puts the SQLite save file through faults and checks both what the store answers and what ends up
 * on disk. A test usually prepares or disturbs the file through a plain SQLite connection, opens a
 * SqliteKeyValueStore on the same path, and then compares values, log lines and file contents. The
 * second connection matters because the store also holds values in memory, so only an outside
 * reader shows what was written. Stores and connections made by the helpers are collected in one
 * list and closed before the temporary folder is deleted.
 */
using Microsoft.Data.Sqlite;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Framework;

/// <summary>The save file under faults: unreadable rows, files that are not our save, locks, batches and the journal.</summary>
public sealed class SaveFileTests : WorldTest, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a folder and
    /// a save of its own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sw-save-").FullName;
    private readonly List<IDisposable> open = new();
    private readonly LogCapture log;

    // Made once the test's world is: a capture hears the world it is made in.
    public SaveFileTests() => log = new LogCapture();

    private string SavePath => Path.Combine(dir, "save.db");

    /// <summary>
    /// Order matters: open handles are closed first, then pooled connections are released, and only
    /// then is the folder deleted, since Windows refuses to delete a file that is still open.
    /// </summary>
    public void Dispose()
    {
        // Runs backwards, so a connection opened on top of a store is closed before that store.
        for (int i = open.Count - 1; i >= 0; i--) open[i].Dispose();
        log.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, true);
    }

    private SqliteKeyValueStore Store()
    {
        var s = new SqliteKeyValueStore(SavePath);
        open.Add(s);
        return s;
    }

    /// <summary>
    /// Plays the part of another program using the same file. Without pooling, disposing the
    /// connection really closes the file; until then it stays open, so a lock taken by the given
    /// SQL lasts beyond this call.
    /// </summary>
    private SqliteConnection Other(string? sql = null)
    {
        var c = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        c.Open();
        open.Add(c);
        if (sql is not null) Exec(c, sql);
        return c;
    }

    /// <summary>
    /// Returns the first column of the first row, or null when the SQL yields no row. SQLite
    /// integers come back as long, which is why callers compare with 49L and 20L.
    /// </summary>
    private static object? Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void Rows_that_cannot_be_read_are_skipped_one_line_each_and_the_rest_loads()
    {
        using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            c.Open();
            // The schema of earlier saves, which let a value be NULL.
            Exec(c, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;"
                + "INSERT INTO kv VALUES ('nul', 0, NULL), ('word', 0, 'abc'), ('kind7', 7, 1), ('huge', 0, 5000000000),"
                + "('nulltext', 2, NULL), ('Gold', 2, '120'), ('lv', 0, 3), ('f', 1, 2.5);");
        }

        var store = Store();

        // The three good rows show the kinds in use: 0 is read as an int, 1 as a float and 2 as
        // text. The bad rows break this pairing: NULL under 0 or 2, text under 0, the kind 7, and
        // 5000000000, which is above the int limit of 2147483647.
        Assert.Equal(("120", 3, 2.5f), (store.GetString("Gold", ""), store.GetInt("lv", 0), store.GetFloat("f", 0)));
        foreach (string key in new[] { "nul", "word", "kind7", "huge", "nulltext" })
        {
            Assert.False(store.HasKey(key));
            Assert.Single(log.Texts, t => t == $"save: the value of key '{key}' cannot be read; skipped");
        }
    }

    [Fact]
    public void A_new_save_refuses_a_NULL_value()
    {
        // Opening the store creates the table. The insert then goes through a plain connection, so
        // it is the table's own constraint that must refuse the NULL.
        Store().SetInt("a", 1);
        var other = Other();
        Assert.Throws<SqliteException>(() => Exec(other, "INSERT INTO kv VALUES ('b', 0, NULL);"));
    }

    /// <summary>
    /// The schemas move closer to the real one: no kv at all, kv as a view, wrong column names,
    /// right names without types, no primary key, an integer key, and finally the right table
    /// beside an extra one.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE notes (x);")]
    [InlineData("CREATE TABLE t (key, kind, value); CREATE VIEW kv AS SELECT key, kind, value FROM t;")]
    [InlineData("CREATE TABLE kv (k, v);")]
    [InlineData("CREATE TABLE kv (key, kind, value);")]
    [InlineData("CREATE TABLE kv (key TEXT, kind INTEGER, value);")]
    [InlineData("CREATE TABLE kv (key INTEGER PRIMARY KEY, kind INTEGER, value);")]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; CREATE TABLE extra (x);")]
    public void A_database_that_is_not_our_save_is_set_aside_untouched_and_a_fresh_save_starts(string schema)
    {
        using (var c = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            c.Open();
            Exec(c, schema);
        }
        // Read after the connection has closed, so these are the final bytes that the file set
        // aside must still match.
        byte[] before = File.ReadAllBytes(SavePath);

        var store = Store();
        store.SetInt("lv", 4);

        Assert.NotNull(store.SetAsidePath);
        Assert.StartsWith(SavePath + ".corrupt-", store.SetAsidePath);
        Assert.Equal(before, File.ReadAllBytes(store.SetAsidePath!));
        Assert.Contains(log.Texts, t => t.Contains("is not a Stackworks save; moved it aside to " + store.SetAsidePath));
        // The count is exactly 1, the lv just written: nothing was carried over from the refused
        // database.
        Assert.Equal(0, store.Count - 1);
        Assert.Null(store.WriteProblem);
    }

    [Fact]
    public void A_folder_named_like_the_save_is_refused_in_words()
    {
        Directory.CreateDirectory(SavePath);
        var e = Assert.Throws<IOException>(() => new SqliteKeyValueStore(SavePath));
        Assert.Contains("is a folder, not a file", e.Message);
    }

    [Fact]
    public void A_write_that_meets_a_lock_stays_in_memory_is_reported_once_and_lands_once_the_lock_goes()
    {
        var store = Store();
        store.SetInt("before", 1);
        // BEGIN IMMEDIATE takes the write lock at once, and the open transaction keeps it until
        // the COMMIT further down.
        var holder = Other("BEGIN IMMEDIATE; INSERT INTO kv VALUES ('theirs', 0, 1);");

        // Fifty writes to one key fail in turn. Memory keeps the last value, 49, and a single
        // pending entry and a single log line remain, because pending writes count by key and the
        // problem is reported once.
        for (int i = 0; i < 50; i++) store.SetInt("lv", i);

        Assert.Equal(49, store.GetInt("lv", -1));
        Assert.Equal("the save is locked by another program", store.WriteProblem);
        Assert.Equal(1, store.PendingCount);
        Assert.Single(log.Texts, t => t.StartsWith("cannot write the save "));
        Exec(holder, "COMMIT;");

        // With the lock gone, flushing retries the pending write, clears the problem and logs the
        // recovery.
        store.Flush();

        Assert.Null(store.WriteProblem);
        Assert.Equal(0, store.PendingCount);
        Assert.Contains(log.Texts, t => t.EndsWith("is written again"));
        Assert.Equal(49L, Exec(Other(), "SELECT value FROM kv WHERE key = 'lv';"));
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_when_the_outermost_one_ends()
    {
        LocalSave.Store = Store();
        var reader = Other();
        // Counts through a separate connection, which sees committed rows only, so 0 means that
        // the batch has not reached the file yet.
        long Rows() => (long)Exec(reader, "SELECT count(*) FROM kv;")!;

        using (LocalSave.Batch())
        {
            LocalSave.SetDouble("Gold", 10);
            // Ending the inner batch must not commit. The count stays 0 until the outer one ends,
            // when all three keys appear together.
            using (LocalSave.Batch()) LocalSave.SetInt("FLOOR_LEVEL_1_1", 2);
            Assert.Equal(0, Rows());
            LocalSave.SetTimeStamp("OfflineDate", 99);
            Assert.Equal(0, Rows());
        }

        Assert.Equal(3, Rows());
    }

    [Fact]
    public void Flushing_puts_the_journal_into_the_file()
    {
        var store = Store();
        for (int i = 0; i < 20; i++) store.SetString("k" + i, new string('x', 500));
        Assert.True(new FileInfo(SavePath + "-wal").Length > 0);

        store.Flush();

        // The journal file must still exist but be empty; reading the length of a missing file
        // would throw. The row count that follows shows that the 20 values moved into the save and
        // were not dropped.
        Assert.Equal(0, new FileInfo(SavePath + "-wal").Length);
        Assert.Equal(20L, Exec(Other(), "SELECT count(*) FROM kv;"));
    }

    [Fact]
    public void Dates_are_stored_round_trip_and_the_older_culture_form_still_reads()
    {
        // Whole seconds only, because the older text form compared below carries no fraction.
        var date = new DateTime(2026, 3, 1, 17, 5, 9, DateTimeKind.Utc);
        string text = LocalSave.DateText(date);

        Assert.True(LocalSave.TryParseDate(text, DateTimeKind.Utc, out var back));
        Assert.Equal(date, back);
        // Month first, with a narrow no-break space before PM: 3/1/2026 5:05:09 PM is 1 March at
        // 17:05:09.
        Assert.True(LocalSave.TryParseDate("3/1/2026 5:05:09\u202FPM", DateTimeKind.Utc, out var old));
        Assert.Equal(date, old);
        Assert.False(LocalSave.TryParseDate("yesterday", DateTimeKind.Utc, out _));
    }
}
