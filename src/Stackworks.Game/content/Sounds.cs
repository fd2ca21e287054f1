using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The game's sound clips: short tunes as notes, synthesised by the audio backend.</summary>
internal static class Sounds
{
    public static void Register()
    {
        AudioClips.Register(new AudioClip("click", new Note[] { new(880f, 0.05f, 0.6f) }, Waveform.Square));
        AudioClips.Register(new AudioClip("coin", new Note[] { new(988f, 0.06f), new(1319f, 0.12f) }));
        AudioClips.Register(new AudioClip("diamond", new Note[] { new(1568f, 0.05f), new(2093f, 0.05f), new(2637f, 0.10f) }));
        AudioClips.Register(new AudioClip("popup", new Note[] { new(523f, 0.05f), new(784f, 0.08f) }, Waveform.Triangle));
        // The juice: a collect, a level-up, a new star, a floor built, a prestige and a win on the wheel.
        AudioClips.Register(new AudioClip("collect", new Note[] { new(1047f, 0.05f), new(1319f, 0.05f), new(1568f, 0.10f) }));
        AudioClips.Register(new AudioClip("levelup", new Note[] { new(523f, 0.06f), new(659f, 0.06f), new(784f, 0.06f), new(1047f, 0.14f) }, Waveform.Triangle));
        AudioClips.Register(new AudioClip("star", new Note[] { new(1319f, 0.06f), new(1760f, 0.06f), new(2637f, 0.16f) }));
        AudioClips.Register(new AudioClip("build", new Note[] { new(196f, 0.08f, 0.7f), new(262f, 0.08f, 0.7f), new(392f, 0.08f), new(523f, 0.18f) }, Waveform.Triangle));
        AudioClips.Register(new AudioClip("prestige", new Note[]
        {
            new(523f, 0.10f), new(659f, 0.10f), new(784f, 0.10f), new(1047f, 0.10f), new(784f, 0.08f), new(1047f, 0.30f),
        }, Waveform.Triangle));
        AudioClips.Register(new AudioClip("wheel_win", new Note[] { new(784f, 0.08f), new(988f, 0.08f), new(1175f, 0.08f), new(1568f, 0.22f) }));
        AudioClips.Register(new AudioClip("bgm", new Note[]
        {
            new(392f, 0.3f, 0.4f), new(440f, 0.3f, 0.4f), new(523f, 0.3f, 0.4f), new(440f, 0.3f, 0.4f),
            new(349f, 0.3f, 0.4f), new(392f, 0.3f, 0.4f), new(330f, 0.6f, 0.4f), new(0f, 0.3f),
        }, Waveform.Triangle));
    }
}
