/*
 * Checks the meshes of the primitive shapes by their geometry: enclosed volume, winding, normals,
 * extents, vertex counts and which way the wedge and the cone point. Shapes supplies a row per
 * shape and level of detail, and the theory measures the mesh that ShapeMesh.Of returns against
 * it. No test touches the scene, so the class needs no world reset.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Scene3D;

public sealed class ShapeMeshTests
{
    /// <summary>
    /// Every shape at both levels of detail: the enclosed volume (signed: positive only when every face
    /// winds outward), how far facets may fall short of it, and the height the solid spans. The small
    /// level may fall a quarter further short.
    /// </summary>
    public static TheoryData<PrimitiveShape, bool, double, double, double> Shapes()
    {
        (PrimitiveShape Shape, double Volume, double Tolerance, double Height)[] rows =
        [
            (PrimitiveShape.Box, 1.0, 0.01, 1.0),
            (PrimitiveShape.Sphere, 0.5236, 0.06, 1.0),
            (PrimitiveShape.Cylinder, 0.7854, 0.04, 1.0),
            (PrimitiveShape.Cone, 0.2618, 0.04, 1.0),
            (PrimitiveShape.Capsule, 0.6545, 0.05, 1.0),
            (PrimitiveShape.RoundedBox, 0.99, 0.02, 1.0),
            (PrimitiveShape.Wedge, 0.5, 0.01, 1.0),
            (PrimitiveShape.Torus, 0.0790, 0.1, 0.2),
            (PrimitiveShape.Plane, 0.0, 0.0, 0.0),
        ];
        // The round volumes follow from a diameter and height of 1: π/6 for the sphere, π/4 for
        // the cylinder, π/12 for the cone. The torus has a tube radius of 0.1 and a ring radius of
        // 0.4, hence 2π²·0.4·0.1² ≈ 0.0790.
        var data = new TheoryData<PrimitiveShape, bool, double, double, double>();
        foreach (var r in rows)
        {
            data.Add(r.Shape, false, r.Volume, r.Tolerance, r.Height);
            // For the sphere the tolerance grows from 0.06 to 0.06 + 0.5236·0.25 ≈ 0.19.
            data.Add(r.Shape, true, r.Volume, r.Tolerance + r.Volume * 0.25, r.Height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_solid_is_closed_winds_outward_and_fits_the_unit_cube(PrimitiveShape shape, bool small, double volume, double tolerance, double height)
    {
        var mesh = ShapeMesh.Of(shape, small);
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Only X and Z are held to the cube here; Y follows from the exact height and the centring
        // below, as the torus spans just -0.1 to 0.1.
        Assert.True(min.X >= -0.5001f && min.Z >= -0.5001f && max.X <= 0.5001f && max.Z <= 0.5001f, $"{shape}: {min}..{max}");
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(0f, (min.Y + max.Y) * 0.5f, 3);

        double signed = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            Vector3 pa = mesh.Positions[a], pb = mesh.Positions[b], pc = mesh.Positions[c];
            // The cross product points to the side set by the order of a, b and c, and its length
            // is twice the triangle's area, so a length near zero means a collapsed triangle.
            Vector3 face = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(face.LengthSquared() > 1e-12f, $"{shape}: degenerate triangle at {t / 3}");
            // Each face turns the way its vertices' normals point: outward.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{shape}: triangle {t / 3} faces in");
            // The signed volume of the tetrahedron between the origin and this triangle. Faces
            // turned away from the origin add and those turned towards it subtract, so over a
            // closed mesh the sum is the enclosed volume. The plane lies at Y = 0, through the
            // origin, and sums to 0.
            signed += Vector3.Dot(pa, Vector3.Cross(pb, pc)) / 6.0;
        }
        Assert.Equal(volume, signed, tolerance);
    }

    [Fact]
    public void The_small_level_of_detail_has_fewer_vertices_and_is_picked_by_size()
    {
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Torus, PrimitiveShape.Capsule, PrimitiveShape.RoundedBox })
            Assert.True(ShapeMesh.Of(shape, small: true).VertexCount * 3 < ShapeMesh.Of(shape).VertexCount * 2, shape.ToString());
        // A turn must not hide the small scale, while one long axis, as in the next case, is
        // enough to keep the full detail.
        Assert.True(ShapeMesh.IsSmall(Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateRotationY(1f)));
        Assert.False(ShapeMesh.IsSmall(Matrix4x4.CreateScale(0.3f, 0.3f, 2f)));
    }

    [Fact]
    public void The_wedge_rises_along_x_and_the_cone_points_up()
    {
        var wedge = ShapeMesh.Of(PrimitiveShape.Wedge).Positions;
        // The ramp is the plane Y = X, from -0.5 at the low end to 0.5 at the high one.
        Assert.All(wedge, p => Assert.True(p.Y <= p.X + 1e-5f, $"wedge point {p} above the ramp"));
        Assert.Contains(wedge, p => p == new Vector3(0.5f, 0.5f, 0.5f));
        Assert.DoesNotContain(wedge, p => p.X < 0f && p.Y > 0f);
        var cone = ShapeMesh.Of(PrimitiveShape.Cone).Positions;
        // Vertices near the top must all sit on the axis, which makes it the tip; the next check
        // finds the rim of radius 0.5 at the bottom.
        Assert.All(cone.Where(p => p.Y > 0.49f), p => Assert.True(new Vector2(p.X, p.Z).Length() < 1e-5f));
        Assert.Contains(cone, p => p.Y < -0.49f && MathF.Abs(new Vector2(p.X, p.Z).Length() - 0.5f) < 1e-5f);
    }
}
