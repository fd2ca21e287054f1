using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// The six planes of what a camera sees, taken from its view and projection (depth 0 to 1), to skip
/// drawing what lies wholly outside.
/// </summary>
public struct ViewFrustum
{
    private Vector4 left, right, bottom, top, near, far;

    public static ViewFrustum From(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Row vectors: clip = p·M, so each plane is a combination of M's columns.
        Vector4 c1 = new(m.M11, m.M21, m.M31, m.M41), c2 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c3 = new(m.M13, m.M23, m.M33, m.M43), c4 = new(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = Norm(c4 + c1), right = Norm(c4 - c1), bottom = Norm(c4 + c2), top = Norm(c4 - c2),
            near = Norm(c3), far = Norm(c4 - c3),
        };
    }

    private static Vector4 Norm(Vector4 p)
    {
        float l = new Vector3(p.X, p.Y, p.Z).Length();
        return l > 0f ? p / l : p;
    }

    /// <summary>Whether any of the unit cube that <paramref name="world"/> places may be seen (every built-in solid fits in it).</summary>
    public readonly bool SeesUnitCube(in Matrix4x4 world)
    {
        // The placed cube's own box along the world axes: its centre and half extents (the absolute rows, halved).
        Vector3 c = world.Translation;
        Vector3 e = 0.5f * (Vector3.Abs(new Vector3(world.M11, world.M12, world.M13)) + Vector3.Abs(new Vector3(world.M21, world.M22, world.M23))
            + Vector3.Abs(new Vector3(world.M31, world.M32, world.M33)));
        return Keeps(left, c, e) && Keeps(right, c, e) && Keeps(bottom, c, e) && Keeps(top, c, e) && Keeps(near, c, e) && Keeps(far, c, e);
    }

    /// <summary>Whether any of a box given in the space that <paramref name="world"/> places may be seen.</summary>
    public readonly bool SeesBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var m = Matrix4x4.CreateScale(max - min) * Matrix4x4.CreateTranslation((min + max) * 0.5f) * world;
        return SeesUnitCube(m);
    }

    /// <summary>A box is outside a plane when even its corner farthest along the plane's normal lies behind it.</summary>
    private static bool Keeps(Vector4 plane, Vector3 centre, Vector3 half) =>
        Side(plane, centre) + MathF.Abs(plane.X) * half.X + MathF.Abs(plane.Y) * half.Y + MathF.Abs(plane.Z) * half.Z >= 0f;

    private static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
