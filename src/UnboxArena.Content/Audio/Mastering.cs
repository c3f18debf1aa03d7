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
    private const double Tolerance = 0.3;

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

        // The gain each sample needs alone, with a margin of the look-ahead on both sides: around a
        // loop the margins wrap to the other end; outside one, nothing there needs turning down.
        const int margin = 2 * LookAhead;
        var need = new float[n + (2 * margin)];
        for (var k = 0; k < need.Length; k++)
        {
            var i = k - margin;
            var a = (uint)i < (uint)n ? Math.Abs(data[i]) : loop ? Math.Abs(data[((i % n) + n) % n]) : 0f;
            need[k] = a > ceiling ? ceiling / a : 1f;
        }

        // The least need within the look-ahead on either side, so the gain is down before a peak arrives.
        var held = SlidingMin(need, LookAhead);

        // Recovery after a peak: back towards 1 along an exponential, never above what is held. A
        // loop runs the pass twice, so its start recovers from its own end.
        var recover = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * sampleRate)));
        var gain = new float[need.Length];
        var g = 1f;
        for (var lap = loop ? 0 : 1; lap < 2; lap++)
        {
            for (var k = 0; k < gain.Length; k++)
            {
                g = Math.Min(held[k], g + ((1 - g) * recover));
                gain[k] = g;
            }
        }

        // Averaging over the same radius keeps every gain under each sample's need (every gain
        // averaged is held under it) while turning the steps into ramps.
        double sum = 0;
        for (var k = margin - LookAhead; k <= margin + LookAhead; k++)
        {
            sum += gain[k];
        }

        const int width = (2 * LookAhead) + 1;
        for (var i = 0; i < n; i++)
        {
            var k = i + margin;
            data[i] *= Math.Min((float)(sum / width), need[k]);
            sum += gain[k + LookAhead + 1] - gain[k - LookAhead];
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

    /// <summary>The minimum over [k - radius, k + radius] for every k (the ends over what is there), by a monotonic queue.</summary>
    private static float[] SlidingMin(float[] values, int radius)
    {
        var n = values.Length;
        var result = new float[n];
        var queue = new int[n];
        int head = 0, tail = 0, next = 0;
        for (var k = 0; k < n; k++)
        {
            for (; next < Math.Min(n, k + radius + 1); next++)
            {
                while (tail > head && values[queue[tail - 1]] >= values[next])
                {
                    tail--;
                }

                queue[tail++] = next;
            }

            while (queue[head] < k - radius)
            {
                head++;
            }

            result[k] = values[queue[head]];
        }

        return result;
    }
}
