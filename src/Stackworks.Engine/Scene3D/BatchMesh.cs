using System.Numerics;

namespace Stackworks.Engine;

/// <summary>One piece of a merged mesh: positions, normals and vertex colours with 16-bit indices.</summary>
public sealed class BatchMesh
{
    /// <summary>The most vertices 16-bit indices can reach.</summary>
    public const int MaxVertices = 65535;

    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();

    /// <summary>Red, green, blue and alpha, a byte each, in that order in memory.</summary>
    public readonly List<uint> Colors = new();

    public readonly List<ushort> Indices = new();

    public int VertexCount => Positions.Count;

    internal void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    /// <summary>
    /// Appends a shape placed by <paramref name="m"/>, its vertices in one colour, darkened toward the
    /// shape's foot by <paramref name="occlusion"/> (0 none, 1 black at the very bottom): a cheap ambient
    /// occlusion where solids stand on the floor and on each other.
    /// </summary>
    internal void Add(ShapeMesh shape, Matrix4x4 m, Color color, float occlusion)
    {
        int start = Positions.Count;
        Matrix4x4 normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        var ps = shape.Positions;
        var ns = shape.Normals;
        for (int i = 0; i < ps.Length; i++)
        {
            Positions.Add(Vector3.Transform(ps[i], m));
            Vector3 n = Vector3.TransformNormal(ns[i], normalMatrix);
            float len = n.Length();
            Normals.Add(len > 1e-12f ? n / len : ns[i]);
            // Flat shapes (a plane) have no foot to darken.
            float shade = shape.Height > 0f ? 1f - occlusion * Math.Clamp(0.5f - ps[i].Y, 0f, 1f) : 1f;
            Colors.Add(Pack(new Color(color.R * shade, color.G * shade, color.B * shade)));
        }
        var idx = shape.Indices;
        for (int i = 0; i < idx.Length; i++) Indices.Add((ushort)(start + idx[i]));
    }

    /// <summary>A colour as bytes red, green, blue, alpha (alpha forced opaque: batches hold opaque solids only).</summary>
    internal static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | 255u << 24;
    }
}
