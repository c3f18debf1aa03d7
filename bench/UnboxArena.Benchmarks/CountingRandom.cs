using UnboxArena.Platform.Services;

namespace UnboxArena.Benchmarks;

/// <summary>Counts the draws the game takes, so a floor can take as many.</summary>
public sealed class CountingRandom(IRandomSource inner) : IRandomSource
{
    public long Draws { get; private set; }

    public float Value
    {
        get
        {
            Draws++;
            return inner.Value;
        }
    }

    public float Range(float min, float max)
    {
        Draws++;
        return inner.Range(min, max);
    }

    public int Range(int min, int max)
    {
        Draws++;
        return inner.Range(min, max);
    }
}
