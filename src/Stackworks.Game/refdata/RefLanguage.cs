using System.Globalization;
using System.Text.RegularExpressions;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A localised text: the key doubles as the English text, <see cref="CN"/> is the Chinese one and
/// one more column per language holds the others. Also holds the current language. A text that is
/// missing or does not fit its English placeholders shows the English text.
/// </summary>
public sealed partial class RefLanguage : RefBase
{
    public static OrderedDictionary<string, RefLanguage> cacheMap => WorldLocal<OrderedDictionary<string, RefLanguage>>.Value;

    /// <summary>The languages the game is written in, in the order the settings offer them.</summary>
    public static readonly SystemLanguage[] Languages =
    {
        SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.Japanese, SystemLanguage.Korean,
        SystemLanguage.German, SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.Portuguese,
        SystemLanguage.Russian,
    };

    /// <summary>The table's column of each translated language (English is the key itself).</summary>
    public static readonly string[] Columns = { "CN", "JA", "KO", "DE", "FR", "ES", "PT", "RU" };

    private sealed class State
    {
        public readonly HashSet<string> columnsSeen = new(), reported = new();
        public SystemLanguage curLang = SystemLanguage.English;
    }

    private static State S => WorldLocal<State>.Value;

    private readonly string[] texts = new string[Columns.Length];

    public RefLanguage() => Array.Fill(texts, "");

    public string Key { get; private set; } = "";
    public string CN => texts[0];

    public static SystemLanguage CurLang
    {
        get => S.curLang;
        set
        {
            Log.Info("Set Language :" + value);
            S.curLang = value;
            UiText.Script = ScriptOf(value);
            Msg.LangChange.Send();
        }
    }

    public static RefLanguage? GetRef(string key) => Find(cacheMap, key);

    /// <summary>The key's text in the current language: its English text when that language has none, the key itself without a row.</summary>
    public static string GetValue(string _key)
    {
        if (string.IsNullOrEmpty(_key)) return "";
        string text = "";
        // The table writes a line break as backslash-n, in its keys too.
        if (cacheMap.TryGetValue(_key.Contains('\n') ? _key.Replace("\n", "\\n") : _key, out RefLanguage? row))
            text = (row.Text(S.curLang) is { Length: > 0 } own ? own : row.Key).Replace("\\n", "\n");
        else
            Log.Info("error RefLanguage key:" + _key);
        return text.Length == 0 ? _key : text;
    }

    /// <summary>
    /// <see cref="GetValue"/> with {0}, {1}, … filled in. A text whose placeholders do not match the
    /// arguments is logged and shown unfilled rather than breaking the window that asked.
    /// </summary>
    public static string GetValueParam(string _key, object[] _obj)
    {
        string text = GetValue(_key);
        try
        {
            return string.Format(CultureInfo.GetCultureInfo("en-US"), text, _obj);
        }
        catch (FormatException e)
        {
            Log.Error("RefLanguage " + _key + " format failed: " + e.Message);
            return text;
        }
    }

    /// <summary>The table column of a language, or null for English and for languages the game is not written in.</summary>
    public static string? ColumnOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "CN",
        SystemLanguage.Japanese => "JA",
        SystemLanguage.Korean => "KO",
        SystemLanguage.German => "DE",
        SystemLanguage.French => "FR",
        SystemLanguage.Spanish => "ES",
        SystemLanguage.Portuguese => "PT",
        SystemLanguage.Russian => "RU",
        _ => null,
    };

    public static TextScript ScriptOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => TextScript.SimplifiedChinese,
        SystemLanguage.Japanese => TextScript.Japanese,
        SystemLanguage.Korean => TextScript.Korean,
        SystemLanguage.Russian or SystemLanguage.Ukrainian => TextScript.Cyrillic,
        _ => TextScript.Latin,
    };

    /// <summary>This row's text in a language; empty (after one log line per key) when it has none.</summary>
    public string Text(SystemLanguage language)
    {
        string? column = ColumnOf(language);
        if (column is null) return Key;
        string text = texts[Array.IndexOf(Columns, column)];
        if (text.Length == 0 && S.reported.Add(column + "\n" + Key)) Log.Info("RefLanguage no " + column + " text for key:" + Key);
        return text;
    }

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Key = GetString("Key");
        foreach (string column in _value.Keys)
            if (column != "Key" && Array.IndexOf(Columns, column) < 0 && S.columnsSeen.Add(column))
                Log.Error("RefLanguage unknown language column " + column + " (ignored)");
        var placeholders = Placeholders(Key);
        for (int i = 0; i < Columns.Length; i++)
        {
            if (!_value.ContainsKey(Columns[i])) continue;
            S.columnsSeen.Add(Columns[i]);
            string text = GetString(Columns[i]);
            if (text.Length > 0 && !placeholders.SetEquals(Placeholders(text)))
            {
                Log.Error("RefLanguage " + Columns[i] + " text of key " + Key + " has other placeholders than the English; showing the English");
                text = "";
            }
            texts[i] = text;
        }
    }

    /// <summary>After the table has loaded: one line per language column it lacks (those languages show English).</summary>
    public static void CheckColumns()
    {
        if (cacheMap.Count == 0) return;
        foreach (string column in Columns)
            if (!S.columnsSeen.Contains(column)) Log.Error("RefLanguage no " + column + " column: that language shows English");
    }

    /// <summary>The placeholder numbers a text uses ({0}, {1:0.0} …; doubled braces are not placeholders).</summary>
    public static HashSet<int> Placeholders(string text)
    {
        var set = new HashSet<int>();
        foreach (Match m in PlaceholderPattern().Matches(text))
            if (m.Groups[1].Success) set.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        return set;
    }

    [GeneratedRegex(@"\{\{|\}\}|\{(\d+)[^{}]*\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>Back to no rows and English (the tables emptied within a world).</summary>
    internal static void Reset()
    {
        cacheMap.Clear();
        S.columnsSeen.Clear();
        S.reported.Clear();
        S.curLang = SystemLanguage.English;
        UiText.Script = TextScript.Latin;
    }
}
