using System.Numerics;

namespace Stackworks.Engine.Raylib;

/// <summary>Draws a particle effect as soft dots facing the viewer, shrinking and fading as they age.</summary>
internal static class ParticlePainter
{
    /// <summary>
    /// The effect's particles (kept in world space) carried into the pass's space by <paramref name="toSpace"/>;
    /// <paramref name="right"/> and <paramref name="up"/> are one world unit across the view in that space.
    /// </summary>
    public static void Draw(ParticleBurst burst, Color color, Vector3 right, Vector3 up, uint texture, in Matrix4x4 toSpace)
    {
        var ps = burst.Particles;
        for (int i = 0; i < ps.Length; i++)
        {
            float t = ps[i].Progress, half = ps[i].Size * 0.5f * (1f - 0.4f * t);
            Vector3 p = Vector3.Transform(ps[i].Position, toSpace), dx = right * half, dy = up * half;
            var c = RenderPass.ToRaylib(color.WithAlpha(color.A * (1f - t * t)));
            Quads.Emit3D(texture, p - dx - dy, p + dx - dy, p + dx + dy, p - dx + dy, c);
        }
    }
}
