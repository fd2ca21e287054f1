namespace Stackworks.Engine;

/// <summary>The loaded scene: its root objects and every component the frame loop steps.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly ComponentList all = new(ComponentList.All);
    private readonly ComponentList updating = new(ComponentList.Updating);
    private readonly ComponentList lateUpdating = new(ComponentList.LateUpdating);
    private readonly ComponentList unstarted = new(ComponentList.Unstarted);

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The change counter of this scene's transforms (see <see cref="Transform.Stamp"/>).</summary>
    internal readonly StampCounter Stamps = new();

    /// <summary>The enabled canvases, in the order they were enabled, and the number the next one gets.</summary>
    internal readonly List<Canvas> Canvases = new();

    internal long CanvasSerial;

    /// <summary>Live components listed for the frame loop.</summary>
    internal int ComponentCount => all.Live;

    /// <summary>Only ever called for an object that is not a root yet: a new one, or one leaving its parent.</summary>
    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    /// <summary>Lists a component; it is stepped only while enabled on an active object (see <see cref="Activated"/>).</summary>
    internal void Register(Component c)
    {
        Type t = c.GetType();
        c.WantsUpdate = Overrides(t, "Update");
        c.WantsLateUpdate = Overrides(t, "LateUpdate");
        c.Slots = SlotSet.None;
        all.Add(c);
    }

    internal void Unregister(Component c)
    {
        all.Remove(c);
        Deactivated(c);
    }

    /// <summary>
    /// A component became enabled on an active object: from the next frame on it is started (once) and
    /// stepped if it overrides a step. Pooled and hidden objects so cost the frame nothing.
    /// </summary>
    internal void Activated(Component c)
    {
        if (!c.Started && c.Slots[ComponentList.Unstarted] < 0) unstarted.Add(c);
        if (c.WantsUpdate && c.Slots[ComponentList.Updating] < 0) updating.Add(c);
        if (c.WantsLateUpdate && c.Slots[ComponentList.LateUpdating] < 0) lateUpdating.Add(c);
    }

    /// <summary>A component was disabled, its object hidden or it was destroyed: it leaves the frame's steps.</summary>
    internal void Deactivated(Component c)
    {
        unstarted.Remove(c);
        updating.Remove(c);
        lateUpdating.Remove(c);
    }

    // Answers about types, the same in every world: shared, and safe for games on several threads.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), bool> overrideCache = new();

    private static bool Overrides(Type t, string method) =>
        overrideCache.GetOrAdd((t, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            return m is not null && m.DeclaringType != typeof(Component);
        });

    /// <summary>The first active component of type T in the scene, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t && all[i]!.IsActiveAndEnabled) return t;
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
        // Those that join during this frame's steps start next frame.
        int count = unstarted.Count;
        for (int i = 0; i < count; i++)
        {
            var c = unstarted[i];
            if (c is null) continue;
            unstarted.Remove(c);
            if (c.Started || !c.EnabledCalled) continue;
            c.Started = true;
            c.CallStart();
        }
        count = updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c is not null && c.Started && c.EnabledCalled) c.CallUpdate();
        }
    }

    internal void StepLate()
    {
        int count = lateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdating[i];
            if (c is not null && c.Started && c.EnabledCalled) c.CallLateUpdate();
        }
        all.CloseGaps();
        unstarted.CloseGaps();
        updating.CloseGaps();
        lateUpdating.CloseGaps();
    }

    internal void Broadcast(Action<Component> notify)
    {
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (c is not null && c.IsActiveAndEnabled) notify(c);
        }
    }
}
