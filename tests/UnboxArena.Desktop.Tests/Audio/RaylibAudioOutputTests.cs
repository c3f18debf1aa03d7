using System.Diagnostics;
using System.Runtime.InteropServices;
using UnboxArena.Desktop.Audio;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Desktop.Tests.Audio;

public sealed partial class RaylibAudioOutputTests
{
    [Fact]
    public void The_device_plays_overlapping_clips_through_the_mixer_to_their_end()
    {
        UseNullDeviceWithoutSoundCard();
        var reports = new List<string>();
        using var output = new RaylibAudioOutput();
        output.Start(reports.Add);
        Assert.SkipUnless(output.IsReady, "no audio device could be opened: " + string.Join(" ", reports));

        var clip = new AudioClip("tone", Enumerable.Range(0, 8820).Select(i => 0.2f * MathF.Sin(i * 0.06f)).ToArray(), 44100);
        output.Play(1, clip, 1, loop: false);
        output.Play(2, clip, 0.5f, loop: false);
        Assert.True(output.IsPlaying(1) && output.IsPlaying(2));

        // The device's thread pulls the mix through the stream's callback until both have ended.
        var clock = Stopwatch.StartNew();
        while ((output.IsPlaying(1) || output.IsPlaying(2)) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(10);
        }

        Assert.False(output.IsPlaying(1) || output.IsPlaying(2), "the device never played the clips out");
    }

    /// <summary>On Linux without a sound card, ALSA's null device stands in, so the stream and its callback still run.</summary>
    private static void UseNullDeviceWithoutSoundCard()
    {
        const string cards = "/proc/asound/cards";
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is not null
            || (File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal)))
        {
            return;
        }

        var config = Path.Combine(Path.GetTempPath(), $"unbox-arena-alsa-null-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "pcm.!default {\n  type null\n}\nctl.!default {\n  type hw\n  card 0\n}\n");
        Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", config);

        // libasound reads the C library's environment, which the runtime's own copy does not reach.
        _ = SetEnv("ALSA_CONFIG_PATH", config, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
