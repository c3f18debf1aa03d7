using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>
/// Answers each integer draw by its range: a value set for that exact range, else the range's lowest
/// value. Every draw is written down, so a test can read which bounds the game asked for.
/// </summary>
internal sealed class RangeRandom : IRandomSource
{
    private readonly Dictionary<(int Min, int Max), int> answers = [];

    public List<(int Min, int Max)> Draws { get; } = [];

    public float Value => 0;

    /// <summary>Every later draw from <paramref name="min"/> (included) to <paramref name="max"/> (excluded) gives <paramref name="value"/>.</summary>
    public RangeRandom Answer(int min, int max, int value)
    {
        if (value < min || value >= max)
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"{value} is outside [{min}, {max}).");
        }

        answers[(min, max)] = value;
        return this;
    }

    public float Range(float min, float max) => min;

    public int Range(int min, int max)
    {
        Draws.Add((min, max));
        return answers.TryGetValue((min, max), out var value) ? value : min;
    }
}
