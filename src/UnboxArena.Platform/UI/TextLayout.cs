using System.Text;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>One glyph of laid-out text: its pen position along the line, in pixels.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Color Color, float X);

/// <summary>One line of laid-out text.</summary>
public sealed record TextLine(IReadOnlyList<PlacedGlyph> Glyphs, float Width);

/// <summary>Text broken into lines at a chosen size.</summary>
public sealed record TextBlock(float Size, float LineHeight, IReadOnlyList<TextLine> Lines)
{
    /// <summary>True when a word too wide for a line alone was broken inside.</summary>
    public bool SplitsWord { get; init; }

    /// <summary>True when the text did not fit even at the smallest size and was cut, ending in "…".</summary>
    public bool Elided { get; init; }

    public float Height => Lines.Count * LineHeight;

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
}

/// <summary>
/// Lays coloured runs out in a box, the one place the game's text-fit rules live: hard breaks at newlines,
/// soft breaks at spaces when wrapping (inside a word only when the word alone is too wide), and best fit.
/// Best fit shrinks in steps of 5 % down to <see cref="SmallestFit"/> of the size and no further (smaller text
/// stops reading as the same label), shrinking rather than break a word while a smaller size keeps it whole;
/// what still does not fit there is wrapped inside a word when that fits the height, else cut with "…".
/// Labels of one row share one size through a <see cref="TextFitGroup"/>: each is arranged starting from the
/// group's share of its size (<c>cap</c>), so the row reads as one.
/// </summary>
public static class TextLayout
{
    /// <summary>The smallest share of its size a best-fit label is drawn at.</summary>
    public const float SmallestFit = 0.7f;

    private const int Ellipsis = 0x2026;

    /// <param name="cap">The share of <paramref name="size"/> to start from (a row group's shared size); the floor stays at <see cref="SmallestFit"/> of the full size.</param>
    /// <param name="grow">The share of <paramref name="size"/> a best-fit text starts from at most (the player's larger text); the floor stays where it is.</param>
    public static TextBlock Arrange(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics, float size, float width, float height, bool wrap, bool bestFit, float cap = 1, float grow = 1)
    {
        var chars = Flatten(runs);
        if (!bestFit)
        {
            return Break(chars, metrics, size, width, wrap);
        }

        // Steps of 5%, the last one exactly the smallest size allowed.
        var smallest = size * SmallestFit;
        var s = MathF.Max(size * MathF.Min(cap, grow), smallest);
        var block = Break(chars, metrics, s, width, wrap);
        while (!Fits(block, width, height) && s > smallest)
        {
            s = MathF.Max(s * 0.95f, smallest);
            block = Break(chars, metrics, s, width, wrap);
        }

        // At the floor a word broken inside still shows every letter; past the height, the text is cut.
        return Fits(block, width, height) || (block.SplitsWord && InBox(block, width, height)) ? block : Elide(block, metrics, width, height);
    }

    /// <summary>The share of its asked size a block was arranged at.</summary>
    public static float Ratio(TextBlock block, float size) => size > 0 ? block.Size / size : 1;

    /// <summary>Where an alignment puts a block in its box, in halves: 0 left or top, 1 centred, 2 right or bottom.</summary>
    public static (int Horizontal, int Vertical) Steps(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (1, 0),
        TextAnchor.UpperRight => (2, 0),
        TextAnchor.MiddleLeft => (0, 1),
        TextAnchor.MiddleCenter => (1, 1),
        TextAnchor.MiddleRight => (2, 1),
        TextAnchor.LowerLeft => (0, 2),
        TextAnchor.LowerCenter => (1, 2),
        _ => (2, 2),
    };

    private static bool Fits(TextBlock block, float width, float height) => InBox(block, width, height) && !block.SplitsWord;

    private static bool InBox(TextBlock block, float width, float height) => block.Height <= height + 0.5f && block.Width <= width + 0.5f;

    // Keeps the lines that fit the height (one at least) and cuts the last kept one, or any too wide, to end in "…".
    private static TextBlock Elide(TextBlock block, IGlyphMetrics metrics, float width, float height)
    {
        var size = block.Size;
        var keep = Math.Clamp((int)((height + 0.5f) / block.LineHeight), 1, block.Lines.Count);
        var mark = metrics.Advance(Ellipsis) * size;
        var lines = new List<TextLine>(keep);
        for (var i = 0; i < keep; i++)
        {
            var line = block.Lines[i];
            var cut = i == keep - 1 && keep < block.Lines.Count;
            lines.Add(cut || line.Width > width + 0.5f ? Cut(line, metrics, size, width - mark) : line);
        }

        return new TextBlock(size, block.LineHeight, lines) { Elided = true, SplitsWord = block.SplitsWord };
    }

    private static TextLine Cut(TextLine line, IGlyphMetrics metrics, float size, float room)
    {
        var glyphs = line.Glyphs;
        var end = glyphs.Count;
        while (end > 0 && (glyphs[end - 1].Codepoint == ' ' || EndOf(glyphs[end - 1], metrics, size) > room + 0.5f))
        {
            end--;
        }

        var kept = glyphs.Take(end).ToList();
        var x = end == 0 ? 0 : EndOf(glyphs[end - 1], metrics, size);
        var color = glyphs.Count > 0 ? glyphs[Math.Max(0, end - 1)].Color : Color.White;
        kept.Add(new PlacedGlyph(Ellipsis, color, x));
        return new TextLine(kept, x + (metrics.Advance(Ellipsis) * size));
    }

    private static List<(int Codepoint, Color Color)> Flatten(IReadOnlyList<TextRun> runs)
    {
        var list = new List<(int, Color)>();
        foreach (var run in runs)
        {
            foreach (var rune in run.Text.EnumerateRunes())
            {
                list.Add((rune.Value, run.Color));
            }
        }

        return list;
    }

    private static TextBlock Break(List<(int Codepoint, Color Color)> chars, IGlyphMetrics metrics, float size, float width, bool wrap)
    {
        var lines = new List<TextLine>();
        var line = new List<PlacedGlyph>();
        var x = 0f;
        var lastSpace = -1;
        var splits = false;
        for (var i = 0; i < chars.Count; i++)
        {
            var (cp, color) = chars[i];
            if (cp == '\n')
            {
                lines.Add(Finish(line, x));
                line = [];
                x = 0;
                lastSpace = -1;
                continue;
            }

            var advance = metrics.Advance(cp) * size;
            if (wrap && line.Count > 0 && x + advance > width + 0.5f && cp != ' ')
            {
                // Break at the last space of the line, or inside the word when it has none.
                var keep = lastSpace >= 0 ? lastSpace : line.Count;
                splits |= lastSpace < 0;
                var carried = line.Skip(lastSpace >= 0 ? lastSpace + 1 : line.Count).ToList();
                lines.Add(Finish(line.Take(keep).ToList(), keep == 0 ? 0 : EndOf(line[keep - 1], metrics, size)));
                line = [];
                x = 0;
                foreach (var g in carried)
                {
                    line.Add(g with { X = x });
                    x += metrics.Advance(g.Codepoint) * size;
                }

                lastSpace = -1;
            }

            if (cp == ' ')
            {
                lastSpace = line.Count;
            }

            line.Add(new PlacedGlyph(cp, color, x));
            x += advance;
        }

        lines.Add(Finish(line, x));
        return new TextBlock(size, metrics.LineHeight * size, lines) { SplitsWord = splits };
    }

    private static float EndOf(PlacedGlyph g, IGlyphMetrics metrics, float size) => g.X + (metrics.Advance(g.Codepoint) * size);

    /// <summary>Whether the text is shown whole: not cut, and at no less than the smallest share of its size.</summary>
    public static bool Whole(TextBlock block, float size) => !block.Elided && block.Size >= (size * SmallestFit) - 0.01f;

    private static TextLine Finish(List<PlacedGlyph> glyphs, float width)
    {
        // Trailing spaces do not count towards the width, so centred lines stay centred.
        var end = glyphs.Count;
        while (end > 0 && glyphs[end - 1].Codepoint == ' ')
        {
            end--;
        }

        if (end == glyphs.Count)
        {
            return new TextLine(glyphs, width);
        }

        // The pen stood at the first trailing space's position after the last kept glyph.
        return new TextLine(glyphs.Take(end).ToList(), end == 0 ? 0 : glyphs[end].X);
    }

    /// <summary>The text of a block, lines joined by newlines (for tests and logs).</summary>
    public static string Describe(TextBlock block)
    {
        var sb = new StringBuilder();
        foreach (var line in block.Lines)
        {
            if (sb.Length > 0)
            {
                sb.Append('\n');
            }

            foreach (var g in line.Glyphs)
            {
                sb.Append(char.ConvertFromUtf32(g.Codepoint));
            }
        }

        return sb.ToString();
    }
}
