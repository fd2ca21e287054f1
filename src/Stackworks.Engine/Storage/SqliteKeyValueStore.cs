using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Stackworks.Engine;

/// <summary>
/// The play store: one SQLite file (WAL journal), readable and writable by its owner only. Values
/// are cached in memory so reads never touch the disk. Every write outside a batch, and every
/// outermost batch, is one committed transaction. A write that meets a lock or a failing disk
/// never blocks or ends the game: the values wait in memory and go with the next write that lands
/// (retried at most once a second), and the flush at pause and quit waits a little for them.
/// A file that is not a database, is not our save or fails the integrity check is moved aside,
/// never overwritten.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore, IKeyValueStore, IDisposable
{
    private const string Schema = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;";
    private const int FlushWaitMs = 2000;
    private const int RetryMs = 1000;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter pKey, pKind, pValue;
    private readonly Dictionary<string, StoreValue> pending = new(StringComparer.Ordinal);
    private int batchDepth;
    private long retryAt;
    private int busyTimeout = -1;

    public string FilePath { get; }

    /// <summary>Where a broken or foreign save was moved to when this store opened, if it was.</summary>
    public string? SetAsidePath { get; }

    public string? WriteProblem { get; private set; }

    /// <summary>Keys changed in memory that are not on disk yet.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Transactions committed since the store opened.</summary>
    public long Commits { get; private set; }

    /// <summary>Heard after each commit, with its number: the crash trials copy the file there.</summary>
    public event Action<long>? Committed;

    /// <summary>
    /// Fault injection for the trials: asked before each transaction with its number (the next
    /// commit's); a reason fails that transaction as a full disk would, through the same path.
    /// </summary>
    public Func<long, string?>? WriteFault { get; set; }

    /// <summary>True when the file is only read: changes stay in memory and the file is left as it was.</summary>
    public bool ReadOnly { get; }

    /// <summary>
    /// Opens the save. With <paramref name="readOnlyReason"/> the file is opened for reading only
    /// (a save this copy must not change, such as one a newer version wrote): nothing is checked,
    /// moved, created or written, and the reason stands as the write problem for the whole run.
    /// A save is synced at every commit (synchronous=FULL: a power cut drops at most the action being
    /// written); a throwaway one (an automated player's) only at checkpoints, which is far faster.
    /// </summary>
    public SqliteKeyValueStore(string filePath, IWallClock? clock = null, string? readOnlyReason = null, bool throwaway = false)
    {
        FilePath = filePath;
        if (Directory.Exists(filePath))
            throw new IOException($"the save '{filePath}' is a folder, not a file; move it away or choose another data folder");
        ReadOnly = readOnlyReason is not null;
        WriteProblem = readOnlyReason;
        string? asidePath = null;
        connection = ReadOnly ? Open(filePath, SqliteOpenMode.ReadOnly) : OpenForWriting(filePath, clock, throwaway, out asidePath);
        SetAsidePath = asidePath;
        LoadAll();
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        pKey = upsert.Parameters.Add("$k", SqliteType.Text);
        pKind = upsert.Parameters.Add("$t", SqliteType.Integer);
        pValue = upsert.Parameters.Add("$v", SqliteType.Text);
        if (!ReadOnly) upsert.Prepare();
    }

    /// <summary>Sets a damaged or foreign file aside, then opens (or creates) the save in WAL mode.</summary>
    private SqliteConnection OpenForWriting(string filePath, IWallClock? clock, bool throwaway, out string? asidePath)
    {
        asidePath = null;
        if (File.Exists(filePath) && Inspect(filePath) is string why)
        {
            asidePath = SetAside(filePath, (clock ?? new SystemWallClock()).UtcNow);
            Log.Error($"save file {filePath} {why}; moved it aside to {asidePath} and started a fresh save");
        }
        CreateOwnerOnly(filePath);
        var c = Open(filePath);
        try
        {
            Execute(c, "PRAGMA journal_mode=WAL;");
            Execute(c, throwaway ? "PRAGMA synchronous=NORMAL;" : "PRAGMA synchronous=FULL;");
            Execute(c, Schema);
        }
        catch (SqliteException e)
        {
            // A read-only file still loads: the game plays on and says that nothing is saved.
            Failed("cannot prepare the save for writing: " + Reason(e));
        }
        return c;
    }

    protected override void Put(string key, StoreValue value)
    {
        base.Put(key, value);
        if (ReadOnly) return;
        pending[key] = value;
        if (batchDepth == 0) WritePending(wait: false);
    }

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (batchDepth == 0) return;
        if (--batchDepth == 0) WritePending(wait: false);
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        pending.Clear();
        if (ReadOnly) return;
        try
        {
            Execute(connection, "DELETE FROM kv;");
        }
        catch (SqliteException e)
        {
            Failed(Reason(e));
        }
    }

    /// <summary>
    /// Writes what waits (giving a lock a moment to clear) and checkpoints the journal into the
    /// file, so what the player saw saved survives a power cut too.
    /// </summary>
    public override void Flush()
    {
        if (ReadOnly) return;
        if (!WritePending(wait: true)) return;
        SetBusyTimeout(FlushWaitMs);
        // A reader in the way leaves the journal for the next checkpoint; the data is committed anyway.
        raw.sqlite3_exec(connection.Handle, "PRAGMA wal_checkpoint(TRUNCATE);");
    }

    private bool disposed;
    private IDisposable? held;

    /// <summary>Keeps a resource open (the lock of the save's folder) until the store is closed.</summary>
    public void Hold(IDisposable resource) => held = resource;

    /// <summary>Writes what waits and closes the file, then what it holds; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        batchDepth = 0;
        Flush();
        upsert.Dispose();
        connection.Dispose();
        held?.Dispose();
    }

    /// <summary>One transaction for every waiting value; false when they stay in memory.</summary>
    private bool WritePending(bool wait)
    {
        if (pending.Count == 0) return true;
        if (!wait && WriteProblem is not null && Environment.TickCount64 < retryAt) return false;
        SetBusyTimeout(wait ? FlushWaitMs : 0);
        // The raw call fails at once on a lock; the command layer would retry for a whole second.
        int rc = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE;");
        if (rc != raw.SQLITE_OK)
        {
            Failed(rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
                ? "the save is locked by another program"
                : raw.sqlite3_errmsg(connection.Handle).utf8_to_string());
            return false;
        }
        try
        {
            if (WriteFault?.Invoke(Commits + 1) is string fault) throw new SqliteException(fault, raw.SQLITE_FULL);
            foreach (var (key, value) in pending) Write(key, value);
            rc = raw.sqlite3_exec(connection.Handle, "COMMIT;");
            if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
        }
        catch (SqliteException e)
        {
            raw.sqlite3_exec(connection.Handle, "ROLLBACK;");
            Failed(Reason(e));
            return false;
        }
        pending.Clear();
        if (WriteProblem is not null) Log.Info($"the save {FilePath} is written again");
        WriteProblem = null;
        Committed?.Invoke(++Commits);
        return true;
    }

    private void Write(string key, StoreValue value)
    {
        pKey.Value = key;
        pKind.Value = (int)value.Kind;
        switch (value.Kind)
        {
            case StoreValueKind.Int: pValue.SqliteType = SqliteType.Integer; pValue.Value = value.Int; break;
            case StoreValueKind.Float: pValue.SqliteType = SqliteType.Real; pValue.Value = value.Float; break;
            default: pValue.SqliteType = SqliteType.Text; pValue.Value = value.Text ?? ""; break;
        }
        upsert.ExecuteNonQuery();
    }

    /// <summary>SQLite's own words for the failure, without the error number around them.</summary>
    private static string Reason(SqliteException e) => raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string();

    /// <summary>Keeps the values in memory and reports the first failure of a run of them.</summary>
    private void Failed(string reason)
    {
        if (WriteProblem is null) Log.Error($"cannot write the save {FilePath}: {reason}; progress is kept in memory and written when the save can take it");
        WriteProblem = reason;
        retryAt = Environment.TickCount64 + RetryMs;
    }

    private void SetBusyTimeout(int ms)
    {
        if (ms == busyTimeout) return;
        raw.sqlite3_busy_timeout(connection.Handle, ms);
        busyTimeout = ms;
    }

    /// <summary>Reads every row; a row that cannot be read is skipped with one line naming its key.</summary>
    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value, typeof(value) FROM kv;";
        SqliteDataReader r;
        try
        {
            r = cmd.ExecuteReader();
        }
        catch (SqliteException e)
        {
            // Only a file that could not be prepared lacks the table; it plays on from nothing.
            Log.Error($"cannot read the save {FilePath}: {e.Message}");
            return;
        }
        using (r)
        {
            while (r.Read())
            {
                string key = r.IsDBNull(0) ? "" : r.GetString(0);
                if (Read(r) is StoreValue v) Values[key] = v;
                else Log.Error($"save: the value of key '{key}' cannot be read; skipped");
            }
        }
    }

    private static StoreValue? Read(SqliteDataReader r)
    {
        if (r.IsDBNull(0) || r.IsDBNull(1)) return null;
        string type = r.GetString(3);
        switch ((StoreValueKind)r.GetInt64(1))
        {
            case StoreValueKind.Int when type == "integer":
                long n = r.GetInt64(2);
                return n is >= int.MinValue and <= int.MaxValue ? StoreValue.Of((int)n) : null;
            case StoreValueKind.Float when type is "real" or "integer":
                float f = (float)r.GetDouble(2);
                return float.IsFinite(f) ? StoreValue.Of(f) : null;
            case StoreValueKind.Text when type == "text":
                return StoreValue.Of(r.GetString(2));
            default:
                return null;
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 2 }.ToString());
        c.Open();
        return c;
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Why the file cannot be our save (null when it is, or when it is empty): damaged, or some
    /// other database. Looks only; nothing is changed before the answer.
    /// </summary>
    private static string? Inspect(string path)
    {
        if (new FileInfo(path).Length == 0) return null;
        try
        {
            using var c = Open(path);
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT type, name FROM sqlite_master;";
            var objects = new List<string>();
            using (var r = cmd.ExecuteReader())
                while (r.Read()) objects.Add(r.GetString(0) + " " + r.GetString(1));
            if (objects.Count > 0 && (objects.Count != 1 || objects[0] != "table kv" || !HasOurColumns(c)))
                return "is not a Stackworks save";
            cmd.CommandText = "PRAGMA integrity_check;";
            return cmd.ExecuteScalar() as string == "ok" ? null : "is damaged";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Only damage sets a save aside; a busy or unreadable file is reported to the caller.
            return "is damaged";
        }
    }

    /// <summary>
    /// The columns of our table, with their types and the key's primary-key constraint: without it
    /// every write of a key would fail (or add a second row), so such a file is not our save.
    /// </summary>
    private static bool HasOurColumns(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT name, upper(type), pk FROM pragma_table_info('kv') ORDER BY cid;";
        var columns = new List<string>();
        using (var r = cmd.ExecuteReader())
            while (r.Read()) columns.Add(r.GetString(0) + " " + r.GetString(1) + " " + r.GetInt64(2));
        return columns is ["key TEXT 1", "kind INTEGER 0", "value  0"];
    }

    private static string SetAside(string path, DateTime utc)
    {
        string stamp = utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        foreach (string side in new[] { "-wal", "-shm" })
            if (File.Exists(path + side)) File.Move(path + side, target + side);
        return target;
    }

    private static void CreateOwnerOnly(string path)
    {
        if (File.Exists(path)) return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (new FileStream(path, options)) { }
    }
}
