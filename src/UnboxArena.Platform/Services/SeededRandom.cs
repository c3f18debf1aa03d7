namespace UnboxArena.Platform.Services;

/// <summary>The random source over <see cref="System.Random"/>, repeatable for a given seed.</summary>
public sealed class SeededRandom(int? seed = null) : IRandomSource
{
    /// <summary>Float draws pick one of <c>Steps + 1</c> evenly spaced points, so both bounds are reachable.</summary>
    internal const int Steps = 1 << 24;

    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    public float Value => Range(0f, 1f);

    public float Range(float min, float max) => FromStep(random.Next(Steps + 1), min, max);

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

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
}
