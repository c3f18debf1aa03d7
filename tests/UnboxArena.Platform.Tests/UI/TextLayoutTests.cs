using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("one two three", 100, true, "one two three")]
    [InlineData("one two three", 7, true, "one two\nthree")]
    [InlineData("one two three", 3, true, "one\ntwo\nthr\nee")]
    [InlineData("abcdefgh", 3, true, "abc\ndef\ngh")]
    [InlineData("one two three", 3, false, "one two three")]
    [InlineData("top\nbottom line", 100, true, "top\nbottom line")]
    public void Breaks_lines_at_spaces_and_inside_words_only_when_they_alone_are_too_wide(string text, float width, bool wrap, string expected)
    {
        var block = TextLayout.Arrange([new TextRun(text, Color.White)], new Monospace(), 1, width, 100, wrap, bestFit: false);

        Assert.Equal(expected, TextLayout.Describe(block));
        if (wrap)
        {
            Assert.All(block.Lines, l => Assert.True(l.Width <= width, $"line of width {l.Width} in {width}"));
        }
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_line_width()
    {
        var block = TextLayout.Arrange([new TextRun("ab cd", Color.White)], new Monospace(), 1, 3, 100, wrap: true, bestFit: false);

        Assert.Equal([2f, 2f], block.Lines.Select(l => l.Width));
    }

    [Fact]
    public void Colours_follow_their_runs_across_line_breaks()
    {
        var runs = RichText.Parse("ab <color=#FF0000>cd ef</color>", Color.White);
        var block = TextLayout.Arrange(runs, new Monospace(), 1, 5, 100, wrap: true, bestFit: false);

        Assert.Equal("ab cd\nef", TextLayout.Describe(block));
        Assert.Equal(Color.White, block.Lines[0].Glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0), block.Lines[0].Glyphs[3].Color);
        Assert.Equal(new Color(1, 0, 0), block.Lines[1].Glyphs[0].Color);
    }

    [Theory]
    [InlineData(60, 10, "abcde", false)] // fits: full size
    [InlineData(40, 7.74f, "abcde", false)] // shrinks in steps of 5 % until it fits
    [InlineData(36, 7, "abcde", false)] // fits exactly at the floor
    [InlineData(30, 7, "abc…", true)] // would need 60 %: stays at 70 % and is cut
    [InlineData(5, 7, "…", true)] // no room for a letter: the mark alone
    public void Best_fit_shrinks_to_no_less_than_70_percent_then_cuts_the_line(float width, float size, string expected, bool elided)
    {
        var block = TextLayout.Arrange([new TextRun("abcde", Color.White)], new Monospace(), 10, width, 1000, wrap: false, bestFit: true);

        Assert.Equal(expected, TextLayout.Describe(block));
        Assert.Equal(size, block.Size, 0.01f);
        Assert.Equal(elided, block.Elided);
        Assert.Equal(!elided, TextLayout.Whole(block, 10));
        if (width >= 7)
        {
            Assert.True(block.Width <= width + 0.5f, $"{block.Width} in {width}");
        }
    }

    [Fact]
    public void Best_fit_with_wrapping_shrinks_until_the_lines_fit_the_height()
    {
        // At size 10 "aaa bbb ccc" needs 3 lines of 12 (36) in a box 30 high; a smaller size fits two words a line.
        var block = TextLayout.Arrange([new TextRun("aaa bbb ccc", Color.White)], new Monospace(), 10, 65, 30, wrap: true, bestFit: true);

        Assert.Equal("aaa bbb\nccc", TextLayout.Describe(block));
        Assert.True(block.Height <= 30.5f);
        Assert.InRange(block.Size, 9, 9.5f);
    }

    [Theory]
    [InlineData("Leaderboard", 80, 1000, "Leaderboard", 7, false)] // one word: shrinks to keep it whole on one line
    [InlineData("Trophy road", 70, 1000, "Trophy\nroad", 10, false)] // two words: wraps between them at full size
    [InlineData("Einstellungen", 40, 1000, "Einst\nellun\ngen", 7, false)] // too wide even at the floor: broken inside, every letter kept
    [InlineData("Einstellungen", 40, 10, "Eins…", 7, true)] // and no room for a second line: cut
    [InlineData("aaa bbb ccc ddd", 22, 17, "aaa\nbb…", 7, true)] // the last line that fits the height ends in the mark
    public void Best_fit_wraps_or_cuts_what_does_not_fit_at_the_floor(string text, float width, float height, string expected, float size, bool elided)
    {
        var block = TextLayout.Arrange([new TextRun(text, Color.White)], new Monospace(), 10, width, height, wrap: true, bestFit: true);

        Assert.Equal(expected, TextLayout.Describe(block));
        Assert.InRange(block.Size, size - 0.5f, size);
        Assert.Equal(elided, block.Elided);
        Assert.True(block.Height <= height + 0.5f || !elided);
    }

    [Theory]
    [InlineData(0.8f, 8)] // a row's share below the label's own: drawn at the row's size
    [InlineData(0.5f, 7)] // never below the floor, whatever the row
    [InlineData(1.5f, 10)] // a share above 1 is the full size
    public void A_row_share_starts_the_fit_from_its_size(float cap, float size)
    {
        var block = TextLayout.Arrange([new TextRun("ab", Color.White)], new Monospace(), 10, 100, 100, wrap: false, bestFit: true, cap);

        Assert.Equal(size, block.Size, 0.01f);
    }

    /// <summary>Every glyph one unit wide, lines 1.2 high.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float LineHeight => 1.2f;

        public float Advance(int codepoint) => 1;
    }
}
