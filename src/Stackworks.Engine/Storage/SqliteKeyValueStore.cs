using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Stackworks.Engine;

/// <summary>
/// The play store: one SQLite file, every set its own committed write (WAL journal), readable and
/// writable by its owner only. Values are cached in memory so reads never touch the disk.
/// A file that is not a database or fails the integrity check is moved aside, never overwritten.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter pKey, pKind, pValue;

    public string FilePath { get; }

    /// <summary>Where a broken save was moved to when this store opened, if it was.</summary>
    public string? SetAsidePath { get; }

    public SqliteKeyValueStore(string filePath, IWallClock? clock = null)
    {
        FilePath = filePath;
        if (File.Exists(filePath) && !IsHealthy(filePath))
        {
            SetAsidePath = SetAside(filePath, (clock ?? new SystemWallClock()).UtcNow);
            Log.Error($"save file {filePath} is damaged; moved it aside to {SetAsidePath} and started a fresh save");
        }
        CreateOwnerOnly(filePath);
        connection = Open(filePath);
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        LoadAll();
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        pKey = upsert.Parameters.Add("$k", SqliteType.Text);
        pKind = upsert.Parameters.Add("$t", SqliteType.Integer);
        pValue = upsert.Parameters.Add("$v", SqliteType.Text);
        upsert.Prepare();
    }

    protected override void Put(string key, StoreValue value)
    {
        base.Put(key, value);
        pKey.Value = key;
        pKind.Value = (int)value.Kind;
        switch (value.Kind)
        {
            case StoreValueKind.Int: pValue.SqliteType = SqliteType.Integer; pValue.Value = value.Int; break;
            case StoreValueKind.Float: pValue.SqliteType = SqliteType.Real; pValue.Value = value.Float; break;
            default: pValue.SqliteType = SqliteType.Text; pValue.Value = value.Text ?? ""; break;
        }
        try
        {
            upsert.ExecuteNonQuery();
            writeFailing = false;
        }
        catch (SqliteException e)
        {
            // A full or vanished disk must not end the game: the value lives on in memory, and the
            // next write that succeeds is saved. Report the first failure of a run of them.
            if (!writeFailing) Log.Error($"cannot write the save {FilePath}: {e.Message}");
            writeFailing = true;
        }
    }

    private bool writeFailing;

    public override void DeleteAll()
    {
        base.DeleteAll();
        Execute("DELETE FROM kv;");
    }

    public override void Flush() => Execute("PRAGMA wal_checkpoint(PASSIVE);");

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            var kind = (StoreValueKind)r.GetInt32(1);
            Values[key] = kind switch
            {
                StoreValueKind.Int => StoreValue.Of((int)r.GetInt64(2)),
                StoreValueKind.Float => StoreValue.Of((float)r.GetDouble(2)),
                _ => StoreValue.Of(r.IsDBNull(2) ? "" : r.GetString(2)),
            };
        }
    }

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 2 }.ToString());
        c.Open();
        return c;
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static bool IsHealthy(string path)
    {
        try
        {
            using var c = Open(path);
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check;";
            return cmd.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Only damage sets a save aside; a busy or unreadable file is reported to the caller.
            return false;
        }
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
