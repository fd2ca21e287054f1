using System.CommandLine.Parsing;
using System.Globalization;

namespace Stackworks;

/// <summary>
/// Parsers for option values: culture-free ("1,5" is no number anywhere), each with its range,
/// and every refusal in words ("--fps expects a whole number from 1 to 1000, got 'many'").
/// </summary>
public static class OptionValues
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A day, in seconds: the longest wait a window option sensibly asks for.</summary>
    public const double Day = 86_400;

    /// <summary>A year, in seconds: the longest fast-forward.</summary>
    public const double Year = 365 * Day;

    /// <summary>A number of seconds from <paramref name="min"/> to <paramref name="max"/>; above 0 when <paramref name="min"/> is 0 and <paramref name="aboveMin"/>.</summary>
    public static double? Seconds(ArgumentResult r, double min, double max, bool aboveMin = false)
    {
        string text = Text(r);
        bool parsed = double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, Invariant, out double v);
        if (parsed && (aboveMin ? v > min : v >= min) && v <= max) return v;
        string from = aboveMin ? $"above {Show(min)} up to" : $"from {Show(min)} to";
        r.AddError($"{Name(r)} expects a number of seconds {from} {Show(max)}, got '{text}'");
        return null;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int? Whole(ArgumentResult r, int min, int max)
    {
        string text = Text(r);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out int v) && v >= min && v <= max) return v;
        r.AddError($"{Name(r)} expects a whole number from {Show(min)} to {Show(max)}, got '{text}'");
        return null;
    }

    private static string Text(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    private static string Show(double v) => v.ToString("0.##", Invariant);

    private static string Name(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "the option";
}
