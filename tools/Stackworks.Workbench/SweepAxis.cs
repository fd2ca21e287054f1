using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>One axis of a parameter sweep: a table column (or some of its rows, as --set takes them) scaled by each of the factors, "floor.UnlockTime=0.5,1,2".</summary>
public sealed record SweepAxis(string Name, IReadOnlyList<double> Factors)
{
    public static (SweepAxis?, string?) Parse(string text)
    {
        string bad = $"--sweep '{text}': ";
        int eq = text.IndexOf('=');
        var (table, _, _, problem) = TableEdit.Target(eq < 0 ? text : text[..eq]);
        if (eq < 0 || table is null) return (null, bad + (problem ?? "expected table.Column=F1,F2,..., for example floor.UnlockTime=0.5,1,2"));
        var factors = new List<double>();
        foreach (string f in text[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries))
        {
            if (!double.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !(v > 0) || !double.IsFinite(v))
                return (null, bad + $"'{f}' is not a factor above 0");
            factors.Add(v);
        }
        if (factors.Count < 2) return (null, bad + "give at least two factors");
        return (new SweepAxis(text[..eq].Trim(), factors), null);
    }

    /// <summary>The --set edit scaling the column by the factor.</summary>
    public TableEdit Edit(double factor)
    {
        string text = $"{Name}=x*{factor.ToString("R", CultureInfo.InvariantCulture)}";
        return TableEdit.Parse(text).Item1!;
    }
}
