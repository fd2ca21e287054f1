using Stackworks.Engine;
using System.Globalization;

namespace Stackworks.Game;

/// <summary>The language the player's system runs in.</summary>
public static class DeviceLanguage
{
    /// <summary>Settable so a test or a command-line option can pretend another system language.</summary>
    public static SystemLanguage Current
    {
        get => WorldLocal<State>.Value.current;
        set => WorldLocal<State>.Value.current = value;
    }

    // The device's, for the whole run: a fresh world starts with a copy.
    private sealed class State : IHostState
    {
        public SystemLanguage current = Detect();

        public IHostState Copy() => (State)MemberwiseClone();
    }

    /// <summary>
    /// On Linux the locale variables say the language (LC_ALL, then LC_MESSAGES, then LANG, as the C
    /// library reads them); elsewhere the user's UI language does, as the process starts with it.
    /// </summary>
    private static SystemLanguage Detect()
    {
        if (!OperatingSystem.IsLinux()) return FromCulture(CultureInfo.CurrentUICulture);
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } locale) return FromLocale(locale);
        return SystemLanguage.English;
    }

    /// <summary>A POSIX locale name such as "de_DE.UTF-8" or "pt_BR@euro"; "C", "POSIX" and unknown names read as English.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        string name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX" || name.Length < 2) return SystemLanguage.English;
        try
        {
            return FromCulture(CultureInfo.GetCultureInfo(name));
        }
        catch (CultureNotFoundException)
        {
            return SystemLanguage.English;
        }
    }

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
