namespace Stackworks.Engine;

/// <summary>The loaded scene: its root objects and every component the frame loop steps.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component?> components = new();
    private int destroyedSlots;

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void Register(Component c)
    {
        Type t = c.GetType();
        c.WantsUpdate = Overrides(t, "Update");
        c.WantsLateUpdate = Overrides(t, "LateUpdate");
        // Nothing to start or step (a mesh, an image): the frame loop need not look at it again.
        c.WantsStep = c.WantsUpdate || c.WantsLateUpdate || Overrides(t, "Start");
        components.Add(c);
    }

    internal void Unregister(Component c)
    {
        int i = components.IndexOf(c);
        if (i < 0) return;
        components[i] = null;
        destroyedSlots++;
    }

    private static readonly Dictionary<(Type, string), bool> overrideCache = new();

    private static bool Overrides(Type t, string method)
    {
        if (overrideCache.TryGetValue((t, method), out bool b)) return b;
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        b = m is not null && m.DeclaringType != typeof(Component);
        overrideCache[(t, method)] = b;
        return b;
    }

    /// <summary>The first active component of type T in the scene, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i]!.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>The first root object with this name.</summary>
    public SceneObject? FindRoot(string name)
    {
        for (int i = 0; i < roots.Count; i++) if (roots[i].Name == name) return roots[i];
        return null;
    }

    /// <summary>Finds an object by its path from a root ("Root/Child/Leaf").</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path[..slash]);
        if (root is null || slash < 0) return root;
        return root.Transform.Find(path[(slash + 1)..])?.SceneObject;
    }

    internal void StepComponents()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is null || c.Started || !c.WantsStep || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.CallStart();
        }
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is not null && c.Started && c.WantsUpdate && c.IsActiveAndEnabled) c.CallUpdate();
        }
    }

    internal void StepLate()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is not null && c.Started && c.WantsLateUpdate && c.IsActiveAndEnabled) c.CallLateUpdate();
        }
        if (destroyedSlots > 0)
        {
            components.RemoveAll(static c => c is null);
            destroyedSlots = 0;
        }
    }

    internal void Broadcast(Action<Component> notify)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is not null && c.IsActiveAndEnabled) notify(c);
        }
    }
}
