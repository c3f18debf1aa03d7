using System.Runtime.InteropServices;
using Raylib_cs;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device: one mono float stream whose callback asks the game's
/// <see cref="VoiceMixer"/> for its samples. The clips stay where they are, 16-bit mono; nothing is
/// copied into the device's format per clip. Without a device it is silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int SampleRate = 44100;

    // The device's thread reaches the mixer through this; one output is open at a time.
    private static VoiceMixer? active;
    private static long framesMixed;

    private readonly VoiceMixer mixer = new();
    private AudioStream stream;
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
        if (!Raylib.IsAudioDeviceReady())
        {
            report("No audio device could be opened; the game plays without sound.");
            return;
        }

        active = mixer;
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        ready = true;
    }

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        if (ready)
        {
            mixer.Play(source, clip, volume, loop);
        }
    }

    public void Stop(int source) => mixer.Stop(source);

    public void SetVolume(int source, float volume) => mixer.SetVolume(source, volume);

    /// <summary>Samples the device has taken from the mix since the game started.</summary>
    public static long FramesMixed => Interlocked.Read(ref framesMixed);

    /// <summary>True while voice <paramref name="source"/> has a sound the device has not played to its end.</summary>
    public bool IsPlaying(int source) => mixer.IsPlaying(source);

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        ready = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        active = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (active is { } m)
        {
            m.Mix(output);
            Interlocked.Add(ref framesMixed, frames);
        }
        else
        {
            output.Clear();
        }
    }
}
