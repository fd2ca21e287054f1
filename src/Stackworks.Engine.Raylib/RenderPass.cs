using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Sets raylib's matrices for a pass. Our matrices multiply row vectors (System.Numerics); raylib's
/// take column vectors, so each one crosses over transposed. Depth from our projections runs 0 to 1
/// and is widened to OpenGL's −1 to 1 here.
/// </summary>
internal static class RenderPass
{
    private static readonly Matrix4x4 glDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    /// <summary>Begins drawing with a view and projection (our convention); end with <see cref="End"/>.</summary>
    public static void Begin(Matrix4x4 view, Matrix4x4 projection, bool depth)
    {
        Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection * glDepth));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        if (depth) Rlgl.EnableDepthTest();
    }

    /// <summary>Puts the pass's view back (after a pass nested in it ended).</summary>
    public static void SetView(Matrix4x4 view)
    {
        Flush();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
    }

    /// <summary>Draws what raylib's batch holds, so what follows lands over it.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        DrawCounter.Flushed();
    }

    /// <summary>Clears the depth buffer only, so solids drawn next stand in front of everything drawn so far.</summary>
    public static void ClearDepth()
    {
        Flush();
        // The clear leaves masked-off colour channels alone.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public static void End()
    {
        Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>A projection showing the screen canvas: canvas units, origin lower-left, y up.</summary>
    public static Matrix4x4 CanvasProjection(Vector2 canvasSize) =>
        Matrix4x4.CreateOrthographicOffCenterLeftHanded(0f, canvasSize.X, 0f, canvasSize.Y, -1f, 1f);

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
