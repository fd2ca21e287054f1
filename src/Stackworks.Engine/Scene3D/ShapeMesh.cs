using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The triangles of a built-in solid: positions and normals, indexed. Triangles wind counter-clockwise
/// seen from outside (the cross product of their edges points out), in the solid's unit space.
/// </summary>
public sealed class ShapeMesh
{
    private static readonly int shapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly ShapeMesh?[] cache = new ShapeMesh?[shapeCount * 2];

    /// <summary>Below this size in world units a solid is drawn with the small level of detail.</summary>
    public const float SmallSize = 0.35f;

    public ShapeMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in positions)
        {
            lo = Math.Min(lo, p.Y);
            hi = Math.Max(hi, p.Y);
        }
        Height = positions.Length == 0 ? 0f : hi - lo;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>How tall the shape stands in y (zero for a plane).</summary>
    public float Height { get; }

    /// <summary>The mesh of a shape, made once; an unknown shape gets the box.</summary>
    public static ShapeMesh Of(PrimitiveShape shape, bool small = false)
    {
        int i = (int)shape;
        if ((uint)i >= (uint)shapeCount) return Of(PrimitiveShape.Box, small);
        return cache[small ? shapeCount + i : i] ??= ShapeBuilder.Build(shape, small);
    }

    /// <summary>Whether a solid that <paramref name="m"/> places is small enough for the small level of detail.</summary>
    public static bool IsSmall(in Matrix4x4 m) =>
        new Vector3(m.M11, m.M12, m.M13).LengthSquared() < SmallSize * SmallSize
        && new Vector3(m.M21, m.M22, m.M23).LengthSquared() < SmallSize * SmallSize
        && new Vector3(m.M31, m.M32, m.M33).LengthSquared() < SmallSize * SmallSize;
}
