using System.Text.RegularExpressions;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Lang;

/// <summary>Every text a player can read, gathered from the templates, the tables and the code that asks the language table.</summary>
public static partial class LanguageTexts
{
    /// <summary>The tables' columns that the windows show.</summary>
    public static readonly (string Table, string Column)[] TableColumns =
    {
        ("achievement", "Desc"), ("ceo", "Name"), ("ceo", "Desc"), ("ceoskill", "Desc"), ("mission", "Desc"),
        ("shop", "Desc"), ("tipgift", "Desc"), ("tipguide", "Desc"), ("tipnews", "Title"), ("tipnews", "Desc"),
        ("upgrade", "Name"), ("upgrade", "Desc"),
    };

    /// <summary>Files whose switch arms build texts the windows then look up.</summary>
    private static readonly string[] SwitchTexts = { "goals/MissionInfo.cs", "ui/economy/FlyRewardWindow.cs" };

    /// <summary>The authored label texts of every registered template but the developer gallery, with where each is.</summary>
    public static List<(string Key, string Where)> FromTemplates()
    {
        var found = new List<(string, string)>();
        foreach (string path in Templates.Paths.Order())
        {
            if (path == Gallery.TemplatePath || path.StartsWith("probe", StringComparison.Ordinal)) continue;
            var root = Templates.Get(path)!.Instantiate();
            var texts = new List<Text>();
            root.GetComponentsInChildren(texts, includeInactive: true);
            foreach (var t in texts)
                if (t.SceneObject.GetComponent<LangProxy>() is not null) found.Add((t.Value.Replace("\n", "\\n"), path + ": " + t.SceneObject.Name));
            // A template's own tooltip (ButtonTips.With) is looked up like the named ones.
            var buttons = new List<Button>();
            root.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var b in buttons)
                if (b.Tooltip.Length > 0) found.Add((b.Tooltip, path + ": " + b.SceneObject.Name + " tooltip"));
        }
        return found;
    }

    /// <summary>The non-empty cells of a table's column, in row order.</summary>
    public static List<string> Column(string table, string column)
    {
        var lines = File.ReadAllLines(Path.Combine(TestAssets.Root, "refdata", table + ".tsv"));
        int col = Array.IndexOf(lines[1].Split('\t'), column);
        Assert.True(col >= 0, table + " has no column " + column);
        return lines.Skip(2).Select(l => l.Split('\t')).Where(c => c.Length > col && c[col].Length > 0).Select(c => c[col]).ToList();
    }

    public static List<(string Key, string Where)> FromTables()
    {
        var found = new List<(string, string)>();
        foreach (var (table, column) in TableColumns)
            found.AddRange(Column(table, column).Select(cell => (cell, table + "." + column)));
        return found;
    }

    /// <summary>The literals the code passes to the language table or shows as refusal tips, and the windows' text constants.</summary>
    public static List<(string Key, string Where)> FromCode()
    {
        string src = Path.Combine(TestAssets.Root, "..", "src", "Stackworks.Game");
        var found = new List<(string, string)>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            string code = File.ReadAllText(file), rel = Path.GetRelativePath(src, file).Replace('\\', '/');
            foreach (Match call in Calls().Matches(code))
                foreach (Match lit in Literal().Matches(call.Groups[1].Value)) Add(found, lit.Groups[1].Value, rel);
            if (rel.StartsWith("ui/", StringComparison.Ordinal))
                foreach (Match c in TextConstant().Matches(code)) Add(found, c.Groups[1].Value, rel);
            if (!SwitchTexts.Contains(rel)) continue;
            foreach (Match arm in SwitchArm().Matches(code))
            {
                Add(found, arm.Groups[1].Value, rel);
                Add(found, arm.Groups[2].Value, rel);
            }
        }
        return found;
    }

    private static void Add(List<(string, string)> found, string literal, string where)
    {
        string text = Regex.Unescape(literal);
        if (LangProxy.IsWords(text)) found.Add((text.Replace("\n", "\\n"), where));
    }

    /// <summary>The tooltips ButtonTips gives buttons by name or parent.</summary>
    public static List<(string Key, string Where)> FromTooltips() => ButtonTips.Texts.Select(t => (t, "ButtonTips")).ToList();

    public static List<(string Key, string Where)> All() => FromTemplates().Concat(FromTables()).Concat(FromCode()).Concat(FromTooltips()).ToList();

    [GeneratedRegex(@"(?:RefLanguage\.GetValue|RefLanguage\.GetValueParam|ShowTip)\(([^;]*)")]
    private static partial Regex Calls();

    [GeneratedRegex(@"""((?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"const string \w+\s*=\s*""((?:[^""\\]|\\.)* (?:[^""\\]|\\.)*)""")]
    private static partial Regex TextConstant();

    [GeneratedRegex(@"=> \(?""((?:[^""\\]|\\.)*)""(?:, ""((?:[^""\\]|\\.)*)"")?")]
    private static partial Regex SwitchArm();
}
