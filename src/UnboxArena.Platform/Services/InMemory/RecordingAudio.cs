using UnboxArena.Platform.Audio;

namespace UnboxArena.Platform.Services.InMemory;

/// <summary>Audio output that plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<(int Source, string Clip, float Volume, bool Loop)> Played { get; } = [];
    public Dictionary<int, float> Volumes { get; } = [];

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        Played.Add((source, clip.Name, volume, loop));
        Volumes[source] = volume;
    }

    public void Stop(int source)
    {
    }

    public void SetVolume(int source, float volume) => Volumes[source] = volume;
}
