using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Scene3D;

public sealed class ViewFrustumTests : WorldTest
{
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(0f, 30f, 10f, 1f, false)]
    [InlineData(0f, 0f, 600f, 1f, false)]
    // A long slab whose centre lies far to the side but whose end reaches into view.
    [InlineData(30f, 0f, 10f, 60f, true)]
    // Just past the edge of the view, the box's corner still inside.
    [InlineData(6.4f, 0f, 10f, 1f, true)]
    [InlineData(7.8f, 0f, 10f, 1f, false)]
    public void A_solid_is_skipped_only_when_wholly_outside_the_view(float x, float y, float z, float width, bool seen)
    {
        GameWorld.Fresh(new ManualWallClock(new DateTime(2026, 1, 1)), 1);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        // A square view: the edge at distance 10 is 10·tan(30°) ≈ 5.77 from the axis.
        var frustum = ViewFrustum.From(cam.ViewMatrix * cam.ProjectionMatrix(1f));
        var world = Matrix4x4.CreateScale(width, 1f, 1f) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(seen, frustum.SeesUnitCube(world));
        Assert.Equal(seen, frustum.SeesBox(new Vector3(-width / 2, -0.5f, -0.5f), new Vector3(width / 2, 0.5f, 0.5f), Matrix4x4.CreateTranslation(x, y, z)));
    }
}
