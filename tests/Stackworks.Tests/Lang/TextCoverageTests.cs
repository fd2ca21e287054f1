/*
 * Holds the shipped language table against the texts LanguageTexts gathers from templates, tables,
 * code and tooltips. One test looks for texts without a row and rows without a translation, and
 * the other checks that the table loads without errors.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.RefData;
using Stackworks.Tests.Screens;

namespace Stackworks.Tests.Lang;

public sealed class TextCoverageTests : WorldTest, IDisposable
{
    private readonly TableWorld world;

    public TextCoverageTests() => world = new();

    public void Dispose() => world.Dispose();

    private static void LoadShippedTable() =>
        TableWorld.Load(RefLanguage.cacheMap, File.ReadAllText(Path.Combine(TestAssets.Root, "refdata", "language.tsv")), "language");

    [Fact]
    public void Every_text_a_player_reads_has_a_row_in_every_language()
    {
        UiWorld.Start();
        LoadShippedTable();
        var texts = LanguageTexts.All();

        // Guards the checks below, which would pass on an empty list if the walk stopped finding
        // texts.
        Assert.True(texts.Count > 200, "the walk found only " + texts.Count + " texts");
        // Tooltips are looked up too: the walk must reach both the named ones and a template's own.
        Assert.Contains(texts, t => t.Where == "ButtonTips");
        Assert.Contains(texts, t => t.Where.EndsWith(" tooltip", StringComparison.Ordinal));
        // The match is exact, including case. Line breaks in template and code texts were turned
        // into a written \n beforehand, the form the keys use.
        var missing = texts.Where(t => !RefLanguage.cacheMap.ContainsKey(t.Key)).Select(t => t.Where + " | " + t.Key).Distinct().ToList();
        Assert.True(missing.Count == 0, "texts without a row:\n" + string.Join("\n", missing));
        // English is left out because the key serves as its text. The failure lists each gap as
        // language and key.
        var untranslated = RefLanguage.cacheMap.Values
            .SelectMany(row => RefLanguage.Languages.Where(l => l != SystemLanguage.English && row.Text(l).Length == 0).Select(l => l + ": " + row.Key))
            .ToList();
        Assert.True(untranslated.Count == 0, "rows without a translation:\n" + string.Join("\n", untranslated));
    }

    [Fact]
    public void The_shipped_table_loads_without_a_complaint()
    {
        LoadShippedTable();
        RefLanguage.CheckColumns();

        Assert.Empty(world.Errors);
        Assert.Equal(RefLanguage.cacheMap.Count, RefLanguage.cacheMap.Keys.Distinct().Count());
    }
}
