/*
 * Paints the hair and hats of a fighter from the traits in t, placed by the head measures in r.
 * BackHair has to run before the head is painted, while FrontHair and Headwear go over it, with
 * Headwear last so that hats cover hair. A trait value without a case paints nothing. Y grows
 * downward, so smaller values lie higher on the figure.
 */
using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Hair and headwear, drawn over (or, for long hair, behind) the head.</summary>
internal sealed partial class FighterPainter
{
    private Color HairColor => look.Secondary;

    /// <summary>
    /// Paints only for style 6, the one with bunches at the sides; FrontHair adds the cap that
    /// belongs to them.
    /// </summary>
    private void BackHair()
    {
        if (t.Hair == 6)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The centre lies 18 units outside the head and the half width is 34, so the inner
                // 16 units reach behind the head and leave no gap.
                Part(Shape.Ellipse(Hx + (side * (r.HeadRx + 18)), Hy + 36, 34, 58), HairColor);
                p.Bold(Shape.Circle(Hx + (side * (r.HeadRx + 4)), Hy - 14, 12), look.Accent, Palette.Ink, 4);
            }
        }
    }

    /// <summary>
    /// An ellipse slightly larger than the head, cut off below Hy - HeadRy * drop. A larger drop
    /// therefore gives a shorter cap: 0.5 ends higher on the forehead than 0.35.
    /// </summary>
    private Shape Cap(float drop) =>
        Shape.Ellipse(Hx, Hy - 4, r.HeadRx + 8, r.HeadRy + 6).Intersect(Shape.RoundedRect(Hx - 200, Hy - 300, 400, 300 - (r.HeadRy * drop), 0));

    private void FrontHair()
    {
        var top = r.HeadTop;
        switch (t.Hair)
        {
            case 1:
                var big = look.Shape == FighterShape.Spiky ? 1.6f : 1f;
                var pts = new List<Vector2>();
                const int spikes = 7;
                for (var i = 0; i <= spikes * 2; i++)
                {
                    // Runs from the left side over the top to the right in 15 points. Odd points
                    // are the seven tips, at 1.42 times the head radius or about 1.67 for the
                    // Spiky shape, and even points are the valleys at 0.82.
                    var a = MathF.PI + (MathF.PI * i / (spikes * 2));
                    var rr = i % 2 == 1 ? 1.0f + (0.42f * big) : 0.82f;
                    pts.Add(new(Hx + (MathF.Cos(a) * r.HeadRx * rr * 1.05f), Hy - 10 + (MathF.Sin(a) * r.HeadRy * rr)));
                }

                // The arc ended on the right, so the hairline is closed from right to left; the
                // other order would make the outline cross itself.
                pts.Add(new(Hx + (r.HeadRx * 0.6f), Hy - (r.HeadRy * 0.35f)));
                pts.Add(new(Hx - (r.HeadRx * 0.6f), Hy - (r.HeadRy * 0.35f)));
                Part(Shape.Polygon(pts).Grow(4), HairColor);
                break;
            case 2:
                Part(Cap(0.35f).Union(Shape.Ellipse(Hx - r.HeadRx + 4, Hy - 4, 24, r.HeadRy * 0.55f)).Union(Shape.Ellipse(Hx + r.HeadRx - 4, Hy - 4, 24, r.HeadRy * 0.55f)), HairColor);
                break;
            case 3:
                var ridge = new List<Vector2>();
                for (var i = 0; i <= 8; i++)
                {
                    // Covers only about 220 to 320 degrees, a narrow crest over the crown. The odd
                    // ones of the nine points give four tips.
                    var a = MathF.PI * (1.22f + (0.56f * i / 8));
                    var rr = i % 2 == 1 ? 1.45f : 1.0f;
                    ridge.Add(new(Hx + (MathF.Cos(a) * r.HeadRx * 0.8f * rr), Hy + 10 + (MathF.Sin(a) * r.HeadRy * rr)));
                }

                ridge.Add(new(Hx, Hy - (r.HeadRy * 0.7f)));
                Part(Shape.Polygon(ridge).Grow(6), HairColor);
                break;
            case 4:
                // The bun goes first so that the cap covers its lower part, and the band then
                // hides the place where they meet.
                Part(Shape.Circle(Hx, top - 20, 40), HairColor);
                Part(Cap(0.45f), HairColor);
                p.Bold(Shape.RoundedRect(Hx - 30, top - 2, 60, 16, 8), look.Accent, Palette.Ink, 4);
                break;
            case 5:
                var fringe = Shape.Polygon([new(Hx - r.HeadRx - 6, Hy - 10), new(Hx - (r.HeadRx * 0.2f), Hy - (r.HeadRy * 1.05f)), new(Hx + r.HeadRx + 10, Hy - (r.HeadRy * 0.55f)), new(Hx + (r.HeadRx * 0.5f), Hy - (r.HeadRy * 0.3f)), new(Hx - (r.HeadRx * 0.2f), Hy - (r.HeadRy * 0.42f)), new(Hx - (r.HeadRx * 0.7f), Hy - (r.HeadRy * 0.05f))]).Grow(6);
                Part(Cap(0.5f).Union(fringe), HairColor);
                break;
            case 6:
                Part(Cap(0.4f), HairColor);
                break;
        }
    }

    private void Headwear()
    {
        // Hats sit 8 units higher over the spikes and the crest than over other hair. The headband
        // and the antenna don't use this value.
        var top = r.HeadTop + (t.Hair is 1 or 3 ? 6 : 14);
        switch (t.Headwear)
        {
            case 1: // cap
                // The cutting rectangle ends at top + 26, the centre of the ellipse, which leaves
                // exactly its upper half.
                var dome = Shape.Ellipse(Hx, top + 26, r.HeadRx * 0.92f, 70).Intersect(Shape.RoundedRect(Hx - 200, top - 100, 400, 126, 0));
                // The peak points to the right, ending 40 units beyond the head, and is painted
                // before the dome so that the dome overlaps it.
                Part(Shape.RoundedRect(Hx - 10, top + 12, r.HeadRx + 50, 26, 13), Palette.Darken(look.Primary, 0.25f), 0.4f);
                Part(dome, look.Primary);
                p.Bold(Shape.Circle(Hx, top - 40, 10), look.Accent, Palette.Ink, 4);
                break;
            case 2: // pointed hat
                // An even seed leans the tip right and an odd one left. The star below moves by
                // 0.3 of that lean, 15 units, to stay near the slanted middle of the hat.
                var tipX = Hx + (t.Seed % 2 == 0 ? 50 : -50);
                Part(Shape.Polygon([new(Hx - 80, top + 10), new(tipX, top - 135), new(Hx + 80, top + 10)]).Grow(6), Palette.Darken(look.Secondary, 0.2f));
                Part(Shape.Ellipse(Hx, top + 14, r.HeadRx + 22, 22), Palette.Darken(look.Secondary, 0.3f), 0.5f);
                p.Bold(Shape.Star(Hx + ((tipX - Hx) * 0.3f), top - 40, 20, 9, 5), look.Accent, Palette.Ink, 4);
                break;
            case 3: // crown
                var crown = Shape.Polygon([new(Hx - 58, top + 14), new(Hx - 64, top - 50), new(Hx - 30, top - 18), new(Hx, top - 66), new(Hx + 30, top - 18), new(Hx + 64, top - 50), new(Hx + 58, top + 14)]).Grow(4);
                Part(crown, Palette.Hex(0xFFC933));
                p.Bold(Shape.Circle(Hx, top - 4, 10), look.Accent, Palette.Ink, 3);
                break;
            case 4: // headband
                // Cut by an ellipse 8 units larger than the head, so that the ends of the band
                // follow its curve.
                var band = Shape.RoundedRect(Hx - r.HeadRx - 4, Hy - (r.HeadRy * 0.58f), (r.HeadRx * 2) + 8, 28, 12).Intersect(Shape.Ellipse(Hx, Hy, r.HeadRx + 8, r.HeadRy + 8));
                Part(Shape.Polygon([new(Hx + r.HeadRx - 10, Hy - (r.HeadRy * 0.5f)), new(Hx + r.HeadRx + 60, Hy - (r.HeadRy * 0.2f)), new(Hx + r.HeadRx + 40, Hy - (r.HeadRy * 0.02f))]).Grow(5), look.Accent, 0.5f);
                Part(band, look.Accent, 0.5f);
                break;
            case 5: // horns
                foreach (var side in new[] { -1f, 1f })
                {
                    var bx = Hx + (side * r.HeadRx * 0.55f);
                    // Only the tip is multiplied by side, so both horns bend outward from nearly
                    // the same base.
                    var horn = Shape.Polygon([new(bx - 20, top + 24), new(bx + (side * 44), top - 66), new(bx + 22, top + 20)]).Grow(5);
                    Part(horn, Palette.Hex(0xF4EAD0));
                }

                break;
            case 7: // antenna
                // Starts from the head top itself, so hair doesn't shift it. The bulb is painted
                // after the stalk and covers its end.
                p.Bold(Shape.Line(Hx, r.HeadTop, Hx + 12, r.HeadTop - 60, 10), Metal, Palette.Ink, 5);
                p.Glow(Shape.Circle(Hx + 12, r.HeadTop - 66, 16), 22, look.Accent.WithAlpha(0.7f));
                Part(Shape.Circle(Hx + 12, r.HeadTop - 66, 16), look.Accent);
                break;
        }
    }
}
