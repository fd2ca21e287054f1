/*
 * Renders short clips to 16-bit samples at a low rate, so that each note's range of samples can be
 * worked out by hand.
 */
using Stackworks.Engine;
using Stackworks.Engine.Raylib;

namespace Stackworks.Tests.Backend;

public sealed class ToneSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    public void A_clip_renders_its_notes_back_to_back_with_silent_rests_and_soft_ends(Waveform wave)
    {
        var clip = new AudioClip("t", new Note[] { new(440f, 0.1f), new(0f, 0.05f), new(660f, 0.1f, 0.5f) }, wave);
        short[] s = ToneSynth.Render(clip, 1000);
        // At 1000 samples a second the notes take 100, 50 and 100 samples; the middle one has
        // frequency 0 and is a rest.
        Assert.Equal(250, s.Length);
        Assert.All(s[100..150], v => Assert.Equal(0, v));
        Assert.Equal(0, s[0]);
        Assert.InRange(Math.Abs((int)s[99]), 0, 2000);
        Assert.Contains(s[..100], v => v > 3000);
        Assert.Contains(s[..100], v => v < -3000);
        // The last note has volume 0.5, so its peak must be lower than the first note's.
        Assert.True(s[150..].Max(v => Math.Abs((int)v)) < s[..100].Max(v => Math.Abs((int)v)));
    }

    [Fact]
    public void A_clip_of_no_notes_or_negative_lengths_renders_nothing()
    {
        Assert.Empty(ToneSynth.Render(new AudioClip("e", Array.Empty<Note>())));
        Assert.Empty(ToneSynth.Render(new AudioClip("n", new Note[] { new(440f, -1f) })));
    }
}
