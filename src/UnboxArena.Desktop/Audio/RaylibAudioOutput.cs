using Raylib_cs;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip becomes one Sound; each voice plays through its
/// own alias of it, so two voices can play the same clip at once. Looping voices are restarted by
/// <see cref="Update"/> when they run out. Without a device it is silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int Source, AudioClip Clip), Sound> aliases = [];
    private readonly Dictionary<int, Voice> voices = [];

    private bool ready;

    /// <summary>True once the device is open; until then, and without a device, nothing is played.</summary>
    public bool IsReady => ready;

    /// <summary>Opens the device; without one the output stays silent and says so once through <paramref name="report"/>.</summary>
    public void Start(Action<string> report)
    {
        if (ready)
        {
            return;
        }

        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            report("No audio device could be opened; the game plays without sound.");
        }
    }

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        if (!ready || clip.Samples.Length == 0)
        {
            return;
        }

        Stop(source);
        var sound = Alias(source, clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        voices[source] = new Voice(sound, loop);
    }

    public void Stop(int source)
    {
        if (voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Sound);
        }
    }

    public void SetVolume(int source, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
        }
    }

    /// <summary>Once a frame: replays looping voices that have finished.</summary>
    public void Update()
    {
        if (!ready)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        ready = false;
        foreach (var alias in aliases.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        aliases.Clear();
        sounds.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound Alias(int source, AudioClip clip)
    {
        if (aliases.TryGetValue((source, clip), out var alias))
        {
            return alias;
        }

        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavWriter.Encode(clip));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = sound;
        }

        alias = Raylib.LoadSoundAlias(sound);
        aliases[(source, clip)] = alias;
        return alias;
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
