/*
 * Checks how texts are looked up by key in the current language, how placeholders are filled and
 * how the language is chosen, announced and named. Lookups read RefLanguage's static table and
 * CurLang, so a test loads Table first and sets the language afterwards. The constructor counts
 * LangChange messages, which shows when a language change was announced. A key without a usable
 * translation is shown as its own text.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.RefData;

public sealed class LocalisationTests : WorldTest, IDisposable
{
    /// <summary>
    /// In the source, \\n puts a backslash and an n into the cell, while \n ends a table line. Shop
    /// has an empty CN cell on purpose.
    /// </summary>
    private const string Table = "texts\nKey\tCN\nHello\\nworld\t你好\\n世界\nShop\t\nCash {0} of {1}\t现金 {0} / {1}\n";
    private readonly TableWorld world;
    private int langChanges;

    public LocalisationTests()
    {
        world = new();
        Send.RegisterMsg(SendType.LangChange, _ => langChanges++);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Without_a_table_every_key_shows_itself()
    {
        Assert.Equal("Play", RefLanguage.GetValue("Play"));
        Assert.Equal("", RefLanguage.GetValue(""));
        Assert.Equal(SystemLanguage.English, RefLanguage.CurLang);
        // One line in all: the missing key is logged at Info level, and the empty key is not
        // logged.
        Assert.Equal((LogLevel.Info, "error RefLanguage key:Play"), Assert.Single(world.Lines));
    }

    [Fact]
    public void Loading_rows_leaves_the_language_to_the_start_up_choice()
    {
        DeviceLanguage.Current = SystemLanguage.ChineseSimplified;

        TableWorld.Load(RefLanguage.cacheMap, Table, "language");
        // The device is set to Chinese, yet loading leaves English in place; only ApplyAtStart
        // takes over the device language, and it announces that once.
        Assert.Equal(SystemLanguage.English, RefLanguage.CurLang);
        LanguageChoice.ApplyAtStart();

        Assert.Equal(SystemLanguage.ChineseSimplified, RefLanguage.CurLang);
        Assert.Equal(1, langChanges);
    }

    /// <summary>
    /// Both Chinese values read the CN column. German has no column, Shop has an empty cell and
    /// Missing has no row, so these show the key. The written \n becomes a real line break even
    /// when the key itself is shown.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Hello\\nworld", "你好\n世界")]
    [InlineData(SystemLanguage.Chinese, "Hello\\nworld", "你好\n世界")]
    [InlineData(SystemLanguage.English, "Hello\\nworld", "Hello\nworld")]
    [InlineData(SystemLanguage.German, "Hello\\nworld", "Hello\nworld")]
    [InlineData(SystemLanguage.Chinese, "Shop", "Shop")]
    [InlineData(SystemLanguage.Chinese, "Missing", "Missing")]
    public void GetValue_picks_the_current_language_text_with_line_breaks(SystemLanguage language, string key, string expected)
    {
        TableWorld.Load(RefLanguage.cacheMap, Table, "language");
        RefLanguage.CurLang = language;

        Assert.Equal(expected, RefLanguage.GetValue(key));
    }

    [Fact]
    public void GetValueParam_fills_placeholders_and_survives_a_text_that_does_not_match()
    {
        TableWorld.Load(RefLanguage.cacheMap, Table, "language");

        Assert.Equal("Cash 5 of 1.5", RefLanguage.GetValueParam("Cash {0} of {1}", new object[] { 5, 1.5 }));
        // One argument for two placeholders, and the unclosed brace below, cannot be formatted.
        // The text is then returned unfilled and an error logged, one for each of the two.
        Assert.Equal("Cash {0} of {1}", RefLanguage.GetValueParam("Cash {0} of {1}", new object[] { 5 }));
        Assert.Equal("Score {", RefLanguage.GetValueParam("Score {", Array.Empty<object>()));
        Assert.Equal(2, world.Errors.Count());
    }

    [Fact]
    public void Setting_the_language_logs_and_tells_the_labels()
    {
        RefLanguage.CurLang = SystemLanguage.Japanese;

        Assert.Equal(SystemLanguage.Japanese, RefLanguage.CurLang);
        Assert.Equal(1, langChanges);
        Assert.Contains("Set Language :Japanese", world.Texts);
    }

    /// <summary>
    /// The labels do not simply follow the enum names: Romanian gives a Portuguese label,
    /// SerboCroatian a Spanish one, and ChineseSimplified gives English where Chinese gives 中文.
    /// Vietnamese falls back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Romanian, "Português (PT)")]
    [InlineData(SystemLanguage.Vietnamese, "English")]
    [InlineData(SystemLanguage.ChineseSimplified, "English")]
    [InlineData(SystemLanguage.Chinese, "中文")]
    [InlineData(SystemLanguage.SerboCroatian, "Español (AL)")]
    [InlineData(SystemLanguage.Korean, "한국어")]
    [InlineData(SystemLanguage.English, "English")]
    public void GetLangDesc_names_each_listed_language(SystemLanguage language, string expected) =>
        Assert.Equal(expected, ToolMgr.Instance.GetLangDesc(language));

    /// <summary>
    /// The region decides between the two Chinese values, and a culture without a match, here
    /// fi-FI, gives English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.Chinese)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("fi-FI", SystemLanguage.English)]
    public void The_device_language_comes_from_the_system_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromCulture(System.Globalization.CultureInfo.GetCultureInfo(culture)));
}
