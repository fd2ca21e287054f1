using Microsoft.Data.Sqlite;

namespace Stackworks;

/// <summary>
/// The version that last wrote a save, kept in the save itself, so that an older copy of the game
/// never changes what a newer one wrote (a newer one may read its keys in ways this one does not know).
/// </summary>
public static class SaveVersion
{
    public const string Key = "SAVE_VERSION";

    /// <summary>The version stored in the save, read without changing the file; null when there is none or it cannot be read.</summary>
    public static string? Peek(string savePath)
    {
        if (!File.Exists(savePath) || new FileInfo(savePath).Length == 0) return null;
        try
        {
            var at = new SqliteConnectionStringBuilder { DataSource = savePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            using var c = new SqliteConnection(at.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM kv WHERE key = $k AND typeof(value) = 'text';";
            cmd.Parameters.AddWithValue("$k", Key);
            return cmd.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            // Not our save, or damaged: the store's own checks deal with it.
            return null;
        }
    }

    /// <summary>Why the save must be opened read-only (it was written by a newer version), or null.</summary>
    public static string? ReadOnlyReason(string? stored, string running)
    {
        if (stored is null || !Version.TryParse(Release(stored), out var saved) || !Version.TryParse(Release(running), out var own)) return null;
        return saved > own ? $"the save was written by Stackworks {stored}, newer than this copy ({running}), so it is opened read-only" : null;
    }

    /// <summary>The numbers of a version, without a pre-release or build suffix.</summary>
    private static string Release(string v) => v.Split('-', '+')[0];
}
