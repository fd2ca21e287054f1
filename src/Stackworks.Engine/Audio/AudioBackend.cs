namespace Stackworks.Engine;

/// <summary>What actually makes sound. The window host sets one; without it audio sources keep time silently.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);
}

public static class Audio
{
    public static IAudioBackend? Backend { get; set; }
}
