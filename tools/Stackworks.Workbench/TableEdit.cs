using System.Globalization;

namespace Stackworks.Workbench;

/// <summary>
/// "table.Column=expression": every row's value x of one column of refdata/table.tsv replaced by
/// the expression of it. A column of whole numbers stays whole (rounded), as its loader reads it.
/// </summary>
public sealed record TableEdit(string Table, string Column, Expression Formula, string Text)
{
    public static (TableEdit?, string?) Parse(string text)
    {
        string bad = $"--set '{text}': ";
        int eq = text.IndexOf('=');
        int dot = eq < 0 ? -1 : text.LastIndexOf('.', eq);
        if (eq < 0 || dot <= 0 || dot == eq - 1) return (null, bad + "expected table.Column=expression, for example floor.UnlockTime=min(x,1200)");
        var (formula, problem) = Expression.Parse(text[(eq + 1)..]);
        if (formula is null) return (null, bad + problem);
        return (new TableEdit(text[..dot].Trim(), text[(dot + 1)..eq].Trim(), formula, text), null);
    }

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
