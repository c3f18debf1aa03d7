/*
 * Tests the parts a sound is built from: note names, envelopes, oscillators, filters and a
 * rendered tone. Oscillators and filters keep state from one sample to the next, so each test
 * makes new ones and draws its samples in order into an array before measuring. Pitch is measured
 * by counting upward zero crossings, level by RMS, and aliasing by sorting the bins of a power
 * spectrum into harmonic and other energy.
 */
using UnboxArena.Content.Audio;

namespace UnboxArena.Content.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioBuffer.SampleRate;

    /// <summary>
    /// The rows follow 12 * (octave + 1) + semitone and 440 * 2^((midi - 69) / 12) Hz. F#3 is 12 *
    /// 4 + 6 = 54, or 185.0 Hz. In C-1 the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#3", 54, 184.997)]
    [InlineData("Bb5", 82, 932.328)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_map_to_midi_and_hertz(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hz, Pitch.Hz(name), 0.01);
    }

    /// <summary>
    /// In turn: no text at all, a letter outside A to G, a missing octave, and an octave that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_rejected(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Fact]
    public void Envelope_rises_holds_and_releases_to_silence()
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5, release 0.2 s. Level takes the time and
        // how long the note is held, here 1 s: 0.05 s is halfway up the attack, 0.6 s is on the
        // sustain, 1.05 s is within the release, and 1.2 s is its end.
        var e = new Envelope(0.1, 0.1, 0.5, 0.2);

        Assert.Equal(0, e.Level(0, 1), 6);
        Assert.Equal(0.5, e.Level(0.05, 1), 6);
        Assert.Equal(1, e.Level(0.1, 1), 6);
        Assert.Equal(0.5, e.Level(0.6, 1), 6);
        Assert.InRange(e.Level(1.05, 1), 0.01, 0.5);
        Assert.Equal(0, e.Level(1.2, 1), 6);
        Assert.Equal(0, e.Level(-0.01, 1), 6);
    }

    [Fact]
    public void Envelope_released_during_attack_falls_from_where_it_was()
    {
        var e = new Envelope(0.2, 0.1, 0.8, 0.1);

        // Let go halfway through the attack, the level stands at 0.5. The release must start from
        // there, without a jump to the peak of 1 or the sustain level of 0.8.
        Assert.True(e.Level(0.1001, 0.1) <= e.Level(0.1, 0.1));
        Assert.True(e.Level(0.1001, 0.1) < 0.51);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Triangle, 220)]
    [InlineData(Waveform.Square, 1000)]
    [InlineData(Waveform.Saw, 330)]
    public void Oscillator_runs_at_its_frequency_within_range(Waveform wave, double hz)
    {
        var osc = new Oscillator(wave);
        var samples = Enumerable.Range(0, Rate).Select(_ => osc.Next(hz)).ToArray();

        // One second: upward zero crossings count the periods.
        var crossings = Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0 && samples[i] >= 0);
        // The allowance of 2 covers a period cut off at either end; a crossing at the very first
        // sample, for one, has no earlier sample to be counted from.
        Assert.InRange(crossings, hz - 2, hz + 2);
        Assert.InRange(SignalMeasures.Peak(samples), 0.9f, 1.2f); // harmonics summed overshoot the edges a little
        Assert.InRange(SignalMeasures.Mean(samples), -0.01, 0.01);
    }

    [Theory]
    [InlineData(Waveform.Saw, 2960)]
    [InlineData(Waveform.Saw, 784)]
    [InlineData(Waveform.Square, 2960)]
    [InlineData(Waveform.Square, 1568)]
    public void Saw_and_square_hold_no_energy_off_their_harmonics(Waveform wave, double hz)
    {
        // Harmonics above half the sample rate fold back between the true ones: that is aliasing.
        var osc = new Oscillator(wave);
        var spectrum = SignalMeasures.PowerSpectrum(Enumerable.Range(0, 1 << 15).Select(_ => osc.Next(hz)).ToArray());
        // Width of one bin, about 1.35 Hz at 44100 Hz, so the 12 bins allowed below reach about 16
        // Hz to each side of a harmonic.
        var binHz = Rate / (double)(1 << 15);
        double on = 0, off = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            var f = k * binHz;
            // For 784 Hz, a bin at 1570 Hz is nearest to harmonic 2 at 1568 Hz and counts as on,
            // while one at 1200 Hz lies 368 Hz from it and counts as off. Energy near 0 Hz rounds
            // to harmonic 0 and counts as off too.
            var nearest = Math.Round(f / hz) * hz;
            if (Math.Abs(f - nearest) <= 12 * binHz && nearest > 0)
            {
                on += spectrum[k];
            }
            else
            {
                off += spectrum[k];
            }
        }

        // Passes when the energy off the harmonics is less than a millionth of the energy on them.
        Assert.True(10 * Math.Log10(off / on) < -60, $"aliasing at {10 * Math.Log10(off / on):F1} dB");
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_differs_between_seeds()
    {
        float[] Run(uint seed)
        {
            var osc = new Oscillator(Waveform.Noise, seed);
            return Enumerable.Range(0, 1000).Select(_ => osc.Next(0)).ToArray();
        }

        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
        // Values spread evenly over -1 to 1 have an RMS of 0.577, which lies inside this range.
        Assert.InRange(SignalMeasures.Rms(Run(5)), 0.5, 0.65);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(8000, false)]
    public void Low_pass_keeps_lows_and_cuts_highs(double hz, bool passes)
    {
        var filter = new Filter(1000);
        var osc = new Oscillator(Waveform.Sine);
        // The first 2000 outputs are dropped so that the filter's settling does not count. An
        // unfiltered full-scale sine has an RMS of 0.707, so passing means keeping at least 85
        // percent of it.
        var output = Enumerable.Range(0, Rate / 4).Select(_ => filter.LowPass(osc.Next(hz))).Skip(2000).ToArray();

        var rms = SignalMeasures.Rms(output);
        Assert.True(passes ? rms > 0.6 : rms < 0.03, $"rms {rms:F3}");
    }

    [Fact]
    public void High_pass_cuts_lows()
    {
        var filter = new Filter(5000);
        var osc = new Oscillator(Waveform.Sine);
        var output = Enumerable.Range(0, Rate / 4).Select(_ => filter.HighPass(osc.Next(200))).Skip(2000).ToArray();

        Assert.True(SignalMeasures.Rms(output) < 0.01);
    }

    [Fact]
    public void Tone_glides_from_its_start_to_its_end_pitch()
    {
        var tone = new Tone { Frequency = 200, EndFrequency = 800, Seconds = 1, Envelope = new Envelope(0.001, 0, 1, 0.01) };
        var s = ToneRenderer.Render(tone);

        Assert.Equal((int)Math.Ceiling(1.01 * Rate), s.Length);
        // Crossings in a tenth of a second, times ten, give hertz in steps of 10. The ranges leave
        // room for the glide going on inside each window.
        Assert.InRange(Crossings(s.AsSpan(0, Rate / 10)) * 10, 180, 260);
        Assert.InRange(Crossings(s.AsSpan(Rate * 9 / 10, Rate / 10)) * 10, 700, 820);
    }

    private static int Crossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                n++;
            }
        }

        return n;
    }
}
