namespace Stackworks.Engine;

/// <summary>Every registered sound clip, by name (content, shared by every world), and the folder their files are found under.</summary>
public static class AudioClips
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> all = new(StringComparer.Ordinal);

    /// <summary>The assets folder the clips' files are relative to (the current world's).</summary>
    public static string Root
    {
        get => GameWorld.Current.AssetsRoot;
        set => GameWorld.Current.AssetsRoot = value;
    }

    public static IEnumerable<AudioClip> All => all.Values;

    /// <summary>
    /// A clip whose name is taken replaces the earlier one.
    /// </summary>
    public static void Register(AudioClip clip) => all[clip.Name] = clip;

    public static AudioClip? Get(string name) => all.TryGetValue(name, out var c) ? c : null;
}
