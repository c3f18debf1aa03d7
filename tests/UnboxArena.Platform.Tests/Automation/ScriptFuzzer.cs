/*
 * Composes a script line by line from fixed tables of step names, numbers, words and paths, then
 * decides whether to hand it out intact or pass its bytes through ByteDamage. Next is the entry
 * point and Script does the composing, with Number, Word and Space filling the parts of each line
 * through Pick. The choices made here are drawn from the Random the caller passes in, and the
 * class keeps no state between calls. Adding, removing or reordering a draw therefore changes what
 * a given seed produces.
 */
using System.Globalization;
using System.Text;

namespace UnboxArena.Platform.Tests.Automation;

/// <summary>
/// Makes script files: plausible scripts with odd arguments (numbers far out of range, NaN, paths with
/// NUL or control characters), then byte damage as a disk or an editor does it (truncation, zeroed or
/// random bytes, invalid UTF-8), decoded the way the script file is read.
/// </summary>
public static class ScriptFuzzer
{
    private static readonly string[] Steps = ["click", "wait", "type", "key", "pause", "resume", "expect-text", "screenshot", "dump", "quit"];

    /// <summary>
    /// Values sit on both sides of the limits that matter: 3600 and 3600.0000001 around the longest
    /// wait, 1e308 and 1e309 around the largest finite double.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "1", "0.5", "3600", "3600.0000001", "1e300", "1e308", "1e309", "-1e309", "1e-400", "-0", "-1", "NaN", "nan",
        "Infinity", "-Infinity", "∞", "1,5", "1_000", "0x10", "1e", ".", "+5", "00000000000000000000001", "99999999999999999999999999",
        "4.9e-324", "1.7976931348623157e308", "2147483647", "-2147483648", " 5", "5 5", "٣", "1e3600",
    ];

    private static readonly string[] Words =
    [
        "OK", "Open", "@Canvas/Shop/Buy", "@", "@/", "@//", "@../..", "#1", "freeTokens", "Enter", "Backspace", "Escape", "Tab", "F13",
        "out/state.json", "/tmp/x.json", "shot.png", "dir/", "", " ", "a\0b", "\u001b[2J", "\t", "\u00a0", "\u2028", "\ud800", "ü", "日本",
        "#", " # ", "\\", "..", "CON", new string('x', 300),
    ];

    /// <summary>One script file's text.</summary>
    public static string Next(Random random)
    {
        var text = Script(random);
        // Five scripts in eight stay intact: rolls 0 and 3, plus the half of roll 2 whose guard
        // fails and falls to the default. One in four is damaged, and one in eight starts from
        // random bytes instead of the script.
        return random.Next(4) switch
        {
            0 => text,
            1 => ByteDamage.Damage(random, Encoding.UTF8.GetBytes(text), 5, InvalidUtf8, LineByte),
            2 when random.Next(2) == 0 => ByteDamage.Damage(random, ByteDamage.RandomBytes(random, 200), 5, InvalidUtf8, LineByte),
            _ => text,
        };
    }

    private static string Script(Random random)
    {
        var lines = new StringBuilder();
        var count = random.Next(1, 9);
        for (var i = 0; i < count; i++)
        {
            var name = random.Next(40) == 0 ? Pick(random, Words) : Pick(random, Steps);
            if (random.Next(60) == 0)
            {
                name = name.ToUpperInvariant();
            }

            // Odd flips what the step expects: quit gains an argument, click loses its own, and
            // dump gets a word instead of a path.
            var odd = random.Next(12) == 0;
            var arg = name switch
            {
                "pause" or "resume" or "quit" => odd ? Word(random) : "",
                "wait" => odd ? Pick(random, Numbers) : Number(random),
                "screenshot" or "dump" => odd ? Word(random) : Pick(random, Paths),
                _ => odd ? "" : Word(random),
            };
            lines.Append(Space(random)).Append(name);
            // An empty argument still gets a separator one time in eight, which leaves trailing
            // blanks after the step name.
            if (arg.Length > 0 || random.Next(8) == 0)
            {
                lines.Append(Space(random, atLeastOne: true)).Append(arg);
            }

            if (random.Next(6) == 0)
            {
                lines.Append(" # ").Append(Word(random));
            }

            lines.Append(Pick(random, ["\n", "\n", "\n", "\r\n", "\n\n", "\n# note\n"]));
        }

        return lines.ToString();
    }

    private static readonly string[] Paths = ["out/state.json", "state.json", "a b/c.json", "shots/1.png", "ü/日本.json", "./x.json", "../x.json"];

    /// <summary>
    /// Exponents run from -400 to 399, so the last case also yields 0 by underflow and Infinity by
    /// overflow. The upper bound 3601 is exclusive, which lets 3600 itself appear.
    /// </summary>
    private static string Number(Random random) => random.Next(4) switch
    {
        0 => Pick(random, Numbers),
        1 => (random.NextDouble() * 10).ToString("R", CultureInfo.InvariantCulture),
        2 => random.Next(0, 3601).ToString(CultureInfo.InvariantCulture),
        _ => Math.Pow(10, random.Next(-400, 400)).ToString("R", CultureInfo.InvariantCulture),
    };

    private static string Word(Random random)
    {
        var word = Pick(random, Words);
        return random.Next(4) == 0 ? word + Pick(random, Words) : word;
    }

    /// <summary>
    /// The flag matters only where the result could be empty, which is three rolls in five. Without
    /// it a name and its argument could run together into one word.
    /// </summary>
    private static string Space(Random random, bool atLeastOne = false) =>
        random.Next(5) switch
        {
            0 => atLeastOne ? " " : "",
            1 => "  ",
            2 => "\t ",
            _ => atLeastOne ? " " : "",
        };

    private static readonly byte[][] InvalidUtf8 =
    [
        [0xC3], [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0xEF, 0xBB, 0xBF], [0x80, 0x80],
    ];

    // The script's own structure: a line break, a comment mark, a tab.
    private static byte LineByte(Random random) => (byte)"\n# \t"[random.Next(4)];

    /// <summary>
    /// The list must not be empty: Next(0) returns 0, and indexing an empty list with it throws.
    /// </summary>
    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
