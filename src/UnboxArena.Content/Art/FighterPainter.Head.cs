/*
 * Paints the head, the ears and the face, choosing forms by the body shape in look and the traits
 * in t. Positions derive from the head centre and its half width and half height in r, so the
 * features move and mostly spread with the head. Head must come before Face, which paints straight
 * onto it. Face picks robot or ordinary eyes, adds the blush and ends with the mouth.
 */
using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Head, ears and face.</summary>
internal sealed partial class FighterPainter
{
    private float Hx => r.HeadX;

    private float Hy => r.HeadY;

    /// <summary>
    /// A knight's eyes sit lower: with a half height of 100, 12 units below the centre instead of
    /// 2. The visor opening and the robot's screen are placed from this line and follow it.
    /// </summary>
    private float EyeY => Hy + (r.HeadRy * (look.Shape == FighterShape.Knight ? 0.12f : 0.02f));

    private float EyeDx => r.HeadRx * 0.38f;

    private Shape HeadShape => look.Shape switch
    {
        FighterShape.Robot => Shape.RoundedRect(Hx - r.HeadRx, Hy - r.HeadRy, r.HeadRx * 2, r.HeadRy * 2, 36),
        FighterShape.Knight => Shape.RoundedRect(Hx - r.HeadRx, Hy - r.HeadRy, r.HeadRx * 2, r.HeadRy * 2, 70),
        _ => Shape.Ellipse(Hx, Hy, r.HeadRx, r.HeadRy),
    };

    private void Head()
    {
        var head = HeadShape;
        switch (look.Shape)
        {
            case FighterShape.Robot:
                Part(head, look.Skin);
                // The dark screen is centred on the eye line, because RobotEyes paints its lights
                // there.
                Part(Shape.RoundedRect(Hx - (r.HeadRx * 0.78f), EyeY - 34, r.HeadRx * 1.56f, 68, 24), Palette.Darken(look.Primary, 0.6f), 0.2f);
                // The side plates mirror each other: each is 22 wide, overlaps the head by 4 units
                // and stands out by 18.
                Part(Shape.RoundedRect(Hx - r.HeadRx - 18, Hy - 22, 22, 44, 8), Metal, 0.4f);
                Part(Shape.RoundedRect(Hx + r.HeadRx - 4, Hy - 22, 22, 44, 8), Metal, 0.4f);
                break;
            // The plume appears only when no headwear takes its place. It is painted before the
            // helmet, which covers its root.
            case FighterShape.Knight when t.Headwear == 0:
                Part(Shape.RoundedRect(Hx + 10, Hy - r.HeadRy - 60, 30, 70, 15).Rotate(0.5f, Hx, Hy - r.HeadRy), look.Accent, 0.6f);
                Part(Shape.Ellipse(Hx + 30, Hy - r.HeadRy - 26, 36, 50).Rotate(0.6f, Hx + 30, Hy - r.HeadRy - 26), look.Accent);
                Helmet(head);
                break;
            case FighterShape.Knight:
                Helmet(head);
                break;
            case FighterShape.Beast:
                Part(head, look.Skin);
                p.Bold(Shape.Ellipse(Hx, Hy + (r.HeadRy * 0.42f), r.HeadRx * 0.46f, r.HeadRy * 0.34f), Palette.Lighten(look.Skin, 0.35f), Palette.Ink, 4);
                p.Fill(Shape.Ellipse(Hx, Hy + (r.HeadRy * 0.26f), 16, 11), Palette.Ink);
                break;
            case FighterShape.Ghost:
                // The same mix of colours as the ghost's sleeves and hands, so that head and arms
                // match.
                Part(head, Color.Lerp(look.Skin, look.Primary, 0.3f));
                break;
            default:
                Part(head, look.Skin);
                break;
        }
    }

    private void Helmet(Shape head)
    {
        Part(head, Palette.Lighten(look.Secondary, 0.1f));
        // Reaches from 44 units above the eye line to 68 below it. The mouth has to fit in too:
        // with a half height of 100 it lies 43 units below the eyes.
        var opening = Shape.RoundedRect(Hx - (r.HeadRx * 0.7f), EyeY - 44, r.HeadRx * 1.4f, 112, 40);
        p.Bold(opening, look.Skin, Palette.Ink, 5);
        // Ends 2 units inside the opening, so the crest strip overlaps its edge without a gap.
        p.Fill(Shape.RoundedRect(Hx - 10, EyeY - 44 - 60, 20, 62, 8), Palette.Darken(look.Secondary, 0.25f));
    }

    private void Ears()
    {
        var ear = look.Skin;
        // Headwear 6 means animal ears on any body shape, which is why Headwear has no case for
        // it. Other fighters get small side ears, except robots, knights and ghosts, which get
        // none.
        if (look.Shape == FighterShape.Beast || t.Headwear == 6)
        {
            // Borrows the mouth trait to vary the ears: mouths 0, 2 and 4 go with pointed ears, 1
            // and 3 with round ones. Changing the mouth numbers changes the ears as well.
            var pointy = t.Mouth % 2 == 0;
            foreach (var side in new[] { -1f, 1f })
            {
                var x = Hx + (side * r.HeadRx * 0.62f);
                var y = Hy - (r.HeadRy * 0.78f);
                var shape = pointy
                    ? Shape.Polygon([new(x - 34, y + 26), new(x + (side * 20), y - 64), new(x + 34, y + 26)]).Grow(8)
                    : Shape.Circle(x, y, 36);
                var inner = pointy
                    ? Shape.Polygon([new(x - 16, y + 16), new(x + (side * 12), y - 36), new(x + 16, y + 16)]).Grow(4)
                    : Shape.Circle(x, y + 4, 18);
                // A beast's ears are part of its skin, while worn ears take the secondary colour,
                // as the hair does.
                Part(shape, look.Shape == FighterShape.Beast ? ear : look.Secondary);
                p.Fill(inner, Palette.Hex(0xFF9DB8));
            }
        }
        else if (look.Shape is not (FighterShape.Robot or FighterShape.Knight or FighterShape.Ghost))
        {
            // The centre is 2 units inside the side of the head, so 16 of the 18 units of half
            // width stand out.
            Part(Shape.Ellipse(Hx - r.HeadRx + 2, Hy + 8, 18, 24), ear, 0.4f);
            Part(Shape.Ellipse(Hx + r.HeadRx - 2, Hy + 8, 18, 24), ear, 0.4f);
        }
    }

    private void Face()
    {
        if (look.Shape == FighterShape.Robot)
        {
            RobotEyes();
        }
        else
        {
            Eyes();
        }

        if (t.Blush && look.Shape != FighterShape.Robot)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                p.FillSoft(Shape.Ellipse(Hx + (side * EyeDx * 1.45f), EyeY + 38, 20, 11), Palette.Hex(0xFF6F8E, 0.45f), 6);
            }
        }

        // Lower on a knight, to make up for part of the lower eye line.
        Mouth(Hx, Hy + (r.HeadRy * (look.Shape == FighterShape.Knight ? 0.55f : 0.5f)));
    }

    private void RobotEyes()
    {
        var glow = Palette.Lighten(look.Accent, 0.35f);
        // Even values give two round lamps and odd ones a single bar, which runs half an eye
        // distance past each eye position. The glow is painted first so that the light stays crisp
        // on top.
        if (t.Eyes % 2 == 0)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                p.Glow(Shape.Circle(Hx + (side * EyeDx), EyeY, 16), 16, look.Accent.WithAlpha(0.7f));
                p.Fill(Shape.Circle(Hx + (side * EyeDx), EyeY, 16), glow);
            }
        }
        else
        {
            var bar = Shape.RoundedRect(Hx - (EyeDx * 1.5f), EyeY - 10, EyeDx * 3, 20, 10);
            p.Glow(bar, 18, look.Accent.WithAlpha(0.7f));
            p.Fill(bar, glow);
        }
    }

    private void Eyes()
    {
        var iris = Palette.Darken(look.Accent, 0.55f);
        // One large eye in the middle; returning here keeps the loop from adding a pair.
        if (t.Eyes == 5)
        {
            OneEye(Hx, EyeY, 34, iris);
            return;
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = Hx + (side * EyeDx);
            switch (t.Eyes)
            {
                case 0:
                case 1:
                    OneEye(x, EyeY, 21, iris);
                    if (t.Eyes == 1)
                    {
                        // Multiplying by side mirrors the brow, whose inner end lies 12 units
                        // higher than the outer one on both eyes.
                        p.Fill(Shape.Line(x - (side * 26), EyeY - 42, x + (side * 22), EyeY - 30, 12), Palette.Ink);
                    }

                    break;
                case 2:
                    p.Fill(Shape.Stroke(Geometry.Arc(x, EyeY + 8, 18, MathF.PI * 1.1f, MathF.PI * 1.9f), 9), Palette.Ink);
                    break;
                case 3:
                    OneEye(x, EyeY, 20, iris);
                    // The rectangle ends at EyeY, so only the upper half of the circle is left.
                    // Its radius of 24 covers the eye's half height of 20 * 1.15 = 23, and the
                    // line painted next marks the lid's lower edge.
                    var lid = Shape.Circle(x, EyeY, 24).Intersect(Shape.RoundedRect(x - 30, EyeY - 30, 60, 30, 0));
                    p.Fill(lid, Palette.Darken(look.Skin, 0.1f));
                    p.Fill(Shape.Line(x - 22, EyeY, x + 22, EyeY, 7), Palette.Ink);
                    break;
                default:
                    p.Fill(Shape.Ellipse(x, EyeY, 14, 22), Palette.Ink);
                    p.Fill(Shape.Circle(x - 4, EyeY - 9, 6), Color.White);
                    p.Fill(Shape.Circle(x + 5, EyeY + 8, 3), Color.White);
                    break;
            }
        }
    }

    /// <summary>
    /// Paints from the back to the front: white, iris, pupil, highlight. The radii scale with size,
    /// so 21 gives an iris of about 13 and a pupil of about 7. The shift of 2 right and 3 down is
    /// fixed and not mirrored, so both eyes look the same way.
    /// </summary>
    private void OneEye(float x, float y, float size, Color iris)
    {
        p.Bold(Shape.Ellipse(x, y, size, size * 1.15f), Color.White, Palette.Ink, 5);
        p.Fill(Shape.Circle(x + 2, y + 3, size * 0.62f), iris);
        p.Fill(Shape.Circle(x + 2, y + 3, size * 0.34f), Palette.Ink);
        p.Fill(Shape.Circle(x - (size * 0.2f), y - (size * 0.25f), size * 0.24f), Color.White);
    }

    private void Mouth(float x, float y)
    {
        switch (t.Mouth)
        {
            case 0:
                p.Fill(Shape.Stroke(Geometry.Curve(new(x - 26, y - 6), new(x, y + 20), new(x + 26, y - 6)), 8), Palette.Ink);
                break;
            case 1:
                // The rectangle starts at the centre of the ellipse and keeps the lower half, a
                // mouth with a flat top.
                var open = Shape.Ellipse(x, y - 4, 30, 26).Intersect(Shape.RoundedRect(x - 40, y - 4, 80, 40, 0));
                p.Bold(open, Palette.Hex(0x7A1F3D), Palette.Ink, 5);
                // The tongue would reach y + 25 while the mouth ends at y + 22, so it is cut to
                // the opening.
                p.Fill(Shape.Ellipse(x, y + 16, 16, 9).Intersect(open), Palette.Hex(0xFF7A9A));
                break;
            case 2:
                var grin = Shape.RoundedRect(x - 32, y - 14, 64, 28, 14);
                p.Bold(grin, Color.White, Palette.Ink, 5);
                p.Fill(Shape.Line(x - 28, y, x + 28, y, 3), Palette.Ink.WithAlpha(0.6f));
                break;
            case 3:
                p.Fill(Shape.Stroke(Geometry.Curve(new(x - 30, y - 8), new(x, y + 14), new(x + 30, y - 8)), 8), Palette.Ink);
                // Painted after the smile line, so that the fangs cover it where they hang from
                // it.
                p.Bold(Shape.Polygon([new(x - 18, y + 1), new(x - 6, y + 4), new(x - 12, y + 18)]), Color.White, Palette.Ink, 2.5f);
                p.Bold(Shape.Polygon([new(x + 6, y + 4), new(x + 18, y + 1), new(x + 12, y + 18)]), Color.White, Palette.Ink, 2.5f);
                break;
            case 4:
                p.Bold(Shape.Ellipse(x, y, 11, 13), Palette.Hex(0x7A1F3D), Palette.Ink, 5);
                break;
            default:
                // Takes all remaining values; the right end is 12 units higher than the left, for
                // a lopsided smile.
                p.Fill(Shape.Stroke(Geometry.Curve(new Vector2(x - 24, y + 2), new(x + 6, y + 12), new(x + 28, y - 10)), 8), Palette.Ink);
                break;
        }
    }
}
