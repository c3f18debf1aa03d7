/*
 * Generates language file texts that range from sound to badly broken, to be tried against a
 * loader. Next takes a text from File, which is put together from Item, Member, Key, Text and
 * Value, and then sometimes damages it or replaces it with random bytes. All choices come from the
 * Random passed in, so a seed reproduces its sequence, and adding or removing a draw changes the
 * cases that follow.
 */
using System.Globalization;
using System.Text;

namespace UnboxArena.Game.Tests.Localization;

/// <summary>
/// Makes language files: sound ones, ones of the right shape with wrong types, nulls, missing keys,
/// huge and negative numbers, deep nesting and odd escapes, and byte damage (truncation, zeroed and
/// random bytes, invalid UTF-8) decoded the way a file on disk is read.
/// </summary>
public static class LanguageFileFuzzer
{
    /// <summary>
    /// Entries are pasted in as raw JSON source. Some are valid values and some are not JSON at
    /// all, such as NaN, the single-quoted text and the string with a raw tab.
    /// </summary>
    private static readonly string[] Scalars =
    [
        "null", "true", "false", "0", "-1", "1e400", "-1e400", "123456789012345678901234567890", "-0.0", "1.5e-320", "\"\"", "\"x\"",
        "\"\\u0000\"", "\"\\ud800\"", "\"\\udc00\\ud800\"", "\"\\uD83D\\uDE00\"", "\"\\x\"", "\"tab\tinside\"", "NaN", "Infinity", "'single'",
    ];

    /// <summary>
    /// Keys are placed between quotes without further escaping, so an entry must already be written
    /// as the inside of a JSON string.
    /// </summary>
    private static readonly string[] Keys = ["hello", "fighters", "Rare", "powerLevel", "", " ", "ключ", "a\\u0000b", "\\ud800", "k\\\"q"];

    /// <summary>One language file's text.</summary>
    public static string Next(Random random)
    {
        var text = File(random);
        // Guards are tried in order and each draws again. Overall 1/4 of the texts are damaged,
        // 1/12 are random bytes, 1/12 get one stray character inserted and the remaining 7/12 stay
        // as built.
        return random.Next(4) switch
        {
            0 => ByteDamage.Damage(random, Encoding.UTF8.GetBytes(text), 3, InvalidUtf8),
            1 when random.Next(3) == 0 => ByteDamage.Damage(random, ByteDamage.RandomBytes(random, 300), 3, InvalidUtf8),

            // Text handed over directly, not read from a file, can hold a lone surrogate.
            1 when random.Next(2) == 0 => text.Insert(random.Next(text.Length + 1), Pick(random, ["\ud800", "\udfff", "\0"])),
            _ => text,
        };
    }

    /// <summary>
    /// Four of the twelve draws give special shapes; the other eight give an ordinary list of 0 to
    /// 7 items. One in five of those has an extra member in front, and one in eight a trailing
    /// comma, which strict JSON rejects.
    /// </summary>
    private static string File(Random random) => random.Next(12) switch
    {
        0 => Pick(random, ["{}", "{\"items\":null}", "{\"items\":[]}", "{\"items\":[null]}", "[]", "null", "\"items\"", "", " ", "{\"Items\":[{\"key\":\"a\",\"value\":\"b\"}]}"]),
        1 => "{\"items\":" + Value(random, 0) + "}",
        2 => Nest(random, random.Next(2) == 0 ? random.Next(60, 70) : random.Next(1, 2000)),
        3 => "{\"items\":[" + Item(random) + "]," + Member(random) + "}",
        _ => "{" + (random.Next(5) == 0 ? Member(random) + "," : "") + "\"items\":[" + string.Join(",", Enumerable.Range(0, random.Next(0, 8)).Select(_ => Item(random))) + "]" + (random.Next(8) == 0 ? "," : "") + "}",
    };

    /// <summary>
    /// Draws 7 to 39 build an ordinary key and value pair, so most items stay sound and a list of
    /// several still has a fair chance of being accepted. Draw 6 repeats the key member, where the
    /// oracle keeps the last one.
    /// </summary>
    private static string Item(Random random) => random.Next(40) switch
    {
        0 => Pick(random, Scalars),
        1 => "{\"value\":" + Text(random) + "}",
        2 => "{\"key\":" + Value(random, 0) + ",\"value\":" + Text(random) + "}",
        3 => "{\"key\":" + Key(random) + ",\"value\":" + Value(random, 0) + "}",
        4 or 5 => "{\"key\":" + Key(random) + ",\"value\":" + Text(random) + "," + Member(random) + "}",
        6 => "{\"key\":" + Key(random) + ",\"key\":" + Key(random) + ",\"value\":" + Text(random) + "}",
        _ => "{\"key\":" + Key(random) + ",\"value\":" + Text(random) + "}",
    };

    /// <summary>
    /// Listing extra and version twice gives each a chance of 1/3, against 1/6 for items and for
    /// key. Drawing items creates a second items member in the same file when used at the top
    /// level.
    /// </summary>
    private static string Member(Random random) => "\"" + Pick(random, ["extra", "version", "extra", "version", "items", "key"]) + "\":" + Value(random, 0);

    private static string Key(Random random) => random.Next(30) == 0 ? Pick(random, Scalars) : "\"" + Pick(random, Keys) + "\"";

    /// <summary>
    /// One value in thirty is a bare scalar and two are 1000 to 4999 characters long; the rest are
    /// short, with markup, escapes and non-Latin letters among them.
    /// </summary>
    private static string Text(Random random) => random.Next(30) switch
    {
        0 => Pick(random, Scalars),
        1 or 2 => "\"" + new string('w', random.Next(1000, 5000)) + "\"",
        _ => "\"" + Pick(random, ["Hello", "", "Привет", "¡Hola!", "<color=red>x</color>", "line\\nbreak", "\\u00e9"]) + "\"",
    };

    /// <summary>Any JSON value, a few levels deep.</summary>
    private static string Value(Random random, int depth) => (depth > 3 ? 0 : random.Next(4)) switch
    {
        0 => Pick(random, Scalars),
        1 => "[" + string.Join(",", Enumerable.Range(0, random.Next(0, 4)).Select(_ => Value(random, depth + 1))) + "]",
        2 => "{" + string.Join(",", Enumerable.Range(0, random.Next(0, 3)).Select(i => $"\"m{i}\":" + Value(random, depth + 1))) + "}",
        _ => (random.NextDouble() * Math.Pow(10, random.Next(-300, 300)) * (random.Next(2) == 0 ? -1 : 1)).ToString("R", CultureInfo.InvariantCulture),
    };

    /// <summary>A sound item buried under <paramref name="depth"/> arrays or objects.</summary>
    private static string Nest(Random random, int depth)
    {
        // Openers and closers are collected separately because each level picks an array or an
        // object at random, and the closers must match in reverse.
        var open = new StringBuilder();
        var close = new StringBuilder();
        for (var i = 0; i < depth; i++)
        {
            if (random.Next(2) == 0)
            {
                open.Append('[');
                // Inserting at the front mirrors the openers: an array followed by an object
                // closes with the brace and then the bracket.
                close.Insert(0, ']');
            }
            else
            {
                open.Append("{\"items\":");
                close.Insert(0, '}');
            }
        }

        // The nesting sits in the extra member, with an ordinary item after it, so only depth can
        // spoil the file. The outer object adds a level: a depth of 63 just meets JsonDocument's
        // default limit of 64, and 64 exceeds it, which is why File often picks 60 to 69.
        return "{\"extra\":" + open + "1" + close + ",\"items\":[{\"key\":\"hello\",\"value\":\"Hello\"}]}";
    }

    /// <summary>
    /// Next hands this list to both of its ByteDamage.Damage calls.
    /// </summary>
    private static readonly byte[][] InvalidUtf8 =
    [
        [0xC3], [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0xEF, 0xBB, 0xBF], [0x80],
    ];

    /// <summary>
    /// The list must not be empty, because index 0 would then be read from it and throw.
    /// </summary>
    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
