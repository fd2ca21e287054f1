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
    private static string? folder;
    private static bool broken;

    /// <summary>The data folder; the app sets it from --data-dir, tests to a temporary folder.</summary>
    public static string? Folder
    {
        get => folder;
        set
        {
            folder = value;
            broken = false;
        }
    }

    /// <summary>Lines written since the process started.</summary>
    public static int LinesWritten { get; private set; }

    public static string? FilePath => folder is null ? null : Path.Combine(folder, FileName);

    /// <summary>Appends {"t": unix seconds, "kind": kind, "id": id, …extra}.</summary>
    public static void Write(string kind, string id, JsonObject? extra = null)
    {
        if (FilePath is not string path || broken) return;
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
            LinesWritten++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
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
