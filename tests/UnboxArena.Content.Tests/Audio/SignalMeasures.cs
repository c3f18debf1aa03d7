/*
 * Turns raw samples into single figures or profiles that the audio tests can compare. Peak, Mean
 * and Rms work on the samples directly. BandProfile, MedianFrequency and PowerSpectrum copy
 * samples into a complex frame, run the shared Fft over it in place and use only the lower half of
 * the bins, since for real input the upper half mirrors it.
 */
using System.Numerics;

namespace UnboxArena.Content.Tests.Audio;

/// <summary>Measurements used to judge the synthesised clips.</summary>
internal static class SignalMeasures
{
    private const int FrameSize = 2048;

    /// <summary>
    /// Gives 0 for an empty array, where Max would throw.
    /// </summary>
    public static float Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(Math.Abs);

    public static double Mean(float[] samples) => samples.Length == 0 ? 0 : samples.Average(s => (double)s);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Energy in octave bands from 62.5 Hz up, averaged over frames, scaled to unit length.</summary>
    public static double[] BandProfile(float[] samples, int sampleRate)
    {
        // Band b starts at 62.5 * 2^b Hz, so band 3 covers 500 to 1000 Hz and band 8 everything
        // from 16 kHz up. Bins below 62.5 Hz get a negative index and are clamped into band 0.
        var bands = new double[9];
        var frame = new Complex[FrameSize];
        // A clip shorter than one frame still gets one, padded with zeros. In a longer clip a
        // partial last frame is dropped: 5000 samples give two frames and leave 904 unread.
        for (var start = 0; start + FrameSize <= Math.Max(samples.Length, FrameSize); start += FrameSize)
        {
            for (var i = 0; i < FrameSize; i++)
            {
                var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
                var s = start + i < samples.Length ? samples[start + i] : 0;
                frame[i] = new Complex(s * window, 0);
            }

            Fft(frame);
            for (var k = 1; k < FrameSize / 2; k++)
            {
                var hz = k * sampleRate / (double)FrameSize;
                var band = (int)Math.Floor(Math.Log2(hz / 62.5));
                bands[Math.Clamp(band, 0, bands.Length - 1)] += frame[k].Magnitude * frame[k].Magnitude;
            }
        }

        // The bands hold sums over the frames. Scaling them to unit length removes loudness and
        // duration, leaving only the shape of the spectrum. A silent clip keeps its zeros, which
        // avoids dividing by zero.
        var norm = Math.Sqrt(bands.Sum(b => b * b));
        return norm > 0 ? bands.Select(b => b / norm).ToArray() : bands;
    }

    /// <summary>Frequency below which half the spectral energy lies.</summary>
    public static double MedianFrequency(float[] samples, int sampleRate)
    {
        // Only the first 32768 samples count, about 0.74 s at 44100 Hz, and a shorter clip is
        // padded with zeros.
        var frame = new Complex[1 << 15];
        for (var i = 0; i < frame.Length && i < samples.Length; i++)
        {
            frame[i] = samples[i];
        }

        Fft(frame);
        var energy = frame.Take(frame.Length / 2).Select(c => c.Magnitude * c.Magnitude).ToArray();
        var half = energy.Sum() / 2;
        double run = 0;
        for (var k = 0; k < energy.Length; k++)
        {
            run += energy[k];
            // For silence both sides are 0, so the first bin already answers with 0 Hz.
            if (run >= half)
            {
                return k * sampleRate / (double)frame.Length;
            }
        }

        return 0;
    }

    /// <summary>Power of each frequency bin of the first 32768 samples, Hann-windowed: bin k is k * rate / 32768 Hz.</summary>
    public static double[] PowerSpectrum(float[] samples)
    {
        var frame = new Complex[1 << 15];
        for (var i = 0; i < frame.Length && i < samples.Length; i++)
        {
            frame[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / frame.Length));
        }

        Fft(frame);
        return frame.Take(frame.Length / 2).Select(c => c.Magnitude * c.Magnitude).ToArray();
    }

    /// <summary>
    /// A plain dot product, which equals the cosine only when both inputs have unit length, as
    /// BandProfile returns them.
    /// </summary>
    public static double Cosine(double[] a, double[] b) => a.Zip(b, (x, y) => x * y).Sum();

    /// <summary>
    /// Radix-2 transform that overwrites its input. The length must be a power of two, as both
    /// frame sizes here are.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the data in bit-reversed order, with j as the reverse of i. For n = 8, index 1
        // swaps with 4 and 3 with 6; the test i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var len = 2; len <= n; len <<= 1)
        {
            // Each pass joins pairs of half-length transforms into transforms of length len; wk
            // steps through the roots of unity for that length.
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = data[i + k];
                    var v = data[i + k + len / 2] * wk;
                    data[i + k] = u + v;
                    data[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
