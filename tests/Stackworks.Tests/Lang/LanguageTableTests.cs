/*
 * Checks how RefLanguage reads its table and what a player sees when a cell, a column or a
 * placeholder is wrong. Each test loads a small table, sets CurLang and asks for texts by their
 * English key, which is also the fallback. Logged lines are collected by the TableWorld, so a test
 * can check that a fault is reported once while the text still appears.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.RefData;

namespace Stackworks.Tests.Lang;

public sealed class LanguageTableTests : WorldTest, IDisposable
{
    /// <summary>
    /// The first line is a title and the second names the columns. English has no column because
    /// the key is itself the English text.
    /// </summary>
    private const string Header = "texts\nKey\tCN\tJA\tKO\tDE\tFR\tES\tPT\tRU\n";
    private readonly TableWorld world;

    public LanguageTableTests() => world = new();

    public void Dispose() => world.Dispose();

    private static void Load(string table) => TableWorld.Load(RefLanguage.cacheMap, table, "language");

    /// <summary>
    /// Both Chinese values read the CN column. Italian has no column of its own and gets the key,
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Shop")]
    [InlineData(SystemLanguage.ChineseSimplified, "商店")]
    [InlineData(SystemLanguage.Chinese, "商店")]
    [InlineData(SystemLanguage.Japanese, "ショップ")]
    [InlineData(SystemLanguage.Korean, "상점")]
    [InlineData(SystemLanguage.German, "Laden")]
    [InlineData(SystemLanguage.French, "Boutique")]
    [InlineData(SystemLanguage.Spanish, "Tienda")]
    [InlineData(SystemLanguage.Portuguese, "Loja")]
    [InlineData(SystemLanguage.Russian, "Магазин")]
    [InlineData(SystemLanguage.Italian, "Shop")]
    public void Each_language_reads_its_own_column(SystemLanguage language, string expected)
    {
        Load(Header + "Shop\t商店\tショップ\t상점\tLaden\tBoutique\tTienda\tLoja\tМагазин\n");
        RefLanguage.CurLang = language;

        Assert.Equal(expected, RefLanguage.GetValue("Shop"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void An_empty_cell_shows_the_english_text_and_logs_once_per_key()
    {
        // The doubled backslash puts a backslash and the letter n into the cell, as in a table
        // file. Only the CN cell is filled.
        Load(Header + "Two\\nlines\t两\\n行\t\t\t\t\t\t\t\n");
        RefLanguage.CurLang = SystemLanguage.Japanese;

        Assert.Equal("Two\nlines", RefLanguage.GetValue("Two\\nlines"));
        // The key is found with the written \n as well as with a real line break. Both lookups
        // miss the Japanese text, yet only one line is logged.
        Assert.Equal("Two\nlines", RefLanguage.GetValue("Two\nlines"));
        Assert.Single(world.Texts, t => t == "RefLanguage no JA text for key:Two\\nlines");
        RefLanguage.CurLang = SystemLanguage.Chinese;
        Assert.Equal("两\n行", RefLanguage.GetValue("Two\nlines"));
    }

    [Fact]
    public void A_translation_with_other_placeholders_is_dropped_for_the_english()
    {
        // German lacks {1}, so formatting it would lose the 5. Japanese swaps the order and
        // Russian adds a number format to {1}; both still use placeholders 0 and 1 and are kept.
        Load(Header + "Cash {0} of {1}\t现金 {0}/{1}\t{1}の{0}\t{0} / {1}\t{0} Geld\tArgent {0} sur {1}\t{0} de {1}\t{0} de {1}\t{0} из {1:0}\n");
        RefLanguage.CurLang = SystemLanguage.German;

        Assert.Equal("Cash 3 of 5", RefLanguage.GetValueParam("Cash {0} of {1}", new object[] { 3, 5 }));
        Assert.Single(world.Errors, e => e.Contains("DE text of key Cash {0} of {1}"));
        RefLanguage.CurLang = SystemLanguage.Japanese;
        Assert.Equal("5の3", RefLanguage.GetValueParam("Cash {0} of {1}", new object[] { 3, 5 }));
        RefLanguage.CurLang = SystemLanguage.Russian;
        Assert.Equal("3 из 5", RefLanguage.GetValueParam("Cash {0} of {1}", new object[] { 3, 5 }));
    }

    [Fact]
    public void A_missing_column_and_an_unknown_one_are_each_logged_once_and_never_stop_the_texts()
    {
        Load("texts\nKey\tCN\tXX\nShop\t商店\tWinkel\nMax\t最大\tMaks\n");
        RefLanguage.CheckColumns();
        RefLanguage.CurLang = SystemLanguage.Russian;

        Assert.Equal("Shop", RefLanguage.GetValue("Shop"));
        Assert.Single(world.Errors, e => e == "RefLanguage unknown language column XX (ignored)");
        Assert.Single(world.Errors, e => e == "RefLanguage no RU column: that language shows English");
        // English needs no column and CN is there, so seven of the nine languages are reported:
        // JA, KO, DE, FR, ES, PT and RU.
        Assert.Equal(7, world.Errors.Count(e => e.StartsWith("RefLanguage no ")));
    }

    /// <summary>
    /// Order and number format do not count: {0:0.0} equals {0}. Doubled braces are literal text,
    /// so both sides of that row give an empty set. {0} and {1} against {1} alone differ.
    /// </summary>
    [Theory]
    [InlineData("{0} left", "{0} übrig", true)]
    [InlineData("{0} left", "übrig", false)]
    [InlineData("{0:0.0} left", "noch {0}", true)]
    [InlineData("Use {{braces}}", "{{Klammern}}", true)]
    [InlineData("Stage {0} - {1}", "Rang {1}", false)]
    public void Placeholders_are_compared_by_number(string english, string translation, bool same) =>
        Assert.Equal(same, RefLanguage.Placeholders(english).SetEquals(RefLanguage.Placeholders(translation)));
}
