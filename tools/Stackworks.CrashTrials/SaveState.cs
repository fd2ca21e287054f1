using Stackworks.Engine;

namespace Stackworks.CrashTrials;

/// <summary>Every key of a save with its value, as one transaction left it.</summary>
public sealed class SaveState(IReadOnlyDictionary<string, StoreValue> values)
{
    public IReadOnlyDictionary<string, StoreValue> Values { get; } = values;

    public double Amount(string key) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text && double.TryParse(v.Text, System.Globalization.CultureInfo.InvariantCulture, out double d) ? d : 0;

    public long Int(string key) => Values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : 0;

    /// <summary>The keys whose values differ between two states (present in one only included).</summary>
    public IEnumerable<string> ChangedFrom(SaveState before) =>
        Values.Keys.Union(before.Values.Keys).Where(k => !Values.TryGetValue(k, out var a) || !before.Values.TryGetValue(k, out var b) || a != b);

    /// <summary>The first key that differs from <paramref name="other"/>, with both values; null when the states are the same.</summary>
    public string? Difference(SaveState other)
    {
        foreach (string key in ChangedFrom(other))
            return $"{key}: {Show(other, key)} became {Show(this, key)}";
        return null;
    }

    private static string Show(SaveState s, string key) => s.Values.TryGetValue(key, out var v) ? StoreValueConversion.Describe(v) : "absent";
}
