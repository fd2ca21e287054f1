/*
 * Holds clips in one static table that Register fills and Get searches.
 */
namespace Stackworks.Engine;

/// <summary>Every registered sound clip, by name.</summary>
public static class AudioClips
{
    /// <summary>
    /// Ordinal keys make names case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> all = new(StringComparer.Ordinal);

    public static IEnumerable<AudioClip> All => all.Values;

    /// <summary>
    /// A clip whose name is taken replaces the earlier one.
    /// </summary>
    public static void Register(AudioClip clip) => all[clip.Name] = clip;

    public static AudioClip? Get(string name) => all.TryGetValue(name, out var c) ? c : null;
}
