/*
 * Play starts the channel's clip and Update counts unscaled time against the clip's length, so
 * IsPlaying ends by this clock and not by asking the backend. Each backend call is skipped when
 * there is none, while the state here still changes.
 */
namespace Stackworks.Engine;

/// <summary>A sound channel: one clip played or looped at a volume, plus one-shots over it.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float playedFor;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            // Math.Clamp lets NaN through, so NaN is turned into silence first.
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Audio.Backend?.SetVolume(this, volume);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>How many one-shots were started (the headless host's record of what would have sounded).</summary>
    public int OneShotCount { get; private set; }

    public AudioClip? LastOneShot { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        playedFor = 0f;
        Audio.Backend?.Play(this, Clip, volume, Loop);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Audio.Backend?.Stop(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        OneShotCount++;
        LastOneShot = clip;
        // The scale only lowers the channel's volume: 0.5 scaled by 0.5 plays at 0.25, and a scale
        // of 2 counts as 1.
        Audio.Backend?.PlayOneShot(this, clip, volume * Math.Clamp(volumeScale, 0f, 1f), pitch);
    }

    protected override void Update()
    {
        // A looping clip never runs out, so only Stop ends it.
        if (!IsPlaying || Loop || Clip is null) return;
        playedFor += World.Time.UnscaledDeltaTime;
        if (playedFor >= Clip.Length) IsPlaying = false;
    }

    protected override void OnDisable() => Stop();
}
