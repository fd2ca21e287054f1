using System.Globalization;
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// assets/icons/manifest.tsv: which icon of the vendored set draws each sprite name, with an optional
/// badge colour, tint and overlay text, and the glyph of the circle drawn when the icon cannot be.
/// Line 1 is a comment, line 2 the header, rows follow; a broken row is reported and skipped.
/// </summary>
internal static class IconManifest
{
    public sealed record Row(string Sprite, string Icon, Color? Badge, Color Tint, string? Overlay, string Glyph);

    private static readonly string[] header = { "Sprite", "Icon", "Badge", "Tint", "Overlay", "Glyph" };

    /// <summary>The icons of the assets folder in use, else the ones shipped beside the app (an --assets folder may hold only tables).</summary>
    public static string Folder
    {
        get
        {
            string chosen = Path.Combine(LocalAssetMgr.AssetsRoot, "icons");
            return Directory.Exists(chosen) ? chosen : Path.Combine(AppContext.BaseDirectory, "assets", "icons");
        }
    }

    /// <summary>The SVG file of an icon name.</summary>
    public static string SvgPath(string icon) => Path.Combine(Folder, "svg", icon + ".svg");

    public static List<Row> Load()
    {
        string file = Path.Combine(Folder, "manifest.tsv");
        try
        {
            return Parse(File.ReadAllLines(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("icons: cannot read " + file + ": " + e.Message);
            return new List<Row>();
        }
    }

    public static List<Row> Parse(string[] lines)
    {
        var rows = new List<Row>();
        if (lines.Length < 2 || !lines[1].TrimEnd('\r').Split('\t').SequenceEqual(header))
        {
            Log.Error("icons: manifest.tsv must have the header " + string.Join(" ", header) + " on line 2");
            return rows;
        }
        for (int i = 2; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            if (ParseRow(line.Split('\t'), out var row, out string? problem)) rows.Add(row);
            else Log.Error("icons: manifest.tsv line " + (i + 1).ToString(CultureInfo.InvariantCulture) + " skipped: " + problem);
        }
        return rows;
    }

    private static bool ParseRow(string[] cells, out Row row, out string? problem)
    {
        row = null!;
        problem = null;
        if (cells.Length != header.Length) problem = $"{cells.Length} cells, {header.Length} expected";
        else if (cells[0].Length == 0 || cells[1].Length == 0 || cells[1] == "-") problem = "no sprite or no icon";
        else if (!Colour(cells[2], out Color? badge)) problem = "bad badge colour " + cells[2];
        else if (!Colour(cells[3], out Color? tint)) problem = "bad tint " + cells[3];
        else
        {
            row = new Row(cells[0], cells[1], badge, tint ?? Color.White, Optional(cells[4]), Optional(cells[5]) ?? "?");
            return true;
        }
        return false;
    }

    private static string? Optional(string cell) => cell is "" or "-" ? null : cell;

    private static bool Colour(string cell, out Color? colour)
    {
        colour = null;
        if (Optional(cell) is null) return true;
        if (!Color.TryParseHtml(cell, out var c)) return false;
        colour = c;
        return true;
    }
}
