using UnboxArena.Platform.Audio;

namespace UnboxArena.Platform.Services.InMemory;

/// <summary>
/// Audio output that remembers what it was asked to play and mixes it as the desktop would, so a
/// test can hear which sounds overlap (<see cref="Mixer"/>); nothing reaches a speaker.
/// </summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<(int Source, string Clip, float Volume, bool Loop)> Played { get; } = [];
    public Dictionary<int, float> Volumes { get; } = [];

    /// <summary>Voices asked to stop, in order.</summary>
    public List<int> Stopped { get; } = [];

    /// <summary>The mix of every voice; <see cref="VoiceMixer.Mix"/> advances it.</summary>
    public VoiceMixer Mixer { get; } = new();

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        Played.Add((source, clip.Name, volume, loop));
        Volumes[source] = volume;
        Mixer.Play(source, clip, volume, loop);
    }

    public void Stop(int source)
    {
        Stopped.Add(source);
        Mixer.Stop(source);
    }

    public void SetVolume(int source, float volume)
    {
        Volumes[source] = volume;
        Mixer.SetVolume(source, volume);
    }
}
