using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>Draws the built-in solids in one colour under the soft light, wherever the current pass places them.</summary>
internal sealed class MeshPainter : IDisposable
{
    private readonly Primitives primitives = new();
    private readonly LitShader shader = new();
    private Material material;

    public MeshPainter()
    {
        material = RL.LoadMaterialDefault();
        if (shader.Valid) material.Shader = shader.Shader;
    }

    /// <summary>Sets the light for the solids that follow, seen from <paramref name="eye"/> (in the solids' space).</summary>
    public void SetLight(DirectionalLight? light, Vector3 eye) => shader.SetLight(light, eye);

    /// <summary>Starts a run of solids: faces culled as our left-handed winding needs.</summary>
    public static void Begin()
    {
        RenderPass.Flush();
        Rlgl.EnableBackfaceCulling();
        // The scene is left-handed, so raylib's counter-clockwise faces arrive clockwise.
        Rlgl.SetCullFace(0);
    }

    /// <summary>Ends a run of solids, leaving back-face culling on or off for what comes next.</summary>
    public static void End(bool culling)
    {
        Rlgl.SetCullFace(1);
        if (!culling) Rlgl.DisableBackfaceCulling();
    }

    /// <summary>One solid, placed by <paramref name="world"/> in the pass's space.</summary>
    public void Draw(PrimitiveShape shape, Color color, Matrix4x4 world)
    {
        SetColour(color);
        var mesh = primitives.Mesh(shape, world);
        DrawCounter.Mesh(mesh.VertexCount);
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>A mesh that brings its own vertex colours (a merged batch), placed by <paramref name="world"/>.</summary>
    public void Draw(Mesh mesh, Matrix4x4 world)
    {
        SetColour(Color.White);
        DrawCounter.Mesh(mesh.VertexCount);
        RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    private unsafe void SetColour(Color c) => material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderPass.ToRaylib(c);

    public void Dispose()
    {
        primitives.Dispose();
        shader.Dispose();
    }
}
