/*
 * Start builds two child audio sources, one for music and one for effects, and the play methods
 * load clips by name through LocalAssetMgr. Until Start has run both sources are null, and music,
 * effect and volume calls make no sound or change.
 */
using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>One looping music channel and one effect channel, with a short guard against repeating an effect.</summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    public AudioSource? soundSource;
    public AudioSource? bgSource;
    public readonly Dictionary<string, float> playRecord = new();
    public readonly float playCD = 0.1f;

    protected override void Start()
    {
        bgSource = Channel("musicBg");
        bgSource.Loop = true;
        soundSource = Channel("soundGo");
        // Applies the switch as SettingsMgr holds it now, so its Init must have loaded the stored
        // value first.
        SetMusicVol(1f, !SettingsMgr.Instance.OpenMusic);
    }

    private AudioSource Channel(string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, false);
        return o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
    }

    public void PlayMusic(string _name)
    {
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null || bgSource is null) return;
        bgSource.Clip = clip;
        bgSource.Play();
    }

    public void PlaySound(string _name)
    {
        if (!SettingsMgr.Instance.OpenSound) return;
        float now = (float)World.Time.Time;
        // After a play at 5.00 s, a repeat at 5.05 is dropped without moving the record, so one at
        // 5.12 sounds.
        if (playRecord.TryGetValue(_name, out float last) && now - last < playCD) return;
        playRecord[_name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null) return;
        soundSource?.PlayOneShot(clip, 1f);
    }

    public void SetMusicVol(float vol, bool close)
    {
        // Closing only sets the volume to zero; the clip is not stopped.
        if (bgSource is not null) bgSource.Volume = close ? 0f : vol;
    }

    public void SetSoundVo(float vol, bool close)
    {
        if (soundSource is not null) soundSource.Volume = close ? 0f : vol;
    }

    public float GetMusicLength() => bgSource?.Clip?.Length ?? 0f;
}
