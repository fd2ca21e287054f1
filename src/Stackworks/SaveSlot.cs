using System.Globalization;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks;

/// <summary>
/// The save file of the data folder and its open store. Starting over moves the save (with its
/// journal files) aside as save.db.reset-&lt;UTC time&gt; and opens a fresh one; nothing is deleted.
/// </summary>
public sealed class SaveSlot : IDisposable
{
    private static readonly string[] Sides = { "", "-wal", "-shm" };

    public string FilePath { get; }

    public SqliteKeyValueStore Store { get; private set; }

    /// <summary>The version this copy writes into the save (none in tests that do not care).</summary>
    private readonly string? version;

    public SaveSlot(string filePath, string? version = null)
    {
        FilePath = filePath;
        this.version = version;
        Store = Open();
        StartOver.Check = CanMoveAside;
    }

    /// <summary>Opens the save: one a newer version wrote only for reading, any other stamped with this version.</summary>
    private SqliteKeyValueStore Open()
    {
        string? readOnly = version is null ? null : SaveVersion.ReadOnlyReason(SaveVersion.Peek(FilePath), version);
        if (readOnly is not null) Log.Error($"{readOnly}: play goes on, but nothing is saved; update the game to go on with this save");
        var store = new SqliteKeyValueStore(FilePath, readOnlyReason: readOnly);
        if (version is not null && !store.ReadOnly) store.SetString(SaveVersion.Key, version);
        return store;
    }

    /// <summary>Null when the data folder takes a renamed file now, else why not (asked before the run ends).</summary>
    public string? CanMoveAside()
    {
        // Moving it aside would hide the newer version's progress from that version.
        if (Store.ReadOnly) return "This save was written by a newer version of Stackworks: update the game to start over.";
        string dir = Path.GetDirectoryName(FilePath)!;
        string probe = Path.Combine(dir, ".reset-probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "The save cannot be moved aside in " + dir + ": " + e.Message;
        }
    }

    /// <summary>
    /// Closes the store, moves the save aside and opens a fresh one. On failure the files moved so far
    /// go back, the old save opens again, and the reason is returned.
    /// </summary>
    public string? Reset(DateTime utc, Action<string, string>? move = null)
    {
        move ??= static (from, to) => File.Move(from, to);
        Store.Dispose();
        string target = Target(utc);
        var moved = new List<string>();
        string? failure = null;
        try
        {
            foreach (string side in Sides)
            {
                if (!File.Exists(FilePath + side)) continue;
                move(FilePath + side, target + side);
                moved.Add(side);
            }
            Log.Info("Started over: the old save is kept as " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (string side in moved) File.Move(target + side, FilePath + side);
            failure = "Could not start over: the save could not be moved aside (" + e.Message + "). Your game is kept as it was.";
            Log.Error(failure);
        }
        Store = Open();
        return failure;
    }

    private string Target(DateTime utc)
    {
        string stamp = utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.reset-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{FilePath}.reset-{stamp}-{n}";
        return target;
    }

    public void Dispose()
    {
        StartOver.Check = null;
        Store.Dispose();
    }
}
