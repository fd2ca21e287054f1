using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Position, rotation and scale of a scene object within its parent, and its ordered children. The
/// world values are cached: a change marks the transform and everything below it stale, and the next
/// read recomputes only what is stale, so reads do not climb the parents every time.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localMatrix, worldMatrix;
    private Quaternion worldRotation;
    private Vector3 lossyScale;

    /// <summary>Whether the cached matrices are out of date; when set, so is it on every descendant.</summary>
    private bool stale = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        counter = owner.Scene?.Stamps ?? StampCounter.Detached;
    }

    private readonly StampCounter counter;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            Changed();
        }
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    /// <summary>Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(LocalRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            Refresh();
            return localMatrix;
        }
    }

    /// <summary>Where the local position is measured from in the parent (a rect transform's anchor point; zero otherwise).</summary>
    internal virtual Vector3 LayoutOffset => Vector3.Zero;

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = (Parent is null ? value : Vector3.Transform(value, Inverse(Parent.WorldMatrix))) - LayoutOffset;
    }

    /// <summary>Sets the world position with the parent's inverse world matrix already to hand.</summary>
    internal void SetPosition(Vector3 value, in Matrix4x4 parentInverse) =>
        LocalPosition = Vector3.Transform(value, parentInverse) - LayoutOffset;

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value * Quaternion.Inverse(Parent.Rotation);
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    /// <summary>A value of this transform changed: its object is touched and the caches below it go stale.</summary>
    private protected void Changed()
    {
        TouchAgain();
        // Per-frame motion mostly finds its caches stale already: no call then.
        if (!stale) MarkStale();
        // Only a rect transform that caches its rectangle has a layout to drop: no virtual call otherwise.
        if (rectKnown) ForgetLayout();
    }

    /// <summary>
    /// When the object last changed in a way a drawing cache cares about (its transform, active flag,
    /// parent, components or a solid's look): a value from one counter shared by the objects of its scene. Kept here
    /// rather than on the object, beside the local values: a move then writes one object, and the walk
    /// up the parents reads one object per step.
    /// </summary>
    internal long Stamp { get; private set; }

    private long treeStamp;

    /// <summary>
    /// Differs from any value read before whenever this object or anything below it changed since
    /// (a cache compares it with the value it last saw).
    /// </summary>
    internal long TreeStamp
    {
        get
        {
            counter.LastTreeRead = counter.Stamps;
            return treeStamp;
        }
    }

    /// <summary>
    /// Records a change of the object (see <see cref="Stamp"/>), and in its ancestors' tree stamps.
    /// The walk up stops at an ancestor already changed since the last read: the one that changed it
    /// went all the way up, so every reader above sees a new value anyway. Per-frame motion below a
    /// deep parent so costs one step, not the whole chain. The object itself never stops the walk: one
    /// just moved under a new parent must still reach it.
    /// </summary>
    internal void Touch()
    {
        Stamp = ++counter.Stamps;
        treeStamp = Stamp;
        long lastTreeRead = counter.LastTreeRead;
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (t.treeStamp > lastTreeRead) return;
            t.treeStamp = Stamp;
        }
    }

    /// <summary>
    /// As <see cref="Touch"/> for a new value of the object's own (a move, a colour): once it has changed
    /// since the last read, its ancestors know already, so per-frame motion skips the walk up.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void TouchAgain()
    {
        if (treeStamp <= counter.LastTreeRead)
        {
            Touch();
            return;
        }
        Stamp = ++counter.Stamps;
        treeStamp = Stamp;
    }

    private void MarkStale()
    {
        if (stale) return;
        stale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    /// <summary>Whether a rect transform holds its rectangle cached (never set on a plain transform).</summary>
    private protected bool rectKnown;

    /// <summary>Drops the layout a rect transform caches (its rectangle, which its children's follow).</summary>
    private protected virtual void ForgetLayout() { }

    private void Refresh()
    {
        if (!stale) return;
        var parent = Parent;
        parent?.Refresh();
        localMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition + LayoutOffset);
        if (parent is null)
        {
            worldMatrix = localMatrix;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldMatrix = localMatrix * parent.worldMatrix;
            worldRotation = localRotation * parent.worldRotation;
            lossyScale = localScale * parent.lossyScale;
        }
        stale = false;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        // The draw order and a layout group's order follow the siblings' order.
        Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform under <paramref name="parent"/> (null = scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        Parent?.Touch();
        if (Parent is null) SceneObject.Scene?.RemoveRoot(SceneObject);
        else Parent.children.Remove(this);
        Parent = parent;
        SceneObject.RefreshChain();
        if (parent is null) SceneObject.Scene?.AddRoot(SceneObject);
        else parent.children.Add(this);
        // The old caches were relative to the old parent; the new ancestors hear of it all the way up.
        stale = false;
        Touch();
        Changed();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        SceneObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start) current = current.FindChild(path.AsSpan(start, end - start));
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].Name)) return children[i];
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent) if (p == other) return true;
        return false;
    }

    /// <summary>The path from the scene root, "A/B/C".</summary>
    public string GetPath() => Parent is null ? Name : Parent.GetPath() + "/" + Name;

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    private const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw Y, pitch X, roll Z).
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Norm(pitch / Deg), Norm(yaw / Deg), Norm(roll / Deg));
    }

    private static float Norm(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }
}
