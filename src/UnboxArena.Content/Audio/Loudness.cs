namespace UnboxArena.Content.Audio;

/// <summary>
/// Perceived loudness of a mono signal in LUFS, the broadcast way: the signal is K-weighted (a high
/// shelf for the head's effect and a high-pass that ignores rumble), its mean square taken over
/// 400 ms blocks overlapping by three quarters, and blocks below -70 LUFS, then those more than
/// 10 LU below the loudness of the rest, are left out of the integrated figure.
/// </summary>
public static class Loudness
{
    public const double BlockSeconds = 0.4;
    public const double ShortTermSeconds = 3;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>The loudness of silence, far below anything audible.</summary>
    public const double Silence = -200;

    /// <summary>
    /// Gated loudness of the whole signal. A signal shorter than one block is measured as the block
    /// that holds it, the rest of the block silent, which is how a meter hears a short cue.
    /// </summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var powers = WindowPowers(KWeighted(samples, sampleRate), sampleRate, BlockSeconds);
        double sum = 0;
        var count = 0;
        foreach (var p in powers)
        {
            if (Lufs(p) > AbsoluteGate)
            {
                sum += p;
                count++;
            }
        }

        if (count == 0)
        {
            return Silence;
        }

        var gate = Lufs(sum / count) + RelativeGate;
        sum = 0;
        count = 0;
        foreach (var p in powers)
        {
            var l = Lufs(p);
            if (l > AbsoluteGate && l > gate)
            {
                sum += p;
                count++;
            }
        }

        return count == 0 ? Silence : Lufs(sum / count);
    }

    /// <summary>Loudness of each 3 s window, stepped by 100 ms (one window for a shorter signal).</summary>
    public static double[] ShortTerm(ReadOnlySpan<float> samples, int sampleRate) =>
        Array.ConvertAll(WindowPowers(KWeighted(samples, sampleRate), sampleRate, ShortTermSeconds), Lufs);

    /// <summary>Loudness of each 400 ms block, stepped by 100 ms.</summary>
    public static double[] Momentary(ReadOnlySpan<float> samples, int sampleRate) =>
        Array.ConvertAll(WindowPowers(KWeighted(samples, sampleRate), sampleRate, BlockSeconds), Lufs);

    /// <summary>The signal through the two K-weighting stages, designed for the sample rate.</summary>
    public static double[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Biquad.HeadShelf(sampleRate);
        var highPass = Biquad.RumbleCut(sampleRate);
        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Next(shelf.Next(samples[i]));
        }

        return output;
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : Silence;

    /// <summary>Mean square of windows of a length, each 100 ms after the last; a short signal is padded with silence.</summary>
    private static double[] WindowPowers(double[] weighted, int sampleRate, double windowSeconds)
    {
        var window = (int)Math.Round(windowSeconds * sampleRate);
        var step = (int)Math.Round(0.1 * sampleRate);
        var count = weighted.Length <= window ? 1 : 1 + ((weighted.Length - window) / step);

        // Running sums of the squares, so each window costs two reads however long it is.
        var energy = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++)
        {
            energy[i + 1] = energy[i] + (weighted[i] * weighted[i]);
        }

        var powers = new double[count];
        for (var b = 0; b < count; b++)
        {
            var end = Math.Min(weighted.Length, (b * step) + window);
            powers[b] = (energy[end] - energy[b * step]) / window;
        }

        return powers;
    }

    /// <summary>A second-order filter section in direct form I.</summary>
    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1;
        private double x2;
        private double y1;
        private double y2;

        /// <summary>The first stage: about +4 dB above 2 kHz, the head's effect on what reaches the ear.</summary>
        public static Biquad HeadShelf(int sampleRate)
        {
            const double f0 = 1681.974450955533;
            const double gainDb = 3.999843853973347;
            const double q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + (k / q) + (k * k);
            return new Biquad(
                (vh + (vb * k / q) + (k * k)) / a0,
                2 * ((k * k) - vh) / a0,
                (vh - (vb * k / q) + (k * k)) / a0,
                2 * ((k * k) - 1) / a0,
                (1 - (k / q) + (k * k)) / a0);
        }

        /// <summary>The second stage: a high-pass near 38 Hz.</summary>
        public static Biquad RumbleCut(int sampleRate)
        {
            const double f0 = 38.13547087602444;
            const double q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var a0 = 1 + (k / q) + (k * k);
            return new Biquad(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
        }

        public double Next(double x)
        {
            var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
