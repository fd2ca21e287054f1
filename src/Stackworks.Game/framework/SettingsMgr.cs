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
    public const string FRAME_RATE_KEY = "FrameRateCap";

    /// <summary>The frame-rate caps offered, in order: 30, 60, and 0 for the monitor's own rate.</summary>
    public static readonly int[] FrameRateCaps = { 30, 60, 0 };
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SOUND_VOLUME_KEY = "SoundVolume";
    private int musicVolume = 100, soundVolume = 100;

    /// <summary>The window scales the settings offer, in order.</summary>
    public static readonly float[] WindowScales = { 0.75f, 1f, 1.25f, 1.5f };

    /// <summary>
    /// A pulse of the given haptic kind (0 selection … 9 none). The desktop has no haptics: the window
    /// host shakes the scene camera briefly instead.
    /// </summary>
    public static event Action<int>? VibratePulse
    {
        add => WorldLocal<Pulses>.Value.listeners += value;
        remove => WorldLocal<Pulses>.Value.listeners -= value;
    }

    // The host listens for the whole run (over a start-over too): a fresh world starts with a copy.
    private sealed class Pulses : IHostState
    {
        public Action<int>? listeners;

        public IHostState Copy() => (Pulses)MemberwiseClone();
    }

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
        // An idle game idles on the desktop: a new save runs in the background from the start, while a
        // save that has been played (it has been away) keeps the choice it had, off unless turned on.
        if (!LocalSave.HasKey(KEEP_RUNNING_KEY) && !LocalSave.HasKey(OfflineMgr.OFFLINE_DATE_KEY)) LocalSave.SetBool(KEEP_RUNNING_KEY, true);
        // On when stored, or when the command line asked for it.
        Screen.KeepRunning |= LocalSave.GetBool(KEEP_RUNNING_KEY, false);
        Screen.Fullscreen = LocalSave.GetBool(FULLSCREEN_KEY, false);
        Screen.WindowScale = LocalSave.HasKey(WINDOW_SCALE_KEY) ? ValidScale(LocalSave.GetFloat(WINDOW_SCALE_KEY, 1f)) : 0f;
        Screen.FrameRateCap = ValidCap(LocalSave.GetInt(FRAME_RATE_KEY, 60));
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

    /// <summary>Frames a second at most: 30, 60, or 0 for the monitor's rate.</summary>
    public int FrameRateCap
    {
        get => Screen.FrameRateCap;
        set
        {
            Screen.FrameRateCap = ValidCap(value);
            LocalSave.SetInt(FRAME_RATE_KEY, Screen.FrameRateCap);
        }
    }

    public int NextFrameRateCap() => FrameRateCaps[(Array.IndexOf(FrameRateCaps, FrameRateCap) + 1) % FrameRateCaps.Length];

    // A stored cap that is not offered (a hand-edited save) reads as 60, with a word.
    private static int ValidCap(int v)
    {
        if (Array.IndexOf(FrameRateCaps, v) >= 0) return v;
        Log.Warning($"settings: frame-rate cap {v} is not offered; 60 is used");
        return 60;
    }

    /// <summary>The next of the offered scales after the current one, wrapping round.</summary>
    public float NextWindowScale()
    {
        var offered = ScalesThatFit(Screen.MonitorWidth, Screen.MonitorHeight);
        int i = Array.IndexOf(offered, WindowScale);
        return offered[(i + 1) % offered.Length];
    }

    /// <summary>
    /// The scales whose window fits within nine tenths of a monitor of this size (as the first window
    /// does); the smallest always, and all of them while the monitor is unknown.
    /// </summary>
    public static float[] ScalesThatFit(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return WindowScales;
        var fit = Array.FindAll(WindowScales, s => 540 * s <= monitorWidth * 0.9f && 960 * s <= monitorHeight * 0.9f);
        return fit.Length > 0 ? fit : WindowScales[..1];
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
        WorldLocal<Pulses>.Value.listeners?.Invoke(kind);
        Log.Debug("PlayVibrate");
    }
}
