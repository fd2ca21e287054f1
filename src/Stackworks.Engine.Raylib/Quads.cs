using System.Numerics;
using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Emits textured quads into raylib's batch in the current pass's space. Rectangles that stay
/// axis-aligned are clipped on the CPU (masks need no scissor flush); turned ones are drawn whole
/// and dropped only when they lie fully outside the clip.
/// </summary>
internal static class Quads
{
    /// <summary>A rectangle in local space (y up), placed by <paramref name="m"/>; uv (y down) spans the texture part.</summary>
    public static void Draw(uint texture, float x0, float y0, float x1, float y1, Matrix4x4 m,
        float u0, float v0, float u1, float v1, Raylib_cs.Color color, in Rect? clip)
    {
        if (color.A == 0 || x1 <= x0 || y1 <= y0) return;
        if (MathF.Abs(m.M12) < 1e-6f && MathF.Abs(m.M21) < 1e-6f)
        {
            float ax = x0 * m.M11 + m.M41, bx = x1 * m.M11 + m.M41;
            float ay = y0 * m.M22 + m.M42, by = y1 * m.M22 + m.M42;
            if (ax > bx) { (ax, bx) = (bx, ax); (u0, u1) = (u1, u0); }
            if (ay > by) { (ay, by) = (by, ay); (v0, v1) = (v1, v0); }
            if (clip is Rect c && !ClipAxis(ref ax, ref bx, ref u0, ref u1, c.X, c.XMax)) return;
            if (clip is Rect c2 && !ClipAxis(ref ay, ref by, ref v1, ref v0, c2.Y, c2.YMax)) return;
            Emit(texture, new Vector2(ax, ay), new Vector2(bx, ay), new Vector2(bx, by), new Vector2(ax, by), u0, v0, u1, v1, color);
            return;
        }
        Vector2 p0 = Vector2.Transform(new Vector2(x0, y0), m), p1 = Vector2.Transform(new Vector2(x1, y0), m);
        Vector2 p2 = Vector2.Transform(new Vector2(x1, y1), m), p3 = Vector2.Transform(new Vector2(x0, y1), m);
        if (clip is Rect r)
        {
            Vector2 min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            if (max.X < r.X || min.X > r.XMax || max.Y < r.Y || min.Y > r.YMax) return;
        }
        Emit(texture, p0, p1, p2, p3, u0, v0, u1, v1, color);
    }

    /// <summary>Clips [a, b] to [lo, hi], moving the texture coordinates [ua, ub] along; false when nothing is left.</summary>
    private static bool ClipAxis(ref float a, ref float b, ref float ua, ref float ub, float lo, float hi)
    {
        if (b <= lo || a >= hi) return false;
        float len = b - a, du = ub - ua;
        if (a < lo) { ua += du * (lo - a) / len; a = lo; }
        if (b > hi) { ub -= du * (b - hi) / len; b = hi; }
        return b > a;
    }

    /// <summary>Corners from lower-left, counter-clockwise; the texture's top (v0) goes to the upper edge.</summary>
    private static void Emit(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        DrawCounter.Batched(texture, (int)DrawMode.Quads, 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(p0.X, p0.Y, 0f);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(p1.X, p1.Y, 0f);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(p2.X, p2.Y, 0f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(p3.X, p3.Y, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One textured triangle, already placed (radial fills).</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        DrawCounter.Batched(texture, (int)DrawMode.Triangles, 3);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex3f(a.X, a.Y, 0f);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex3f(b.X, b.Y, 0f);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex3f(c.X, c.Y, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad with corners given directly in the pass's 3D space (particles).</summary>
    public static void Emit3D(uint texture, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        DrawCounter.Batched(texture, (int)DrawMode.Quads, 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
