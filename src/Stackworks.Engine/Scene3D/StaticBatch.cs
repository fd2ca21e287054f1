using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Merges the solids of a subtree that stand still into one mesh with vertex colours (split in pieces
/// of at most 65,535 vertices), drawn with the root's world matrix: one draw instead of one per solid.
/// Put it on the root of a storey, a machine or any group of static parts; the root itself may move.
/// <para>Batched: every enabled, opaque <see cref="MeshRenderer"/> on an active object below the root.
/// Drawn on their own, as without a batch: the root's own solids, see-through solids, and whatever
/// lies at or under an object that carries a <see cref="MovingPart"/>, an <see cref="Animator"/>, a
/// <see cref="RigidBody"/>, a <see cref="Canvas"/> or a nested batch. Text, sprites and particles are
/// never batched.</para>
/// <para>The renderer calls <see cref="Refresh"/> each drawn frame: it compares the change stamps of the
/// batched part (objects added, removed, shown, hidden, moved, a shape or colour changed) with the last
/// build and rebuilds only when one differs. A static part that is changed anyway is still drawn right,
/// at the cost of a rebuild; mark it moving instead.</para>
/// <para>The solids are merged front to back, nearest the viewer first (the scene is seen from −z in the
/// root's space): what stands in front then covers the rest before it is shaded, and the depth test
/// turns the hidden pixels away. Solids equally far keep their order in the tree.</para>
/// </summary>
public sealed class StaticBatch : Component
{
    private readonly List<BatchMesh> pieces = new();
    private readonly List<Merged> merged = new();

    /// <summary>A solid to merge: its mesh, placing and colour, how near its front is, and its place in the tree.</summary>
    private readonly record struct Merged(ShapeMesh Shape, Matrix4x4 Matrix, Color Color, float Front, int Order);

    private static readonly Comparison<Merged> frontFirst = static (a, b) =>
        a.Front != b.Front ? a.Front.CompareTo(b.Front) : a.Order.CompareTo(b.Order);
    private int used;
    private long builtStamp = -1;
    private int builtCount = -1;
    private int walkedCount;
    private long walkedStamp;

    /// <summary>Goes up by one with every rebuild, so a backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>How many merged meshes the last build made.</summary>
    public int PieceCount => used;

    /// <summary>A merged mesh, in the root's own space.</summary>
    public BatchMesh Piece(int i) => (uint)i < (uint)used ? pieces[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Corners of a box around the merged meshes, in the root's space (empty when nothing is batched).</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    private float occlusion = 0.3f;

    /// <summary>
    /// How much the merged solids darken toward their feet (0 to 1): a cheap ambient occlusion baked
    /// into the vertex colours. Changing it rebuilds the batch.
    /// </summary>
    public float Occlusion
    {
        get => occlusion;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == occlusion) return;
            occlusion = v;
            builtStamp = -1;
            builtCount = -1;
        }
    }

    /// <summary>How many solids the last build merged.</summary>
    public int SolidCount { get; private set; }

    /// <summary>Whether an object's subtree is drawn on its own rather than merged.</summary>
    public static bool IsMoving(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MovingPart or Animator or RigidBody or Canvas or StaticBatch && !comps[i].IsDestroyed) return true;
        return false;
    }

    /// <summary>A solid this batch merges when it lies on the batched part.</summary>
    public static bool Merges(MeshRenderer r) => r.Enabled && !r.IsDestroyed && r.Color.A >= 1f;

    /// <summary>Rebuilds the merged meshes if the batched part changed since the last build; true when it did.</summary>
    public bool Refresh()
    {
        walkedCount = 0;
        walkedStamp = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) Scan(t.GetChild(i));
        if (walkedCount == builtCount && walkedStamp <= builtStamp) return false;
        Rebuild();
        builtCount = walkedCount;
        builtStamp = walkedStamp;
        return true;
    }

    private void Scan(Transform t)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed || IsMoving(o)) return;
        walkedCount++;
        if (o.Stamp > walkedStamp) walkedStamp = o.Stamp;
        for (int i = 0; i < t.ChildCount; i++) Scan(t.GetChild(i));
    }

    private void Rebuild()
    {
        for (int i = 0; i < used; i++) pieces[i].Clear();
        used = 0;
        SolidCount = 0;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
        var t = Transform;
        merged.Clear();
        for (int i = 0; i < t.ChildCount; i++) Bake(t.GetChild(i), Matrix4x4.Identity);
        merged.Sort(frontFirst);
        foreach (var m in merged) Target(m.Shape.VertexCount).Add(m.Shape, m.Matrix, m.Color, occlusion);
        if (SolidCount == 0) BoundsMin = BoundsMax = Vector3.Zero;
        Version++;
    }

    private void Bake(Transform t, Matrix4x4 parent)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed || IsMoving(o)) return;
        Matrix4x4 m = t.LocalMatrix * parent;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MeshRenderer r || !Merges(r)) continue;
            var shape = ShapeMesh.Of(r.Shape, ShapeMesh.IsSmall(m));
            // The nearest z of the unit cube the matrix places (every shape fits in it).
            float front = m.M43 - 0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
            merged.Add(new Merged(shape, m, r.Color, front, merged.Count));
            Grow(m);
            SolidCount++;
        }
        for (int i = 0; i < t.ChildCount; i++) Bake(t.GetChild(i), m);
    }

    /// <summary>The piece with room for this many more vertices, starting a new one when the last is full.</summary>
    private BatchMesh Target(int vertices)
    {
        if (used > 0 && pieces[used - 1].VertexCount + vertices <= BatchMesh.MaxVertices) return pieces[used - 1];
        if (used == pieces.Count) pieces.Add(new BatchMesh());
        return pieces[used++];
    }

    /// <summary>Widens the bounds by the unit cube placed by <paramref name="m"/> (every shape fits in it).</summary>
    private void Grow(Matrix4x4 m)
    {
        Vector3 c = m.Translation;
        // Half the box's extent along each world axis: the absolute rows of the matrix, halved.
        Vector3 e = 0.5f * (Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)));
        BoundsMin = Vector3.Min(BoundsMin, c - e);
        BoundsMax = Vector3.Max(BoundsMax, c + e);
    }
}
