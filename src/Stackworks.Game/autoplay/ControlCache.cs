using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The player's memory of where the controls it uses are: a path found once is reused while its object
/// is alive in the current scene and still sits at that path, so a wait that looks every frame does not
/// search the whole scene every frame.
/// </summary>
public static class ControlCache
{
    private sealed class Known
    {
        public readonly Dictionary<string, SceneObject> paths = new(StringComparer.Ordinal);
    }

    /// <summary>The object at the path (as <see cref="ScenePath.Find"/>), or null.</summary>
    public static SceneObject? Find(string path)
    {
        var known = WorldLocal<Known>.Value.paths;
        if (known.TryGetValue(path, out var o) && StillAt(o, path)) return o;
        o = ScenePath.Find(path);
        if (o is null) known.Remove(path);
        else known[path] = o;
        return o;
    }

    /// <summary>Alive in this scene, and the names of it and its parents are the path's parts, read from the end.</summary>
    private static bool StillAt(SceneObject o, string path)
    {
        if (o.IsDestroyed || o.Scene != World.Scene) return false;
        int end = path.Length;
        var t = o.Transform;
        while (end > 0)
        {
            if (t is null) return false;
            int slash = path.LastIndexOf('/', end - 1);
            if (!path.AsSpan(slash + 1, end - slash - 1).SequenceEqual(t.Name)) return false;
            end = slash < 0 ? 0 : slash;
            t = t.Parent;
        }
        return true;
    }
}
