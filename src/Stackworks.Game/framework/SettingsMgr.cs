using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// The player's switches, kept in the store: the music and effects volumes (0 % is off, which is what
/// the music and sound switches say), vibration, running in the background, fullscreen and the
/// window scale; and the vibration pulse.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public readonly string MUSIC_KEY = "OpenMusic";
    private bool m_openMusic;
    public readonly string VIRATE_KEY = "OpenVirate";
    private bool m_OpenVirate;
    public const string SOUND_KEY = "OpenSound";
    public const string KEEP_RUNNING_KEY = "KeepRunning";
    public const string FULLSCREEN_KEY = "Fullscreen";
    public const string WINDOW_SCALE_KEY = "WindowScale";
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SOUND_VOLUME_KEY = "SoundVolume";
    private int musicVolume = 100, soundVolume = 100;

    /// <summary>The window scales the settings offer, in order.</summary>
    public static readonly float[] WindowScales = { 0.75f, 1f, 1.25f, 1.5f };

    /// <summary>
    /// A pulse of the given haptic kind (0 selection … 9 none). The desktop has no haptics: the window
    /// host shakes the scene camera briefly instead.
    /// </summary>
    public static event Action<int>? VibratePulse;

    public void Init()
    {
        m_OpenVirate = LocalSave.GetBool(VIRATE_KEY, true);
        m_openMusic = LocalSave.GetBool(MUSIC_KEY, true);
        m_openSound = LocalSave.GetBool(SOUND_KEY, true);
        // A save from before the sliders has only the switches: off stays off, on is full volume.
        musicVolume = m_openMusic ? StoredVolume(MUSIC_VOLUME_KEY, "music") : 0;
        soundVolume = m_openSound ? StoredVolume(SOUND_VOLUME_KEY, "effects") : 0;
        m_openMusic = musicVolume > 0;
        m_openSound = soundVolume > 0;
        SoundMgr.Instance.SetMusicVol(musicVolume / 100f, !m_openMusic);
        SoundMgr.Instance.SetSoundVo(soundVolume / 100f, !m_openSound);
        // On when stored, or when the command line asked for it.
        Screen.KeepRunning |= LocalSave.GetBool(KEEP_RUNNING_KEY, false);
        Screen.Fullscreen = LocalSave.GetBool(FULLSCREEN_KEY, false);
        Screen.WindowScale = LocalSave.HasKey(WINDOW_SCALE_KEY) ? ValidScale(LocalSave.GetFloat(WINDOW_SCALE_KEY, 1f)) : 0f;
    }

    /// <summary>Sound effects on (the click and the game's effects): a volume above 0 %; switching it on again restores full volume.</summary>
    public bool OpenSound
    {
        get => m_openSound;
        set => SoundVolume = value ? (soundVolume > 0 ? soundVolume : 100) : 0;
    }

    /// <summary>The effects volume in percent, 0 to 100; stored and applied at once.</summary>
    public int SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0, 100);
            m_openSound = soundVolume > 0;
            LocalSave.SetInt(SOUND_VOLUME_KEY, soundVolume);
            LocalSave.SetBool(SOUND_KEY, m_openSound);
            SoundMgr.Instance.SetSoundVo(soundVolume / 100f, !m_openSound);
        }
    }

    /// <summary>The music volume in percent, 0 to 100; stored and applied at once.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0, 100);
            m_openMusic = musicVolume > 0;
            LocalSave.SetInt(MUSIC_VOLUME_KEY, musicVolume);
            LocalSave.SetBool(MUSIC_KEY, m_openMusic);
            SoundMgr.Instance.SetMusicVol(musicVolume / 100f, !m_openMusic);
        }
    }

    // A stored volume outside 0–100 (a hand-edited save) is clamped and said once.
    private static int StoredVolume(string key, string what)
    {
        int v = LocalSave.GetInt(key, 100);
        if (v is >= 0 and <= 100) return v;
        int clamped = Math.Clamp(v, 0, 100);
        Log.Warning($"settings: the stored {what} volume {v} is outside 0–100; using {clamped}");
        return clamped;
    }

    private bool m_openSound = true;

    /// <summary>Keep playing in the background (the window run reads the stored switch at start).</summary>
    public bool KeepRunning
    {
        get => Screen.KeepRunning;
        set
        {
            Screen.KeepRunning = value;
            LocalSave.SetBool(KEEP_RUNNING_KEY, value);
        }
    }

    public bool Fullscreen
    {
        get => Screen.Fullscreen;
        set
        {
            Screen.Fullscreen = value;
            LocalSave.SetBool(FULLSCREEN_KEY, value);
        }
    }

    /// <summary>The chosen window scale (1 until one is chosen).</summary>
    public float WindowScale
    {
        get => Screen.WindowScale > 0f ? Screen.WindowScale : 1f;
        set
        {
            Screen.WindowScale = ValidScale(value);
            LocalSave.SetFloat(WINDOW_SCALE_KEY, Screen.WindowScale);
        }
    }

    /// <summary>The next of the offered scales after the current one, wrapping round.</summary>
    public float NextWindowScale()
    {
        int i = Array.IndexOf(WindowScales, WindowScale);
        return WindowScales[(i + 1) % WindowScales.Length];
    }

    // A stored scale that is not one of the offered ones (a hand-edited save) reads as 1.
    private static float ValidScale(float v) => Array.IndexOf(WindowScales, v) >= 0 ? v : 1f;

    /// <summary>Music on: a volume above 0 %; switching it on again restores full volume.</summary>
    public bool OpenMusic
    {
        get => m_openMusic;
        set => MusicVolume = value ? (musicVolume > 0 ? musicVolume : 100) : 0;
    }

    public bool OpenVirate
    {
        get => m_OpenVirate;
        set
        {
            m_OpenVirate = value;
            LocalSave.SetBool(VIRATE_KEY, value);
        }
    }

    public void InitMsg() { }

    public void ClearMsg() { }

    public void Clear() { }

    public void PlayVibrate(int kind)
    {
        if (!m_OpenVirate) return;
        VibratePulse?.Invoke(kind);
        Log.Info("PlayVibrate");
    }
}
