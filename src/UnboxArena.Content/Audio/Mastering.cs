namespace UnboxArena.Content.Audio;

/// <summary>
/// Brings a clip to its mix level: a gain to the target loudness, then a look-ahead peak limiter
/// that turns down only the few transients above the ceiling, repeated because limiting takes a
/// little loudness away.
/// </summary>
public static class Mastering
{
    // The gain starts falling this far ahead of a peak and is smoothed over as much again: 1.5 ms.
    private const int LookAhead = 64;
    private const double ReleaseSeconds = 0.06;
    private const int Rounds = 4;
    private const double Tolerance = 0.1;

    /// <summary>Masters <paramref name="data"/> in place; a loop is limited as a circle, so its join stays smooth.</summary>
    public static void Master(float[] data, int sampleRate, MixLevel level, bool loop)
    {
        for (var round = 0; round < Rounds; round++)
        {
            var loudness = Loudness.Integrated(data, sampleRate);
            if (loudness <= Loudness.Silence)
            {
                return;
            }

            var error = level.Lufs - loudness;
            if (round > 0 && Math.Abs(error) < Tolerance && Peak(data) <= level.Ceiling)
            {
                return;
            }

            var gain = (float)Math.Pow(10, error / 20);
            for (var i = 0; i < data.Length; i++)
            {
                data[i] *= gain;
            }

            Limit(data, sampleRate, level.Ceiling, loop);
        }
    }

    /// <summary>Holds every sample's magnitude at or under <paramref name="ceiling"/> with a smooth gain.</summary>
    public static void Limit(float[] data, int sampleRate, float ceiling, bool loop)
    {
        var n = data.Length;
        if (n == 0 || Peak(data) <= ceiling)
        {
            return;
        }

        // The gain each sample needs alone, then the least of it within the look-ahead on either side.
        var need = new float[n];
        for (var i = 0; i < n; i++)
        {
            var a = Math.Abs(data[i]);
            need[i] = a > ceiling ? ceiling / a : 1f;
        }

        var held = SlidingMin(need, LookAhead, loop);

        // Recovery after a peak: back towards 1 along an exponential, never above what is held.
        var recover = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * sampleRate)));
        var gain = new float[n];
        var g = 1f;
        for (var lap = loop ? 0 : 1; lap < 2; lap++)
        {
            for (var i = 0; i < n; i++)
            {
                g = Math.Min(held[i], g + (1 - g) * recover);
                gain[i] = g;
            }
        }

        // Averaging over the same radius keeps every gain under each sample's need (all the samples
        // averaged hold it) while turning the steps into ramps.
        var prefix = new double[n + 1 + (2 * LookAhead)];
        for (var k = 0; k < prefix.Length - 1; k++)
        {
            prefix[k + 1] = prefix[k] + At(gain, k - LookAhead, loop);
        }

        for (var i = 0; i < n; i++)
        {
            var average = (float)((prefix[i + (2 * LookAhead) + 1] - prefix[i]) / ((2 * LookAhead) + 1));
            data[i] *= Math.Min(average, need[i]);
        }
    }

    public static float Peak(ReadOnlySpan<float> data)
    {
        var peak = 0f;
        foreach (var s in data)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    // Outside a loop, the signal before the start and after the end needs no turning down.
    private static float At(float[] values, int i, bool loop) =>
        (uint)i < (uint)values.Length ? values[i] : loop ? values[((i % values.Length) + values.Length) % values.Length] : 1f;

    /// <summary>The minimum over [i - radius, i + radius] for every i, by a monotonic queue.</summary>
    private static float[] SlidingMin(float[] values, int radius, bool loop)
    {
        var n = values.Length;
        var result = new float[n];
        var queue = new int[n + (2 * radius) + 1];
        int head = 0, tail = 0;
        for (var k = -radius; k < n + radius; k++)
        {
            var v = At(values, k, loop);
            while (tail > head && At(values, queue[tail - 1], loop) >= v)
            {
                tail--;
            }

            queue[tail++] = k;
            var centre = k - radius;
            if (centre < 0)
            {
                continue;
            }

            while (queue[head] < centre - radius)
            {
                head++;
            }

            result[centre] = At(values, queue[head], loop);
        }

        return result;
    }
}
