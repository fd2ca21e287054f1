using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Plays the game's clips through raylib: an effect's file is loaded once into a sound that a few
/// aliases share, so one-shots overlap; music is streamed from its file per channel (raylib loops a
/// stream without a gap). A file that will not load is said once and stays silent. Without a sound
/// device the game runs silent after saying so once.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;

    // Frames of each of a music stream's two buffers (0.37 s at 44.1 kHz): the stream is fed once a
    // frame, and a game in the background wakes only ten times a second.
    private const int StreamBufferFrames = 16384;

    private sealed class ClipSounds
    {
        public Sound Sound;
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
    }

    private sealed class Channel
    {
        public Sound Sound;
        public Music Music;
        public bool Streamed, Loop;
    }

    // Marks a clip whose file did not load, so it is not tried again every play.
    private static readonly object Broken = new();

    private readonly Dictionary<AudioSource, Channel> channels = new();
    private readonly List<ClipSounds> made = new();

    private RaylibAudio() { }

    /// <summary>Opens the sound device; null (logged once) when there is none.</summary>
    public static RaylibAudio? Open()
    {
        if (SoundOutputLikely())
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady())
            {
                RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                return new RaylibAudio();
            }
        }
        Log.Info("audio: no sound device; playing silently");
        return null;
    }

    /// <summary>
    /// On Linux, whether a sound server or a playback device exists; asking the sound library
    /// without one only fills the terminal with its complaints.
    /// </summary>
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        Stop(source);
        if (clip.Handle == Broken) return;
        if (clip.Streamed)
        {
            var music = RL.LoadMusicStream(clip.FullPath);
            if (!RL.IsMusicValid(music)) { Unloadable(clip); return; }
            music.Looping = loop;
            RL.SetMusicVolume(music, volume);
            RL.PlayMusicStream(music);
            channels[source] = new Channel { Music = music, Streamed = true, Loop = loop };
            return;
        }
        if (Sounds(clip) is not ClipSounds s) return;
        var sound = RL.LoadSoundAlias(s.Sound);
        RL.SetSoundVolume(sound, volume);
        RL.PlaySound(sound);
        channels[source] = new Channel { Sound = sound, Loop = loop };
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (Sounds(clip) is not ClipSounds s) return;
        var voice = s.Voices[s.Next];
        s.Next = (s.Next + 1) % s.Voices.Length;
        RL.SetSoundVolume(voice, volume);
        RL.SetSoundPitch(voice, pitch);
        RL.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!channels.Remove(source, out var playing)) return;
        if (playing.Streamed)
        {
            RL.StopMusicStream(playing.Music);
            RL.UnloadMusicStream(playing.Music);
            return;
        }
        RL.StopSound(playing.Sound);
        RL.UnloadSoundAlias(playing.Sound);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!channels.TryGetValue(source, out var playing)) return;
        if (playing.Streamed) RL.SetMusicVolume(playing.Music, volume);
        else RL.SetSoundVolume(playing.Sound, volume);
    }

    /// <summary>Feeds the music streams and restarts looping effect channels that have reached their end.</summary>
    public void Update()
    {
        foreach (var (_, playing) in channels)
        {
            if (playing.Streamed) RL.UpdateMusicStream(playing.Music);
            else if (playing.Loop && !RL.IsSoundPlaying(playing.Sound)) RL.PlaySound(playing.Sound);
        }
    }

    private ClipSounds? Sounds(AudioClip clip)
    {
        if (clip.Handle is ClipSounds s) return s;
        if (clip.Handle == Broken) return null;
        var sound = RL.LoadSound(clip.FullPath);
        if (!RL.IsSoundValid(sound)) { Unloadable(clip); return null; }
        s = new ClipSounds { Sound = sound, Voices = new Sound[OneShotVoices] };
        for (int i = 0; i < OneShotVoices; i++) s.Voices[i] = RL.LoadSoundAlias(s.Sound);
        clip.Handle = s;
        made.Add(s);
        return s;
    }

    private static void Unloadable(AudioClip clip)
    {
        if (clip.Handle == Broken) return;
        clip.Handle = Broken;
        Log.Error("audio: cannot load " + clip.File + "; it stays silent");
    }

    public void Dispose()
    {
        foreach (var source in channels.Keys.ToArray()) Stop(source);
        foreach (var s in made)
        {
            foreach (var v in s.Voices) RL.UnloadSoundAlias(v);
            RL.UnloadSound(s.Sound);
        }
        foreach (var clip in AudioClips.All) clip.Handle = null;
        RL.CloseAudioDevice();
    }
}
