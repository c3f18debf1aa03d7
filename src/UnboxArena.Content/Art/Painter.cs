using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>
/// Draws anti-aliased shapes onto a <see cref="PixelBuffer"/>. Shapes live in drawing units that map to
/// pixels through <see cref="Scale"/> and the offsets, so one recipe draws at any size or framing.
/// </summary>
public sealed partial class Painter
{
    public Painter(PixelBuffer target, float paintScale = 1)
    {
        Target = target;
        PaintScale = paintScale;
        Scale = paintScale;
    }

    public PixelBuffer Target { get; }

    /// <summary>
    /// Pixels per unit of the picture's own size: the target is that much smaller or bigger than the
    /// sprite's size, so a recipe drawing in its size's units paints the same picture at any resolution.
    /// </summary>
    public float PaintScale { get; }

    /// <summary>Pixels per drawing unit.</summary>
    public float Scale { get; set; }

    public float OffsetX { get; set; }

    public float OffsetY { get; set; }

    /// <summary>When set, nothing is drawn outside this shape.</summary>
    public Shape? Clip { get; set; }

    /// <summary>Maps drawing units so that the rectangle (x, y, w, h) fills the target, keeping proportions, centred.</summary>
    public void Frame(float x, float y, float w, float h)
    {
        Scale = MathF.Min(Target.Width / w, Target.Height / h);
        OffsetX = (Target.Width - (w * Scale)) / 2 - (x * Scale);
        OffsetY = (Target.Height - (h * Scale)) / 2 - (y * Scale);
    }

    public void Fill(Shape shape, Color color) => Cover(shape, 1, 0, color, null);

    public void Fill(Shape shape, Func<float, float, Color> paint) => Cover(shape, 1, 0, default, paint);

    /// <summary>Fills the shape with its edge faded over <paramref name="softness"/> pixels of the picture at scale 1.</summary>
    public void FillSoft(Shape shape, Color color, float softness) => Cover(shape, MathF.Max(1, softness * PaintScale), 0, color, null);

    /// <summary>The cartoon look: the shape filled and ringed by a dark outline of <paramref name="width"/> units.</summary>
    public void Bold(Shape shape, Func<float, float, Color> paint, Color outline, float width)
    {
        Fill(shape.Grow(width), outline);
        Fill(shape, paint);
    }

    public void Bold(Shape shape, Color fill, Color outline, float width)
    {
        Fill(shape.Grow(width), outline);
        Fill(shape, fill);
    }

    public void Outline(Shape shape, Color color, float width) => Fill(shape.Ring(width), color);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) units and blurred over <paramref name="blur"/> units.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color) =>
        Cover(shape.Offset(dx, dy).Grow(blur / 2), MathF.Max(1, blur * Scale), 0, color, null);

    /// <summary>A halo around the shape fading out over <paramref name="radius"/> units.</summary>
    public void Glow(Shape shape, float radius, Color color) => Cover(shape, 1, radius * Scale, color, null);

    /// <summary>Clears everything to one colour (alpha included).</summary>
    public void Clear(Color color)
    {
        var d = Target.Data;
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        for (var i = 0; i < d.Length; i += 4)
        {
            d[i] = r;
            d[i + 1] = g;
            d[i + 2] = b;
            d[i + 3] = a;
        }
    }

    // Works in 8x8 blocks: one distance at the block centre tells whether the block is wholly outside
    // (skipped) or wholly inside (no per-pixel distances), which keeps big sprites fast.
    private void Cover(Shape shape, float softness, float glow, Color solid, Func<float, float, Color>? paint)
    {
        const int block = 8;
        const float halfDiagonal = block * 0.7072f;
        var pad = softness + glow + 1;
        var x0 = Math.Max(0, (int)MathF.Floor((shape.MinX * Scale) + OffsetX - pad));
        var y0 = Math.Max(0, (int)MathF.Floor((shape.MinY * Scale) + OffsetY - pad));
        var x1 = Math.Min(Target.Width - 1, (int)MathF.Ceiling((shape.MaxX * Scale) + OffsetX + pad));
        var y1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling((shape.MaxY * Scale) + OffsetY + pad));
        var dist = shape.Distance;
        var clip = Clip?.Distance;
        var inv = 1 / Scale;
        var reach = glow > 0 ? glow : (softness / 2) + 0.5f;
        for (var by = y0; by <= y1; by += block)
        {
            for (var bx = x0; bx <= x1; bx += block)
            {
                var cx = (bx + (block / 2f) - OffsetX) * inv;
                var cy = (by + (block / 2f) - OffsetY) * inv;
                var dc = dist(cx, cy) * Scale;
                if (dc - halfDiagonal > reach)
                {
                    continue;
                }

                var clipInside = true;
                if (clip is not null)
                {
                    var cc = clip(cx, cy) * Scale;
                    if (cc - halfDiagonal > 0.5f)
                    {
                        continue;
                    }

                    clipInside = cc + halfDiagonal < -0.5f;
                }

                var inside = dc + halfDiagonal < (glow > 0 ? 0 : -reach);
                CoverBlock(bx, by, Math.Min(x1, bx + block - 1), Math.Min(y1, by + block - 1), inside, clipInside, softness, glow, solid, paint, dist, clip);
            }
        }
    }

    private void CoverBlock(int x0, int y0, int x1, int y1, bool inside, bool clipInside, float softness, float glow, Color solid, Func<float, float, Color>? paint, Func<float, float, float> dist, Func<float, float, float>? clip)
    {
        var inv = 1 / Scale;
        for (var py = y0; py <= y1; py++)
        {
            var wy = (py + 0.5f - OffsetY) * inv;
            var row = py * Target.Width;
            for (var px = x0; px <= x1; px++)
            {
                var wx = (px + 0.5f - OffsetX) * inv;
                var cov = 1f;
                if (!inside)
                {
                    var d = dist(wx, wy) * Scale;
                    if (glow > 0)
                    {
                        cov = d <= 0 ? 1 : MathF.Max(0, 1 - (d / glow));
                        cov *= cov;
                    }
                    else
                    {
                        cov = Math.Clamp(0.5f - (d / softness), 0, 1);
                    }

                    if (cov <= 0)
                    {
                        continue;
                    }
                }

                if (!clipInside)
                {
                    cov *= Math.Clamp(0.5f - (clip!(wx, wy) * Scale), 0, 1);
                    if (cov <= 0)
                    {
                        continue;
                    }
                }

                var c = paint is null ? solid : paint(wx, wy);
                BlendAt((row + px) * 4, c.R, c.G, c.B, c.A * cov);
            }
        }
    }

    private void BlendAt(int i, float r, float g, float b, float a)
    {
        if (a <= 0)
        {
            return;
        }

        var data = Target.Data;
        var da = data[i + 3] / 255f;
        var k = da * (1 - a);
        var oa = a + k;
        var s = 255f * a;
        var inv = 1 / oa;
        data[i] = ToByte(((r * s) + (data[i] * k)) * inv);
        data[i + 1] = ToByte(((g * s) + (data[i + 1] * k)) * inv);
        data[i + 2] = ToByte(((b * s) + (data[i + 2] * k)) * inv);
        data[i + 3] = ToByte(oa * 255f);
    }

    private static byte ToByte(float v) => v >= 255 ? (byte)255 : v <= 0 ? (byte)0 : (byte)(v + 0.5f);
}
