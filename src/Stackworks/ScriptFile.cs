using Stackworks.Engine;

namespace Stackworks;

/// <summary>Reads a play script for --script; a file that cannot be read or parsed gives a message.</summary>
public static class ScriptFile
{
    public static (ScriptRunner? Runner, string? Error) Load(string? path)
    {
        if (path is null) return (null, null);
        string text;
        try
        {
            if (ReadCapped(path) is not string read) return (null, $"the script '{path}' is larger than {PlayScript.MaxBytes / (1 << 20)} MB; a play script is a short text file");
            text = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read the script '{path}': {e.Message}");
        }
        var (steps, error) = PlayScript.Parse(text);
        return steps is null ? (null, $"script '{path}': {error}") : (new ScriptRunner(steps), null);
    }

    /// <summary>
    /// The file's text, or null past the size cap. Reads at most one byte over the cap, so a
    /// device that never ends (/dev/zero) or a huge file costs no more than a script would.
    /// </summary>
    private static string? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[PlayScript.MaxBytes + 1];
        int length = 0;
        for (int got; length < buffer.Length && (got = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += got;
        if (length > PlayScript.MaxBytes) return null;
        string text = new System.Text.UTF8Encoding(false, false).GetString(buffer, 0, length);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }
}
