using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The base of every reference-table row. A row class reads its cells with the getters below while
/// the loader holds the row in <see cref="lineValue"/>; problems are logged and give zero values.
/// </summary>
public abstract class RefBase
{
    /// <summary>The row being converted; set only while a row loads.</summary>
    // The row being parsed on this thread (a parse never spans threads; games on other threads parse their own).
    [ThreadStatic] public static Dictionary<string, string>? lineValue;

    /// <summary>The row's data line number as the loader counts it, for error messages.</summary>
    public int line;

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value;
        line = _line;
    }

    protected int GetInt(string key) => TryGetCell(key, out string cell) ? ParseInt(cell) : 0;

    protected float GetFloat(string key) => TryGetCell(key, out string cell) ? ParseFloat(cell) : 0f;

    protected string GetString(string key) => TryGetCell(key, out string cell) ? cell : "";

    protected bool GetBool(string key)
    {
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return false;
        if (TryParseBool(cell, out bool value)) return value;
        LogColumnError(key, cell);
        return false;
    }

    /// <summary>
    /// An absent enumeration column fails the whole row (the loader leaves it out); an unknown name
    /// gives the value 0 with a message.
    /// </summary>
    protected TEnum GetEnum<TEnum>(string key) where TEnum : struct, Enum
    {
        if (!TryGetCell(key, out string cell))
            throw new FormatException($"{GetType().Name}: enumeration column {key} is absent, line {line}");
        if (cell.Length == 0) return default;
        if (TryParseEnum(typeof(TEnum), cell, out object? value)) return (TEnum)value;
        Log.Error($"column {key}: {typeof(TEnum).Name} has no value {cell}; the default is used");
        return default;
    }

    /// <summary>A cell split at ";", each piece converted to <typeparamref name="T"/>.</summary>
    protected List<T> GetList<T>(string key)
    {
        var list = new List<T>();
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return list;
        foreach (string piece in cell.Split(';'))
            list.Add(ParseValue(piece, typeof(T)) is T value ? value : default!);
        return list;
    }

    /// <summary>
    /// Converts text to a number, bool, text or enumeration; text that does not convert gives the
    /// type's zero value, and a type it cannot convert to gives null.
    /// </summary>
    public static object? ParseValue(string? text, Type type)
    {
        string s = text?.Trim() ?? "";
        if (type == typeof(string)) return s;
        if (type == typeof(int)) return ParseInt(s);
        if (type == typeof(float)) return ParseFloat(s);
        if (type == typeof(long)) return long.TryParse(s, NumberStyles.Integer, EnUs, out long l) ? l : 0L;
        if (type == typeof(double)) return double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out double d) ? d : 0.0;
        if (type == typeof(bool)) return TryParseBool(s, out bool b) && b;
        if (type.IsEnum) return TryParseEnum(type, s, out object? e) ? e : Enum.ToObject(type, 0);
        return null;
    }

    /// <summary>Looks a key up in a row map, logging "error &lt;Class&gt; key:&lt;key&gt;" when it is absent.</summary>
    protected static TValue? Find<TKey, TValue>(OrderedDictionary<TKey, TValue> cacheMap, TKey key)
        where TKey : notnull where TValue : RefBase
    {
        if (cacheMap.TryGetValue(key, out TValue? row)) return row;
        Log.Error("error " + typeof(TValue).Name + " key:" + key);
        return null;
    }

    private bool TryGetCell(string key, out string cell)
    {
        if (lineValue is not null && lineValue.TryGetValue(key, out string? found))
        {
            cell = found;
            return true;
        }
        cell = "";
        LogColumnError(key, cell);
        return false;
    }

    private void LogColumnError(string key, string cell) =>
        Log.Error($"table \"{GetType().Name}\": line {line}, column {key}: wrong value: {cell}");

    private static int ParseInt(string s) => int.TryParse(s, NumberStyles.Integer, EnUs, out int v) ? v : 0;

    // A cell beyond the float range, "NaN" or "Infinity" is no usable number: it reads as 0 like any
    // other cell that does not parse, so no multiplier or speed becomes infinite.
    private static float ParseFloat(string s) =>
        float.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out float v) && float.IsFinite(v) ? v : 0f;

    /// <summary>
    /// The member named by the text, ignoring case, or a decimal number. A comma list of names is no
    /// member: the platform parser would combine it into another value without a word.
    /// </summary>
    private static bool TryParseEnum(Type type, string s, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        return !s.Contains(',') && Enum.TryParse(type, s, ignoreCase: true, out value);
    }

    private static bool TryParseBool(string s, out bool value)
    {
        value = s.Equals("true", StringComparison.OrdinalIgnoreCase);
        return value || s.Equals("false", StringComparison.OrdinalIgnoreCase);
    }
}
