using Raylib_cs;

namespace Stackworks.Engine.Raylib;

/// <summary>
/// Plays the game's clips through raylib: each clip is synthesised once into a sound; a channel
/// plays its own copy (looped by restarting it when it ends), one-shots take turns on a few copies so
/// they overlap. Without a sound device the game runs silent after saying so once.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;

    private sealed class ClipSounds
    {
        public Sound Sound;
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
    }

    private readonly Dictionary<AudioSource, (Sound Sound, bool Loop)> channels = new();
    private readonly List<ClipSounds> made = new();

    private RaylibAudio() { }

    /// <summary>Opens the sound device; null (logged once) when there is none.</summary>
    public static RaylibAudio? Open()
    {
        if (SoundOutputLikely())
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudio();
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
        var sound = RL.LoadSoundAlias(Sounds(clip).Sound);
        RL.SetSoundVolume(sound, volume);
        RL.PlaySound(sound);
        channels[source] = (sound, loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var s = Sounds(clip);
        var voice = s.Voices[s.Next];
        s.Next = (s.Next + 1) % s.Voices.Length;
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!channels.Remove(source, out var playing)) return;
        RL.StopSound(playing.Sound);
        RL.UnloadSoundAlias(playing.Sound);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (channels.TryGetValue(source, out var playing)) RL.SetSoundVolume(playing.Sound, volume);
    }

    /// <summary>Restarts looping channels that have reached their end.</summary>
    public void Update()
    {
        foreach (var (_, playing) in channels)
            if (playing.Loop && !RL.IsSoundPlaying(playing.Sound)) RL.PlaySound(playing.Sound);
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (clip.Handle is ClipSounds s) return s;
        short[] samples = ToneSynth.Render(clip);
        s = new ClipSounds { Sound = Load(samples) };
        s.Voices = new Sound[OneShotVoices];
        for (int i = 0; i < OneShotVoices; i++) s.Voices[i] = RL.LoadSoundAlias(s.Sound);
        clip.Handle = s;
        made.Add(s);
        return s;
    }

    private static unsafe Sound Load(short[] samples)
    {
        // raylib copies the wave into the sound, so the samples only need to live for the call.
        fixed (short* data = samples.Length > 0 ? samples : new short[1])
        {
            var wave = new Wave { SampleCount = (uint)Math.Max(1, samples.Length), SampleRate = ToneSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return RL.LoadSoundFromWave(wave);
        }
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
