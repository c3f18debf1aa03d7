using System.Globalization;

namespace UnboxArena.Content;

/// <summary>Reads a whole-number switch value of the simulations, naming the switch and its range when it is not one.</summary>
public static class SwitchNumber
{
    public static int Parse(string text, string name, int min, int max = int.MaxValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n
        : throw new ArgumentException(
            min == int.MinValue ? $"{name} takes a whole number, not '{text}'."
            : max == int.MaxValue ? $"{name} takes a whole number of at least {min}, not '{text}'."
            : $"{name} takes a whole number from {min} to {max}, not '{text}'.");
}
