using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>The meshes of the built-in solids on the GPU, made once from their shared geometry.</summary>
internal sealed class Primitives : IDisposable
{
    private readonly Mesh[] meshes;

    public Primitives()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        foreach (var s in shapes) meshes[(int)s] = MeshUpload.Shape(ShapeMesh.Of(s));
    }

    public Mesh Mesh(PrimitiveShape shape) => (uint)shape < (uint)meshes.Length ? meshes[(int)shape] : meshes[0];

    public void Dispose()
    {
        foreach (var m in meshes) RL.UnloadMesh(m);
    }
}
