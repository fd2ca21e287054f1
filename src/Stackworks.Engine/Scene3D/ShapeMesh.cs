using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The triangles of a built-in solid: positions and normals, indexed. Triangles wind counter-clockwise
/// seen from outside (the cross product of their edges points out), in the solid's unit space.
/// </summary>
public sealed class ShapeMesh
{
    private static readonly ShapeMesh?[] cache = new ShapeMesh?[Enum.GetValues<PrimitiveShape>().Length];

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
    public static ShapeMesh Of(PrimitiveShape shape)
    {
        int i = (int)shape;
        if ((uint)i >= (uint)cache.Length) return Of(PrimitiveShape.Box);
        return cache[i] ??= ShapeBuilder.Build(shape);
    }
}
