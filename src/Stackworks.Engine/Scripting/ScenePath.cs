namespace Stackworks.Engine;

/// <summary>Finds objects by path: from a root ("UIRoot/NormalPanel/Win_X/Root"), or from any object named like the path's first part that holds the rest ("Win_X/Root").</summary>
public static class ScenePath
{
    public static SceneObject? Find(string path)
    {
        var exact = World.Scene.Find(path);
        if (exact is not null) return exact;
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        string? rest = slash < 0 ? null : path[(slash + 1)..];
        foreach (var root in World.Scene.Roots)
            if (Search(root.Transform, head, rest) is Transform found) return found.SceneObject;
        return null;
    }

    private static Transform? Search(Transform t, string head, string? rest)
    {
        if (t.Name == head)
        {
            var found = rest is null ? t : t.Find(rest);
            if (found is not null) return found;
        }
        for (int i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i), head, rest) is Transform f) return f;
        return null;
    }
}
