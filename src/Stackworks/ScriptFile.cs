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
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read the script '{path}': {e.Message}");
        }
        var (steps, error) = PlayScript.Parse(text);
        return steps is null ? (null, $"script '{path}': {error}") : (new ScriptRunner(steps), null);
    }
}
