using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The game's sound clips: the effects under assets/audio/sfx/ and one music loop per farm under
/// assets/audio/music/, all rendered by tools/audio (assets/audio/README.md lists where each sounds).
/// </summary>
internal static class Sounds
{
    public static readonly string[] Effects =
    {
        "click", "tab", "collect", "coin_fly", "coin", "diamond", "levelup", "star", "build", "countdown_end",
        "prestige", "wheel_tick", "wheel_win", "window_open", "window_close", "claim", "purchase", "refusal",
        "boost", "unlock",
    };

    /// <summary>The music files, one per farm.</summary>
    public static readonly string[] Music = { "chicken", "dairy", "sheep" };

    public static void Register()
    {
        foreach (string name in Effects) AudioClips.Register(new AudioClip(name, "audio/sfx/" + name + ".wav", streamed: false));
        foreach (string name in Music) AudioClips.Register(new AudioClip(MusicClip(name), "audio/music/" + name + ".ogg", streamed: true));
    }

    /// <summary>The clip name of a farm's music ("music_dairy").</summary>
    public static string MusicClip(string farm) => "music_" + farm;

    /// <summary>The music of the farm whose factories make this kind of product.</summary>
    public static string MusicClip(FactoryType type) => type switch
    {
        FactoryType.Cow => "music_dairy",
        FactoryType.Sheep => "music_sheep",
        _ => "music_chicken",
    };
}
