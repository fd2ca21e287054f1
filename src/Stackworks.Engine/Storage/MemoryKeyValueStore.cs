namespace Stackworks.Engine;

/// <summary>The store held in memory only: tests and throwaway runs.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoreValue> Values = new(StringComparer.Ordinal);

    public int Count => Values.Count;

    /// <summary>A copy of every value held now.</summary>
    public Dictionary<string, StoreValue> Snapshot() => new(Values, StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) =>
        Read(key, StoreValueKind.Int, out var v) ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Read(key, StoreValueKind.Float, out var v) ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Read(key, StoreValueKind.Text, out var v) ? v.Text ?? defaultValue : defaultValue;

    /// <summary>
    /// True whatever kind the key holds, so GetInt can still return its default for a key reported
    /// here.
    /// </summary>
    public bool HasKey(string key) => Values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, StoreValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoreValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoreValue.Of(value ?? ""));

    public virtual void DeleteAll() => Values.Clear();

    public virtual void Flush() { }

    protected virtual void Put(string key, StoreValue value) => Values[key] = value;

    /// <summary>
    /// The value as <paramref name="kind"/>. One held as another kind is read when it converts
    /// exactly (7 and "7", 2.0 and 2, "2.5" and 2.5), and kept as the kind asked for from then
    /// on, with one line; one that does not convert gives the caller's default.
    /// </summary>
    private bool Read(string key, StoreValueKind kind, out StoreValue value)
    {
        if (!Values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (StoreValueConversion.Convert(value, kind) is not StoreValue converted) return false;
        Log.Warning($"save: key '{key}' held the {StoreValueConversion.Describe(value)}; read as the {StoreValueConversion.Describe(converted)} and kept so");
        Put(key, converted);
        value = converted;
        return true;
    }
}
