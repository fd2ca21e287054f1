/*
 * Covers the saved switches, the music volume, the vibration pulse and the sound channels. The
 * settings tests put values into LocalSave or set properties, then call Init to see what is read
 * back. The sound test adds a SoundMgr to the scene and steps the host, because the repeat limit
 * depends on elapsed time.
 */
using Stackworks.Engine;
using Stackworks.Game;

namespace Stackworks.Tests.Screens;

public sealed class SoundAndSettingsTests : WorldTest
{
    private readonly HeadlessHost host;

    public SoundAndSettingsTests() => host = UiWorld.Start();

    [Fact]
    public void The_switches_default_to_on_write_through_and_read_back()
    {
        SettingsMgr.Instance.Init();
        Assert.True(SettingsMgr.Instance.OpenMusic);
        Assert.True(SettingsMgr.Instance.OpenVirate);
        SettingsMgr.Instance.OpenVirate = false;
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, LocalSave.Store.GetInt("OpenVirate", -1));
        // A second Init reads the store again, so the false seen afterwards must have been saved
        // by the setter.
        SettingsMgr.Instance.Init();
        Assert.False(SettingsMgr.Instance.OpenVirate);
        Assert.True(SettingsMgr.Instance.OpenMusic);
    }

    [Theory]
    [InlineData(null, null, 100, false)]    // a new save
    [InlineData(0, null, 0, false)]         // a save from before the sliders, music off: stays off
    [InlineData(1, null, 100, false)]       // the same, music on: full volume
    [InlineData(1, 40, 40, false)]
    [InlineData(0, 40, 0, false)]           // off wins over a stored level
    [InlineData(1, -5, 0, true)]
    [InlineData(1, 250, 100, true)]
    public void The_stored_volume_is_read_with_the_old_switch_and_clamped_with_one_line(int? openMusic, int? volume, int expected, bool logged)
    {
        // A null case writes nothing, which keeps an absent key distinct from a stored 0.
        if (openMusic is int on) LocalSave.SetInt("OpenMusic", on);
        if (volume is int v) LocalSave.SetInt("MusicVolume", v);
        using var log = new LogCapture();
        SettingsMgr.Instance.Init();
        // A stored 250 becomes 100 and -5 becomes 0, each with one log line; a stored 40 with the
        // switch at 0 gives 0 and no line, since nothing was out of range.
        Assert.Equal(expected, SettingsMgr.Instance.MusicVolume);
        Assert.Equal(expected > 0, SettingsMgr.Instance.OpenMusic);
        Assert.Equal(logged ? 1 : 0, log.Texts.Count(t => t.StartsWith("settings: the stored music volume", StringComparison.Ordinal)));
        // Reading never rewrites what was saved.
        Assert.Equal(volume ?? -1, LocalSave.Store.GetInt("MusicVolume", -1));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_vibration_pulse_shakes_and_logs_only_when_switched_on(bool on, int pulses)
    {
        SettingsMgr.Instance.Init();
        SettingsMgr.Instance.OpenVirate = on;
        int seen = 0;
        // A named local function lets the same handler be removed again in the finally block.
        void Count(int kind) { Assert.Equal(4, kind); seen++; }
        SettingsMgr.VibratePulse += Count;
        using var log = new LogCapture();
        var level = Log.MinLevel;
        // The pulse event and the log level are static and outlive this test, so both are put back
        // even when an assertion throws.
        Log.MinLevel = LogLevel.Debug;
        try
        {
            SettingsMgr.Instance.PlayVibrate(4);
        }
        finally
        {
            SettingsMgr.VibratePulse -= Count;
            Log.MinLevel = level;
        }
        Assert.Equal(pulses, seen);
        // A line a frame may write: debug level, out of the log at the usual level.
        Assert.Equal(pulses, log.Lines.Count(l => l.Text == "PlayVibrate" && l.Level == LogLevel.Debug));
    }

    [Fact]
    public void An_effect_repeated_within_a_tenth_of_a_second_plays_once_and_other_clips_are_independent()
    {
        var sound = new SceneObject("Launch").AddComponent<SoundMgr>();
        host.RunFrame();
        var channel = sound.soundSource!;
        Assert.Equal("soundGo", channel.Name);
        Assert.True(sound.bgSource!.Loop);
        sound.PlaySound("coin");
        sound.PlaySound("coin");
        sound.PlaySound("click");
        // Three calls give two one-shots: the second coin comes with no time passed, while click
        // is limited separately.
        Assert.Equal(2, channel.OneShotCount);
        host.RunSeconds(0.1);
        sound.PlaySound("coin");
        Assert.Equal(3, channel.OneShotCount);

        using var log = new LogCapture();
        sound.PlaySound("missing");
        // A clip that fails to load is still entered in playRecord.
        Assert.True(sound.playRecord.ContainsKey("missing"));
        Assert.True(log.Has("Failed Load_Music from Sound/missing"));

        sound.PlayMusic("music_dairy");
        Assert.True(sound.bgSource.IsPlaying);
        Assert.InRange(sound.GetMusicLength(), 60f, 70f);
        sound.SetMusicVol(0.5f, true);
        // With true as the second argument, the requested 0.5 does not reach the source and its
        // volume is 0.
        Assert.Equal(0f, sound.bgSource.Volume);
    }
}
