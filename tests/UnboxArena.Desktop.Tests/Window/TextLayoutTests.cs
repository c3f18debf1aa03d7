/*
 * Checks TextLayout.Arrange, which breaks coloured text runs into lines and, with best fit on,
 * shrinks the size to suit a box. A fake font whose glyphs all have the same width makes every
 * expected break and size simple arithmetic. Describe turns the resulting block back into text
 * with line breaks for comparison.
 */
using UnboxArena.Desktop.Rendering;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Tests.Window;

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
        // At size 1 each glyph is 1 wide, so the width is a number of characters. With width 3,
        // "one" and "two" just fit, while "three" has 5 and is split into "thr" and "ee".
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

        // "ab " with its space would be 3 wide; the reported width of 2 shows that the space at
        // the break is left out.
        Assert.Equal([2f, 2f], block.Lines.Select(l => l.Width));
    }

    [Fact]
    public void Colours_follow_their_runs_across_line_breaks()
    {
        var runs = RichText.Parse("ab <color=#FF0000>cd ef</color>", Color.White);
        var block = TextLayout.Arrange(runs, new Monospace(), 1, 5, 100, wrap: true, bestFit: false);

        Assert.Equal("ab cd\nef", TextLayout.Describe(block));
        Assert.Equal(Color.White, block.Lines[0].Glyphs[0].Color);
        // Glyph 3 is the "c", since the space keeps its place in the line's glyph list: a, b,
        // space, c.
        Assert.Equal(new Color(1, 0, 0), block.Lines[0].Glyphs[3].Color);
        Assert.Equal(new Color(1, 0, 0), block.Lines[1].Glyphs[0].Color);
    }

    [Theory]
    [InlineData(200, 40, 40)] // fits: full size
    [InlineData(100, 40, 20)] // twice too wide on one line: shrinks to half
    [InlineData(10, 40, 20)] // hopeless: stops at half size
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_half_size(float width, float size, float expectedAtMost)
    {
        var block = TextLayout.Arrange([new TextRun("abcde", Color.White)], new Monospace(), size, width, 1000, wrap: false, bestFit: true);

        // Five glyphs at size 40 are 200 wide, so a width of 100 needs size 20. A width of 10
        // would need size 2 but stops at half of 40. In both rows the two bounds are 20, which
        // makes the check exact.
        Assert.InRange(block.Size, size / 2, expectedAtMost);
        // Skips the row whose text is too wide even at half size, where 10 is less than 5 * 40 / 2
        // = 100.
        if (width >= 5 * size / 2)
        {
            Assert.True(block.Width <= width + 0.5f);
        }
    }

    [Fact]
    public void Best_fit_with_wrapping_shrinks_until_the_lines_fit_the_height()
    {
        // At size 10 "aaa bbb ccc" needs 3 lines of 12 (36) in a box 30 high; a smaller size fits two words a line.
        var block = TextLayout.Arrange([new TextRun("aaa bbb ccc", Color.White)], new Monospace(), 10, 65, 30, wrap: true, bestFit: true);

        Assert.Equal("aaa bbb\nccc", TextLayout.Describe(block));
        Assert.True(block.Height <= 30.5f);
        // "aaa bbb" is 7 glyphs, so it fits a width of 65 from size 65 / 7 = 9.29 down; two lines
        // are then about 22 high.
        Assert.InRange(block.Size, 9, 9.5f);
    }

    [Theory]
    [InlineData("Leaderboard", 80, "Leaderboard", 7.3f)] // one word: shrinks to keep it whole on one line
    [InlineData("Trophy road", 70, "Trophy\nroad", 10)] // two words: wraps between them at full size
    [InlineData("Einstellungen", 40, "Einstell\nungen", 5)] // too wide even at half size: broken inside at last
    public void Best_fit_shrinks_rather_than_break_a_word_while_a_smaller_size_keeps_it_whole(string text, float width, string expected, float size)
    {
        var block = TextLayout.Arrange([new TextRun(text, Color.White)], new Monospace(), 10, width, 1000, wrap: true, bestFit: true);

        Assert.Equal(expected, TextLayout.Describe(block));
        // "Leaderboard" has 11 glyphs and 80 / 11 is 7.27. "Trophy" takes 60 of 70 at full size.
        // "Einstellungen" would need 65 at the smallest size of 5, so it breaks after 40 / 5 = 8
        // glyphs.
        Assert.InRange(block.Size, size - 0.5f, size);
    }

    /// <summary>Every glyph one unit wide, lines 1.2 high.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        /// <summary>
        /// Metrics are per unit of font size: at size 10 a line is 12 high and a glyph 10 wide.
        /// </summary>
        public float LineHeight => 1.2f;

        public float Advance(int codepoint) => 1;
    }
}
