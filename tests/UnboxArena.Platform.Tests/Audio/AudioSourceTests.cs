/*
 * Checks how an audio source shares out its voices, with a three-voice sfx source and a music
 * source left at its default. The recording output lists what was played and stopped and at which
 * volume, while its mixer turns the same calls into samples, so a test can compare voice ids with
 * the level heard. xUnit creates the class anew for each test, so no sound carries over.
 */
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly AudioSource sfx = new() { Voices = 3 };
    private readonly AudioSource music = new();
    private readonly TestWorld world;

    /// <summary>
    /// The world is built here because a field initializer cannot refer to the sfx and music
    /// fields.
    /// </summary>
    public AudioSourceTests() => world = new TestWorld(new GameObject("Audio") { Components = { sfx, music } });

    private RecordingAudio Output => world.Services.Audio;

    [Fact]
    public void A_new_effect_plays_beside_the_one_playing()
    {
        sfx.PlayOneShot(Steady("click", 0.25f));
        world.Host.Frame();
        sfx.PlayOneShot(Steady("box", 0.5f));

        var (first, second) = (Output.Played[0].Source, Output.Played[1].Source);
        Assert.NotEqual(first, second);
        Assert.True(sfx.Owns(first) && sfx.Owns(second));
        Assert.Empty(Output.Stopped);
        // Clips hold one constant level, so the mix is a plain sum: 0.25 + 0.5 = 0.75 from the
        // first sample on.
        Assert.Equal(0.75f, Mix(1)[0], 4);
    }

    [Fact]
    public void With_every_voice_busy_the_oldest_gives_way_and_an_ended_one_is_free_again()
    {
        foreach (var (name, level) in new[] { ("a", 0.05f), ("b", 0.1f), ("c", 0.2f), ("d", 0.4f) })
        {
            sfx.PlayOneShot(Steady(name, level));
            world.Host.Frame();
        }

        // Three voices are taken by a, b and c, so d gets the voice of a, the oldest.
        Assert.Equal(Output.Played[0].Source, Output.Played[3].Source);
        Assert.Equal(3, Output.Played.Take(3).Select(p => p.Source).Distinct().Count());

        // "a" fades out over a few milliseconds; b, c and d play on.
        Assert.Equal(0.7f, Mix(VoiceMixer.FadeSamples * 2)[^1], 4);

        // The clips last two seconds, so after 2.1 every voice has ended and the next effect
        // starts on the first, whose id is the source's own.
        world.Host.Seconds(2.1);
        sfx.PlayOneShot(Steady("e", 0.1f));
        Assert.Equal(sfx.Id, Output.Played[^1].Source);
    }

    [Fact]
    public void The_volume_turns_every_voice_those_playing_included()
    {
        sfx.PlayOneShot(Steady("a", 0.2f));
        world.Host.Frame();
        sfx.PlayOneShot(Steady("b", 0.4f));

        sfx.Volume = 0.5f;
        sfx.PlayOneShot(Steady("c", 0.2f));

        Assert.Equal([0.5f, 0.5f, 0.5f], Enumerable.Range(sfx.Id, 3).Select(id => Output.Volumes[id]));
        Assert.Equal(0.5f, Output.Played[^1].Volume);
        // (0.2 + 0.4 + 0.2) × 0.5 = 0.4, read at the last of the clips' 2000 samples, where all
        // three still sound.
        Assert.Equal(0.4f, Mix(2000)[^1], 3);
    }

    [Fact]
    public void A_single_voice_source_replaces_what_it_plays()
    {
        music.PlayOneShot(Steady("menu", 0.3f));
        world.Host.Frame();
        music.PlayOneShot(Steady("battle", 0.1f));

        Assert.Equal(Output.Played[0].Source, Output.Played[1].Source);
        // Once the fade is over only battle is left at 0.1; a voice added beside menu would give
        // 0.4.
        Assert.Equal(0.1f, Mix(VoiceMixer.FadeSamples * 2)[^1], 4);
        Assert.True(music.IsPlaying);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Contains(music.Id, Output.Stopped);
    }

    // Two seconds at 1,000 samples a second; the mixer plays sample by sample.
    private static AudioClip Steady(string name, float level) => new(name, Enumerable.Repeat(level, 2000).ToArray(), 1000);

    private float[] Mix(int samples)
    {
        var output = new float[samples];
        Output.Mixer.Mix(output);
        return output;
    }
}
