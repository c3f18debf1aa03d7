using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Colour helpers and the shared ink colours of the art.</summary>
public static class Palette
{
    /// <summary>The dark outline around everything.</summary>
    public static readonly Color Ink = Hex(0x1B1433);

    public static readonly Color Highlight = new(1, 1, 1, 0.55f);

    public static Color Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);

    public static Color Darken(Color c, float t) => Color.Lerp(c, new Color(0.05f, 0.03f, 0.15f, c.A), t);

    /// <summary>A darker, slightly bluer version used for outlines of coloured parts.</summary>
    public static Color InkOf(Color c) => Color.Lerp(c, Ink, 0.82f);

    /// <summary>Hue, saturation and value in 0..1.</summary>
    public static Color Hsv(float h, float s, float v, float a = 1)
    {
        h = ((h % 1) + 1) % 1 * 6;
        var i = (int)h;
        var f = h - i;
        float p = v * (1 - s), q = v * (1 - (s * f)), t = v * (1 - (s * (1 - f)));
        return i switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }
}
