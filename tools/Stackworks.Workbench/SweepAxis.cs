using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>One axis of a parameter sweep: a table column scaled by each of the factors, "floor.UnlockTime=0.5,1,2".</summary>
public sealed record SweepAxis(string Table, string Column, IReadOnlyList<double> Factors)
{
    public string Name => $"{Table}.{Column}";

    public static (SweepAxis?, string?) Parse(string text)
    {
        string bad = $"--sweep '{text}': ";
        int eq = text.IndexOf('=');
        int dot = eq < 0 ? -1 : text.LastIndexOf('.', eq);
        if (eq < 0 || dot <= 0 || dot == eq - 1) return (null, bad + "expected table.Column=F1,F2,..., for example floor.UnlockTime=0.5,1,2");
        var factors = new List<double>();
        foreach (string f in text[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries))
        {
            if (!double.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !(v > 0) || !double.IsFinite(v))
                return (null, bad + $"'{f}' is not a factor above 0");
            factors.Add(v);
        }
        if (factors.Count < 2) return (null, bad + "give at least two factors");
        return (new SweepAxis(text[..dot].Trim(), text[(dot + 1)..eq].Trim(), factors), null);
    }

    /// <summary>The --set edit scaling the column by the factor.</summary>
    public TableEdit Edit(double factor)
    {
        string text = $"{Name}=x*{factor.ToString("R", CultureInfo.InvariantCulture)}";
        return TableEdit.Parse(text).Item1!;
    }
}
