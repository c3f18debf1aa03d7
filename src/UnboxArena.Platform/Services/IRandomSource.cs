namespace UnboxArena.Platform.Services;

/// <summary>The game's one uniform random source.</summary>
public interface IRandomSource
{
    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>An int from <paramref name="min"/> (included) to <paramref name="max"/> (excluded); <paramref name="min"/> when max is not above it.</summary>
    int Range(int min, int max);

    /// <summary>A float from 0 to 1, both included.</summary>
    float Value { get; }
}
