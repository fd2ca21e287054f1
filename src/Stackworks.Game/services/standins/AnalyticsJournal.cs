using System.Text;
using System.Text.Json.Nodes;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Where the analytics and social stand-ins deliver their events: analytics.jsonl in the data
/// folder, one JSON object per line. Without a folder nothing is written; a folder that cannot be
/// written to gets one warning and the journal stops writing.
/// </summary>
public static class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Set by the app for the whole run (a test for its own world): a fresh world starts with a copy.
    private sealed class State : IHostState
    {
        public string? folder;
        public bool broken;
        public int linesWritten;

        public IHostState Copy() => (State)MemberwiseClone();
    }

    private static State S => WorldLocal<State>.Value;

    /// <summary>The data folder; the app sets it from --data-dir, tests to a temporary folder.</summary>
    public static string? Folder
    {
        get => S.folder;
        set
        {
            S.folder = value;
            S.broken = false;
        }
    }

    /// <summary>Lines written since the app started (over every game it booted).</summary>
    public static int LinesWritten => S.linesWritten;

    public static string? FilePath => S.folder is null ? null : Path.Combine(S.folder, FileName);

    /// <summary>Appends {"t": unix seconds, "kind": kind, "id": id, …extra}.</summary>
    public static void Write(string kind, string id, JsonObject? extra = null)
    {
        if (FilePath is not string path || S.broken) return;
        var line = new JsonObject
        {
            ["t"] = new DateTimeOffset(World.UtcNow).ToUnixTimeSeconds(),
            ["kind"] = kind,
            ["id"] = id,
        };
        if (extra is not null)
            foreach (var (key, value) in extra.ToArray())
            {
                extra.Remove(key);
                line[key] = value;
            }
        try
        {
            using var stream = new FileStream(path, Options());
            stream.Write(Utf8.GetBytes(line.ToJsonString() + "\n"));
            S.linesWritten++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            S.broken = true;
            Log.Warning($"cannot write {FileName}, analytics events are dropped from now on: {e.Message}");
        }
    }

    private static FileStreamOptions Options()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
