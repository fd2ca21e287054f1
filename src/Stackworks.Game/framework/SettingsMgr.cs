using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>The player's music and vibration switches, kept in the store, and the vibration pulse.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public readonly string MUSIC_KEY = "OpenMusic";
    private bool m_openMusic;
    public readonly string VIRATE_KEY = "OpenVirate";
    private bool m_OpenVirate;

    /// <summary>
    /// A pulse of the given haptic kind (0 selection … 9 none). The desktop has no haptics: the window
    /// host shakes the scene camera briefly instead.
    /// </summary>
    public static event Action<int>? VibratePulse;

    public void Init()
    {
        m_OpenVirate = LocalSave.GetBool(VIRATE_KEY, true);
        m_openMusic = LocalSave.GetBool(MUSIC_KEY, true);
    }

    public bool OpenMusic
    {
        get => m_openMusic;
        set
        {
            m_openMusic = value;
            LocalSave.SetBool(MUSIC_KEY, value);
        }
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
