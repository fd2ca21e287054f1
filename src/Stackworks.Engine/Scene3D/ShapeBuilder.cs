using System.Numerics;

namespace Stackworks.Engine;

/// <summary>
/// Makes the built-in solids with few vertices (the software renderer pays by the vertex): round
/// solids are turned from a profile, flat ones are put together face by face. The small level of
/// detail, for solids too small on screen to show their facets, has about half the vertices.
/// </summary>
internal sealed class ShapeBuilder
{
    private const float SoftRadius = 0.1f;

    /// <summary>Around a round solid; the rings from pole to pole of a sphere.</summary>
    private readonly int segments, rings;

    private ShapeBuilder(bool small)
    {
        segments = small ? 8 : 14;
        rings = small ? 5 : 8;
    }

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();

    public static ShapeMesh Build(PrimitiveShape shape, bool small)
    {
        var b = new ShapeBuilder(small);
        int quarter = Math.Max(2, b.rings / 2);
        switch (shape)
        {
            case PrimitiveShape.Sphere: b.Lathe(Arc(0.5f, 0f, 0f, -90f, 90f, b.rings)); break;
            case PrimitiveShape.Cylinder:
                b.Lathe(Disc(-0.5f, down: true));
                b.Lathe([new(0.5f, -0.5f, 1f, 0f), new(0.5f, 0.5f, 1f, 0f)]);
                b.Lathe(Disc(0.5f, down: false));
                break;
            case PrimitiveShape.Plane: b.Box(new Vector3(0.5f, 0f, 0.5f), onlyTop: true); break;
            case PrimitiveShape.Torus: b.Lathe(Arc(0.1f, 0.4f, 0f, 0f, 360f, 8)); break;
            case PrimitiveShape.Cone:
                b.Lathe(Disc(-0.5f, down: true));
                // The slope's normal leans up by the cone's half-angle.
                var n = Vector2.Normalize(new Vector2(1f, 0.5f));
                b.Lathe([new(0.5f, -0.5f, n.X, n.Y), new(0f, 0.5f, n.X, n.Y)]);
                break;
            case PrimitiveShape.Capsule:
                var pill = new List<Vector4>(Arc(0.5f, 0f, 0f, -90f, 0f, quarter, squashY: 0.5f));
                for (int i = 0; i < pill.Count; i++) pill[i] += new Vector4(0f, -0.25f, 0f, 0f);
                var top = Arc(0.5f, 0f, 0f, 0f, 90f, quarter, squashY: 0.5f);
                for (int i = 0; i < top.Length; i++) pill.Add(top[i] + new Vector4(0f, 0.25f, 0f, 0f));
                b.Lathe(pill.ToArray());
                break;
            case PrimitiveShape.RoundedBox: b.Rounded(SoftRadius, small); break;
            case PrimitiveShape.Wedge: b.Wedge(); break;
            default: b.Box(new Vector3(0.5f), onlyTop: false); break;
        }
        return new ShapeMesh(b.positions.ToArray(), b.normals.ToArray(), b.indices.ToArray());
    }

    /// <summary>
    /// Points (radius, height, normal's radius part, normal's height part) of a circular arc around
    /// (<paramref name="cr"/>, <paramref name="cy"/>) from one angle to another (degrees, 0 = outward).
    /// An arc squashed in y keeps normals that fit the squashed curve.
    /// </summary>
    private static Vector4[] Arc(float radius, float cr, float cy, float fromDeg, float toDeg, int steps, float squashY = 1f)
    {
        var points = new Vector4[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector2.Normalize(new Vector2(c * squashY, s));
            // Rounding at the poles leaves a radius of exactly zero.
            float r = MathF.Abs(c) < 1e-6f ? 0f : c;
            points[i] = new Vector4(cr + radius * r, cy + radius * s * squashY, n.X, n.Y);
        }
        return points;
    }

    /// <summary>A flat disc at height y, walked outward when it faces down and inward when it faces up.</summary>
    private static Vector4[] Disc(float y, bool down)
    {
        float ny = down ? -1f : 1f;
        return down ? [new(0f, y, 0f, ny), new(0.5f, y, 0f, ny)] : [new(0.5f, y, 0f, ny), new(0f, y, 0f, ny)];
    }

    /// <summary>
    /// Turns a profile around y. The profile runs from the bottom up over the outside, so the triangles
    /// face out; every point makes a ring (the seam's vertices are doubled for the normals).
    /// </summary>
    private void Lathe(Vector4[] profile)
    {
        int start = positions.Count;
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            for (int j = 0; j <= segments; j++)
            {
                float a = MathF.Tau * j / segments, c = MathF.Cos(a), s = MathF.Sin(a);
                positions.Add(new Vector3(p.X * c, p.Y, p.X * s));
                normals.Add(Vector3.Normalize(new Vector3(p.Z * c, p.W, p.Z * s)));
            }
        }
        int ring = segments + 1;
        for (int i = 0; i + 1 < profile.Length; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * ring + j, b = a + 1, c = a + ring, d = c + 1;
                // A ring of radius zero (a pole) needs one triangle per segment, not two.
                if (profile[i].X > 0f) Triangle(a, c, b);
                if (profile[i + 1].X > 0f) Triangle(b, c, d);
            }
    }

    /// <summary>A box of these half sizes; with <paramref name="onlyTop"/> just its upper face.</summary>
    private void Box(Vector3 half, bool onlyTop)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                if (onlyTop && !(axis == 1 && sign > 0)) continue;
                var n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                Vector3 centre = n * Vector3.Dot(half, Vector3.Abs(n));
                Vector3 du = u * Vector3.Dot(half, u), dv = v * Vector3.Dot(half, v);
                Quad(centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv, n);
            }
    }

    /// <summary>A ramp rising along +x: bottom, the high end, the slope and two sides.</summary>
    private void Wedge()
    {
        Vector3 l0 = new(-0.5f, -0.5f, -0.5f), l1 = new(-0.5f, -0.5f, 0.5f);
        Vector3 b0 = new(0.5f, -0.5f, -0.5f), b1 = new(0.5f, -0.5f, 0.5f);
        Vector3 t0 = new(0.5f, 0.5f, -0.5f), t1 = new(0.5f, 0.5f, 0.5f);
        Quad(l0, b0, b1, l1, -Vector3.UnitY);
        Quad(b0, t0, t1, b1, Vector3.UnitX);
        Quad(l0, l1, t1, t0, Vector3.Normalize(new Vector3(-1f, 1f, 0f)));
        Face([l0, t0, b0], -Vector3.UnitZ);
        Face([l1, b1, t1], Vector3.UnitZ);
    }

    /// <summary>
    /// A rounded cube: each face is a grid whose outer rows bend around the edges. Every grid point is
    /// pushed out from the inner box (the cube less the radius) by the radius.
    /// </summary>
    private void Rounded(float radius, bool small)
    {
        float inner = 0.5f - radius;
        // Across an axis: the flat middle and, at each end, rows that turn 45° between them (one bend when small).
        float t = MathF.Tan(MathF.PI / 8f) * radius;
        float[] coords = small ? [-0.5f, -inner, inner, 0.5f] : [-0.5f, -inner - t, -inner, inner, inner + t, 0.5f];
        int n = coords.Length;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 normal = Axis(axis) * sign, u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                // u × v is the axis itself: flip u on the negative faces so each grid still winds outward.
                if (sign < 0) u = -u;
                int start = positions.Count;
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < n; j++)
                    {
                        Vector3 p = normal * 0.5f + u * coords[i] + v * coords[j];
                        Vector3 core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
                        Vector3 dir = Vector3.Normalize(p - core);
                        positions.Add(core + dir * radius);
                        normals.Add(dir);
                    }
                for (int i = 0; i + 1 < n; i++)
                    for (int j = 0; j + 1 < n; j++)
                    {
                        int a = start + i * n + j, b = a + n, c = a + 1, d = b + 1;
                        Triangle(a, b, d);
                        Triangle(a, d, c);
                    }
            }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>A flat quad; the corners go counter-clockwise seen from the side the normal points to.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) => Face([a, b, c, d], normal);

    private void Face(Vector3[] corners, Vector3 normal)
    {
        int start = positions.Count;
        foreach (var p in corners)
        {
            positions.Add(p);
            normals.Add(normal);
        }
        // Wind toward the given normal whichever order the corners came in.
        bool flip = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) < 0f;
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            if (flip) Triangle(start, start + i + 1, start + i);
            else Triangle(start, start + i, start + i + 1);
        }
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
