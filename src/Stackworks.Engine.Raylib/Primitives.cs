using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>The meshes of the built-in solids on the GPU, both levels of detail, made once from their shared geometry.</summary>
internal sealed class Primitives : IDisposable
{
    private readonly Mesh[] meshes, small;

    public Primitives()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        small = new Mesh[shapes.Length];
        foreach (var s in shapes)
        {
            meshes[(int)s] = MeshUpload.Shape(ShapeMesh.Of(s));
            small[(int)s] = MeshUpload.Shape(ShapeMesh.Of(s, small: true));
        }
    }

    /// <summary>The mesh for a solid placed by <paramref name="world"/>: the small level of detail when it is small.</summary>
    public Mesh Mesh(PrimitiveShape shape, in Matrix4x4 world)
    {
        int i = (uint)shape < (uint)meshes.Length ? (int)shape : 0;
        return ShapeMesh.IsSmall(world) ? small[i] : meshes[i];
    }

    public void Dispose()
    {
        foreach (var m in meshes) RL.UnloadMesh(m);
        foreach (var m in small) RL.UnloadMesh(m);
    }
}
