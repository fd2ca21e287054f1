using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The language the game shows: the player's choice from the settings (kept in the save by the
/// language's name), else the device's when the game is written in it, else English.
/// </summary>
public static class LanguageChoice
{
    public const string LANGUAGE_KEY = "Language";

    public static void ApplyAtStart() => RefLanguage.CurLang = Saved() ?? Supported(DeviceLanguage.Current);

    /// <summary>The saved choice; null when there is none or it names no language of the game (logged).</summary>
    public static SystemLanguage? Saved()
    {
        string name = LocalSave.GetString(LANGUAGE_KEY, "");
        if (name.Length == 0) return null;
        if (Enum.TryParse(name, out SystemLanguage language) && Enum.IsDefined(language) && Array.IndexOf(RefLanguage.Languages, language) >= 0)
            return language;
        Log.Error("Language: the saved language " + name + " is not one of the game's; using the device language");
        return null;
    }

    /// <summary>The language itself when the table has a column for it (traditional Chinese reads the Chinese one), else English.</summary>
    public static SystemLanguage Supported(SystemLanguage language) =>
        RefLanguage.ColumnOf(language) is null ? SystemLanguage.English : language;

    public static void Choose(SystemLanguage language)
    {
        LocalSave.SetString(LANGUAGE_KEY, language.ToString());
        RefLanguage.CurLang = language;
    }

    /// <summary>The language after this one in the settings' list, round to the first.</summary>
    public static SystemLanguage Next(SystemLanguage current)
    {
        int i = Array.IndexOf(RefLanguage.Languages, current == SystemLanguage.Chinese ? SystemLanguage.ChineseSimplified : current);
        return RefLanguage.Languages[(i + 1) % RefLanguage.Languages.Length];
    }

    /// <summary>The language's own name, as the display-name table writes it.</summary>
    public static string DisplayName(SystemLanguage language) =>
        ToolMgr.Instance.GetLangDesc(language == SystemLanguage.ChineseSimplified ? SystemLanguage.Chinese : language);
}
