namespace Stackworks.Engine;

/// <summary>One note of a synthesised clip; a frequency of 0 is a rest.</summary>
public readonly record struct Note(float Frequency, float Seconds, float Volume = 1f);

public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
}

/// <summary>A short tune described as notes; the audio backend synthesises it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, IReadOnlyList<Note> notes, Waveform wave = Waveform.Sine)
    {
        Name = name;
        Notes = notes;
        Wave = wave;
        float len = 0f;
        foreach (var n in notes) len += Math.Max(0f, n.Seconds);
        Length = len;
    }

    public string Name { get; }

    public IReadOnlyList<Note> Notes { get; }

    public Waveform Wave { get; }

    /// <summary>Seconds from the first note's start to the last note's end.</summary>
    public float Length { get; }

    /// <summary>The backend's sound for this clip, once synthesised.</summary>
    public object? Handle { get; set; }
}
