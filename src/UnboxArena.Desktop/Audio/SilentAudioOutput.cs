using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Audio;

/// <summary>Plays nothing: headless runs, and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
    }

    public void Stop(int source)
    {
    }

    public void SetVolume(int source, float volume)
    {
    }
}
