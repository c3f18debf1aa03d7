using System.Globalization;

namespace UnboxArena.Game.Online;

public sealed partial class HighscoreTable
{
    /// <summary>
    /// One hexadecimal pair to a byte: a character's value is its code minus 48 below "A" (65) and its code
    /// minus 55 from there on, so "0"-"9" and "A"-"F" read as usual and anything else reads as whatever that
    /// rule makes of it (a lower-case second digit comes out 32 too high); the byte is 16 × a + b modulo 256.
    /// </summary>
    public static byte GetByteFromHex(char a, char b) => (byte)(((16 * HexValue(a)) + HexValue(b)) & 0xFF);

    /// <summary>
    /// RRGGBB from the first six characters of <paramref name="hex"/> (any after them are ignored), with the
    /// given alpha; null when there are fewer than six.
    /// </summary>
    public static Color32? GetColorFromHex(string hex, byte alpha) =>
        hex.Length < 6 ? null : new Color32(GetByteFromHex(hex[0], hex[1]), GetByteFromHex(hex[2], hex[3]), GetByteFromHex(hex[4], hex[5]), alpha);

    /// <summary>
    /// The records of a leaderboard file in file order: each complete group of four tokens is score, name,
    /// colour and fighter, and 1 to 3 tokens left at the end are ignored. A score that is no whole number or a
    /// colour of fewer than six characters spoils the whole file: false, with the reason. Blank lines at the
    /// end of the file are no record.
    /// </summary>
    public static bool TryParse(string text, out List<HighscoreEntry> entries, out string problem)
    {
        var tokens = ServerText.Tokens(text.TrimEnd('\r', '\n'));
        var count = tokens.Length / 4;
        entries = new List<HighscoreEntry>(Math.Min(count, MAX_ENTRIES));
        problem = "";
        for (var r = 0; r < count; r++)
        {
            var scoreToken = tokens[4 * r];
            var colorToken = tokens[(4 * r) + 2];
            if (!int.TryParse(scoreToken, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score))
            {
                problem = $"record {r + 1}: the score '{Printable(scoreToken)}' is not a whole number";
                return false;
            }

            if (GetColorFromHex(colorToken, 255) is not { } color)
            {
                problem = $"record {r + 1}: the colour '{Printable(colorToken)}' has fewer than six characters";
                return false;
            }

            // Every record is checked, but only the first ones become rows: a huge file cannot flood the screen.
            if (entries.Count < MAX_ENTRIES)
            {
                entries.Add(new HighscoreEntry { score = score, name = tokens[(4 * r) + 1], nameColor = color, selectedFighterName = tokens[(4 * r) + 3] });
            }
        }

        return true;
    }

    /// <summary>
    /// Highest score first, by exchange: for each position i and each later position j in turn, the two swap
    /// when the score at j is strictly greater. Equal scores never swap with each other directly, so their
    /// final order is this procedure's own (A 5, B 5, C 7 ends as C 7, B 5, A 5).
    /// </summary>
    public static void Sort(List<HighscoreEntry> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                if (list[j].score > list[i].score)
                {
                    (list[i], list[j]) = (list[j], list[i]);
                }
            }
        }
    }

    private static int HexValue(char c) => c < 65 ? c - 48 : c - 55;

    // A token quoted in the log: short, and without the control characters a hostile file could carry.
    private static string Printable(string token)
    {
        var cut = token.Length > 24 ? token[..24] + "..." : token;
        return string.Create(cut.Length, cut, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }
}
