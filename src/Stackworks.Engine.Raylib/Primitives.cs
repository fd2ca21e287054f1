using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>The meshes of the built-in solids, made once, each one unit across and centred.</summary>
internal sealed class Primitives : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[5];
    private readonly Matrix4x4[] fit = new Matrix4x4[5];

    public Primitives()
    {
        Add(PrimitiveShape.Box, RL.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveShape.Sphere, RL.GenMeshSphere(0.5f, 18, 24), Matrix4x4.Identity);
        // raylib's cylinder stands on y = 0; ours is centred.
        Add(PrimitiveShape.Cylinder, RL.GenMeshCylinder(0.5f, 1f, 28), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Add(PrimitiveShape.Plane, RL.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        // raylib's torus lies in the x-y plane with radius and tube given as fractions; ours lies flat.
        Add(PrimitiveShape.Torus, RL.GenMeshTorus(0.4f, 1f, 28, 14), Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }

    private void Add(PrimitiveShape shape, Mesh mesh, Matrix4x4 adjust)
    {
        meshes[(int)shape] = mesh;
        fit[(int)shape] = adjust;
    }

    public Mesh Mesh(PrimitiveShape shape) => meshes[(int)shape];

    /// <summary>Turns and shifts raylib's mesh into our unit solid, before the object's own matrix.</summary>
    public Matrix4x4 Fit(PrimitiveShape shape) => fit[(int)shape];

    public void Dispose()
    {
        foreach (var m in meshes) RL.UnloadMesh(m);
    }
}
