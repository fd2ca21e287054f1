namespace Stackworks.Engine;

/// <summary>
/// The persistent key-value store: one native type per key (int, float or text).
/// Reading a key with another type than it holds gives the caller's default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteAll();
    void Flush();

    /// <summary>Opens a batch: the keys written until the matching <see cref="EndBatch"/> are kept together. Batches nest.</summary>
    void BeginBatch() { }

    /// <summary>Closes a batch; the outermost one writes its keys as one transaction.</summary>
    void EndBatch() { }

    /// <summary>Why values are not reaching the disk right now (null while every write lands).</summary>
    string? WriteProblem => null;
}

public enum StoreValueKind { Int = 0, Float = 1, Text = 2 }

/// <summary>One stored value with its native type.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, long Int, double Float, string? Text)
{
    public static StoreValue Of(int v) => new(StoreValueKind.Int, v, 0, null);
    public static StoreValue Of(float v) => new(StoreValueKind.Float, 0, v, null);
    public static StoreValue Of(string v) => new(StoreValueKind.Text, 0, 0, v);
}
