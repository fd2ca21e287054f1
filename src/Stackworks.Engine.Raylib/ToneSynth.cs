namespace Stackworks.Engine.Raylib;

/// <summary>Renders a clip's notes as 16-bit mono samples, each note softened at both ends so nothing clicks.</summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;
    private const float Amplitude = 0.32f, Attack = 0.004f, Release = 0.03f;

    public static short[] Render(AudioClip clip, int sampleRate = SampleRate)
    {
        int total = 0;
        foreach (var n in clip.Notes) total += Samples(n, sampleRate);
        var samples = new short[total];
        int at = 0;
        foreach (var n in clip.Notes)
        {
            int count = Samples(n, sampleRate);
            float vol = Math.Clamp(n.Volume, 0f, 1f) * Amplitude;
            if (n.Frequency > 0f && vol > 0f)
            {
                for (int i = 0; i < count; i++)
                {
                    float t = i / (float)sampleRate, left = (count - i) / (float)sampleRate;
                    float env = Math.Min(1f, Math.Min(t / Attack, left / Release));
                    float phase = t * n.Frequency % 1f;
                    samples[at + i] = (short)(Wave(clip.Wave, phase) * vol * env * short.MaxValue);
                }
            }
            at += count;
        }
        return samples;
    }

    private static int Samples(Note n, int rate) => (int)MathF.Round(Math.Max(0f, n.Seconds) * rate);

    /// <summary>One period of the waveform, phase 0 to 1, values −1 to 1.</summary>
    private static float Wave(Waveform w, float phase) => w switch
    {
        // A square at full height is harsh; a slightly lower one sits with the others.
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
