using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// Parses tab-separated reference tables and fills row maps. Every problem in a table is logged and
/// parsing goes on, so no table text can stop the game.
/// </summary>
public static partial class D2TableMgr
{
    /// <summary>A parsed table: first-cell text → row (column name → trimmed cell), in file order.</summary>
    public sealed class Table : OrderedDictionary<string, Dictionary<string, string>>
    {
    }

    /// <summary>The table of a row class: its name without "Ref", in lower case ("RefCEOSkill" → "ceoskill").</summary>
    public static string TableName<TValue>() where TValue : RefBase => typeof(TValue).Name.Substring(3).ToLowerInvariant();

    public static Table LoadTable(TextAsset? asset, int fieldLine, int contentLine) =>
        asset is null ? new Table() : LoadTableByText(asset.name, asset.text, fieldLine, contentLine);

    public static Table LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var table = new Table();
        // Zero-length lines are dropped before numbering; blank-looking lines keep their number.
        string[] lines = Lines(tableText);
        string[]? fields = null;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string text = lines[i];
            if (string.IsNullOrWhiteSpace(text)) continue;
            if (lineNo == fieldLine)
            {
                fields = SplitFields(text);
                continue;
            }
            if (lineNo < contentLine) continue;
            if (fields is null)
            {
                Log.Error($"ParseTable fieldCnt null(fieldLine: {fieldLine}), name: {tableName}");
                return table;
            }
            AddRow(table, tableName, fields, text, lineNo);
        }
        return table;
    }

    /// <summary>The table's lines: "\n", "\r\n" and a lone "\r" (old editors) all end one.</summary>
    private static string[] Lines(string text) =>
        (text.Contains('\r') ? LoneReturn().Replace(text, "\n") : text).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [System.Text.RegularExpressions.GeneratedRegex("\r(?!\n)")]
    private static partial System.Text.RegularExpressions.Regex LoneReturn();

    /// <summary>The rows a table text holds below its column line (line 2), counted as the loader reads them.</summary>
    public static int CountRows(string tableText)
    {
        string[] lines = Lines(tableText);
        int rows = 0;
        for (int i = 2; i < lines.Length; i++)
            if (!string.IsNullOrWhiteSpace(lines[i]) && lines[i].Contains('\t')) rows++;
        return rows;
    }

    /// <summary>Converts every parsed row into <paramref name="cacheMap"/>; a row that fails is logged and left out.</summary>
    public static bool LoadByTable<TKey, TValue>(OrderedDictionary<TKey, TValue> cacheMap, Table table)
        where TKey : notnull where TValue : RefBase, new()
    {
        string tableName = TableName<TValue>();
        int line = 3;
        foreach (var row in table.Values)
        {
            try
            {
                LoadGenericLineBySelf(cacheMap, row, line);
            }
            catch (FormatException e)
            {
                Log.Error(e.Message);
                Log.Error($"table {tableName}, line {line}: the row cannot be read (a wrong cell, an unknown enumeration value or an empty line)");
            }
            line++;
        }
        Log.Info($"LoadTable:<{tableName}> end !!! cnt:{cacheMap.Count}");
        return true;
    }

    /// <summary>Builds one row and stores it under its key cell, replacing a row with the same key.</summary>
    public static void LoadGenericLineBySelf<TKey, TValue>(OrderedDictionary<TKey, TValue> cacheMap, Dictionary<string, string> lineValue, int line)
        where TKey : notnull where TValue : RefBase, new()
    {
        var row = new TValue();
        lineValue.TryGetValue(row.GetFirstKeyName(), out string? keyCell);
        var key = RefBase.ParseValue(keyCell, typeof(TKey)) is TKey k ? k
            : throw new FormatException($"{typeof(TValue).Name}: key type {typeof(TKey).Name} is not supported");
        try
        {
            row.LoadByLine(lineValue, line);
        }
        finally
        {
            RefBase.lineValue = null;
        }
        cacheMap[key] = row;
    }

    private static string[] SplitFields(string text)
    {
        string[] fields = text.Split('\t');
        for (int j = 0; j < fields.Length; j++) fields[j] = fields[j].Trim();
        return fields;
    }

    private static void AddRow(Table table, string tableName, string[] fields, string text, int lineNo)
    {
        string[] cells = text.Split('\t');
        if (cells.Length == 1 && fields.Length > 1)
        {
            Log.Error($"an empty line, table: {tableName}, line: {lineNo}");
            return;
        }
        var row = new Dictionary<string, string>(fields.Length);
        for (int j = 0; j < fields.Length; j++) row[fields[j]] = j < cells.Length ? cells[j].Trim() : "";
        if (!table.TryAdd(cells[0], row))
            Log.Error($"ParseTable duplicate first cell, name:{tableName}, key:{cells[0]}, line:{lineNo}");
    }
}
