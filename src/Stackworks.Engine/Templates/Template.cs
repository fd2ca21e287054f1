namespace Stackworks.Engine;

/// <summary>A template registered under an asset path: copying it builds a fresh tree named after it.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    internal Template(string path, Func<SceneObject> build)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        this.build = build;
    }

    public string Path { get; }

    /// <summary>The last segment of the path ("Win_ShopWindow" for "ui/Win_ShopWindow").</summary>
    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/>, keeping the template's own local placement.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var o = build();
        o.Name = Name;
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }
}

/// <summary>
/// Every template, by asset path ("ui/Win_ShopWindow", "Prefab/Floor/Floor_1"). Paths are case-sensitive.
/// Content, the same for every world: registered once per process, read by games on any thread.
/// </summary>
public static class Templates
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Template> all = new(StringComparer.Ordinal);

    public static void Register(string path, Func<SceneObject> build) => all[path] = new Template(path, build);

    public static Template? Get(string path) => all.TryGetValue(path, out var t) ? t : null;

    public static bool Has(string path) => all.ContainsKey(path);

    /// <summary>Every registered path (for checks that walk all templates).</summary>
    public static IReadOnlyCollection<string> Paths => [.. all.Keys];
}
