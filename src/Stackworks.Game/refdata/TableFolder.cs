using System.Text;

namespace Stackworks.Game;

/// <summary>Checks a tables folder before a start: every table start-up loads is there and yields rows.</summary>
public static class TableFolder
{
    /// <summary>What the folder lacks, naming the table; null when every table is there with at least one row.</summary>
    public static string? Problem(string refdataDir)
    {
        var utf8 = new UTF8Encoding(false, false);
        foreach (string name in RefDataMgr.TableNames)
        {
            string file = Path.Combine(refdataDir, name + ".tsv");
            if (!File.Exists(file)) return $"the tables folder '{refdataDir}' has no {name}.tsv";
            string text;
            try
            {
                text = File.ReadAllText(file, utf8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the table '{file}' cannot be read: {e.Message}";
            }
            if (D2TableMgr.CountRows(text) == 0) return $"the table '{file}' has no rows";
        }
        return null;
    }
}
