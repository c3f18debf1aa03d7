/*
 * Draws the reward boxes and the backdrops behind them, choosing colours, size and ornaments by a
 * box type clamped to 0 to 2. DrawBox lays out each box in the coordinates of the largest one and
 * lets the painter's transform shrink the smaller types. It works from the ground shadow through
 * the opening light, chest and lid to the ornaments, with open or closed deciding the lid's place
 * and the light. SoftBurst serves the open box and Burst the full-screen backdrop.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The three boxes, closed and open, and their screens' backdrops.</summary>
public static partial class GameArt
{
    public const int BoxSize = 320;

    private static readonly string[] BoxNames = ["free", "big", "mega"];

    /// <summary>0 Free (small, blue and yellow), 1 Big (purple with gold corners), 2 Mega (large red chest with gems).</summary>
    public static Sprite Box(int boxType, bool open)
    {
        var type = Math.Clamp(boxType, 0, 2);
        return Make($"box-{BoxNames[type]}-{(open ? "open" : "closed")}", BoxSize, BoxSize, p => DrawBox(p, type, open));
    }

    /// <summary>The backdrop of the box screen, in the box's colours (540 x 960, scaled up by the host).</summary>
    public static Sprite BoxBackground(int boxType)
    {
        var type = Math.Clamp(boxType, 0, 2);
        return Make($"box-{BoxNames[type]}-background", BackgroundWidth, BackgroundHeight, p =>
        {
            var (top, bottom) = type switch
            {
                0 => (Palette.Hex(0x2FA6FF), Palette.Hex(0x0B2A78)),
                1 => (Palette.Hex(0xB05CFF), Palette.Hex(0x2A0C6E)),
                _ => (Palette.Hex(0xFF5A4A), Palette.Hex(0x5A0830)),
            };
            p.FillAll(Paint.Radial(270, 400, 700, top, bottom));
            Burst(p, 270, 400, 20, Color.White.WithAlpha(0.06f));
            Pattern(p, 1, Color.White.WithAlpha(0.05f));
        });
    }

    private static (Color Body, Color Band, Color Trim) BoxColors(int type) => type switch
    {
        0 => (Palette.Hex(0x3AA0FF), Palette.Hex(0xFFD23A), Palette.Hex(0xFFFFFF)),
        1 => (Palette.Hex(0x9B45F0), Palette.Hex(0xFFC62E), Palette.Hex(0xFFE58A)),
        _ => (Palette.Hex(0xF03A4A), Palette.Hex(0xFFC62E), Palette.Hex(0xFFE58A)),
    };

    private static void DrawBox(Painter p, int type, bool open)
    {
        var scale = type switch { 0 => 0.68f, 1 => 0.84f, _ => 1f };
        // Scales about the point (160, 300), so boxes of different sizes stand on the same ground
        // line. For type 0 the offsets are 160 * 0.32 = 51.2 and 300 * 0.32 = 96, before
        // PaintScale, which must multiply scale and offsets alike.
        p.Scale = scale * p.PaintScale;
        p.OffsetX = 160 * (1 - scale) * p.PaintScale;
        p.OffsetY = 300 * (1 - scale) * p.PaintScale;
        var (body, band, trim) = BoxColors(type);
        p.FillSoft(Shape.Ellipse(160, 290, 130, 18), new Color(0, 0, 0.1f, 0.4f), 12);
        var box = Shape.RoundedRect(40, 150, 240, 135, 22);
        // The light is painted before the chest so that it seems to come from behind and inside.
        if (open)
        {
            p.Glow(Shape.Ellipse(160, 150, 100, 30), 110, Palette.Lighten(band, 0.5f).WithAlpha(0.9f));
            SoftBurst(p, 160, 140, 10, 150, Palette.Lighten(band, 0.6f).WithAlpha(0.35f));
        }

        Gloss(p, box, body);
        p.Fill(Shape.RoundedRect(138, 150, 44, 135, 6).Intersect(box), band);
        p.Outline(Shape.RoundedRect(138, 150, 44, 135, 6).Intersect(box), Palette.Ink, 4);
        if (type >= 1)
        {
            foreach (var (x, y) in new[] { (52f, 162f), (268f, 162f), (52f, 273f), (268f, 273f) })
            {
                p.Bold(Shape.Regular(x, y, 18, 4), trim, Palette.Ink, 4);
            }
        }

        // Closed, the lid covers y 96 to 166 and overlaps the chest, which starts at 150. Open, it
        // is 48 higher and turns about its lower left corner.
        var lidY = open ? 48f : 96f;
        var lid = Shape.RoundedRect(26, lidY, 268, 70, 24);
        if (open)
        {
            lid = lid.Rotate(-0.22f, 40, lidY + 70);
        }

        Gloss(p, lid, Palette.Lighten(body, 0.1f));
        // The band uses the lid's angle and pivot, so they must change together. It is longer than
        // the lid and cut to it, which leaves no gap at the tilted edges.
        p.Fill(Shape.RoundedRect(138, lidY - 20, 44, 110, 6).Rotate(open ? -0.22f : 0, 40, lidY + 70).Intersect(lid), band);
        if (type == 2)
        {
            // The gem is placed by hand for each state, moving left and up on the open lid to
            // match the tilt.
            var (gx, gy) = open ? (150f, lidY + 10) : (160f, lidY + 35);
            p.Bold(Shape.Regular(gx, gy, 30, 4).Grow(4), Palette.Hex(0x39E07A), Palette.Ink, 5);
            p.Fill(Shape.Star(gx - 8, gy - 10, 8, 3, 4), Color.White);
            p.Bold(Shape.Polygon([new(110, 140), new(120, 110), new(140, 132), new(160, 100), new(180, 132), new(200, 110), new(210, 140)]).Grow(3).Offset(0, open ? -92 : -60), Gold, Palette.Ink, 5);
        }

        if (!open)
        {
            // The clasp spans y 134 to 170, bridging the lid's lower edge and the chest.
            p.Bold(Shape.RoundedRect(146, 134, 28, 36, 8), trim, Palette.Ink, 4);
        }
    }

    // Rays that fade out before the picture's edge, so the picture can be shown large.
    private static void SoftBurst(Painter p, float cx, float cy, int rays, float radius, Color color)
    {
        for (var i = 0; i < rays; i++)
        {
            var a = MathF.Tau * i / rays;
            // Each ray fills half of its share of the circle and leaves the other half empty: 10
            // rays give 18 degrees of light, then 18 of gap.
            var b = a + (MathF.PI / rays);
            var ray = Shape.Polygon([new(cx, cy), new(cx + (MathF.Cos(a) * radius), cy + (MathF.Sin(a) * radius)), new(cx + (MathF.Cos(b) * radius), cy + (MathF.Sin(b) * radius))]);
            p.Fill(ray.Intersect(Shape.Circle(cx, cy, radius)), (x, y) =>
            {
                var d = MathF.Min(1, MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / radius);
                // Alpha falls with the square of the remaining distance: a quarter is left halfway
                // out, and nothing at the radius.
                return color.WithAlpha(color.A * (1 - d) * (1 - d));
            });
        }
    }

    private static void Burst(Painter p, float cx, float cy, int rays, Color color)
    {
        for (var i = 0; i < rays; i++)
        {
            var a = MathF.Tau * i / rays;
            // A length of 1200 carries the rays past the picture's edges; from (270, 400) the
            // farthest corner of a 540 x 960 backdrop is about 622 away.
            p.Fill(Shape.Polygon([new(cx, cy), new(cx + (MathF.Cos(a) * 1200), cy + (MathF.Sin(a) * 1200)), new(cx + (MathF.Cos(a + (MathF.PI / rays)) * 1200), cy + (MathF.Sin(a + (MathF.PI / rays)) * 1200))]), color);
        }
    }
}
