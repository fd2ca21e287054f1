using System.Globalization;

namespace Stackworks.Game;

/// <summary>The language the player's system runs in, taken from the installed UI culture.</summary>
public static class DeviceLanguage
{
    /// <summary>Settable so a test or a command-line option can pretend another system language.</summary>
    public static SystemLanguage Current { get; set; } = FromCulture(CultureInfo.InstalledUICulture);

    /// <summary>Languages the game has no member for read as English.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => culture.Name switch
    {
        "zh-CN" or "zh-SG" or "zh-Hans" => SystemLanguage.ChineseSimplified,
        _ => culture.TwoLetterISOLanguageName switch
        {
            "zh" => SystemLanguage.Chinese,
            "nl" => SystemLanguage.Dutch,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "hr" or "sr" or "bs" => SystemLanguage.SerboCroatian,
            "es" => SystemLanguage.Spanish,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.English,
        },
    };
}
