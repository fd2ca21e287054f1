/*
 * Plays the game with a recording backend in place of the sound device and checks which clips it
 * asks for, when, and at what volume and pitch. Most tests start a world, let a moment of game
 * time pass, clear the recorded calls, act, and then read the log. The clearing matters, since
 * sounds from starting and setting up the world would otherwise be counted. The last test looks at
 * the clip files instead.
 */
using Stackworks.Engine;
using Stackworks.Game;
using Stackworks.Tests.Feature;

namespace Stackworks.Tests.Audio;

/// <summary>What the game asks of the sound device while it is played, seen through a recording backend.</summary>
public sealed class GameAudioTests : WorldTest, IDisposable
{
    private readonly RecordingAudio audio = new();

    /// <summary>
    /// The backend is static, so it is set before each test and reset to null by Dispose; a backend
    /// left in place would go on recording the sounds of other tests.
    /// </summary>
    public GameAudioTests() => Stackworks.Engine.Audio.Backend = audio;

    public void Dispose() => Stackworks.Engine.Audio.Backend = null;

    [Fact]
    public void The_farm_music_streams_in_a_loop_and_a_factory_of_another_farm_fades_over_to_its_own()
    {
        var host = FeatureWorld.Start();
        var first = Assert.Single(audio.Plays);
        Assert.Equal("music_chicken", first.Clip!.Name);
        Assert.True(first.Clip.Streamed);
        Assert.True(first.Loop);
        Assert.True(File.Exists(first.Clip.FullPath));

        audio.Calls.Clear();
        FactoryMgr.Instance.CurFactoryID = 6;
        host.RunSeconds(SoundMgr.FadeSeconds / 2);
        // The old music fades out before the new clip starts, so halfway through there is a
        // lowered volume but no new play yet.
        Assert.Empty(audio.Plays);
        float halfway = audio.Calls.Last(c => c.Op == "volume" && c.Source == first.Source).Volume;
        Assert.InRange(halfway, 0.2f, 0.8f);

        // Two more fade times cover the rest of the fade-out and the whole fade-in. The last
        // volume is read from the first clip's source, so the new music must come up on that same
        // source.
        host.RunSeconds(SoundMgr.FadeSeconds * 2);
        Assert.Equal("music_dairy", Assert.Single(audio.Plays).Clip!.Name);
        Assert.Equal(1f, audio.Calls.Last(c => c.Op == "volume" && c.Source == first.Source).Volume);

        // The same farm's next factory keeps the music going.
        audio.Calls.Clear();
        FactoryMgr.Instance.CurFactoryID = 7;
        host.RunSeconds(1);
        Assert.Empty(audio.Plays);
    }

    [Fact]
    public void Collecting_levelling_up_opening_a_window_and_a_refusal_each_sound_at_a_slightly_different_pitch()
    {
        var host = FeatureWorld.Start();
        // Level 2 is reached first so that the upgrade below sounds as a plain level-up; from
        // level 0 it would sound as a build.
        var floor = FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(1)!;
        while (floor.Level < 2) floor.UpgradeSuccess();
        host.RunSeconds(0.2);
        audio.Calls.Clear();

        // Gives the factory coins, so that the button has something to collect.
        FactoryMgr.Instance.GetCurrentFactory()!.Coin = 500;
        FeatureWorld.Click(host, "Win_MainWindow/Root/Bottom/btnCollect");
        host.RunSeconds(0.2);
        floor.UpgradeSuccess();
        host.RunSeconds(0.2);
        FactoryMgr.Instance.GetCurrentFactory()!.Coin = 500;
        FeatureWorld.Click(host, "Win_MainWindow/Root/Bottom/btnCollect");
        FeatureWorld.Open<SettingWindow>(host);
        MsgTipWindow.Instance.ShowTip("Not much cash", Send.NoArgs);

        var names = audio.OneShots.Select(c => c.Clip!.Name).ToList();
        // Clicks and flying coins accompany these actions, so they are filtered out and only the
        // order of the other effects is checked.
        Assert.Equal(new[] { "collect", "levelup", "collect", "window_open", "refusal" }, names.Where(n => n != "click" && n != "coin_fly"));
        var pitches = audio.OneShots.Select(c => c.Pitch).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 1f - SoundMgr.PitchSpread, 1f + SoundMgr.PitchSpread));
        // The range check alone would pass if every pitch were exactly 1, so at least two
        // different values are required.
        Assert.True(pitches.Distinct().Count() > 1, "every effect at one pitch");
        Assert.All(audio.OneShots, c => Assert.True(File.Exists(c.Clip!.FullPath), c.Clip.FullPath));
    }

    /// <summary>
    /// The level in a row is the one before the call: 24 rises to 25 and earns a star, while 15
    /// rises to 16 and does not.
    /// </summary>
    [Theory]
    [InlineData(0, false, "build")]
    [InlineData(2, false, "levelup")]
    [InlineData(4, false, "star")]       // level 5: the panel's second star
    [InlineData(15, false, "levelup")]   // past 15 a star takes ten levels
    [InlineData(24, false, "star")]
    [InlineData(25, true, "prestige")]
    public void A_floor_sounds_its_build_level_up_new_star_or_prestige_once(int level, bool prestige, string expected)
    {
        var host = FeatureWorld.Start();
        var floor = FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(2)!;
        floor.Level = level;
        // Lets the effects of setting the level directly play out before the log is cleared.
        host.RunSeconds(0.2);
        audio.Calls.Clear();
        if (prestige) floor.PrestigeUpgrade();
        else floor.UpgradeSuccess();
        // Exactly one effect may remain once flying coins and opening windows are set aside, so a
        // star must replace the level-up sound and not join it.
        Assert.Equal(expected, Assert.Single(audio.OneShots, c => c.Clip!.Name is not ("coin_fly" or "window_open")).Clip!.Name);
    }

    [Fact]
    public void A_new_floors_countdown_rings_once_when_it_runs_out()
    {
        var world = new Scene.SceneWorld().Built(1, 1, 2, 3).Start();
        Send.SendMsg(SendType.CameraToLastLockFloor);
        world.Run(2);
        CurrencyMgr.Instance.AddCoin(1e9);
        world.Click("Factory_1_1(Clone)/FactoryUI/TimeLock/BuildingPermit/btnUpgrade");
        Assert.Equal(FloorState.WaitCutDown, world.Info(4).State);
        // The countdown must still be silent after 30 seconds and have rung once by 62, so
        // changing its length beyond those bounds breaks this test.
        world.Run(30);
        Assert.DoesNotContain(audio.OneShots, c => c.Clip!.Name == "countdown_end");
        world.Run(32);
        Assert.NotEqual(FloorState.WaitCutDown, world.Info(4).State);
        Assert.Single(audio.OneShots, c => c.Clip!.Name == "countdown_end");
    }

    [Fact]
    public void The_effects_volume_scales_what_is_played_and_0_percent_plays_nothing()
    {
        var host = FeatureWorld.Start();
        SettingsMgr.Instance.SoundVolume = 40;
        host.RunSeconds(0.2);
        audio.Calls.Clear();
        SoundMgr.Instance.PlaySound("purchase");
        // The setting is a percentage and the backend takes a fraction, so 40 arrives as 0.4.
        Assert.Equal(0.4f, Assert.Single(audio.OneShots).Volume, 3);

        SettingsMgr.Instance.SoundVolume = 0;
        host.RunSeconds(0.2);
        audio.Calls.Clear();
        SoundMgr.Instance.PlaySound("purchase");
        // At 0 the effect must not be played at all; a play at volume 0 would fail here.
        Assert.Empty(audio.OneShots);
    }

    [Fact]
    public void Every_clip_has_its_file_music_of_a_minute_or_more_and_effects_short()
    {
        UiWorldForClips();
        // The number of effects is fixed here, so adding or removing one means changing it.
        Assert.Equal(20, AudioClips.All.Count(c => !c.Streamed));
        foreach (var clip in AudioClips.All)
        {
            Assert.True(File.Exists(clip.FullPath), clip.FullPath);
            // Streamed clips are the music and must last 60 to 90 seconds; the others are effects
            // of at most 2 seconds.
            if (clip.Streamed) Assert.InRange(clip.Length, 60f, 90f);
            else Assert.InRange(clip.Length, 0.03f, 2f);
        }
    }

    /// <summary>
    /// Registers the game's content without starting a world, which is enough for reading the
    /// clips.
    /// </summary>
    private static void UiWorldForClips()
    {
        GameContent.Register();
    }
}
