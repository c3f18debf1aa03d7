/*
 * Paints a fighter as overlapping shapes, back to front, with Draw setting the order. The
 * constructor derives the traits and the rig from the look once, and the drawing methods share
 * both, so horizontal positions hang on the rig's head centre and vertical ones on its body, hip
 * and ground lines. Most solid pieces go through Part, which gives them the same outline and
 * lighting. Later shapes hide the unfinished ends of earlier ones, so moving a call in Draw
 * exposes edges that are meant to be covered.
 */
using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Draws one fighter's full figure in figure units; the framing of the painter decides what shows.</summary>
internal sealed partial class FighterPainter
{
    private const float Ol = 7;
    private static readonly Color Metal = Palette.Hex(0xDDE6F2);
    private static readonly Color Wood = Palette.Hex(0x9A6136);
    private readonly Painter p;
    private readonly FighterLook look;
    private readonly FighterTraits t;
    private readonly FighterRig r;

    public FighterPainter(Painter painter, FighterLook look)
    {
        p = painter;
        this.look = look;
        t = FighterTraits.Of(look);
        r = FighterRig.Of(look.Shape);
    }

    private float Cx => r.HeadX;

    public void Draw()
    {
        p.FillSoft(Shape.Ellipse(Cx, FighterRig.Ground, r.BodyHalfWidth + 40, 18), new Color(0, 0, 0.1f, 0.35f), 10);
        if (t.Extra == 4)
        {
            Cape();
        }

        BackHair();
        // The ghost's rig has a leg length of 0, and Legs would still draw 30-unit stubs and two
        // shoes for it.
        if (look.Shape != FighterShape.Ghost)
        {
            Legs();
        }

        // One arm goes under the body and the other over both body and prop, which puts the prop
        // between them.
        BackArm();
        Body();
        Prop();
        FrontArm();
        Ears();
        Head();
        Face();
        FrontHair();
        Headwear();
    }

    /// <summary>A bold part: dark outline, top-lit fill, a shade crescent low right and a soft highlight.</summary>
    private void Part(Shape s, Color c, float shade = 1)
    {
        p.Bold(s, Paint.Vertical(s, Palette.Lighten(c, 0.16f), Palette.Darken(c, 0.1f)), Palette.Ink, Ol);
        var w = s.MaxX - s.MinX;
        var h = s.MaxY - s.MinY;
        // The shade is what remains of the shape after removing a copy of it moved up and left by
        // k, 12% of the shorter side. A leg 48 wide and 76 tall gives k = 5.76.
        var k = MathF.Min(w, h) * 0.12f;
        p.Fill(s.Subtract(s.Offset(-k, -k)), Palette.Darken(c, 0.35f).WithAlpha(0.45f * shade));
        // Clipping to a slightly shrunken shape keeps the highlight off the outline.
        p.Fill(Shape.Ellipse(s.MinX + (w * 0.32f), s.MinY + (h * 0.22f), w * 0.2f, h * 0.1f).Intersect(s.Grow(-k * 0.4f)), Palette.Highlight.WithAlpha(0.3f * shade));
    }

    private void Legs()
    {
        var dx = r.BodyHalfWidth * 0.45f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * dx);
            // The leg starts 30 above the hip so that the body, drawn later, covers its top. It
            // ends at Hip + LegLength, 478 for the round plan, inside the shoe that spans 452 to
            // 492.
            Part(Shape.RoundedRect(x - 24, r.Hip - 30, 48, r.LegLength + 30, 20), Palette.Darken(look.Secondary, 0.15f));
            var shoe = look.Shape == FighterShape.Robot || look.Shape == FighterShape.Knight ? Metal : Palette.Darken(look.Accent, 0.2f);
            Part(Shape.Ellipse(x + (side * 8), FighterRig.Ground - 14, 36, 20), shoe);
        }
    }

    private void Body()
    {
        float top = r.BodyTop, bottom = r.BodyBottom, hw = r.BodyHalfWidth, my = (top + bottom) / 2;
        // Round, Wide and Beast fall through to the ellipse, which reaches past the rig's range:
        // for Round, 280 to 432 becomes 276 to 448.
        var body = look.Shape switch
        {
            FighterShape.Tall => Shape.RoundedRect(Cx - hw, top, hw * 2, bottom - top, 44),
            FighterShape.Robot => Shape.RoundedRect(Cx - hw, top, hw * 2, bottom - top, 26),
            FighterShape.Knight => Shape.RoundedRect(Cx - hw, top, hw * 2, bottom - top, 40),
            FighterShape.Spiky => Shape.Polygon([new(Cx - hw - 14, top), new(Cx + hw + 14, top), new(Cx + hw - 16, bottom), new(Cx - hw + 16, bottom)]).Grow(14),
            FighterShape.Ghost => GhostSheet(),
            _ => Shape.Ellipse(Cx, my + 6, hw, ((bottom - top) / 2) + 10),
        };
        var color = look.Shape == FighterShape.Ghost ? Color.Lerp(look.Skin, look.Primary, 0.3f) : look.Primary;
        Part(body, color);
        var inner = body.Grow(-4);
        switch (look.Shape)
        {
            case FighterShape.Beast:
                p.Fill(Shape.Ellipse(Cx, my + 20, hw * 0.55f, (bottom - top) * 0.33f).Intersect(inner), Palette.Lighten(look.Skin, 0.25f));
                break;
            case FighterShape.Robot:
                Part(Shape.RoundedRect(Cx - (hw * 0.55f), top + 30, hw * 1.1f, 62, 14), Palette.Darken(look.Skin, 0.5f), 0.3f);
                // The lights sit at -0.3, 0 and +0.3 of the half width, level with the middle of
                // the 62-tall panel; the middle one is paler.
                for (var i = 0; i < 3; i++)
                {
                    p.Glow(Shape.Circle(Cx - (hw * 0.3f) + (i * hw * 0.3f), top + 61, 9), 12, look.Accent.WithAlpha(0.6f));
                    p.Fill(Shape.Circle(Cx - (hw * 0.3f) + (i * hw * 0.3f), top + 61, 9), i == 1 ? Palette.Lighten(look.Accent, 0.5f) : look.Accent);
                }

                break;
            case FighterShape.Knight:
                var plate = Shape.Polygon([new(Cx - (hw * 0.62f), top + 18), new(Cx + (hw * 0.62f), top + 18), new(Cx + (hw * 0.5f), bottom - 50), new(Cx, bottom - 18), new(Cx - (hw * 0.5f), bottom - 50)]).Grow(8);
                Part(plate, Metal, 0.6f);
                p.Fill(Shape.Star(Cx, top + 72, 26, 11, 5), look.Accent);
                break;
        }

        if (t.Extra == 2 && look.Shape != FighterShape.Ghost)
        {
            // The band is drawn 20 too wide on each side and cut to the inner body, so it follows
            // any outline. The buckle then overhangs it by 4 above and below.
            p.Fill(Shape.RoundedRect(Cx - hw - 20, bottom - 62, (hw * 2) + 40, 24, 6).Intersect(inner), Palette.Ink);
            Part(Shape.RoundedRect(Cx - 20, bottom - 66, 40, 32, 8), Palette.Hex(0xFFC933), 0.4f);
        }

        // Robot and Knight already carry a panel or plate where this star would go.
        if (t.Extra == 3 && look.Shape is not (FighterShape.Robot or FighterShape.Knight))
        {
            p.Bold(Shape.Star(Cx, my + 4, 30, 13, 5), look.Accent, Palette.Ink, 4);
        }

        if (t.Extra == 1)
        {
            Part(Shape.RoundedRect(Cx - hw + 4, top - 10, (hw * 2) - 8, 34, 17), look.Accent, 0.6f);
            Part(Shape.RoundedRect(Cx + (hw * 0.25f), top + 4, 30, 70, 12).Rotate(-0.25f, Cx + (hw * 0.25f), top), look.Accent, 0.6f);
        }
    }

    private Shape GhostSheet()
    {
        float top = r.BodyTop - 40, bottom = r.BodyBottom + 10, hw = r.BodyHalfWidth;
        var pts = new List<Vector2> { new(Cx - hw + 6, top), new(Cx + hw - 6, top), new(Cx + hw + 16, bottom - 30) };
        const int waves = 8;
        for (var i = 0; i <= waves; i++)
        {
            // Walks the hem from right to left so the polygon continues round from the right side.
            // With a half width of 98, x runs from 306 to 78 in steps of 28.5; odd points hang 30
            // lower, making four tips. An even wave count is needed to finish at the upper height.
            var x = Cx + hw + 16 - ((hw + 16) * 2 * i / waves);
            pts.Add(new(x, bottom - (i % 2 == 0 ? 30 : 0)));
        }

        pts.Add(new(Cx - hw - 16, bottom - 30));
        return Shape.Polygon(pts).Grow(10);
    }

    private void Cape()
    {
        var top = r.BodyTop - 6;
        var cape = Shape.Polygon([new(Cx - r.BodyHalfWidth + 10, top), new(Cx + r.BodyHalfWidth - 10, top), new(Cx + r.BodyHalfWidth + 46, r.BodyBottom + 20), new(Cx, r.BodyBottom + 34), new(Cx - r.BodyHalfWidth - 46, r.BodyBottom + 20)]).Grow(10);
        Part(cape, Palette.Darken(look.Accent, 0.2f), 0.5f);
    }
}
