/*
 * Plays a headless game with pad buttons and keys and checks how the whole game answers: wallet,
 * current factory, camera height, open windows and the marked control. Every test starts a world
 * through FeatureWorld.Start, sends input, lets game time run and then reads the managers'
 * singletons. The pad tests go through Press, which includes that waiting time, so their asserts
 * can follow directly. The steps within a test build on each other, because the state left by one
 * press is the starting point of the next.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Feature;

/// <summary>The gamepad through the whole game: the main screen's actions, and a marked focus in the windows.</summary>
public sealed class GamepadTests : WorldTest, IDisposable
{
    /// <summary>
    /// Screen.Fullscreen is static and outlives a world, so it is put back even when the fullscreen
    /// test fails halfway.
    /// </summary>
    public void Dispose() => Screen.Fullscreen = false;

    /// <summary>
    /// The press comes before the frame that has to see it; the further 0.4 seconds let windows and
    /// the camera react before the caller asserts.
    /// </summary>
    private static void Press(HeadlessHost host, PadButton button)
    {
        Pad.Press(button);
        host.RunFrame();
        host.RunSeconds(0.4);
    }

    private static string? Marked => PadControls.Focused?.SceneObject.Name;

    [Fact]
    public void On_the_main_screen_A_collects_the_shoulders_switch_factories_and_Start_pauses()
    {
        var host = FeatureWorld.Start();
        host.RunSeconds(10);
        var factory = FactoryMgr.Instance;
        double store = factory.GetCurrentFactory()!.Coin;
        double before = CurrencyMgr.Instance.Gold;
        Assert.True(store > 0);
        Press(host, PadButton.A);
        // At least, not exactly: game time passes inside Press, so the factory may have earned
        // more than the store read beforehand.
        Assert.True(CurrencyMgr.Instance.Gold >= before + store);
        int first = factory.CurFactoryID;
        Press(host, PadButton.RB);
        Assert.Equal(first + 1, factory.CurFactoryID);
        Press(host, PadButton.LB);
        Assert.Equal(first, factory.CurFactoryID);
        Press(host, PadButton.Start);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(PauseWindow)));
    }

    [Fact]
    public void The_D_pad_scrolls_the_tower_a_floor_only_while_no_window_is_open()
    {
        var host = FeatureWorld.Start();
        host.RunSeconds(1);
        var camera = Camera.Main!.Transform;
        float top = camera.Position.Y;
        Press(host, PadButton.Down);
        host.RunSeconds(1);
        float down = camera.Position.Y;
        // Scrolling down lowers the camera's Y, and only a drop of more than 0.5 counts as a
        // scroll.
        Assert.True(down < top - 0.5f, $"camera at {down}, was {top}");
        FeatureWorld.Open<SettingWindow>(host);
        Press(host, PadButton.Down);
        host.RunSeconds(1);
        // The same button with a window open must leave the camera where it was and mark a control
        // instead.
        Assert.Equal(down, camera.Position.Y, 2);
        Assert.NotNull(Marked);
    }

    [Fact]
    public void In_a_window_the_D_pad_marks_buttons_in_reading_order_A_presses_the_marked_one_and_B_closes_it()
    {
        var host = FeatureWorld.Start();
        Press(host, PadButton.Start);
        Assert.Null(Marked);
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Press(host, PadButton.Down);
            seen.Add(Marked);
        }
        Press(host, PadButton.Up);
        seen.Add(Marked);
        Press(host, PadButton.Up);
        Press(host, PadButton.Up);
        seen.Add(Marked);
        // Nothing is marked at first, so three Downs give close, resume and shop, and one Up goes
        // back to resume. Two more Ups pass close and wrap round from the first button to the
        // last, btnQuit.
        Assert.Equal(new[] { "btnClose", "btnResume", "btnShop", "btnResume", "btnQuit" }, seen);
        // The ring is looked up beside the button, under the button's name with the prefix in
        // front.
        Assert.True(PauseWindow.Instance.SceneObject.Transform.Find("Root/BG/" + PadControls.RingPrefix + "btnQuit")!.SceneObject.ActiveInHierarchy);

        // Back to Settings, then A opens it: the pause closes and the mark goes with it.
        Press(host, PadButton.Up);
        Press(host, PadButton.A);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(PauseWindow)));
        Assert.Null(Marked);
        Press(host, PadButton.B);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        // B on the main screen closes nothing and opens nothing.
        Press(host, PadButton.B);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
    }

    [Theory]
    [InlineData(Key.F11, false)]
    [InlineData(Key.Enter, true)]
    public void F11_and_Alt_Enter_flip_fullscreen_and_keep_it(Key key, bool alt)
    {
        var store = new MemoryKeyValueStore();
        var host = FeatureWorld.Start(store: store);
        // Alt has to be seen together with Enter, so both are pressed before the one frame that
        // runs.
        if (alt) Input.PressKey(Key.Alt);
        Input.PressKey(key);
        host.RunFrame();
        Assert.True(Screen.Fullscreen);
        // A missing key would read as 0, so the 1 proves that the flip was written.
        Assert.Equal(1, store.GetInt(SettingsMgr.FULLSCREEN_KEY, 0));
        if (alt) Input.PressKey(Key.Alt);
        Input.PressKey(key);
        host.RunFrame();
        Assert.False(Screen.Fullscreen);
    }
}
