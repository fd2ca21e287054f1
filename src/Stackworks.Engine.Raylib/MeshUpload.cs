/*
 * Turns a single shape or a piece of a static batch into a raylib mesh through one shared Upload,
 * which allocates raylib's arrays, fills them and then sends them to the GPU. The caller owns the
 * returned mesh and must unload it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>Copies our meshes into raylib's (its own memory, freed by UnloadMesh) and onto the GPU.</summary>
internal static class MeshUpload
{
    public static Mesh Shape(ShapeMesh shape) => Upload(shape.Positions, shape.Normals, default, shape.Indices);

    public static Mesh Batch(BatchMesh piece) => Upload(CollectionsMarshal.AsSpan(piece.Positions), CollectionsMarshal.AsSpan(piece.Normals),
        CollectionsMarshal.AsSpan(piece.Colors), CollectionsMarshal.AsSpan(piece.Indices));

    private static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices)
    {
        // Three indices make a triangle, so 36 indices give 12.
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        // Shape passes no colours, so its meshes get no colour array.
        if (!colors.IsEmpty)
        {
            mesh.AllocColors();
            colors.CopyTo(mesh.ColorsAs<uint>());
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
