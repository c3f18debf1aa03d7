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
        var before = RaylibAudioOutput.FramesMixed;
        output.Play(1, clip, 1, loop: true);
        output.Play(2, clip, 0.5f, loop: false);

        // The device's thread pulls the mix through the stream's callback: the one-shot plays to its
        // end while the loop beside it carries on.
        var clock = Stopwatch.StartNew();
        while ((output.IsPlaying(2) || RaylibAudioOutput.FramesMixed - before < 2 * clip.Samples.Length) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(10);
        }

        Assert.True(RaylibAudioOutput.FramesMixed - before >= 2 * clip.Samples.Length, "the device took no samples from the mix");
        Assert.False(output.IsPlaying(2), "the one-shot was never played out");
        Assert.True(output.IsPlaying(1), "the loop stopped with the one-shot");
        output.Stop(1);
        Assert.False(output.IsPlaying(1));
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
