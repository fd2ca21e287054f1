namespace Stackworks.Engine;

/// <summary>The loaded scene: its root objects and every component the frame loop steps.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component?> components = new();
    private int destroyedSlots;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Live components listed for the frame loop.</summary>
    internal int ComponentCount => components.Count - destroyedSlots;

    /// <summary>Only ever called for an object that is not a root yet: a new one, or one leaving its parent.</summary>
    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void Register(Component c)
    {
        Type t = c.GetType();
        c.WantsUpdate = Overrides(t, "Update");
        c.WantsLateUpdate = Overrides(t, "LateUpdate");
        c.SceneSlot = components.Count;
        components.Add(c);
    }

    internal void Unregister(Component c)
    {
        int i = c.SceneSlot;
        if (i < 0 || i >= components.Count || components[i] != c) return;
        components[i] = null;
        c.SceneSlot = -1;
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
            if (c is null || c.Started || !c.IsActiveAndEnabled) continue;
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
        // The gaps are closed once they are a good share of the list, so each removal costs O(1) on average.
        if (destroyedSlots > 16 && destroyedSlots * 8 > components.Count) Compact();
    }

    /// <summary>Closes the gaps destroyed components left, keeping the order and each one's slot.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is null) continue;
            c.SceneSlot = kept;
            components[kept++] = c;
        }
        components.RemoveRange(kept, components.Count - kept);
        destroyedSlots = 0;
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
