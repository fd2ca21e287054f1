/*
 * Checks the settings window and the windows next to it (controls page, pause, start-over
 * question) by clicking, dragging and pressing keys in a headless game. Most tests follow one
 * control along its whole path: the shown label, the value in the key-value store and the effect
 * on Screen or SoundMgr. A restart is played by calling FeatureWorld.Start again with the same
 * MemoryKeyValueStore, so whatever survives must have come from the store. Screen and StartOver
 * keep static state that outlives a world, which is why some tests reset it between starts.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Feature;

public sealed class SettingWindowTests : WorldTest, IDisposable
{
    /// <summary>
    /// Full path from the scene's top, as Click and Drag take it. Lookups that begin at
    /// Settings.SceneObject use only the part from Root on.
    /// </summary>
    private const string Rows = "Win_SettingWindow/Root/BG/";

    private static SettingWindow Settings => SettingWindow.Instance;

    public void Dispose()
    {
        // The start-over test ends with StartOver.Requested set, and that state is static, so a
        // pending request is taken here after each test.
        StartOver.TakeRequest();
    }

    [Theory]
    [InlineData("vibrate", "OpenVirate", true)]
    [InlineData("keepRunning", "KeepRunning", true)]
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
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(initially ? 0 : 1, store.GetInt(key, -1));

        // These flags are static and would carry over into the second start. With them cleared,
        // the ON expected for fullscreen can only come from the store.
        Screen.KeepRunning = Screen.Fullscreen = false;
        host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        // The label is fetched again because the old one belongs to the first world's window.
        label = Util.GetChildControl<Text>(Settings.SceneObject, "Root/BG/" + row + "/btnToggle/Text")!;
        Assert.Equal(initially ? "OFF" : "ON", label.Value);
    }

    /// <summary>
    /// Without a stored choice, a new save gets true and a played one false. A stored 1 or 0 wins
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    public void Running_in_the_background_is_on_for_a_new_save_and_a_played_save_keeps_its_choice(bool played, int? stored, bool on)
    {
        var store = new MemoryKeyValueStore();
        // A stored offline date is what makes the save count as played.
        if (played) store.SetString(OfflineMgr.OFFLINE_DATE_KEY, "1700000000");
        if (stored is int v) store.SetInt(SettingsMgr.KEEP_RUNNING_KEY, v);
        Screen.KeepRunning = false;
        FeatureWorld.Start(store: store);
        Assert.Equal(on, Screen.KeepRunning);
        // The first start has already run on this store, so the second one must not take a new
        // save for a played one and fall back to off. For the first row the flag has to be true
        // both times.
        Screen.KeepRunning = false;
        FeatureWorld.Start(store: store);
        Assert.Equal(on, Screen.KeepRunning);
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
        // The slider must move its own channel: the music row is checked on bgSource, the sound
        // row on soundSource.
        var channel = row == "music" ? SoundMgr.Instance.bgSource! : SoundMgr.Instance.soundSource!;

        FeatureWorld.Drag(host, Rows + row + "/slider", 0.25f);
        // One drag to 0.25 shows in four places: the label 25%, the stored whole number 25, the
        // switch key at 1 and the channel's volume at 0.25, with no restart in between.
        Assert.Equal("25%", label.Value);
        Assert.Equal(25, store.GetInt(key, -1));
        Assert.Equal(1, store.GetInt(switchKey, -1));
        Assert.Equal(0.25f, channel.Volume, 3);

        // Zero is also the off state, so the switch key drops from 1 to 0 together with the
        // volume.
        FeatureWorld.Drag(host, Rows + row + "/slider", 0f);
        Assert.Equal("0%", label.Value);
        Assert.Equal(0, store.GetInt(switchKey, -1));
        Assert.Equal(0f, channel.Volume);

        host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        Assert.Equal("0%", Util.GetChildControl<Text>(Settings.SceneObject, "Root/BG/" + row + "/txtValue")!.Value);
        // The slider's own position is checked besides the label, since the two could disagree
        // after a restart. Index 0 is music and 1 is sound.
        Assert.Equal(0f, Settings.volumes[row == "music" ? 0 : 1].slider!.Value);
    }

    [Fact]
    public void Effects_at_0_percent_stop_the_click_and_music_back_above_0_sounds_again()
    {
        var host = FeatureWorld.Start();
        FeatureWorld.Open<SettingWindow>(host);
        FeatureWorld.Drag(host, Rows + "sound/slider", 0f);
        // Emptied after the drag, so that only the click that follows could add a sound to the
        // record.
        SoundMgr.Instance.playRecord.Clear();
        FeatureWorld.Click(host, Rows + "vibrate/btnToggle");
        Assert.Empty(SoundMgr.Instance.playRecord);
        // Music goes down to 0 first, so the drag to 1 has to switch it on again and not merely
        // raise its volume.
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
        // Four clicks go once round the four scales: after 150% comes the smallest, 75%, and then
        // the starting 100% again. The stored value and Screen.WindowScale are therefore compared
        // with 1.
        for (int i = 0; i < 4; i++)
        {
            FeatureWorld.Click(host, Rows + "scale/btnToggle");
            seen.Add(Settings.txtScale.Value);
        }
        Assert.Equal(new[] { "100%", "125%", "150%", "75%", "100%" }, seen);
        Assert.Equal(1f, store.GetFloat("WindowScale", 0f));
        Assert.Equal(1f, Screen.WindowScale);
    }

    /// <summary>
    /// The scales come back in rising order, and 0.75 is in every list, even for 640 by 480 where
    /// nothing larger fits. From 1366 by 768 up to 3840 by 2160 each row gains one scale. A size of
    /// 0 by 0 limits nothing, so all four are offered.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, new[] { 0.75f })]
    [InlineData(1920, 1080, new[] { 0.75f, 1f })]
    [InlineData(2560, 1440, new[] { 0.75f, 1f, 1.25f })]
    [InlineData(3840, 2160, new[] { 0.75f, 1f, 1.25f, 1.5f })]
    [InlineData(640, 480, new[] { 0.75f })]
    [InlineData(0, 0, new[] { 0.75f, 1f, 1.25f, 1.5f })]
    public void The_window_size_offers_only_the_scales_that_fit_the_monitor(int w, int h, float[] offered) =>
        Assert.Equal(offered, SettingsMgr.ScalesThatFit(w, h));

    /// <summary>
    /// The order is 30, 60, Monitor and round again. With nothing stored the game starts at 60, and
    /// a stored value outside the steps, such as 45, is shown as 60 too.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "60", "Monitor", "30", "60" })]
    [InlineData(30, new[] { "30", "60", "Monitor", "30" })]
    [InlineData(45, new[] { "60", "Monitor", "30", "60" })]
    public void The_frame_rate_steps_through_30_60_and_the_monitor_and_is_stored(int? stored, string[] shown)
    {
        var store = new MemoryKeyValueStore();
        if (stored is int v) store.SetInt(SettingsMgr.FRAME_RATE_KEY, v);
        var host = FeatureWorld.Start(store: store);
        FeatureWorld.Open<SettingWindow>(host);
        var seen = new List<string> { Settings.txtFrameRate!.Value };
        for (int i = 0; i < 3; i++)
        {
            FeatureWorld.Click(host, Rows + "frameRate/btnToggle");
            seen.Add(Settings.txtFrameRate.Value);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(Screen.FrameRateCap, store.GetInt(SettingsMgr.FRAME_RATE_KEY, -1));
        // Monitor is kept as a cap of 0; the other labels are the cap itself, so "30" means 30.
        Assert.Equal(shown[^1] == "Monitor" ? 0 : int.Parse(shown[^1]), Screen.FrameRateCap);
    }

    [Theory]
    [InlineData("Win_SettingWindow/Root/BG/btnQuit", nameof(SettingWindow))]
    [InlineData("Win_PauseWindow/Root/BG/btnQuit", nameof(PauseWindow))]
    public void Quit_in_the_settings_or_the_pause_writes_the_save_and_ends_the_run(string path, string window)
    {
        var host = FeatureWorld.Start();
        WindowMgr.Instance.OpenWindow(window);
        host.RunSeconds(0.5);
        // Recording starts once the window is open, so the single save counted below was caused by
        // the click on Quit.
        var saves = FeatureWorld.Record(SendType.SaveGame);
        Assert.False(World.QuitRequested);
        FeatureWorld.Click(host, path);
        Assert.True(World.QuitRequested);
        Assert.Single(saves);
    }

    [Fact]
    public void F1_and_the_settings_button_open_the_controls_page_listing_keys_and_pad_buttons()
    {
        var host = FeatureWorld.Start();
        Input.PressKey(Key.F1);
        host.RunSeconds(0.5);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ControlsWindow)));
        var page = ControlsWindow.Instance.SceneObject;
        Assert.Equal("Space or C", Util.GetChildControl<Text>(page, "Root/BG/keyboard0/control")!.Value);
        // Pad rows are numbered from 0, so Length - 3 is the third row from the end. Adding or
        // moving pad entries after Pause breaks this line.
        Assert.Equal("Pause", Util.GetChildControl<Text>(page, $"Root/BG/pad{ControlsList.Pad.Length - 3}/action")!.Value);
        // The page is closed first, so that finding it open at the end can only be the settings
        // button's doing.
        FeatureWorld.Click(host, "Win_ControlsWindow/Root/BG/btnClose");
        host.RunSeconds(0.5);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ControlsWindow)));

        FeatureWorld.Open<SettingWindow>(host);
        FeatureWorld.Click(host, Rows + "btnControls");
        host.RunSeconds(0.5);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ControlsWindow)));
    }

    [Fact]
    public void Esc_opens_the_settings_when_no_pop_up_is_open_closes_a_pop_up_first_and_closes_the_shop_through_the_bar()
    {
        var host = FeatureWorld.Start();
        Press(host, Key.Escape);
        Assert.True(Settings.hasOpen);
        Press(host, Key.Escape);
        Assert.False(Settings.hasOpen);

        // The shop is closed by the button in the top bar, which is visible only while the shop
        // needs it; Esc has to take the same way, so the button must be gone afterwards.
        FeatureWorld.Open<ShopWindow>(host);
        Assert.True(TopDataWindow.Instance.btnClose!.SceneObject.ActiveSelf);
        Press(host, Key.Escape);
        Assert.False(ShopWindow.Instance.hasOpen);
        Assert.False(TopDataWindow.Instance.btnClose.SceneObject.ActiveSelf);
        // One press does one thing: the Esc that closed the shop must not open the settings as
        // well.
        Assert.False(Settings.hasOpen);
    }

    /// <summary>
    /// Half a second of game time lets a window finish opening or closing before the caller looks
    /// at it.
    /// </summary>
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
        // The last entry is the beginning of the name under which the old save is kept, so the
        // question also tells the player where it goes.
        foreach (string lost in new[] { "cash", "diamonds", "floors", "research", "CEOs", "save.db.reset-" })
            Assert.Contains(lost, Settings.txtConfirm!.Value);

        FeatureWorld.Click(host, "Win_SettingWindow/Root/confirm/btnNo");
        Assert.False(Settings.confirm.ActiveSelf);
        Assert.True(Settings.btnClose.SceneObject.ActiveInHierarchy);
        Assert.False(World.QuitRequested);

        // Check is replaced to steer the answer: a returned text refuses the start over and is
        // shown as the reason, while null lets it go ahead.
        StartOver.Check = () => "The save cannot be moved aside in /data: read-only";
        FeatureWorld.Click(host, Rows + "btnStartOver");
        FeatureWorld.Click(host, "Win_SettingWindow/Root/confirm/btnYes");
        Assert.Equal("The save cannot be moved aside in /data: read-only", Settings.txtMessage!.Value);
        Assert.False(World.QuitRequested);
        Assert.False(StartOver.Requested);

        StartOver.Check = () => null;
        // The question stays open after a refusal, so Yes can be clicked again without going back
        // through btnStartOver.
        FeatureWorld.Click(host, "Win_SettingWindow/Root/confirm/btnYes");
        Assert.True(StartOver.Requested);
        Assert.True(World.QuitRequested);
    }

    [Fact]
    public void A_failed_start_over_is_reported_in_the_settings_once_the_game_is_back()
    {
        // Set before the start, as a previous run would leave it. The start opens the settings
        // with the question panel, shows the text and clears Failure, so the message is reported
        // once.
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
        // Read while paused: the same number must come back after five more seconds of host time.
        int left = FactoryMgr.Instance.GetBoostTime();
        host.RunSeconds(5);
        Assert.Equal(left, FactoryMgr.Instance.GetBoostTime());

        FeatureWorld.Click(host, "Win_PauseWindow/Root/BG/btnResearch");
        host.RunSeconds(0.5);
        Assert.False(PauseWindow.Instance.hasOpen);
        Assert.True(UpgradeWindow.Instance.hasOpen);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        host.RunSeconds(5);
        // The boost has run for at least five seconds since the pause closed. Asking for a drop of
        // only 4 leaves room for rounding to whole seconds.
        Assert.True(FactoryMgr.Instance.GetBoostTime() <= left - 4);
    }
}
