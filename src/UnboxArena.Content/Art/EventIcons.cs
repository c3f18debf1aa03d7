/*
 * Paints one round event emblem per call, in units centred on (64, 64). Draw first builds the part
 * shared by all emblems, a shadow, a shaded disc with an ink edge and a faint inner ring, then
 * switches on the same index to paint the symbol over it. Nothing is kept between calls, and the
 * result depends on the index and the state of the painter passed in.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The event designs: orb, skull, crossed blades, ball, crown, bomb, heart and bolt on coloured discs.</summary>
internal static class EventIcons
{
    /// <summary>
    /// One disc colour per symbol, in the order of the switch in Draw. The eight entries limit the
    /// index to 0 to 7, because the lookup throws for any other value before the switch is reached.
    /// </summary>
    private static readonly uint[] Discs = [0xB455FF, 0xE0304A, 0xFF8A2E, 0x35C2FF, 0xFFC62E, 0x4B5570, 0xFF5FA8, 0x3ED672];

    public static void Draw(Painter p, int index)
    {
        var disc = Shape.Circle(64, 64, 54);
        var c = Palette.Hex(Discs[index]);
        p.Shadow(disc, 0, 5, 6, new Color(0, 0, 0.12f, 0.45f));
        p.Bold(disc, Paint.Vertical(disc, Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.25f)), Palette.Ink, 5);
        p.Fill(disc.Grow(-6).Ring(4), Color.White.WithAlpha(0.25f));
        var ink = Palette.Ink;
        var w = Color.White;
        switch (index)
        {
            case 0:
                p.Glow(Shape.Regular(64, 64, 28, 6), 14, Palette.Hex(0xF0C0FF, 0.8f));
                p.Bold(Shape.Regular(64, 64, 28, 6), Palette.Hex(0xE7B8FF), ink, 4);
                p.Fill(Shape.Regular(58, 56, 10, 6), w.WithAlpha(0.8f));
                break;
            case 1:
                p.Bold(Shape.Circle(64, 58, 28).Union(Shape.RoundedRect(48, 70, 32, 22, 6)), w, ink, 4);
                p.Fill(Shape.Circle(53, 58, 8).Union(Shape.Circle(75, 58, 8)), ink);
                p.Fill(Shape.Regular(64, 72, 5, 3), ink);
                break;
            case 2:
                // Both swords are the same upright shape turned about the disc centre by 0.75
                // radians (about 43 degrees) either way, and the second lies over the first.
                foreach (var a in new[] { -0.75f, 0.75f })
                {
                    p.Bold(Shape.Polygon([new(60, 92), new(68, 92), new(68, 30), new(64, 20), new(60, 30)]).Rotate(a, 64, 64), Palette.Hex(0xE6EEF8), ink, 4);
                    p.Bold(Shape.RoundedRect(50, 84, 28, 8, 4).Rotate(a, 64, 64), Palette.Hex(0xFFC62E), ink, 3);
                }

                break;
            case 3:
                p.Bold(Shape.Circle(64, 64, 30), w, ink, 4);
                p.Fill(Shape.Regular(64, 64, 11, 5), ink);
                foreach (var k in new[] { 0, 1, 2, 3, 4 })
                {
                    // The quarter turn back puts patch 0 straight up, at (64, 37), and the rest
                    // follow 72 degrees apart. Each reaches 27 + 7 = 34 units out, so it is cut to
                    // the ball's radius of 30.
                    var a = (MathF.Tau * k / 5) - (MathF.PI / 2);
                    p.Fill(Shape.Circle(64 + (MathF.Cos(a) * 27), 64 + (MathF.Sin(a) * 27), 7).Intersect(Shape.Circle(64, 64, 30)), ink);
                }

                break;
            case 4:
                p.Bold(Shape.Polygon([new(32, 86), new(30, 42), new(48, 58), new(64, 34), new(80, 58), new(98, 42), new(96, 86)]).Grow(3), Palette.Hex(0xFFD84A), ink, 4);
                p.Fill(Shape.Circle(64, 72, 6), Palette.Hex(0xE0304A));
                break;
            case 5:
                p.Fill(Shape.Stroke(Geometry.Curve(new(78, 44), new(88, 28), new(96, 30)), 5), Palette.Hex(0x8A6A40));
                p.Bold(Shape.Circle(60, 70, 26), Palette.Hex(0x2B2840), ink, 4);
                p.Fill(Shape.Star(96, 28, 11, 4, 6), Palette.Hex(0xFFE066));
                p.Fill(Shape.Ellipse(52, 62, 7, 5), w.WithAlpha(0.5f));
                break;
            case 6:
                // Joined into one shape before painting, so that the ink runs round the whole
                // heart and not round each piece.
                var heart = Shape.Circle(52, 56, 16).Union(Shape.Circle(76, 56, 16)).Union(Shape.Polygon([new(37, 62), new(91, 62), new(64, 92)]).Grow(2));
                p.Bold(heart, Palette.Hex(0xFF3A6A), ink, 4);
                p.Fill(Shape.Ellipse(48, 52, 6, 4), w.WithAlpha(0.7f));
                break;
            default:
                p.Bold(Shape.Polygon([new(70, 26), new(40, 70), new(60, 70), new(54, 102), new(88, 56), new(68, 56)]), Palette.Hex(0xFFF06A), ink, 4);
                break;
        }
    }
}
