namespace Stackworks.Engine;

/// <summary>Every registered sound clip, by name, and the folder their files are found under.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> all = new(StringComparer.Ordinal);

    /// <summary>The assets folder the clips' files are relative to.</summary>
    public static string Root { get; set; } = AssetFolder.Default(AppContext.BaseDirectory);

    public static IEnumerable<AudioClip> All => all.Values;

    public static void Register(AudioClip clip) => all[clip.Name] = clip;

    public static AudioClip? Get(string name) => all.TryGetValue(name, out var c) ? c : null;
}
