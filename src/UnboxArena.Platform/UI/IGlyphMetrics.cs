namespace UnboxArena.Platform.UI;

/// <summary>Glyph sizes of a font at size 1, for laying text out.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after a glyph.</summary>
    float Advance(int codepoint);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight { get; }
}
