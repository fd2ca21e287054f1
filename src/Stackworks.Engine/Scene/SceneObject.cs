namespace Stackworks.Engine;

/// <summary>A node of the scene: a name, an active flag, a layer, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the current scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name, Transform? parent = null, bool rect = false)
        : this(name, World.Scene, parent, rect) { }

    internal SceneObject(string name, Scene? scene, Transform? parent, bool rect)
    {
        Name = name;
        Scene = scene;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        if (parent is null) scene?.AddRoot(this);
        else Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene? Scene { get; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The same list for the engine's per-frame walks: read through the list itself, not the interface.</summary>
    internal List<Component> OwnComponents => components;

    /// <summary>
    /// When this object last changed in a way a drawing cache cares about (see <see cref="Transform.Stamp"/>,
    /// which holds it).
    /// </summary>
    internal long Stamp => Transform.Stamp;

    /// <inheritdoc cref="Transform.TreeStamp"/>
    internal long TreeStamp => Transform.TreeStamp;

    /// <inheritdoc cref="Transform.Touch"/>
    internal void Touch() => Transform.Touch();

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Whether this object's own flag and every parent's are on. Kept up to date by the only two things
    /// that change it, <see cref="SetActive"/> and a new parent, before any component hears of the
    /// change: a read is then one field, however deep the object.
    /// </summary>
    private bool chainActive = true;

    public bool ActiveInHierarchy => !IsDestroyed && chainActive;

    /// <summary>
    /// Sets <see cref="chainActive"/> afresh from the parent's, and below wherever it changed. Where it did
    /// not, everything below still holds, since each object's depends only on its own flag and its parent's.
    /// </summary>
    internal void RefreshChain() => RefreshChain(Transform.Parent is not { } parent || parent.SceneObject.chainActive);

    private void RefreshChain(bool parentActive)
    {
        bool active = activeSelf && parentActive;
        if (active == chainActive) return;
        chainActive = active;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.RefreshChain(active);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        RefreshChain();
        Touch();
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        c.SceneObject = this;
        components.Add(c);
        Touch();
        Scene?.Register(c);
        if (ActiveInHierarchy) Wake(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Transform.SetParent(null, false);
        obj.DestroyTree();
        obj.Scene?.RemoveRoot(obj);
    }

    public static void Destroy(Component? c)
    {
        if (c is null || c.Destroyed) return;
        if (c.EnabledCalled) Disable(c);
        c.Destroyed = true;
        c.CallOnDestroy();
        c.SceneObject.components.Remove(c);
        c.SceneObject.Touch();
        c.SceneObject.Scene?.Unregister(c);
    }

    private void DestroyTree()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).SceneObject.DestroyTree();
        for (int i = components.Count - 1; i >= 0; i--) Destroy(components[i]);
        IsDestroyed = true;
    }

    internal void RefreshEnabled(Component c)
    {
        if (!ActiveInHierarchy) return;
        if (c.Enabled) Wake(c);
        else if (c.EnabledCalled) Disable(c);
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        Propagate(now, true);
    }

    private void Propagate(bool nowActive, bool changed = false)
    {
        // Children whose own flag is off stay inactive either way; the object that changed always hears it.
        if (!changed && !activeSelf) return;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (nowActive) Wake(c);
            else if (c.EnabledCalled) Disable(c);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.Propagate(nowActive);
    }

    private static void Wake(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken) { c.Awoken = true; c.CallAwake(); }
        if (c.Destroyed || !c.Enabled || c.EnabledCalled || !c.SceneObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        c.SceneObject.Scene?.Activated(c);
        c.CallOnEnable();
    }

    private static void Disable(Component c)
    {
        c.EnabledCalled = false;
        c.SceneObject.Scene?.Deactivated(c);
        c.CallOnDisable();
    }

    public override string ToString() => Name;
}
