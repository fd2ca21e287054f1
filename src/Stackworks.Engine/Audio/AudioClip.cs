namespace Stackworks.Engine;

/// <summary>
/// A sound file of the game's assets: a short effect the backend loads whole, or music it streams.
/// The file is found under <see cref="AudioClips.Root"/> when it is first needed.
/// </summary>
public sealed class AudioClip
{
    // The assets folder the length was read under: read again only when the folder changes.
    private string? lengthRoot;
    private float length;

    public AudioClip(string name, string file, bool streamed)
    {
        Name = name;
        File = file;
        Streamed = streamed;
    }

    public string Name { get; }

    /// <summary>The file, relative to the assets folder ("audio/sfx/collect.wav").</summary>
    public string File { get; }

    /// <summary>Music: played from the file as it goes, never decoded whole.</summary>
    public bool Streamed { get; }

    public string FullPath => Path.Combine(AudioClips.Root, File);

    /// <summary>Seconds of sound in the file, read from its header; 0 when it cannot be read (said once).</summary>
    public float Length
    {
        get
        {
            if (ReferenceEquals(lengthRoot, AudioClips.Root)) return length;
            lengthRoot = AudioClips.Root;
            float? seconds = AudioLength.Read(FullPath, out string problem);
            if (seconds is null) Log.Error("audio: " + File + ": " + problem);
            length = seconds ?? 0f;
            return length;
        }
    }

    /// <summary>The backend's loaded sound or stream for this clip.</summary>
    public object? Handle { get; set; }
}
