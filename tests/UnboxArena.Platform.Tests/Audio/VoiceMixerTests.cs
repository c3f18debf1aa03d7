using UnboxArena.Platform.Audio;

namespace UnboxArena.Platform.Tests.Audio;

public class VoiceMixerTests
{
    private readonly VoiceMixer mixer = new();

    [Fact]
    public void A_voice_cut_off_fades_instead_of_jumping_to_silence()
    {
        mixer.Play(1, Steady(0.5f, 1000), 1, loop: false);
        Mix(10);
        mixer.Stop(1);

        var tail = Mix(VoiceMixer.FadeSamples + 10);
        Assert.InRange(tail[0], 0.49f, 0.501f);
        Assert.All(tail.Zip(tail.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.Equal(0f, tail[^1]);
        Assert.Equal(0, mixer.Sounding);
    }

    [Fact]
    public void A_clip_ends_by_itself_and_frees_its_voice()
    {
        mixer.Play(1, Steady(0.5f, 100), 1, loop: false);

        var output = Mix(150);

        Assert.Equal(0.5f, output[99], 3);
        Assert.Equal(0f, output[100]);
        Assert.False(mixer.IsPlaying(1));
    }

    [Fact]
    public void A_loop_repeated_on_its_voice_runs_on_instead_of_restarting()
    {
        var loop = new AudioClip("menu", Enumerable.Range(0, 10000).Select(i => i / 20000f).ToArray(), 44100, loops: true);
        mixer.Play(1, loop, 1, loop: false);
        Mix(5000);

        // Early: the repeat follows this pass, and the sound carries on where it was.
        mixer.Play(1, loop, 1, loop: false);
        Assert.Equal(loop[5000], Mix(1)[0], 6);

        // Late: past the end of the pass asked for, it has run on from its start, fading while it waits.
        Mix(4999 + 10000 + 100);
        var waiting = Mix(1)[0];
        Assert.InRange(waiting, 0.5f * loop[100], loop[100] - 1e-5f);
        mixer.Play(1, loop, 1, loop: false);
        Assert.Equal(loop[101], Mix(1)[0], 6);

        // Not repeated again, it fades away once it has waited its moment past the end.
        Mix(10000 - 102 + VoiceMixer.GraceSamples + 1);
        Assert.False(mixer.IsPlaying(1));
    }

    [Fact]
    public void A_loop_played_once_is_not_heard_again_past_its_end_unless_repeated_late()
    {
        var loop = new AudioClip("battle", Enumerable.Repeat(0.5f, 1000).ToArray(), 44100, loops: true);
        mixer.Play(1, loop, 1, loop: false);

        Assert.All(Mix(1000 + 100).Skip(1000), s => Assert.Equal(0f, s));

        // A repeat late by a frame brings it back in where it would be, ramped rather than jumping.
        mixer.Play(1, loop, 1, loop: false);
        var back = Mix(VoiceMixer.FadeSamples * 4);
        Assert.InRange(back[0], 0f, 0.05f);
        Assert.InRange(back[^1], 0.48f, 0.501f);
    }

    [Fact]
    public void Loud_voices_together_bend_towards_full_scale_instead_of_clipping()
    {
        mixer.Play(1, Steady(0.9f, 100), 1, loop: false);
        mixer.Play(2, Steady(0.9f, 100), 1, loop: false);
        mixer.Play(3, Steady(-0.3f, 100), 1, loop: false);
        mixer.Play(4, Steady(-0.3f, 100), 1, loop: false);

        var output = Mix(1);

        Assert.InRange(output[0], 1.2f - 0.3f, 1f);
    }

    private static AudioClip Steady(float level, int samples) => new("steady", Enumerable.Repeat(level, samples).ToArray(), 44100);

    private float[] Mix(int samples)
    {
        var output = new float[samples];
        mixer.Mix(output);
        return output;
    }
}
