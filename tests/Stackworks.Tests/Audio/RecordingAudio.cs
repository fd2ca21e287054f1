/*
 * Turns each call on the backend into a Call appended to one list, so a test can check what was
 * played, in what order and with which values. OneShots and Plays filter that list anew on each
 * enumeration.
 */
using Stackworks.Engine;

namespace Stackworks.Tests.Audio;

/// <summary>An audio backend that keeps every call, in order, in place of the window's sound device.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    /// <summary>
    /// Pitch and Loop keep their defaults for operations that take no such argument; a stop has a
    /// null Clip and Volume 0.
    /// </summary>
    public sealed record Call(string Op, AudioSource Source, AudioClip? Clip, float Volume, float Pitch = 1f, bool Loop = false);

    public List<Call> Calls { get; } = new();

    public IEnumerable<Call> OneShots => Calls.Where(c => c.Op == "shot");

    public IEnumerable<Call> Plays => Calls.Where(c => c.Op == "play");

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop) => Calls.Add(new("play", source, clip, volume, Loop: loop));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Calls.Add(new("shot", source, clip, volume, pitch));

    public void Stop(AudioSource source) => Calls.Add(new("stop", source, null, 0f));

    public void SetVolume(AudioSource source, float volume) => Calls.Add(new("volume", source, null, volume));
}
