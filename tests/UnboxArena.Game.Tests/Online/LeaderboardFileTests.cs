using UnboxArena.Game.Online;

namespace UnboxArena.Game.Tests.Online;

public sealed class LeaderboardFileTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("\n", "")]
    [InlineData("5 A FF0000 Pebble\n", "5 A Pebble")]
    [InlineData("5 A FF0000 Pebble 7 B 00FF00", "5 A Pebble")] // 7 tokens: the last 3 are ignored
    [InlineData("5 A FF0000 Pebble\n7 B 00FF00 Fizz", "7 B Fizz|5 A Pebble")] // no line feed at the end
    [InlineData("5 A FF0000 Pebble\r\n7 B 00FF00 Fizz\r\n", "7 B Fizz|5 A Pebble")] // CR LF is a line end
    [InlineData("5 A FF0000 Pebble\r\n7 B 00FF00 Fizz\r\n\r\n", "7 B Fizz|5 A Pebble")] // a blank last line
    [InlineData("5 A FF0000 Pebble\n\n\n\n\n", "5 A Pebble")] // blank lines at the end, however many
    [InlineData("5 A FF0000 Peb\rble\n", "5 A Peb\rble")] // a lone CR is no line end
    [InlineData("5 A 000000 B 5 B 000000 C 7 C 000000 D", "7 C D|5 B C|5 A B")] // equal scores in the exchange's order
    [InlineData("5 A 000000 B\n5 B 000000 C\n5 C 000000 D\n", "5 A B|5 B C|5 C D")] // equal scores alone never swap
    [InlineData("7 A 000000 B\n5 B 000000 C\n5 C 000000 D\n9 D 000000 E\n", "9 D E|7 A B|5 C D|5 B C")] // a swap over them reorders two equals
    [InlineData("-3 Low 808080 Wisp\n+12 Plus 808080 Wisp\n", "12 Plus Wisp|-3 Low Wisp")]
    public void Records_are_groups_of_four_tokens_sorted_highest_first(string text, string expected)
    {
        Assert.True(HighscoreTable.TryParse(text, out var entries, out _));
        // The sort does not keep the file's order among equal scores. With 5, 5, 7 the last record
        // trades places with the first, which gives C, B, A, where a stable sort would give C, A,
        // B.
        HighscoreTable.Sort(entries);

        Assert.Equal(expected, string.Join("|", entries.Select(e => $"{e.score} {e.name} {e.selectedFighterName}")));
    }

    [Fact]
    public void A_double_space_shifts_every_later_token_by_one_place()
    {
        // The empty token between the spaces is the name; the colour and the fighter each move up one.
        Assert.True(HighscoreTable.TryParse("5  123456 Fizz 9\n", out var entries, out _));

        // The text cuts into "5", "", "123456", "Fizz", "9" and "", so one whole record comes out
        // and the last two tokens are dropped.
        var e = Assert.Single(entries);
        Assert.Equal((5, "", new Color32(0x12, 0x34, 0x56, 255), "Fizz"), (e.score, e.name, e.nameColor, e.selectedFighterName));
    }

    [Theory]
    [InlineData("x A FF0000 Pebble\n", "record 1: the score 'x' is not a whole number")]
    [InlineData("5 A FF0000 Pebble\n99999999999 B 000000 Fizz\n", "record 2: the score '99999999999' is not a whole number")]
    [InlineData("5 A FF000 Pebble\n", "record 1: the colour 'FF000' has fewer than six characters")]
    [InlineData("5\u0007 A FF0000 Pebble\n", "record 1: the score '5?' is not a whole number")]
    [InlineData("5 Ann  FF0000 Pebble\n", "record 1: the colour '' has fewer than six characters")] // a double space shifts the colour away
    public void A_bad_score_or_short_colour_spoils_the_whole_file(string text, string problem)
    {
        // Records are numbered from 1, and a good first record does not save the file. 99999999999
        // is refused because it does not fit an int, and a control character is shown as "?" in
        // the reason.
        Assert.False(HighscoreTable.TryParse(text, out _, out var why));
        Assert.Equal(problem, why);
    }

    [Theory]
    [InlineData("FF8000", 255, 128, 0)]
    [InlineData("00ff00", 0, 31, 0)] // "f" as the second digit: 32 too high, modulo 256
    [InlineData("f0F0fF", 240, 240, 255)] // "f" as the first digit: the usual value
    [InlineData("123456789", 0x12, 0x34, 0x56)] // characters after the sixth are ignored
    [InlineData("A0AAF9", 0xA0, 0xAA, 0xF9)] // "A" (65) is the first letter read as a letter
    [InlineData("@0:0;@", 0, 160, 192)] // the characters just below it read as digits past 9
    [InlineData("GG!!zz", 16 * 16 + 16 & 255, (16 * -15) + -15 & 255, (16 * 67) + 67 & 255)]
    public void Colours_read_each_pair_with_the_files_digit_rule(string hex, int r, int g, int b)
    {
        // A pair is 16 times the first digit plus the second, cut to a byte. A lower-case "f"
        // counts as 47, so "ff" is 16 * 47 + 47 = 799, which leaves 31, while "f0" is 752, which
        // leaves the usual 240.
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, 255), HighscoreTable.GetColorFromHex(hex, 255));
    }

    [Fact]
    public void Only_the_first_records_become_rows_but_every_record_is_checked()
    {
        var many = string.Concat(Enumerable.Range(0, HighscoreTable.MAX_ENTRIES + 50).Select(i => $"{i} P{i} 00FF00 Pebble\n"));

        Assert.True(HighscoreTable.TryParse(many, out var entries, out _));
        Assert.Equal(HighscoreTable.MAX_ENTRIES, entries.Count);
        // The bad record stands far beyond the limit and would never become a row, yet it still
        // makes the whole file fail.
        Assert.False(HighscoreTable.TryParse(many + "bad P 00FF00 Pebble\n", out _, out _));
    }

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("<color=red>Red</color>", "<color=red>Red</…")] // shown as written, markup and all
    [InlineData("ExactlySixteen16", "ExactlySixteen16")]
    [InlineData("SeventeenLetters1", "SeventeenLetters…")]
    [InlineData("tab\there", "tab?here")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301…")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀…")]
    public void Names_are_cut_to_fit_and_never_inside_a_character(string name, string shown)
    {
        // Sixteen characters are kept, and a longer name gets an ellipsis after them. A letter
        // with its combining accent, or an emoji made of two chars, counts as one, so the cut
        // cannot split it. A control character becomes "?".
        Assert.Equal(shown, HighscoreTable.DisplayName(name));
    }
}
