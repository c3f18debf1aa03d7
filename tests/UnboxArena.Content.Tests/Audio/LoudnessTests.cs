using UnboxArena.Content.Audio;

namespace UnboxArena.Content.Tests.Audio;

public class LoudnessTests
{
    private const int Rate = AudioBuffer.SampleRate;

    // A full-scale 1 kHz sine on one channel reads -3.01 LUFS; K-weighting is close to flat there.
    [Theory]
    [InlineData(1000, 1.0, 2.0, -3.01)]
    [InlineData(1000, 0.1, 2.0, -23.01)]
    [InlineData(1000, 0.1, 0.1, -29.03)] // shorter than a block: the block is a quarter full
    [InlineData(8000, 0.1, 2.0, -19.0)] // the shelf lifts the highs by about 4 dB
    [InlineData(25, 0.1, 2.0, -33.0)] // the high-pass all but ignores rumble
    public void A_steady_tone_reads_its_reference_loudness(double hz, double amplitude, double seconds, double lufs)
    {
        var tolerance = hz == 1000 ? 0.1 : 1.5;

        Assert.Equal(lufs, Loudness.Integrated(Sine(hz, amplitude, seconds), Rate), tolerance);
    }

    [Fact]
    public void Silence_and_quiet_passages_are_gated_out()
    {
        var tone = Sine(1000, 0.1, 2);
        var withSilence = tone.Concat(new float[Rate * 10]).ToArray();
        var withWhisper = tone.Concat(Sine(1000, 0.001, 6)).ToArray();

        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate], Rate));
        // Ungated, ten seconds of silence would take 7.8 LU off; only the blocks across the edge still count.
        Assert.Equal(Loudness.Integrated(tone, Rate), Loudness.Integrated(withSilence, Rate), 0.5);

        // 40 dB down is under the relative gate: three times as long, the whisper still barely counts.
        Assert.Equal(Loudness.Integrated(tone, Rate), Loudness.Integrated(withWhisper, Rate), 0.5);
    }

    [Fact]
    public void Short_term_follows_the_signal_in_three_second_windows()
    {
        var signal = Sine(1000, 0.1, 3).Concat(Sine(1000, 0.01, 3)).ToArray();

        var shortTerm = Loudness.ShortTerm(signal, Rate);

        Assert.Equal(31, shortTerm.Length);
        Assert.Equal(-23.01, shortTerm[0], 0.1);
        Assert.Equal(-43.01, shortTerm[^1], 0.1);
        Assert.All(shortTerm.Zip(shortTerm.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-6));
        Assert.Single(Loudness.ShortTerm(Sine(1000, 0.1, 1), Rate));
    }

    private static float[] Sine(double hz, double amplitude, double seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate))).ToArray();
}
