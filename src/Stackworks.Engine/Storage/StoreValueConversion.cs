using System.Globalization;

namespace Stackworks.Engine;

/// <summary>Exact conversions between the store's native kinds: none that would change the value.</summary>
public static class StoreValueConversion
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The value as <paramref name="kind"/>, or null when it is not exactly representable there.</summary>
    public static StoreValue? Convert(StoreValue value, StoreValueKind kind) => (value.Kind, kind) switch
    {
        (StoreValueKind.Int, StoreValueKind.Text) => StoreValue.Of(value.Int.ToString(Invariant)),
        (StoreValueKind.Int, StoreValueKind.Float) => (float)value.Int == value.Int ? StoreValue.Of((float)value.Int) : null,
        (StoreValueKind.Float, StoreValueKind.Int) => value.Float == Math.Floor(value.Float) && value.Float is >= int.MinValue and <= int.MaxValue ? StoreValue.Of((int)value.Float) : null,
        (StoreValueKind.Float, StoreValueKind.Text) => StoreValue.Of(((float)value.Float).ToString("R", Invariant)),
        (StoreValueKind.Text, StoreValueKind.Int) => int.TryParse(value.Text, NumberStyles.AllowLeadingSign, Invariant, out int i) && i.ToString(Invariant) == value.Text ? StoreValue.Of(i) : null,
        (StoreValueKind.Text, StoreValueKind.Float) => float.TryParse(value.Text, NumberStyles.Float, Invariant, out float f) && float.IsFinite(f) && f.ToString("R", Invariant) == value.Text ? StoreValue.Of(f) : null,
        _ => null,
    };

    /// <summary>The value as a log line shows it: integer 7, float 2.5, text "7".</summary>
    public static string Describe(StoreValue value) => value.Kind switch
    {
        StoreValueKind.Int => "integer " + value.Int.ToString(Invariant),
        StoreValueKind.Float => "float " + ((float)value.Float).ToString("R", Invariant),
        _ => "text \"" + value.Text + "\"",
    };
}
