/*
 * Checks where the camera of the factory scene may go and how it gets there. Input and messages
 * change targetPos at once, and the real camera then glides towards it over later frames; tests
 * therefore read targetPos after a frame or so, but run the world for seconds before comparing the
 * camera's own position. Scrolling is kept between defaultPos at the top and the height in highest
 * at the bottom. The last theory checks the lens settings for different screen shapes.
 */
using System.Numerics;
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Scene;

public sealed class CameraTests : WorldTest
{
    private static int[] Floors(int n) => Enumerable.Range(1, n).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_lower_limit_follows_the_built_floors_and_stops_nine_and_a_half_floors_down(int built)
    {
        var world = new SceneWorld().Built(1, Floors(built)).Start();
        var cam = world.Cam;

        // Each built floor lowers the limit by 1.65, so five floors give 8.25. The tenth adds only
        // half a floor: 9.5 * 1.65 = 15.675. Despite its name, highest holds the lowest Y the
        // camera may reach.
        float expected = built <= 9 ? cam.defaultPos.Y - 1.65f * built : cam.defaultPos.Y - 15.675f;
        Assert.Equal(expected, cam.highest, 3);
        Assert.Equal(cam.defaultPos, cam.targetPos);
    }

    [Fact]
    public void With_no_floor_the_camera_glides_to_the_intro_and_a_tap_does_not_pull_it_away()
    {
        var world = new SceneWorld().Start();
        world.Run(2);
        var cam = world.Cam;
        Assert.Equal(new Vector3(4.971f, 3.81f, -8.6f), cam.targetPos);
        Assert.Equal(cam.targetPos.Y, cam.m_camera!.Transform.Position.Y, 2);

        // The tap must leave the target alone, as with no floor built the camera has to stay on
        // the intro framing.
        Input.Tap(new Vector2(540, 1700));
        world.Frames(3);
        Assert.Equal(new Vector3(4.971f, 3.81f, -8.6f), cam.targetPos);
    }

    [Fact]
    public void Dragging_up_a_screen_scrolls_ten_units_down_clamped_at_both_ends()
    {
        var world = new SceneWorld().Built(1, Floors(10)).Start();
        var cam = world.Cam;
        float top = cam.defaultPos.Y;

        // A full 1920 units of drag scroll 10 world units, so half a screen scrolls 5.
        world.Drag(new Vector2(540, 400), new Vector2(540, 400 + 1920 * 0.5f));
        Assert.Equal(top - 5f, cam.targetPos.Y, 3);
        Assert.Equal(cam.defaultPos.X, cam.targetPos.X);
        Assert.Equal(cam.defaultPos.Z, cam.targetPos.Z);

        // Each drag covers 1800 units, or 9.375 in the world. Two of them would pass the 15.675
        // available, so the target has to stop at the limit.
        world.Drag(new Vector2(540, 100), new Vector2(540, 1900));
        world.Drag(new Vector2(540, 100), new Vector2(540, 1900));
        Assert.Equal(cam.highest, cam.targetPos.Y, 3);
        world.Run(2);
        Assert.Equal(cam.highest, cam.m_camera!.Transform.Position.Y, 2);

        // Two drags of 1900 units are worth about 19.8, again more than the whole range, so the
        // target ends at the top.
        world.Drag(new Vector2(540, 1900), new Vector2(540, 0));
        world.Drag(new Vector2(540, 1900), new Vector2(540, 0));
        Assert.Equal(top, cam.targetPos.Y, 3);
    }

    [Fact]
    public void The_wheel_and_the_keys_scroll_within_the_same_limits()
    {
        var world = new SceneWorld().Built(1, Floors(10)).Start();
        var cam = world.Cam;
        float top = cam.defaultPos.Y;

        Input.AddWheel(-3f);
        // A wheel step of 3 moves 1.65, the height of one floor.
        world.Frames(1);
        Assert.Equal(top - 1.65f, cam.targetPos.Y, 3);
        Input.PressKey(Key.End);
        world.Frames(2);
        Assert.Equal(cam.highest, cam.targetPos.Y, 3);
        // Already at the bottom, so the key must not push the target past the limit.
        Input.PressKey(Key.PageDown);
        world.Frames(2);
        Assert.Equal(cam.highest, cam.targetPos.Y, 3);
        Input.PressKey(Key.Home);
        world.Frames(2);
        Assert.Equal(top, cam.targetPos.Y, 3);
        Input.AddWheel(2f);
        world.Frames(1);
        Assert.Equal(top, cam.targetPos.Y, 3);
    }

    [Fact]
    public void Going_to_the_newest_floor_clears_the_flag_once_and_a_window_freezes_the_glide()
    {
        var world = new SceneWorld().Built(1, Floors(10)).Start();
        var cam = world.Cam;
        world.Frames(2);
        Assert.True(cam.IsClosest);
        // Recording starts after the camera has settled at the top, so only messages from the
        // coming glide are counted.
        world.Record(SendType.CameraClosetChange);

        Send.SendMsg(SendType.CameraToLastLockFloor);
        // A few frames start the glide but leave it far from its end, so that there is movement to
        // freeze.
        world.Frames(3);
        // Main holds the main window and the wallet bar; with the wallet bar alone, two pop-ups make three.
        WindowMgr.Instance.OpenWindow("ProbePlainWindow");
        if (!WindowMgr.Instance.IsOpen("MainWindow")) WindowMgr.Instance.OpenWindow("ProbeCustomWindow");
        float frozen = cam.m_camera!.Transform.Position.Y;
        world.Run(1);
        Assert.Equal(frozen, cam.m_camera.Transform.Position.Y);
        // Shows that the camera stopped on the way and had not simply arrived.
        Assert.True(frozen > cam.highest + 0.5f);

        WindowMgr.Instance.CloseWindow("ProbePlainWindow");
        WindowMgr.Instance.CloseWindow("ProbeCustomWindow");
        world.Run(2);
        Assert.Equal(cam.highest, cam.m_camera.Transform.Position.Y, 2);
        Assert.False(cam.IsClosest);
        // The flag changes once in the whole glide, including the pause, so listeners get a single
        // message.
        Assert.Single(world.Sent, SendType.CameraClosetChange);
    }

    /// <summary>
    /// The settings depend on width divided by height, not on size: 1 gives 33, 1.78 and 3 give 25,
    /// 0.56 and 0.7 give 45, and 0.45 and 0.2 give 55. The pairs include extreme shapes, where the
    /// unlock button still has to lie on the canvas and take a click.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 33f, 4.5f)]
    [InlineData(720, 720, 33f, 4.5f)]
    [InlineData(1920, 1080, 25f, 3.4f)]
    [InlineData(3000, 1000, 25f, 3.4f)]
    [InlineData(540, 960, 45f, 5.18f)]
    [InlineData(700, 1000, 45f, 5.18f)]
    [InlineData(1080, 2400, 55f, 6f)]
    [InlineData(200, 1000, 55f, 6f)]
    public void Framing_follows_the_aspect_and_the_billboard_stays_reachable(int width, int height, float fov, float ortho)
    {
        var world = new SceneWorld(width, height).Start();
        world.Run(2);
        var camera = world.Cam.m_camera!;
        Assert.Equal((fov, ortho), (camera.FieldOfView, camera.OrthographicSize));

        var button = ScenePath.Find("Factory_1_1(Clone)/FactoryUI/Lock/btnUpgrade")!;
        Assert.True(UiPointer.TryGetScreenPoint(button, out var p));
        var canvas = CanvasScaler.CanvasSize;
        Assert.InRange(p.X, 0f, canvas.X);
        Assert.InRange(p.Y, 0f, canvas.Y);
        world.Click("Factory_1_1(Clone)/FactoryUI/Lock/btnUpgrade");
        Assert.Equal(1, world.Info(1).Level);
    }
}
