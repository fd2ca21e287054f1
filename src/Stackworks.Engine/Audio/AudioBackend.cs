namespace Stackworks.Engine;

/// <summary>What actually makes sound. The window host sets one; without it audio sources keep time silently.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Plays the clip once over the channel; a pitch of 1 is as recorded, 1.05 about a semitone up.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);
}

/// <summary>The current world's sound backend (the window host's, kept by a fresh world made in its place).</summary>
public static class Audio
{
    public static IAudioBackend? Backend
    {
        get => GameWorld.Current.AudioBackend;
        set => GameWorld.Current.AudioBackend = value;
    }
}
