using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>
/// "table.Column=expression": every row's value x of one column of refdata/table.tsv replaced by
/// the expression of it; "table.Column[41-50,91-100]=…" only the rows whose first column (their
/// id) lies in one of the ranges. A column of whole numbers stays whole (rounded), as its loader
/// reads it.
/// </summary>
public sealed record TableEdit(string Table, string Column, Expression Formula, string Text, IReadOnlyList<(double Lo, double Hi)>? Rows = null)
{
    public static (TableEdit?, string?) Parse(string text)
    {
        string bad = $"--set '{text}': ";
        int eq = text.IndexOf('=');
        var (table, column, rows, problem) = Target(eq < 0 ? text : text[..eq]);
        if (eq < 0 || table is null) return (null, bad + (problem ?? "expected table.Column=expression, for example floor.UnlockTime=min(x,1200)"));
        var (formula, wrong) = Expression.Parse(text[(eq + 1)..]);
        if (formula is null) return (null, bad + wrong);
        return (new TableEdit(table, column!, formula, text, rows), null);
    }

    /// <summary>"table.Column" or "table.Column[a-b,c]": the table, the column and the id ranges (null: every row).</summary>
    public static (string? Table, string? Column, List<(double, double)>? Rows, string? Problem) Target(string text)
    {
        List<(double, double)>? rows = null;
        int open = text.IndexOf('[');
        if (open >= 0)
        {
            if (!text.EndsWith(']')) return (null, null, null, "a row range ends with ']'");
            rows = new();
            foreach (string part in text[(open + 1)..^1].Split(',', StringSplitOptions.TrimEntries))
            {
                var ends = part.Split('-', StringSplitOptions.TrimEntries);
                if (ends.Length is < 1 or > 2 || !ends.All(e => double.TryParse(e, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
                    return (null, null, null, $"'{part}' is no row id or range of ids (such as 41-50)");
                double lo = double.Parse(ends[0], CultureInfo.InvariantCulture), hi = double.Parse(ends[^1], CultureInfo.InvariantCulture);
                if (hi < lo) return (null, null, null, $"the range '{part}' runs backwards");
                rows.Add((lo, hi));
            }
            text = text[..open];
        }
        int dot = text.LastIndexOf('.');
        if (dot <= 0 || dot == text.Length - 1) return (null, null, null, null);
        return (text[..dot].Trim(), text[(dot + 1)..].Trim(), rows, null);
    }

    private bool Picks(string[] cells) =>
        Rows is null || (double.TryParse(cells[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double id) && Rows.Any(r => id >= r.Lo && id <= r.Hi));

    /// <summary>Rewrites the column in the assets folder's copy of the table; null, or the message naming the table, column or row.</summary>
    public string? ApplyTo(string assetsDir)
    {
        string path = Path.Combine(assetsDir, "refdata", Table + ".tsv");
        string bad = $"--set '{Text}': ";
        if (!File.Exists(path)) return bad + $"there is no table '{Table}' (refdata/{Table}.tsv)";
        var lines = File.ReadAllLines(path);
        // The first line describes the table, the second names the columns.
        if (lines.Length < 2) return bad + $"refdata/{Table}.tsv has no header line";
        var header = lines[1].Split('\t');
        int col = Array.IndexOf(header, Column);
        if (col < 0) return bad + $"refdata/{Table}.tsv has no column '{Column}'; it has {string.Join(", ", header)}";
        var rows = new List<(int Line, string[] Cells, double X)>();
        bool whole = true;
        for (int n = 2; n < lines.Length; n++)
        {
            if (lines[n].Length == 0) continue;
            var cells = lines[n].Split('\t');
            if (col >= cells.Length || !double.TryParse(cells[col], NumberStyles.Float, CultureInfo.InvariantCulture, out double x))
                return bad + $"refdata/{Table}.tsv line {n + 1}: '{(col < cells.Length ? cells[col] : "")}' in {Column} is not a number";
            whole &= !cells[col].Contains('.') && !cells[col].Contains('e', StringComparison.OrdinalIgnoreCase);
            rows.Add((n, cells, x));
        }
        foreach (var (n, cells, x) in rows)
        {
            if (!Picks(cells)) continue;
            double y = Formula.Of(x);
            if (!double.IsFinite(y)) return bad + $"refdata/{Table}.tsv line {n + 1}: {Column} {cells[col]} gives {y}";
            cells[col] = whole ? Math.Round(y, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) : y.ToString("R", CultureInfo.InvariantCulture);
            lines[n] = string.Join('\t', cells);
        }
        File.WriteAllLines(path, lines);
        return null;
    }

    /// <summary>A copy of the assets folder with the edits made, under the data folder; the tables, or the first edit's message.</summary>
    public static (Tables?, string?) Derive(Tables from, IReadOnlyList<TableEdit> edits, string dataDir, string name)
    {
        // Named after what it is made of, so the same edits reuse one folder.
        string edited = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join("\n", edits.Select(e => e.Text)))))[..12];
        string dir = Path.Combine(dataDir, "tables", $"{from.Key}-{edited.ToLowerInvariant()}");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        CopyFolder(from.AssetsDir, dir);
        foreach (var e in edits)
            if (e.ApplyTo(dir) is string problem)
            {
                Directory.Delete(dir, true);
                return (null, problem);
            }
        return Tables.Open(name, dir);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        foreach (string f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
