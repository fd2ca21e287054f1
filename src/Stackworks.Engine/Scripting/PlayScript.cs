using System.Globalization;

namespace Stackworks.Engine;

public enum ScriptOp
{
    Wait, Click, Hover, Key, ExpectText, ExpectActive, Screenshot, Log, Quit, Wheel, Drag, Pad,
}

/// <summary>One line of a play script: what to do, with its line number and text for messages.</summary>
public sealed record ScriptStep(int Line, string Source, ScriptOp Op, string Arg = "", string Text = "", float Seconds = 0f, bool Flag = false, Key Key = Key.None,
    PadButton Button = PadButton.None);

/// <summary>
/// A line-based play script: "wait S", "click PATH", "hover PATH", "key NAME" (or "key Alt+NAME"), "pad BUTTON", "wheel PATH N", "drag PATH X" (from the
/// control's centre to X of its width, 0 the left edge to 1 the right), "expect-text PATH TEXT",
/// "expect-active PATH true|false", "screenshot FILE", "log TEXT", "quit". Blank lines and lines
/// starting with "#" are skipped.
/// </summary>
public static class PlayScript
{
    /// <summary>The largest script read, in bytes: far more than any play needs, far less than memory.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The longest line, in characters.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>How much of a line a message shows.</summary>
    private const int Shown = 80;

    /// <summary>The steps of a script, or the first problem found ("line N: …").</summary>
    public static (List<ScriptStep>? Steps, string? Error) Parse(string text)
    {
        if (text.Contains('\0')) return (null, "this is not a text file (it holds NUL bytes)");
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            if (lines[i].Length > MaxLineLength) return (null, $"line {n} is longer than {MaxLineLength} characters");
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var (word, rest) = Split(line);
            ScriptStep? step = null;
            string? error = null;
            bool echo = true;
            switch (word)
            {
                case "wait":
                    if (float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && float.IsFinite(s))
                        step = new ScriptStep(n, line, ScriptOp.Wait, Seconds: s);
                    else error = "wait needs a number of seconds, 0 or more";
                    break;
                case "click":
                    if (rest.Length > 0) step = new ScriptStep(n, line, ScriptOp.Click, rest.StartsWith('"') ? Split(rest).Head : rest);
                    else error = "click needs a scene path";
                    break;
                case "hover":
                    if (rest.Length > 0) step = new ScriptStep(n, line, ScriptOp.Hover, rest.StartsWith('"') ? Split(rest).Head : rest);
                    else error = "hover needs a scene path";
                    break;
                case "key":
                {
                    // "Alt+Enter": the key struck with Alt held.
                    bool alt = rest.StartsWith("Alt+", StringComparison.OrdinalIgnoreCase);
                    string name = alt ? rest[4..] : rest;
                    if (Enum.TryParse<Key>(name, true, out var key) && key is not (Key.None or Key.Alt) && !int.TryParse(name, out _))
                        step = new ScriptStep(n, line, ScriptOp.Key, Flag: alt, Key: key);
                    else error = "key needs a key name such as Escape, Enter, Space, F11 or Alt+Enter";
                    break;
                }
                case "pad":
                    if (Enum.TryParse<PadButton>(rest, true, out var button) && button != PadButton.None && !int.TryParse(rest, out _))
                        step = new ScriptStep(n, line, ScriptOp.Pad, Button: button);
                    else error = "pad needs a gamepad button: " + string.Join(", ", Enum.GetNames<PadButton>()[1..]);
                    break;
                case "wheel":
                {
                    var (path, notches) = Split(rest);
                    if (path.Length > 0 && float.TryParse(notches, NumberStyles.Float, CultureInfo.InvariantCulture, out float w) && float.IsFinite(w))
                        step = new ScriptStep(n, line, ScriptOp.Wheel, path, Seconds: w);
                    else error = "wheel needs a scene path and a number of notches (negative scrolls down)";
                    break;
                }
                case "drag":
                {
                    var (path, across) = Split(rest);
                    if (path.Length > 0 && float.TryParse(across, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && x >= 0f && x <= 1f)
                        step = new ScriptStep(n, line, ScriptOp.Drag, path, Seconds: x);
                    else error = "drag needs a scene path and where to let go across the control, 0 to 1";
                    break;
                }
                case "expect-text":
                {
                    var (path, expected) = Split(rest);
                    if (path.Length > 0) step = new ScriptStep(n, line, ScriptOp.ExpectText, path, expected);
                    else error = "expect-text needs a scene path and the text";
                    break;
                }
                case "expect-active":
                {
                    var (path, flag) = Split(rest);
                    if (path.Length > 0 && bool.TryParse(flag, out bool b)) step = new ScriptStep(n, line, ScriptOp.ExpectActive, path, Flag: b);
                    else error = "expect-active needs a scene path and true or false";
                    break;
                }
                case "screenshot":
                    if (rest.Length > 0) step = new ScriptStep(n, line, ScriptOp.Screenshot, rest);
                    else error = "screenshot needs a file name";
                    break;
                case "log":
                    step = new ScriptStep(n, line, ScriptOp.Log, Text: rest);
                    break;
                case "quit":
                    step = new ScriptStep(n, line, ScriptOp.Quit);
                    break;
                default:
                    // A file that is no script at all would have its first line echoed: name only the word, cut short.
                    error = "unknown command '" + Cut(word, 24) + "'";
                    echo = false;
                    break;
            }
            if (error is not null) return (null, $"line {n}: {error}" + (echo ? ": " + Cut(line) : ""));
            steps.Add(step!);
        }
        return (steps, null);
    }

    /// <summary>At most <paramref name="max"/> characters of the text, with "…" where it was cut.</summary>
    private static string Cut(string text, int max = Shown) => text.Length <= max ? text : text[..max] + "…";

    /// <summary>The first word and the rest; a first word in double quotes may hold spaces (a path with spaced names).</summary>
    private static (string Head, string Tail) Split(string s)
    {
        if (s.StartsWith('"'))
        {
            int close = s.IndexOf('"', 1);
            // For "A B" 3 the closing quote is at index 4, giving A B and 3. Without a closing
            // quote the text is cut at its first space and keeps the opening quote.
            if (close > 0) return (s[1..close], s[(close + 1)..].Trim());
        }
        int sp = s.IndexOf(' ');
        return sp < 0 ? (s, "") : (s[..sp], s[(sp + 1)..].Trim());
    }
}
