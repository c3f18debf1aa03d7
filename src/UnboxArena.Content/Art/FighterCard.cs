using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Draws a fighter's roster card: rarity frame, rays behind the fighter, a dark strip for the name.</summary>
internal static class FighterCard
{
    public static PixelBuffer Draw(FighterLook look, int rarity, float scale)
    {
        const float w = FighterArt.CardWidth, h = FighterArt.CardHeight;
        var buffer = new PixelBuffer(Sprite.Side(FighterArt.CardWidth, scale), Sprite.Side(FighterArt.CardHeight, scale));
        var p = new Painter(buffer, scale);
        var rc = GameArt.RarityColor(rarity);
        var frame = Shape.RoundedRect(4, 4, w - 8, h - 8, 22);
        p.Shadow(frame, 0, 4, 6, new Color(0, 0, 0.1f, 0.5f));
        p.Fill(frame.Grow(3), Palette.Ink);
        p.Fill(frame, rarity == 6 ? Paint.Rainbow(0, 0, w, h) : Paint.Vertical(frame, Palette.Lighten(rc, 0.35f), Palette.Darken(rc, 0.2f)));
        var inner = Shape.RoundedRect(14, 14, w - 28, h - 28, 14);
        p.Fill(inner.Grow(2), Palette.Ink);
        var back = Color.Lerp(rc, Palette.Hex(0x1A2A6C), 0.55f);
        p.Fill(inner, Paint.Radial(w / 2, h * 0.4f, h * 0.6f, Palette.Lighten(back, 0.3f), Palette.Darken(back, 0.35f)));
        p.Clip = inner;
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12;
            p.Fill(Shape.Polygon([new(w / 2, h * 0.4f), new((w / 2) + (MathF.Cos(a) * 400), (h * 0.4f) + (MathF.Sin(a) * 400)), new((w / 2) + (MathF.Cos(a + 0.22f) * 400), (h * 0.4f) + (MathF.Sin(a + 0.22f) * 400))]), Color.White.WithAlpha(0.07f));
        }

        // Wide enough for what the fighters hold out (hammers, wands, staffs) and tall enough for antennas and crowns.
        p.Frame(-48, -14, 480, 516);
        p.Clip = ToFigure(p, inner);
        FighterArt.DrawBody(p, look);
        p.Frame(0, 0, w, h);
        p.Clip = inner;
        var strip = Shape.RoundedRect(0, h - 84, w, 90, 0);
        p.Fill(strip, Paint.Linear(0, h - 84, 0, h - 14, new Color(0.04f, 0.03f, 0.15f, 0.25f), new Color(0.04f, 0.03f, 0.15f, 0.85f)));
        p.Clip = null;
        p.Fill(Shape.RoundedRect(22, 20, w - 44, 10, 5), Color.White.WithAlpha(0.25f));
        return buffer;
    }

    // The clip is given in the painter's current units, so a rectangle in card units (pixels at scale 1)
    // is carried into figure units: card units times the paint scale are target pixels.
    private static Shape ToFigure(Painter p, Shape card)
    {
        var d = card.Distance;
        float s = p.Scale, ox = p.OffsetX, oy = p.OffsetY, k = p.PaintScale;
        return new(
            (x, y) => d(((x * s) + ox) / k, ((y * s) + oy) / k) * k / s,
            ((card.MinX * k) - ox) / s,
            ((card.MinY * k) - oy) / s,
            ((card.MaxX * k) - ox) / s,
            ((card.MaxY * k) - oy) / s);
    }
}
