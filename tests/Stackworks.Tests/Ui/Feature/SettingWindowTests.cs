using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Feature;

[Collection("World")]
public sealed class SettingWindowTests : IDisposable
{
    private const string Rows = "Win_SettingWindow/Root/BG/";

    private static SettingWindow Settings => SettingWindow.Instance;

    public void Dispose()
    {
        Screen.KeepRunning = false;
        Screen.Fullscreen = false;
        Screen.WindowScale = 0f;
        StartOver.Check = null;
        StartOver.TakeRequest();
    }

    [Theory]
    [InlineData("vibrate", "OpenVirate", true)]
    [InlineData("keepRunning", "KeepRunning", false)]
    [InlineData("fullscreen", "Fullscreen", false)]
    public void A_switch_flips_is_stored_and_still_flipped_after_a_restart(string row, string key, bool initially)
    {
        var store = new MemoryKeyValueStore();
        var host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        var label = Util.GetChildControl<Text>(Settings.SceneObject, "Root/BG/" + row + "/btnToggle/Text")!;
        Assert.Equal(initially ? "ON" : "OFF", label.Value);
        FeatureWorld.Click(host, Rows + row + "/btnToggle");
        Assert.Equal(initially ? "OFF" : "ON", label.Value);
        Assert.Equal(initially ? 0 : 1, store.GetInt(key, -1));

        Screen.KeepRunning = Screen.Fullscreen = false;
        host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        label = Util.GetChildControl<Text>(Settings.SceneObject, "Root/BG/" + row + "/btnToggle/Text")!;
        Assert.Equal(initially ? "OFF" : "ON", label.Value);
    }

    [Theory]
    [InlineData("music", "MusicVolume", "OpenMusic")]
    [InlineData("sound", "SoundVolume", "OpenSound")]
    public void Dragging_a_volume_slider_sets_the_percent_at_once_stores_it_and_0_percent_is_off_after_a_restart(string row, string key, string switchKey)
    {
        var store = new MemoryKeyValueStore();
        var host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        var label = Util.GetChildControl<Text>(Settings.SceneObject, "Root/BG/" + row + "/txtValue")!;
        Assert.Equal("100%", label.Value);
        var channel = row == "music" ? SoundMgr.Instance.bgSource! : SoundMgr.Instance.soundSource!;

        FeatureWorld.Drag(host, Rows + row + "/slider", 0.25f);
        Assert.Equal("25%", label.Value);
        Assert.Equal(25, store.GetInt(key, -1));
        Assert.Equal(1, store.GetInt(switchKey, -1));
        Assert.Equal(0.25f, channel.Volume, 3);

        FeatureWorld.Drag(host, Rows + row + "/slider", 0f);
        Assert.Equal("0%", label.Value);
        Assert.Equal(0, store.GetInt(switchKey, -1));
        Assert.Equal(0f, channel.Volume);

        host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        Assert.Equal("0%", Util.GetChildControl<Text>(Settings.SceneObject, "Root/BG/" + row + "/txtValue")!.Value);
        Assert.Equal(0f, Settings.volumes[row == "music" ? 0 : 1].slider!.Value);
    }

    [Fact]
    public void Effects_at_0_percent_stop_the_click_and_music_back_above_0_sounds_again()
    {
        var host = FeatureWorld.Start();
        FeatureWorld.Open<SettingWindow>(host);
        FeatureWorld.Drag(host, Rows + "sound/slider", 0f);
        SoundMgr.Instance.playRecord.Clear();
        FeatureWorld.Click(host, Rows + "vibrate/btnToggle");
        Assert.Empty(SoundMgr.Instance.playRecord);
        FeatureWorld.Drag(host, Rows + "music/slider", 0f);
        Assert.Equal(0f, SoundMgr.Instance.bgSource!.Volume);
        FeatureWorld.Drag(host, Rows + "music/slider", 1f);
        Assert.Equal(1f, SoundMgr.Instance.bgSource.Volume);
        Assert.True(SettingsMgr.Instance.OpenMusic);
    }

    [Fact]
    public void The_window_size_steps_through_the_offered_scales_and_is_stored()
    {
        var store = new MemoryKeyValueStore();
        var host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        var seen = new List<string> { Settings.txtScale!.Value };
        for (int i = 0; i < 4; i++)
        {
            FeatureWorld.Click(host, Rows + "scale/btnToggle");
            seen.Add(Settings.txtScale.Value);
        }
        Assert.Equal(new[] { "100%", "125%", "150%", "75%", "100%" }, seen);
        Assert.Equal(1f, store.GetFloat("WindowScale", 0f));
        Assert.Equal(1f, Screen.WindowScale);
    }

    [Fact]
    public void Esc_opens_the_settings_when_no_pop_up_is_open_closes_a_pop_up_first_and_closes_the_shop_through_the_bar()
    {
        var host = FeatureWorld.Start();
        Press(host, Key.Escape);
        Assert.True(Settings.hasOpen);
        Press(host, Key.Escape);
        Assert.False(Settings.hasOpen);

        FeatureWorld.Open<ShopWindow>(host);
        Assert.True(TopDataWindow.Instance.btnClose!.SceneObject.ActiveSelf);
        Press(host, Key.Escape);
        Assert.False(ShopWindow.Instance.hasOpen);
        Assert.False(TopDataWindow.Instance.btnClose.SceneObject.ActiveSelf);
        Assert.False(Settings.hasOpen);
    }

    private static void Press(HeadlessHost host, Key key)
    {
        Input.PressKey(key);
        host.RunSeconds(0.5);
    }

    [Fact]
    public void Start_over_asks_first_naming_what_is_lost_and_a_save_that_cannot_move_keeps_the_game_with_the_reason()
    {
        var host = FeatureWorld.Start();
        FeatureWorld.Open<SettingWindow>(host);
        Assert.False(Settings.confirm!.ActiveSelf);
        FeatureWorld.Click(host, Rows + "btnStartOver");
        Assert.True(Settings.confirm.ActiveSelf);
        // The settings' close would poke over the question's ribbon: the question has its own way back.
        Assert.False(Settings.btnClose!.SceneObject.ActiveInHierarchy);
        foreach (string lost in new[] { "cash", "diamonds", "floors", "research", "CEOs", "save.db.reset-" })
            Assert.Contains(lost, Settings.txtConfirm!.Value);

        FeatureWorld.Click(host, "Win_SettingWindow/Root/confirm/btnNo");
        Assert.False(Settings.confirm.ActiveSelf);
        Assert.True(Settings.btnClose.SceneObject.ActiveInHierarchy);
        Assert.False(World.QuitRequested);

        StartOver.Check = () => "The save cannot be moved aside in /data: read-only";
        FeatureWorld.Click(host, Rows + "btnStartOver");
        FeatureWorld.Click(host, "Win_SettingWindow/Root/confirm/btnYes");
        Assert.Equal("The save cannot be moved aside in /data: read-only", Settings.txtMessage!.Value);
        Assert.False(World.QuitRequested);
        Assert.False(StartOver.Requested);

        StartOver.Check = () => null;
        FeatureWorld.Click(host, "Win_SettingWindow/Root/confirm/btnYes");
        Assert.True(StartOver.Requested);
        Assert.True(World.QuitRequested);
    }

    [Fact]
    public void A_failed_start_over_is_reported_in_the_settings_once_the_game_is_back()
    {
        StartOver.Failure = "Could not start over: the save could not be moved aside (disk full). Your game is kept as it was.";
        var host = FeatureWorld.Start();
        Assert.True(Settings.hasOpen);
        Assert.True(Settings.confirm!.ActiveSelf);
        Assert.Equal("Could not start over: the save could not be moved aside (disk full). Your game is kept as it was.", Settings.txtMessage!.Value);
        Assert.Null(StartOver.Failure);
    }

    [Fact]
    public void The_pause_stops_the_factories_until_it_closes_and_leads_to_the_other_windows()
    {
        var host = FeatureWorld.Start();
        // The advert speed boost counts down on the factories' step: it stands still while paused.
        Send.SendMsg(SendType.OpenBoost);
        host.RunFrame();
        Press(host, Key.P);
        Assert.True(PauseWindow.Instance.hasOpen);
        Assert.Equal(BattleState.Pause, BattleMgr.Instance.state);
        int left = FactoryMgr.Instance.GetBoostTime();
        host.RunSeconds(5);
        Assert.Equal(left, FactoryMgr.Instance.GetBoostTime());

        FeatureWorld.Click(host, "Win_PauseWindow/Root/BG/btnResearch");
        host.RunSeconds(0.5);
        Assert.False(PauseWindow.Instance.hasOpen);
        Assert.True(UpgradeWindow.Instance.hasOpen);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        host.RunSeconds(5);
        Assert.True(FactoryMgr.Instance.GetBoostTime() <= left - 4);
    }
}
