/*
 * Holds the clips of SoundBank to the level targets in MixLevel, working on their finished
 * samples. The theories draw clip names from SoundBank.All, split into the two music tracks and
 * all the rest, and Clip turns a name back into its clip. Loudness gives the perceived level,
 * while SignalMeasures gives the peaks, RMS values and pitches. The last test treats the rarity
 * stingers as a ladder that must climb in pitch and length.
 */
using UnboxArena.Content.Audio;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Audio;

namespace UnboxArena.Content.Tests.Audio;

/// <summary>Every clip measured from its samples: loudness, peaks over the music, tails and joins.</summary>
public class MixLevelTests
{
    /// <summary>
    /// Slack in loudness units around a target. Effects may miss by this much either way, and a
    /// music window may rise this far above its level.
    /// </summary>
    private const double Tolerance = 2;

    private static readonly AudioClip[] Music = [SoundBank.BackgroundMusic, SoundBank.BattleMusic];

    /// <summary>
    /// The rows carry names, not clips, so each name has to be unique in SoundBank.All or the
    /// lookup in Clip throws.
    /// </summary>
    public static TheoryData<string> Effects => new(SoundBank.All.Where(c => !Music.Contains(c)).Select(c => c.Name));

    public static TheoryData<string> MusicNames => new(Music.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_sits_at_the_effect_loudness_and_no_stretch_of_it_is_louder(string name)
    {
        var s = Clip(name).ToFloats();

        Assert.Equal(MixLevel.Effect.Lufs, Loudness.Integrated(s, 44100), Tolerance);
        Assert.True(Loudness.ShortTerm(s, 44100).Max() <= MixLevel.Effect.Lufs + Tolerance, "a 3 s stretch above the effect level");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_sits_at_the_music_loudness_and_holds_it_through_the_loop(string name)
    {
        var s = Clip(name).ToFloats();
        var shortTerm = Loudness.ShortTerm(s, 44100);

        Assert.Equal(MixLevel.Music.Lufs, Loudness.Integrated(s, 44100), 1.0);
        // The quietest window may fall 4 below the target and the loudest may rise only 2 above
        // it, so the two ranges meet at the target itself.
        Assert.InRange(shortTerm.Min(), MixLevel.Music.Lufs - 4, MixLevel.Music.Lufs);
        Assert.InRange(shortTerm.Max(), MixLevel.Music.Lufs, MixLevel.Music.Lufs + Tolerance);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_over_either_music_stays_under_full_scale(string name)
    {
        // Peaks add at worst, whatever the alignment and at any volumes up to full.
        var effect = Clip(name);

        foreach (var music in Music)
        {
            Assert.True(Peak(effect) + Peak(music) < 1f, $"{name} over {music.Name}: {Peak(effect) + Peak(music):F3}");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_rings_out_before_it_ends(string name)
    {
        // The last 10 ms before the edge fade: a tail cut while ringing stood at -32 to -38 dBFS.
        var s = Clip(name).ToFloats();
        // At 44100 Hz, 441 samples are 10 ms, and the 176 samples left after them, about 4 ms, are
        // skipped. A clip shorter than 617 samples would make AsSpan throw.
        var tail = s.AsSpan(s.Length - 617, 441).ToArray();

        // The 1e-9 keeps the logarithm finite: an all-zero tail reads -180 dB and passes. The
        // limit of -42 dB is a peak of about 0.008.
        Assert.True(20 * Math.Log10(SignalMeasures.Peak(tail) + 1e-9) < -42, $"{name} stops while it still sounds");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void A_loop_runs_through_its_join_at_full_level(string name)
    {
        // An edge fade leaves the last millisecond far below the two before it, and the first below the last.
        var s = Clip(name).ToFloats();
        const int ms = 44;
        // With 44 samples to the millisecond, this takes the final one, and the next line takes
        // the two that end where it begins.
        var last = SignalMeasures.Rms(s.AsSpan(s.Length - ms));
        var before = SignalMeasures.Rms(s.AsSpan(s.Length - (3 * ms), 2 * ms));
        var first = SignalMeasures.Rms(s.AsSpan(0, ms));

        Assert.True(last > 0.6 * before, $"the music fades into its join ({last / before:F2})");
        Assert.True(first > 0.6 * last, $"the music fades out of its join ({first / last:F2})");
    }

    [Fact]
    public void Stingers_rise_from_rare_to_chromatic()
    {
        // Enum.GetValues sorts by value, so the order of the enum is the order the stingers must
        // climb in. Trophy stands outside the ladder.
        var ladder = Enum.GetValues<FighterCardDisplay.Rarity>().Where(r => r != FighterCardDisplay.Rarity.Trophy)
            .Select(r => SoundBank.RarityStingers[(int)r]).ToArray();
        var pitch = ladder.Select(c => SignalMeasures.MedianFrequency(c.ToFloats(), c.SampleRate)).ToArray();

        for (var i = 1; i < ladder.Length; i++)
        {
            Assert.True(pitch[i] > pitch[i - 1], $"{ladder[i].Name} ({pitch[i]:F0} Hz) is not above {ladder[i - 1].Name} ({pitch[i - 1]:F0} Hz)");
            Assert.True(ladder[i].Length > ladder[i - 1].Length, $"{ladder[i].Name} is not longer than {ladder[i - 1].Name}");
        }

        Assert.Equal(7, SoundBank.RarityStingers.Distinct().Count());
    }

    private static float Peak(AudioClip clip) => SignalMeasures.Peak(clip.ToFloats());

    private static AudioClip Clip(string name) => SoundBank.All.Single(c => c.Name == name);
}
