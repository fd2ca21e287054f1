using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One looping music channel and one effect channel, with a short guard against repeating an effect.
/// A new piece of music fades the playing one out and itself in; each effect is played at a slightly
/// different pitch so repeats do not grate.
/// </summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    /// <summary>Seconds of each half of a change of music: the old fading out, then the new fading in.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>How far an effect's pitch may stray either way (0.04: about two thirds of a semitone).</summary>
    public const float PitchSpread = 0.04f;

    public AudioSource? soundSource;
    public AudioSource? bgSource;
    public readonly Dictionary<string, float> playRecord = new();
    public readonly float playCD = 0.1f;

    // The pitch's own random source: what sounds never shifts the rules' sequence or the scene's looks.
    private readonly GameRandom pitchRandom = new(20270104);
    private float musicVolume = 1f, soundVolume = 1f;
    private float fade = 1f;
    private AudioClip? nextMusic;
    private GameSounds? cues;

    protected override void Start()
    {
        bgSource = Channel("musicBg");
        bgSource.Loop = true;
        soundSource = Channel("soundGo");
        // The settings may have set the volumes before the channels existed.
        ApplyMusicVolume();
        soundSource.Volume = soundVolume;
        cues = new GameSounds(this);
        cues.Listen();
    }

    protected override void OnDestroy() => cues?.Clear();

    private AudioSource Channel(string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        return o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
    }

    /// <summary>Plays the clip on the music channel, looping; the one playing fades out first. The same clip again changes nothing.</summary>
    public void PlayMusic(string _name)
    {
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null || bgSource is null) return;
        if (bgSource.IsPlaying)
        {
            // Back to the piece still fading out: it fades in again from where it is.
            nextMusic = bgSource.Clip == clip ? null : clip;
            return;
        }
        nextMusic = null;
        bgSource.Clip = clip;
        bgSource.Play();
        fade = 1f;
        ApplyMusicVolume();
    }

    /// <summary>The music of the farm the current factory belongs to.</summary>
    public void PlayFarmMusic() => PlayMusic(Sounds.MusicClip(FactoryMgr.Instance.GetCurrentMap()?.FactoryType ?? FactoryType.Chicken));

    public void PlaySound(string _name)
    {
        if (!SettingsMgr.Instance.OpenSound) return;
        float now = (float)World.Time.Time;
        if (playRecord.TryGetValue(_name, out float last) && now - last < playCD) return;
        playRecord[_name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null) return;
        soundSource?.PlayOneShot(clip, 1f, 1f + pitchRandom.Range(-PitchSpread, PitchSpread));
    }

    public void SetMusicVol(float vol, bool close)
    {
        musicVolume = close ? 0f : vol;
        ApplyMusicVolume();
    }

    public void SetSoundVo(float vol, bool close)
    {
        soundVolume = close ? 0f : vol;
        if (soundSource is not null) soundSource.Volume = soundVolume;
    }

    public float GetMusicLength() => bgSource?.Clip?.Length ?? 0f;

    protected override void Update()
    {
        if (bgSource is null || (nextMusic is null && fade >= 1f)) return;
        float step = World.Time.UnscaledDeltaTime / FadeSeconds;
        if (nextMusic is null) fade = Math.Min(1f, fade + step);
        else if ((fade -= step) <= 0f)
        {
            fade = 0f;
            bgSource.Clip = nextMusic;
            nextMusic = null;
            bgSource.Play();
        }
        ApplyMusicVolume();
    }

    private void ApplyMusicVolume()
    {
        if (bgSource is not null) bgSource.Volume = musicVolume * fade;
    }
}
