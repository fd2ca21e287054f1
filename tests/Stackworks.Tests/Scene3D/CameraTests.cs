/*
 * Pins down the camera's conventions: which way the axes run, how field of view and orthographic
 * size frame the picture, how rays invert projection, and how the main camera and its shake
 * behave. Most checks project a world point to viewport coordinates, where 0 to 1 spans the view
 * and Z is the distance ahead. The aspect is usually passed in by hand, so those results do not
 * depend on the static screen size.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Scene3D;

public sealed class CameraTests : WorldTest, IDisposable
{
    public CameraTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
    }

    /// <summary>
    /// The screen size is static and one test sets it to zero, so it is put back after each test to
    /// keep later ones from inheriting it.
    /// </summary>
    public void Dispose() => (Screen.Width, Screen.Height) = (540, 960);

    private static Camera NewCamera(CameraProjection projection, Vector3 position)
    {
        var o = new SceneObject("Main Camera");
        o.Transform.LocalPosition = position;
        var cam = o.AddComponent<Camera>();
        cam.Projection = projection;
        cam.FieldOfView = 60f;
        cam.OrthographicSize = 4f;
        return cam;
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void The_scene_is_left_handed_ahead_is_the_centre_right_is_right_and_up_is_up(CameraProjection projection)
    {
        var cam = NewCamera(projection, new Vector3(1, 2, -10));
        Assert.True(cam.WorldToViewport(new Vector3(1, 2, 0), 0.5f, out var centre));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        // The camera stands at z -10 and the point at z 0, hence a depth of 10.
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(cam.WorldToViewport(new Vector3(2, 3, 0), 0.5f, out var upRight));
        Assert.True(upRight.X > 0.5f && upRight.Y > 0.5f);
        // At z -20 the point is behind the camera, which is reported by returning false.
        Assert.False(cam.WorldToViewport(new Vector3(1, 2, -20), 0.5f, out _));
    }

    [Fact]
    public void The_framing_values_reach_the_edges_of_the_view()
    {
        var persp = NewCamera(CameraProjection.Perspective, Vector3.Zero);
        // The field of view is the full vertical angle, so half of 60 degrees reaches the top
        // edge: 10·tan(30°) ≈ 5.77 at distance 10.
        float top = 10f * MathF.Tan(30f * MathF.PI / 180f);
        Assert.True(persp.WorldToViewport(new Vector3(0, top, 10), 0.5f, out var p));
        Assert.Equal(1f, p.Y, 3);

        var ortho = NewCamera(CameraProjection.Orthographic, Vector3.Zero);
        // The orthographic size is half the view's height. With 4 and an aspect of 0.5 the half
        // width is 2, so (2, -4) is the bottom right corner at whatever depth.
        Assert.True(ortho.WorldToViewport(new Vector3(4f * 0.5f, -4f, 3), 0.5f, out var o));
        Assert.Equal(new Vector2(1f, 0f), new Vector2(MathF.Round(o.X, 4), MathF.Round(o.Y, 4)));
    }

    [Fact]
    public void A_ray_through_a_projected_point_passes_through_that_point_even_when_turned()
    {
        var cam = NewCamera(CameraProjection.Perspective, new Vector3(4.971f, 3.81f, -8.6f));
        cam.Transform.LocalEulerAngles = new Vector3(10, -20, 0);
        var target = new Vector3(2, 1, 3);
        Assert.True(cam.WorldToViewport(target, 9f / 16f, out var v));
        Assert.True(cam.ViewportPointToRay(new Vector2(v.X, v.Y), 9f / 16f, out var origin, out var dir));
        // Finds the point of the ray nearest the target by projecting onto its direction, which is
        // right only if that direction has unit length.
        Vector3 along = origin + dir * Vector3.Dot(target - origin, dir);
        Assert.True(Vector3.Distance(along, target) < 1e-3f);
    }

    [Fact]
    public void A_screen_of_no_size_still_gives_a_finite_projection()
    {
        (Screen.Width, Screen.Height) = (0, 0);
        var cam = NewCamera(CameraProjection.Perspective, Vector3.Zero);
        Assert.Equal(1f, Camera.Aspect);
        Assert.True(cam.WorldToViewport(new Vector3(0, 0, 5), Camera.Aspect, out var v));
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y));
        // An aspect that is not a number must not make the projection fail either.
        Assert.True(cam.WorldToViewport(new Vector3(0, 0, 5), float.NaN, out _));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_and_a_shake_moves_the_view_not_the_transform()
    {
        var first = NewCamera(CameraProjection.Perspective, Vector3.Zero);
        var second = NewCamera(CameraProjection.Perspective, Vector3.One);
        Assert.Same(first, Camera.Main);
        // A disabled camera and one on an inactive object are both passed over, and null is
        // returned once none is left.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);

        first.Enabled = true;
        first.Shake(0.2f, 0.1f);
        bool moved = false;
        // Six ticks cover 0.1 s of the 0.2 s shake, and the twelve after them bring the total to
        // 0.3 s, past its end.
        for (int i = 0; i < 6; i++)
        {
            World.Tick(1f / 60f);
            moved |= first.ShakeOffset != Vector2.Zero;
            // Each axis may reach 0.1 by itself, so the diagonal limit is 0.1·√2 ≈ 0.141.
            Assert.True(first.ShakeOffset.Length() <= 0.1f * MathF.Sqrt(2f) + 1e-5f);
        }
        Assert.True(moved);
        for (int i = 0; i < 12; i++) World.Tick(1f / 60f);
        Assert.Equal(Vector2.Zero, first.ShakeOffset);
        Assert.Equal(Vector3.Zero, first.Transform.Position);
    }
}
