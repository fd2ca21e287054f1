using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// A localised text: the key doubles as the English text, <see cref="CN"/> is the Chinese one.
/// Also holds the current language. No build ships the table yet, so lookups return their keys.
/// </summary>
public sealed class RefLanguage : RefBase
{
    public static readonly OrderedDictionary<string, RefLanguage> cacheMap = new();

    private static SystemLanguage curLang = SystemLanguage.English;

    public string Key { get; private set; } = "";
    public string CN { get; private set; } = "";

    public static SystemLanguage CurLang
    {
        get => curLang;
        set
        {
            Log.Info("Set Language :" + value);
            curLang = value;
            Msg.LangChange.Send();
        }
    }

    public static RefLanguage? GetRef(string key) => Find(cacheMap, key);

    /// <summary>The key's text in the current language, or the key itself when there is none.</summary>
    public static string GetValue(string _key)
    {
        if (string.IsNullOrEmpty(_key)) return "";
        string text = "";
        if (cacheMap.TryGetValue(_key, out RefLanguage? row))
            text = (curLang is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified ? row.CN : row.Key).Replace("\\n", "\n");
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

    public override string GetFirstKeyName() => "Key";

    /// <summary>Loading a row switches the game to the device language.</summary>
    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Key = GetString("Key");
        CN = GetString("CN");
        CurLang = DeviceLanguage.Current;
    }

    /// <summary>Back to no rows and English, for a fresh game world.</summary>
    internal static void Reset()
    {
        cacheMap.Clear();
        curLang = SystemLanguage.English;
    }
}
