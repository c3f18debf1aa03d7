using System.Globalization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>
/// Hands out given values in order and writes down every draw asked for, so a test can check both
/// what was drawn and in which order. A draw of the wrong kind, or past the script, fails the test.
/// </summary>
internal sealed class ScriptedRandom(params object[] values) : IRandomSource
{
    private readonly Queue<object> script = new(values);

    public List<string> Draws { get; } = [];

    public int Left => script.Count;

    public float Value => Range(0f, 1f);

    public float Range(float min, float max)
    {
        Draws.Add(string.Create(CultureInfo.InvariantCulture, $"f[{min},{max}]"));
        var next = Next();
        if (next is not float f)
        {
            throw new InvalidOperationException($"Draw {Draws.Count} was a float draw in [{min}, {max}], the script has {next}.");
        }

        return f;
    }

    public int Range(int min, int max)
    {
        Draws.Add(string.Create(CultureInfo.InvariantCulture, $"i[{min},{max})"));
        var next = Next();
        if (next is not int i || (max > min && (i < min || i >= max)))
        {
            throw new InvalidOperationException($"Draw {Draws.Count} was an int draw in [{min}, {max}), the script has {next}.");
        }

        return i;
    }

    private object Next() => script.Count > 0 ? script.Dequeue() : throw new InvalidOperationException($"Draw {Draws.Count + 1} is past the end of the script.");
}
