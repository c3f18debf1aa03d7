using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Shorthands for the common shapes and the whole-picture effects.</summary>
public sealed partial class Painter
{
    public void FillCircle(float cx, float cy, float r, Color color) => Fill(Shape.Circle(cx, cy, r), color);

    public void StrokeCircle(float cx, float cy, float r, float width, Color color) => Outline(Shape.Circle(cx, cy, r), color, width);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color) => Fill(Shape.Ellipse(cx, cy, rx, ry), color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) =>
        Fill(Shape.RoundedRect(x, y, w, h, radius), color);

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Color color) =>
        Outline(Shape.RoundedRect(x, y, w, h, radius), color, width);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        Fill(Shape.Line(x0, y0, x1, y1, thickness), color);

    /// <summary>Fills the whole target with a paint (used for backdrops).</summary>
    public void FillAll(Func<float, float, Color> paint)
    {
        var inv = 1 / Scale;
        Fill(
            Shape.RoundedRect(-OffsetX * inv - 2, -OffsetY * inv - 2, (Target.Width * inv) + 4, (Target.Height * inv) + 4, 0),
            paint);
    }

    /// <summary>
    /// Shifts the brightness of every drawn pixel by smooth value noise of about <paramref name="cell"/> pixels,
    /// up to <paramref name="amount"/> (0 to 1): gives flat fills a printed, textured feel. The cell is in pixels
    /// of the picture at scale 1, so the grain keeps its size at any paint scale.
    /// </summary>
    public void Grain(float amount, float cell, int seed)
    {
        var d = Target.Data;
        cell *= PaintScale;
        for (var y = 0; y < Target.Height; y++)
        {
            for (var x = 0; x < Target.Width; x++)
            {
                var i = ((y * Target.Width) + x) * 4;
                if (d[i + 3] == 0)
                {
                    continue;
                }

                var n = (Noise.Smooth(x / cell, y / cell, seed) - 0.5f) * 2 * amount * 255;
                d[i] = ToByte(d[i] + n);
                d[i + 1] = ToByte(d[i + 1] + n);
                d[i + 2] = ToByte(d[i + 2] + n);
            }
        }
    }

    /// <summary>Draws another buffer onto this one with its top-left at pixel (x, y), blending by alpha.</summary>
    public void Blit(PixelBuffer source, int x, int y)
    {
        var s = source.Data;
        for (var sy = 0; sy < source.Height; sy++)
        {
            var ty = y + sy;
            if (ty < 0 || ty >= Target.Height)
            {
                continue;
            }

            for (var sx = 0; sx < source.Width; sx++)
            {
                var tx = x + sx;
                if (tx < 0 || tx >= Target.Width)
                {
                    continue;
                }

                var si = ((sy * source.Width) + sx) * 4;
                BlendAt(((ty * Target.Width) + tx) * 4, s[si] / 255f, s[si + 1] / 255f, s[si + 2] / 255f, s[si + 3] / 255f);
            }
        }
    }
}
