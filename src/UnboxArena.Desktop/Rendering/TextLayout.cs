using System.Text;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Rendering;

/// <summary>One glyph of laid-out text: its pen position along the line, in pixels.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Color Color, float X);

/// <summary>One line of laid-out text.</summary>
public sealed record TextLine(IReadOnlyList<PlacedGlyph> Glyphs, float Width);

/// <summary>Text broken into lines at a chosen size.</summary>
public sealed record TextBlock(float Size, float LineHeight, IReadOnlyList<TextLine> Lines)
{
    /// <summary>True when a word too wide for a line alone was broken inside.</summary>
    public bool SplitsWord { get; init; }

    public float Height => Lines.Count * LineHeight;

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
}

/// <summary>
/// Lays coloured runs out in a box: hard breaks at newlines, soft breaks at spaces when wrapping
/// (inside a word only when the word alone is too wide), and best fit shrinking down to half size,
/// which also shrinks rather than break a word while a smaller size keeps it whole.
/// </summary>
public static class TextLayout
{
    private const float SmallestFit = 0.5f;

    public static TextBlock Arrange(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics, float size, float width, float height, bool wrap, bool bestFit)
    {
        var chars = Flatten(runs);
        var block = Break(chars, metrics, size, width, wrap);
        if (!bestFit)
        {
            return block;
        }

        // Steps of 5%, the last one exactly the smallest size allowed.
        var smallest = size * SmallestFit;
        for (var s = size; !Fits(block, width, height) && s > smallest;)
        {
            s = MathF.Max(s * 0.95f, smallest);
            block = Break(chars, metrics, s, width, wrap);
        }

        return block;
    }

    private static bool Fits(TextBlock block, float width, float height) =>
        block.Height <= height + 0.5f && block.Width <= width + 0.5f && !block.SplitsWord;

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
