/*
 * Registers the clips under the names that identify them, each as a list of notes giving pitch in
 * hertz, length in seconds and, where set, loudness.
 */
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
        // Six notes of 0.3 s, one of 0.6 s and a closing silence at 0 Hz add up to 2.7 s.
        AudioClips.Register(new AudioClip("bgm", new Note[]
        {
            new(392f, 0.3f, 0.4f), new(440f, 0.3f, 0.4f), new(523f, 0.3f, 0.4f), new(440f, 0.3f, 0.4f),
            new(349f, 0.3f, 0.4f), new(392f, 0.3f, 0.4f), new(330f, 0.6f, 0.4f), new(0f, 0.3f),
        }, Waveform.Triangle));
    }
}
