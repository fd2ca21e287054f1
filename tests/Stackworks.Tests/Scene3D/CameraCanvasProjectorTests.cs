/*
 * Tests the projector that links screen points to canvases standing in the 3D scene. The
 * constructor builds a fresh world with a tilted camera and a small turned panel, and the tests
 * then map points both ways, tap through the pointer input and finally remove the camera. The
 * turns matter, because a mapping that ignored rotation could pass with a panel facing the camera
 * squarely.
 */
using System.Numerics;
using Stackworks.Engine;

namespace Stackworks.Tests.Scene3D;

public sealed class CameraCanvasProjectorTests : WorldTest
{
    private readonly SceneObject canvas;

    public CameraCanvasProjectorTests()
        : base(new ManualWallClock(new DateTime(2026, 1, 1)), 1)
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 1, -8);
        cam.Transform.LocalEulerAngles = new Vector3(5, 10, 0);
        cam.AddComponent<Camera>();
        // A panel standing in the scene, 400×200 canvas units at 1/100 of a world unit each, turned a little.
        canvas = Ui.Panel("FloorUI", Layout.Centered(400, 200), new Canvas { RenderMode = RenderMode.WorldSpace });
        canvas.Transform.LocalPosition = new Vector3(1, 2, 0);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.Transform.LocalEulerAngles = new Vector3(0, 15, 0);
    }

    [Fact]
    public void A_point_of_a_world_canvas_maps_to_the_screen_and_back()
    {
        var projector = EventSystem.Projector!;
        var local = new Vector2(120, -40);
        // At a scale of 0.01 the point lies 1.2 units right and 0.4 below the panel's centre,
        // before the panel's turn and offset are applied.
        Vector3 world = Vector3.Transform(new Vector3(local, 0), canvas.Transform.WorldMatrix);
        Assert.True(projector.WorldToScreen(world, out var screen));
        Assert.True(projector.ScreenToCanvas(canvas.GetComponent<Canvas>()!, screen, out var back));
        Assert.True(Vector2.Distance(local, back) < 0.05f, $"came back at {back}");
    }

    [Fact]
    public void A_headless_tap_on_a_button_of_a_world_canvas_clicks_it_and_a_tap_beside_it_does_not()
    {
        int clicks = 0;
        var button = Ui.Button("btnUpgrade", Layout.Centered(160, 80, 100, 0));
        // Passing false keeps the local layout, so the button takes on the canvas's scale and
        // turn.
        button.Transform.SetParent(canvas.Transform, false);
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Assert.True(UiPointer.TryGetScreenPoint(button, out var point));

        Input.Tap(point);
        World.Tick(1f / 60f);
        World.Tick(1f / 60f);
        Assert.Equal(1, clicks);

        // The button is 160 wide and centred 100 to the right, covering 20 to 180, so the middle
        // of the canvas at 0 misses it.
        Assert.True(UiPointer.TryGetScreenPoint(canvas, out var beside));
        Input.Tap(beside);
        World.Tick(1f / 60f);
        World.Tick(1f / 60f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_a_camera_nothing_on_a_world_canvas_can_be_reached()
    {
        SceneObject.Destroy(World.Scene.FindRoot("Main Camera"));
        // With no camera both directions report failure through their return value instead of
        // throwing.
        Assert.False(EventSystem.Projector!.WorldToScreen(Vector3.Zero, out _));
        Assert.False(EventSystem.Projector.ScreenToCanvas(canvas.GetComponent<Canvas>()!, new Vector2(540, 960), out _));
    }
}
