namespace UnboxArena.Platform.Services;

/// <summary>
/// The game's random source: xoshiro256** seeded through SplitMix64, repeatable for a given seed.
/// (The seeded <see cref="System.Random"/> keeps its legacy generator, whose bias shows over a million boxes.)
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    /// <summary>Float draws pick one of <c>Steps + 1</c> evenly spaced points, so both bounds are reachable.</summary>
    internal const int Steps = 1 << 24;

    private ulong s0;
    private ulong s1;
    private ulong s2;
    private ulong s3;

    public SeededRandom(int? seed = null)
    {
        var x = seed is { } s ? (ulong)(uint)s : (ulong)Random.Shared.NextInt64();
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    public float Value => Range(0f, 1f);

    public float Range(float min, float max) => FromStep((int)Below(Steps + 1), min, max);

    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)Below((uint)((long)max - min)));

    /// <summary>
    /// The point <paramref name="step"/> of <see cref="Steps"/> from min to max: exactly min at 0, exactly
    /// max at <see cref="Steps"/>, never outside the bounds in between.
    /// </summary>
    internal static float FromStep(int step, float min, float max)
    {
        if (step <= 0)
        {
            return min;
        }

        if (step >= Steps)
        {
            return max;
        }

        var v = min + ((max - min) * (step / (float)Steps));
        return Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    // Lemire's multiply-and-reject: uniform below n without modulo bias.
    private uint Below(uint n)
    {
        var m = (ulong)(uint)(Next() >> 32) * n;
        if ((uint)m < n)
        {
            var threshold = (uint)-n % n;
            while ((uint)m < threshold)
            {
                m = (ulong)(uint)(Next() >> 32) * n;
            }
        }

        return (uint)(m >> 32);
    }

    private ulong Next()
    {
        var result = ulong.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }
}
