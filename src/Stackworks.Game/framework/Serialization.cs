/*
 * Gives System.Text.Json an object with named fields to write in place of a bare list or
 * dictionary. The dictionary form copies its entries into two parallel lists just before writing
 * and rebuilds the dictionary from them after reading.
 */
using System.Text.Json.Serialization;

namespace Stackworks.Game;

/// <summary>JSON wrapper that stores a list as {"target":[…]}.</summary>
public sealed class Serialization<T>
{
    [JsonInclude, JsonPropertyName("target")]
    public List<T> target = new();

    public Serialization() { }

    /// <summary>
    /// Holds the caller's list itself, not a copy.
    /// </summary>
    public Serialization(List<T> target) => this.target = target;

    public List<T> ToList() => target;
}

/// <summary>JSON wrapper that stores a dictionary as {"keys":[…],"values":[…]}.</summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    [JsonInclude, JsonPropertyName("keys")]
    public List<TKey> keys = new();

    [JsonInclude, JsonPropertyName("values")]
    public List<TValue> values = new();

    [JsonIgnore]
    public Dictionary<TKey, TValue> target = new();

    public Serialization() { }

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void IJsonOnSerializing.OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        target = new Dictionary<TKey, TValue>();
        // Pairs by index up to the shorter list: three keys and two values give two entries. A
        // repeated key keeps its last value.
        int n = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < n; i++) target[keys[i]] = values[i];
    }
}
