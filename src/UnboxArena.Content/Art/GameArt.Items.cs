using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Power icons, the lock, stars and the white effect sprites the game tints.</summary>
public static partial class GameArt
{
    public static Sprite Gadget => Make("gadget", IconSize, IconSize, p =>
    {
        var plate = Shape.RoundedRect(14, 14, 100, 100, 28);
        Drop(p, plate);
        Gloss(p, plate, Palette.Hex(0x3ED672));
        var gear = Shape.Star(64, 64, 36, 28, 8).Grow(3).Subtract(Shape.Circle(64, 64, 12));
        p.Bold(gear, Palette.Hex(0xF1F6FF), Palette.Ink, 4);
    });

    public static Sprite StarPower => Make("star-power", IconSize, IconSize, p =>
    {
        var badge = Shape.Regular(64, 64, 54, 6).Grow(4);
        Drop(p, badge);
        Gloss(p, badge, Palette.Hex(0xFFB22E));
        p.Bold(Shape.Star(64, 68, 34, 15, 5).Grow(3), Palette.Hex(0xFFF6C2), Palette.Ink, 4);
    });

    public static Sprite Lock => Make("lock", IconSize, IconSize, p =>
    {
        var shackle = Shape.RoundedRect(38, 14, 52, 70, 26).Ring(12).Subtract(Shape.RoundedRect(20, 56, 88, 60, 0));
        p.Bold(shackle, Palette.Hex(0xC9D3E6), Palette.Ink, 4);
        var body = Shape.RoundedRect(24, 54, 80, 62, 16);
        Drop(p, body);
        Gloss(p, body, Palette.Hex(0xFFB83D));
        p.Fill(Shape.Circle(64, 80, 9).Union(Shape.RoundedRect(60, 80, 8, 20, 3)), Palette.Ink);
    });

    public static Sprite Star => Make("star", IconSize, IconSize, p =>
    {
        var star = Shape.Star(64, 68, 56, 25, 5).Grow(4);
        Drop(p, star);
        Gloss(p, star, Palette.Hex(0xFFD22E));
    });

    /// <summary>A four-pointed white twinkle with a halo, for particles; tint it.</summary>
    public static Sprite Sparkle => Make("sparkle", 64, 64, p =>
    {
        p.Glow(Shape.Circle(32, 32, 4), 26, Color.White.WithAlpha(0.5f));
        p.Fill(Shape.Star(32, 32, 30, 5, 4), Color.White);
    });

    /// <summary>A soft white disc fading to nothing.</summary>
    public static Sprite Glow => Make("glow", 128, 128, p => p.Glow(Shape.Circle(64, 64, 1), 62, Color.White));

    /// <summary>A tall band of light, brightest in the middle, for sweeps across panels.</summary>
    public static Sprite LightSweep => Make("light-sweep", 96, 384, p =>
        p.Fill(Shape.RoundedRect(0, 0, 96, 384, 0), (x, y) =>
        {
            var u = (x - 48) / 48;
            var v = (y - 192) / 192;
            var a = MathF.Exp(-u * u * 5) * (1 - (v * v * v * v));
            return Color.White.WithAlpha(a * 0.9f);
        }));

    /// <summary>A white sunburst of 16 rays fading outwards, for reveals and the upgrade sun; tint it.</summary>
    public static Sprite Rays => Make("rays", 512, 512, p =>
    {
        const int rays = 16;
        for (var i = 0; i < rays; i++)
        {
            var a = MathF.Tau * i / rays;
            var ray = Shape.Polygon([new(256, 256), new(256 + (MathF.Cos(a - 0.09f) * 300), 256 + (MathF.Sin(a - 0.09f) * 300)), new(256 + (MathF.Cos(a + 0.09f) * 300), 256 + (MathF.Sin(a + 0.09f) * 300))]);
            p.Fill(ray.Intersect(Shape.Circle(256, 256, 254)), (x, y) =>
            {
                var d = MathF.Sqrt(((x - 256) * (x - 256)) + ((y - 256) * (y - 256))) / 254;
                return Color.White.WithAlpha(0.85f * (1 - d) * (1 - d));
            });
        }

        p.Glow(Shape.Circle(256, 256, 30), 120, Color.White.WithAlpha(0.7f));
    });

    /// <summary>The drifting background tile: a faint rounded square that carries an icon; tint it.</summary>
    public static Sprite Tile => Make("tile", 200, 200, p =>
    {
        var tile = Shape.RoundedRect(20, 20, 160, 160, 40);
        p.Fill(tile, Color.White.WithAlpha(0.16f));
        p.Outline(tile.Grow(-3), Color.White.WithAlpha(0.22f), 5);
    });

    /// <summary>A white rounded panel with a bevel, for tinted panels, road entries and bar backs.</summary>
    public static Sprite Panel => Make("panel", 256, 128, p =>
    {
        var s = Shape.RoundedRect(6, 4, 244, 116, 26);
        p.Fill(s.Offset(0, 4).Grow(4), new Color(0.6f, 0.65f, 0.8f));
        p.Fill(s.Grow(4), new Color(0.75f, 0.78f, 0.9f));
        p.Fill(s, Paint.Vertical(s, Color.White, new Color(0.88f, 0.9f, 0.96f)));
        p.Fill(Shape.RoundedRect(20, 12, 216, 22, 11), Color.White.WithAlpha(0.6f));
    });
}
