/*
 * Checks the whole set of clips in SoundBank: that names, properties and the All list agree, and
 * that each clip's samples are fit to play. Theories take their rows from the name lists at the
 * top, and Clip finds the clip for each name. One-shots must be near zero at both edges, whereas
 * loops must carry on across their join. Two further tests compare clips with one another through
 * the spectral measures in SignalMeasures, so that cues stay distinct and music stays lower than
 * rewards.
 */
using UnboxArena.Content.Audio;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Tests.Audio;

public class SoundBankTests
{
    private const int EdgeSamples = 8;

    /// <summary>
    /// Shortest and longest allowed length in seconds. The list is written by hand, so a clip
    /// without a row here skips the rate, length and mean checks; of the stingers only two have
    /// one.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "click", 0.1, 0.35 },
        { "coins", 0.3, 1.5 },
        { "gems", 0.5, 1.6 },
        { "powerPoints", 0.2, 0.8 },
        { "newFighter", 1.2, 2.0 },
        { "box", 0.5, 2.0 },
        { "burstFree", 0.4, 1.5 },
        { "burstBig", 0.6, 1.6 },
        { "burstMega", 0.9, 1.8 },
        { "upgrade", 0.8, 2.2 },
        { "newEvent", 0.8, 2.2 },
        { "tokens", 0.3, 1.5 },
        { "win", 1.5, 3.5 },
        { "lose", 1.5, 3.5 },
        { "stingerTrophy", 0.8, 1.8 },
        { "stingerChromatic", 1.8, 3.0 },
        { "battleMusic", 8, 16 },
        { "backgroundMusic", 16, 30 },
    };

    public static TheoryData<string> Names => new(SoundBank.All.Select(c => c.Name));

    public static TheoryData<string> LoopNames => new("battleMusic", "backgroundMusic");

    public static TheoryData<string> OneShotNames => new(SoundBank.All.Where(c => !c.Loops).Select(c => c.Name));

    [Fact]
    public void Properties_name_their_clips_and_All_holds_each_once()
    {
        var byProperty = new Dictionary<string, AudioClip>
        {
            ["click"] = SoundBank.Click,
            ["coins"] = SoundBank.Coins,
            ["gems"] = SoundBank.Gems,
            ["powerPoints"] = SoundBank.PowerPoints,
            ["newFighter"] = SoundBank.NewFighter,
            ["box"] = SoundBank.Box,
            ["burstFree"] = SoundBank.BurstFree,
            ["burstBig"] = SoundBank.BurstBig,
            ["burstMega"] = SoundBank.BurstMega,
            ["upgrade"] = SoundBank.Upgrade,
            ["newEvent"] = SoundBank.NewEvent,
            ["tokens"] = SoundBank.Tokens,
            ["win"] = SoundBank.Win,
            ["lose"] = SoundBank.Lose,
            ["battleMusic"] = SoundBank.BattleMusic,
            ["backgroundMusic"] = SoundBank.BackgroundMusic,
        };
        // The rarity's value is the index into RarityStingers and its name ends the clip's name,
        // so a new rarity needs a stinger at the matching index.
        foreach (var rarity in Enum.GetValues<FighterCardDisplay.Rarity>())
        {
            byProperty["stinger" + rarity] = SoundBank.RarityStingers[(int)rarity];
        }

        foreach (var (name, clip) in byProperty)
        {
            Assert.Equal(name, clip.Name);
        }

        Assert.Equal(byProperty.Count, SoundBank.All.Count);
        // Compares object identity, so All must hold the very clip the property returns, and a
        // name missing from the table fails at the lookup. The line after it requires that reading
        // a property twice gives one object rather than a new one.
        Assert.All(SoundBank.All, clip => Assert.Same(byProperty[clip.Name], clip));
        Assert.Same(SoundBank.Coins, SoundBank.Coins);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Clip_has_a_sane_length_rate_and_level(string name, double minSeconds, double maxSeconds)
    {
        var clip = Clip(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // A mean away from zero would be a constant offset in the wave.
        Assert.InRange(SignalMeasures.Mean(clip.ToFloats()), -1e-3, 1e-3);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void Clip_starts_and_ends_at_rest(string name)
    {
        var s = Clip(name).ToFloats();

        for (var i = 0; i < EdgeSamples; i++)
        {
            Assert.InRange(s[i], -0.01f, 0.01f);
            // For i = 0 this is the last sample, so the loop walks inward from both ends at once.
            // The limit of 0.01 is 40 dB below full scale.
            Assert.InRange(s[^(i + 1)], -0.01f, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_sounds_soon_after_it_starts(string name)
    {
        // A cue that only sounds after a pause feels late; the first 50 ms must carry sound.
        var s = Clip(name).ToFloats();
        // 2205 samples are 50 ms at 44100 Hz; Math.Min guards a clip shorter than that.
        var head = s.AsSpan(0, Math.Min(s.Length, 2205));

        Assert.True(SignalMeasures.Rms(head) > 0.005, $"{name} is silent at its start");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_runs_on_across_its_join(string name)
    {
        var s = Clip(name).ToFloats();
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++)
        {
            steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        }

        Array.Sort(steps);
        // The 99th percentile of the steps between neighbouring samples: of 100,000 sorted steps,
        // about the 99,000th. Taking the largest step instead would let one sharp attack excuse a
        // click at the join.
        var typicalStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalStep, "jump at the loop point");

        // The music must carry on through the join rather than stop dead and restart.
        const int window = 4410;
        // The limit is relative to the track's own level, so it holds whatever loudness the music
        // is mixed at. The window is 0.1 s.
        var overall = SignalMeasures.Rms(s);
        Assert.True(SignalMeasures.Rms(s.AsSpan(s.Length - window)) > overall * 0.2, "silent before the join");
        Assert.True(SignalMeasures.Rms(s.AsSpan(0, window)) > overall * 0.2, "silent after the join");
    }

    [Fact]
    public void Clips_differ_from_one_another_in_colour()
    {
        var clips = SoundBank.All;
        // Worked out once per clip, because the loops below use each profile in many pairs.
        var profiles = clips.Select(c => SignalMeasures.BandProfile(c.ToFloats(), c.SampleRate)).ToArray();

        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
            {
                var similarity = SignalMeasures.Cosine(profiles[a], profiles[b]);
                var lengthRatio = Math.Max(clips[a].Length, clips[b].Length) / Math.Min(clips[a].Length, clips[b].Length);
                // A pair fails only when it is alike in both ways, with similar spectra and
                // lengths within 30 percent. Clips of 1.0 s and 1.5 s have a ratio of 1.5 and pass
                // whatever their spectra.
                Assert.True(similarity < 0.99 || lengthRatio > 1.3, $"{clips[a].Name} and {clips[b].Name} sound alike ({similarity:F3})");
            }
        }
    }

    [Fact]
    public void Music_sits_lower_than_the_reward_sparkles()
    {
        // The median covers only the opening 32768 samples, so for the long music tracks this
        // judges their beginning.
        var median = (AudioClip c) => SignalMeasures.MedianFrequency(c.ToFloats(), c.SampleRate);

        Assert.True(median(SoundBank.BackgroundMusic) < median(SoundBank.Coins));
        Assert.True(median(SoundBank.BattleMusic) < median(SoundBank.Gems));
        Assert.True(median(SoundBank.Lose) < median(SoundBank.Tokens));
    }

    /// <summary>
    /// Single throws both when the name is missing and when two clips share it.
    /// </summary>
    private static AudioClip Clip(string name) => SoundBank.All.Single(c => c.Name == name);
}
