using System.Security.Cryptography;
using Stackworks.Engine;

namespace Stackworks;

/// <summary>
/// --record: the session is written as a play script a developer can run again. Its header names the
/// build, the seed (one is chosen when none was given) and the starting save's hash, and the command
/// that replays it.
/// </summary>
public static class Recording
{
    /// <summary>A recorded run needs a seed the replay can be given: one is drawn when none was.</summary>
    public static AppOptions Seeded(AppOptions o) => o.Record is null || o.Seed is not null ? o : o with { Seed = Random.Shared.Next() };

    /// <summary>The recorder for a --record run (null without one), made before the game boots on the save.</summary>
    public static PlayRecorder? Begin(AppOptions o, SaveSlot slot)
    {
        if (o.Record is null) return null;
        string args = GameArgs(o);
        return new PlayRecorder(new[]
        {
            "recorded session: build " + AppVersion.Current + ", seed " + o.Seed + ", starting save sha256 " + SaveHash(slot.FilePath),
            "replay on a copy of that save: stackworks --script " + Path.GetFileName(o.Record) + " " + args + " --data-dir FOLDER (add --headless for no window)",
            "args: " + args,
        });
    }

    /// <summary>Writes the recording; a file that cannot be written is an error line, not a crash.</summary>
    public static int End(AppOptions o, PlayRecorder? recorder, int code)
    {
        if (recorder is null || o.Record is null) return code;
        try
        {
            File.WriteAllText(o.Record, recorder.Script());
            Log.Info("record: " + recorder.Steps + " steps written to " + o.Record);
            return code;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("record: " + o.Record + " could not be written: " + e.Message);
            return code == 0 ? 1 : code;
        }
    }

    /// <summary>The options that change what the game does, which the replay must be given too.</summary>
    private static string GameArgs(AppOptions o)
    {
        var args = new List<string> { "--seed " + o.Seed };
        if (o.UnlockAll) args.Add("--unlock-all");
        if (o.Diamonds != 0) args.Add("--diamonds " + o.Diamonds);
        if (o.Cash != 0) args.Add("--cash " + o.Cash.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        if (o.ClockOffset != 0) args.Add("--clock-offset " + o.ClockOffset.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (o.OpenWindow is string w) args.Add("--open-window " + w);
        return string.Join(' ', args);
    }

    /// <summary>The save file's hash, read past the store's own open handle; "none" for a fresh game.</summary>
    private static string SaveHash(string path)
    {
        if (!File.Exists(path)) return "none";
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return Convert.ToHexStringLower(SHA256.HashData(f));
    }
}
