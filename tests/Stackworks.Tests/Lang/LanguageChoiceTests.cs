/*
 * Checks how the game's language is chosen at start, stepped through in the settings, and mapped
 * to a script for drawing. ApplyAtStart weighs the saved name against the device language, while
 * Choose sets and saves a new one. Both end in RefLanguage.CurLang and announce the change with
 * LangChange, which the constructor's listener counts.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.RefData;

namespace Stackworks.Tests.Lang;

public sealed class LanguageChoiceTests : WorldTest, IDisposable
{
    private readonly TableWorld world;
    /// <summary>
    /// Starts at zero for each test, since xUnit creates a new instance of the class per test case.
    /// </summary>
    private int langChanges;

    public LanguageChoiceTests()
    {
        world = new();
        Send.RegisterMsg(SendType.LangChange, _ => langChanges++);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("", SystemLanguage.German, SystemLanguage.German)]
    [InlineData("", SystemLanguage.Turkish, SystemLanguage.English)]
    [InlineData("", SystemLanguage.Chinese, SystemLanguage.Chinese)]
    [InlineData("Japanese", SystemLanguage.German, SystemLanguage.Japanese)]
    [InlineData("Italian", SystemLanguage.German, SystemLanguage.German)]
    [InlineData("banana", SystemLanguage.Russian, SystemLanguage.Russian)]
    [InlineData("999", SystemLanguage.French, SystemLanguage.French)]
    public void The_saved_choice_wins_over_the_device_and_bad_values_fall_back(string saved, SystemLanguage device, SystemLanguage expected)
    {
        // An empty value stands for a first launch: no key is written at all, and the device
        // language decides.
        if (saved.Length > 0) LocalSave.SetString(LanguageChoice.LANGUAGE_KEY, saved);
        DeviceLanguage.Current = device;

        LanguageChoice.ApplyAtStart();

        Assert.Equal(expected, RefLanguage.CurLang);
        Assert.Equal(1, langChanges);
        // Japanese is the one usable saved value here. Italian is a real SystemLanguage but not
        // among the nine offered, banana is no language, and 999 is a number without a name. Each
        // of these logs one error and falls back to the device.
        bool bad = saved.Length > 0 && saved != "Japanese";
        Assert.Equal(bad ? 1 : 0, world.Errors.Count(e => e.StartsWith("Language: the saved language")));
    }

    [Fact]
    public void Choosing_saves_the_language_and_the_list_goes_round_all_nine()
    {
        var seen = new List<SystemLanguage>();
        for (int i = 0; i < RefLanguage.Languages.Length; i++)
        {
            LanguageChoice.Choose(LanguageChoice.Next(RefLanguage.CurLang));
            seen.Add(RefLanguage.CurLang);
        }

        // The walk starts at English, the first entry, so nine steps visit the other eight and
        // come back to English.
        Assert.Equal(RefLanguage.Languages.Skip(1).Append(SystemLanguage.English), seen);
        Assert.Equal("English", LocalSave.GetString(LanguageChoice.LANGUAGE_KEY, ""));
        Assert.Equal(9, langChanges);
        // The list has a single Chinese entry, in second place. Chinese is taken as that entry, so
        // the step after it is Japanese.
        Assert.Equal(SystemLanguage.Japanese, LanguageChoice.Next(SystemLanguage.Chinese));
        Assert.Equal(new[] { "English", "中文", "日本語", "한국어", "Deutsch", "Français", "Español (ES)", "Português (BR)", "Русский" },
            RefLanguage.Languages.Select(LanguageChoice.DisplayName));
    }

    [Fact]
    public void The_language_picks_the_script_the_backend_draws_with()
    {
        RefLanguage.CurLang = SystemLanguage.Korean;
        Assert.Equal(TextScript.Korean, UiText.Script);
        RefLanguage.CurLang = SystemLanguage.Russian;
        Assert.Equal(TextScript.Cyrillic, UiText.Script);
        RefLanguage.CurLang = SystemLanguage.French;
        Assert.Equal(TextScript.Latin, UiText.Script);
        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;
        Assert.Equal(TextScript.SimplifiedChinese, UiText.Script);
    }

    /// <summary>
    /// Only the language and country in front of the dot or @ matter: zh_CN.UTF-8 reads as zh_CN.
    /// The C and POSIX locales, an unknown code and a bare underscore all end in English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.English)]
    [InlineData("_", SystemLanguage.English)]
    public void The_locale_names_the_device_language(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));
}
