namespace Stackworks.Engine;

/// <summary>
/// Finds objects by path: from a root ("UIRoot/NormalPanel/Win_X/Root"), or from any object named like
/// the path's first part that holds the rest ("Win_X/Root"). A part "name[n]" is the n-th shown object
/// of that name (counting from 1) among its siblings — for the first part, in the whole scene — so a
/// script can reach each row of a list of copies. Names may hold spaces.
/// </summary>
public static class ScenePath
{
    public static SceneObject? Find(string path)
    {
        var exact = World.Scene.Find(path);
        if (exact is not null) return exact;
        var parts = path.Split('/');
        var (head, index) = Part(parts[0]);
        int seen = 0;
        foreach (var root in World.Scene.Roots)
            if (Search(root.Transform, head, index, parts, ref seen) is Transform found) return found.SceneObject;
        return null;
    }

    /// <summary>
    /// The path from the object's root that <see cref="Find"/> takes back to it (a part gets "[n]"
    /// where shown siblings share its name); null when no path leads back (the root's name is shared).
    /// </summary>
    public static string? PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var parent = t.Parent;
            int index = 0, same = 0;
            if (parent is not null)
                for (int i = 0; i < parent.ChildCount; i++)
                {
                    var c = parent.GetChild(i);
                    if (c.Name != t.Name || !c.SceneObject.ActiveInHierarchy) continue;
                    same++;
                    if (c == t) index = same;
                }
            parts.Add(same > 1 && index > 0 ? $"{t.Name}[{index}]" : t.Name);
        }
        parts.Reverse();
        string path = string.Join('/', parts);
        return Find(path) == o ? path : null;
    }

    private static Transform? Search(Transform t, string head, int index, string[] parts, ref int seen)
    {
        if (t.Name == head && (index == 0 || (t.SceneObject.ActiveInHierarchy && ++seen == index)))
        {
            var found = Walk(t, parts);
            if (found is not null || index != 0) return found;
        }
        for (int i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i), head, index, parts, ref seen) is Transform f) return f;
        return null;
    }

    private static Transform? Walk(Transform t, string[] parts)
    {
        Transform? current = t;
        for (int p = 1; p < parts.Length && current is not null; p++)
        {
            if (parts[p].Length == 0) continue;
            var (name, index) = Part(parts[p]);
            current = Child(current, name, index);
        }
        return current;
    }

    /// <summary>The first child of that name, or with an index the n-th shown one.</summary>
    private static Transform? Child(Transform t, string name, int index)
    {
        int seen = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.Name != name) continue;
            if (index == 0) return c;
            if (c.SceneObject.ActiveInHierarchy && ++seen == index) return c;
        }
        return null;
    }

    /// <summary>"row[3]" is ("row", 3); a part without a well-formed index is a plain name (index 0).</summary>
    private static (string Name, int Index) Part(string part)
    {
        if (part.Length < 4 || part[^1] != ']') return (part, 0);
        int open = part.LastIndexOf('[');
        if (open <= 0 || !int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1) return (part, 0);
        return (part[..open], n);
    }
}
