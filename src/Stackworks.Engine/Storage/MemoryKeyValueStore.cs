/*
 * Keeps each value with its kind in one in-memory dictionary, which answers every read. The three
 * setters all end in Put, so a derived store overrides that one method to see each write.
 * SqliteKeyValueStore does so to queue values for disk, and fills the dictionary directly when
 * loading, so loaded rows are not queued again.
 */
namespace Stackworks.Engine;

/// <summary>The store held in memory only: tests and throwaway runs.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoreValue> Values = new(StringComparer.Ordinal);

    public int Count => Values.Count;

    public int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text ?? defaultValue : defaultValue;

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
}
