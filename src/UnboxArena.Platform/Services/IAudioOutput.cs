using UnboxArena.Platform.Audio;

namespace UnboxArena.Platform.Services;

/// <summary>The speakers. Each source is a numbered voice that plays one clip at a time.</summary>
public interface IAudioOutput
{
    void Play(int source, AudioClip clip, float volume, bool loop);
    void Stop(int source);
    void SetVolume(int source, float volume);
}
