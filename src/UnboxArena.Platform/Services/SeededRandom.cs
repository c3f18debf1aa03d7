namespace UnboxArena.Platform.Services;

/// <summary>The random source over <see cref="System.Random"/>, repeatable for a given seed.</summary>
public sealed class SeededRandom(int? seed = null) : IRandomSource
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    public float Value => Range(0f, 1f);

    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced steps, so both bounds are reachable.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
