using Raylib_cs;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Rendering;

/// <summary>A Raylib font with its glyphs indexed by codepoint, so drawing needs no linear search.</summary>
public sealed unsafe class LoadedFont : IGlyphMetrics
{
    private readonly Dictionary<int, int> index = [];
    private readonly int fallback;

    public LoadedFont(Font font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            index.TryAdd(font.Glyphs[i].Value, i);
        }

        fallback = index.TryGetValue('?', out var q) ? q : 0;

        // Raylib's built-in font has no advances of its own and wants a gap of a tenth of the size.
        Spacing = builtIn ? 0.1f : 0;
    }

    public Font Font { get; }
    public bool BuiltIn { get; }

    /// <summary>Extra gap between glyphs at size 1.</summary>
    public float Spacing { get; }

    public float LineHeight => 1.2f;

    public float Advance(int codepoint)
    {
        var i = Glyph(codepoint);
        var g = Font.Glyphs[i];
        // A file's advances come as whole atlas pixels, rounded down: half a pixel back centres that error, so
        // a text measures about the same whichever size its atlas was rasterised at.
        var advance = g.AdvanceX != 0 ? g.AdvanceX + 0.5f : Font.Recs[i].Width;
        return (advance / Font.BaseSize) + Spacing;
    }

    public int Glyph(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;
}
