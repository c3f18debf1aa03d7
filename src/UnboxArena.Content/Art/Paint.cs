using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Paints: colour as a function of the drawing position, for gradients.</summary>
public static class Paint
{
    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), clamped beyond.</summary>
    public static Func<float, float, Color> Linear(float x0, float y0, float x1, float y1, Color from, Color to)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var len = (dx * dx) + (dy * dy);
        return (x, y) => Color.Lerp(from, to, (((x - x0) * dx) + ((y - y0) * dy)) / len);
    }

    /// <summary>A top-to-bottom gradient across a shape's box: the usual lit-from-above shading.</summary>
    public static Func<float, float, Color> Vertical(Shape shape, Color top, Color bottom) =>
        Linear(0, shape.MinY, 0, shape.MaxY, top, bottom);

    public static Func<float, float, Color> Radial(float cx, float cy, float r, Color inner, Color outer) =>
        (x, y) => Color.Lerp(inner, outer, MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / r);

    /// <summary>A band of hues along a direction, for the rainbow rarity.</summary>
    public static Func<float, float, Color> Rainbow(float x0, float y0, float x1, float y1, float saturation = 0.75f, float value = 1f)
    {
        float dx = x1 - x0, dy = y1 - y0;
        var len = (dx * dx) + (dy * dy);
        return (x, y) => Palette.Hsv(((((x - x0) * dx) + ((y - y0) * dy)) / len * 0.85f) % 1f, saturation, value);
    }
}
