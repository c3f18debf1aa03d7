using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Boxes.Simulation;

/// <summary>
/// A repeatable random source for long runs: xoshiro256** seeded through SplitMix64, with the same
/// mapping onto float bounds as the game's own source (2^24 + 1 steps, both bounds reachable).
/// </summary>
public sealed class SimulationRandom : IRandomSource
{
    private ulong s0;
    private ulong s1;
    private ulong s2;
    private ulong s3;

    public SimulationRandom(int seed)
    {
        var x = (ulong)(uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    public float Value => Range(0f, 1f);

    public float Range(float min, float max)
    {
        const uint steps = 1 << 24;
        var t = Below(steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    public int Range(int min, int max) => max <= min ? min : min + (int)Below((uint)(max - min));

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
