using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The parts views take from their templates by path. Each lookup is recorded (the view, the
/// template it read, the path and the type it wants), and a part that is not there, or is there
/// without the component asked for, logs one error line naming all four, instead of leaving a
/// control silently dead. <see cref="Taken"/> is the table of every part taken so far.
/// </summary>
public static class Parts
{
    private sealed class Table
    {
        public readonly Dictionary<(string view, string path, Type type), bool> taken = new();
    }

    /// <summary>Every part any view of this world has taken, with whether it was found.</summary>
    public static IReadOnlyDictionary<(string view, string path, Type type), bool> Taken => WorldLocal<Table>.Value.taken;

    /// <summary>The component <typeparamref name="T"/> of the part at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static T? Get<T>(SceneObject root, string path, string view) where T : class
    {
        var part = root.Transform.Find(path)?.SceneObject;
        var found = part?.GetComponent<T>();
        Note(view, root, path, typeof(T), found is not null, part is null ? "is not there" : "has no " + typeof(T).Name);
        return found;
    }

    /// <summary>The object at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static SceneObject? Child(SceneObject root, string path, string view)
    {
        var part = root.Transform.Find(path)?.SceneObject;
        Note(view, root, path, typeof(SceneObject), part is not null, "is not there");
        return part;
    }

    /// <summary>The view's name, from the file of the code that takes the part (one view a file).</summary>
    public static string ViewOf(string callerFile) => Path.GetFileNameWithoutExtension(callerFile.Replace('\\', '/'));

    private static void Note(string view, SceneObject root, string path, Type type, bool found, string problem)
    {
        var taken = WorldLocal<Table>.Value.taken;
        var key = (view, path, type);
        bool first = !taken.TryGetValue(key, out bool before);
        if (first || (before && !found)) taken[key] = found;
        if (!found) Log.Error($"part missing: {view} takes '{path}' ({type.Name}) from {TemplateOf(root)}, which {problem}");
    }

    /// <summary>The name of the template copy the part was looked for in.</summary>
    private static string TemplateOf(SceneObject root)
    {
        var t = root.Transform;
        while (t.Parent is Transform p && !t.SceneObject.Name.EndsWith("(Clone)", StringComparison.Ordinal)) t = p;
        return t.SceneObject.Name == root.Name ? root.Name : t.SceneObject.Name + "/" + root.Name;
    }
}
