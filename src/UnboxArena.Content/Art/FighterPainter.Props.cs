/*
 * Paints the arms, the hands and what they hold. Both hand positions are derived from the body
 * measures in r, and everything held is built upright around its hand. Most tools are then turned
 * about the hand by the angle in t, so that their pieces stay joined. BackArm also paints the
 * shield, FrontArm the shoulder pads, and Prop the object in the front hand.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Arms, hands and the thing each fighter holds.</summary>
internal sealed partial class FighterPainter
{
    private float ShoulderY => r.BodyTop + 34;

    /// <summary>
    /// Hangs lower than the front hand: with an arm length of 100 it is 78 units below the
    /// shoulder, against 55.
    /// </summary>
    private (float X, float Y) BackHand => (Cx - r.BodyHalfWidth - 30, ShoulderY + (r.ArmLength * 0.78f));

    private (float X, float Y) FrontHand => (Cx + r.BodyHalfWidth + 34, ShoulderY + (r.ArmLength * 0.55f));

    private Color Sleeve => look.Shape switch
    {
        FighterShape.Ghost => Color.Lerp(look.Skin, look.Primary, 0.3f),
        FighterShape.Robot => Palette.Darken(look.Skin, 0.15f),
        FighterShape.Knight => Metal,
        _ => Palette.Darken(look.Primary, 0.08f),
    };

    private Color Hand => look.Shape switch
    {
        FighterShape.Ghost => Color.Lerp(look.Skin, look.Primary, 0.3f),
        FighterShape.Knight => Palette.Darken(Metal, 0.15f),
        _ => look.Skin,
    };

    private void BackArm()
    {
        var (hx, hy) = BackHand;
        // The arm starts 16 units inside the body's side, so that no gap shows at the shoulder.
        Part(Shape.Line(Cx - r.BodyHalfWidth + 16, ShoulderY, hx, hy, 38), Sleeve, 0.5f);
        Part(Shape.Circle(hx, hy, 22), Hand, 0.5f);
        // Prop 7 is the shield alone, so Prop has no case for it and the front hand stays empty. A
        // knight carries the shield as well as any other prop.
        if (look.Shape == FighterShape.Knight || t.Prop == 7)
        {
            Shield(hx - 6, hy - 8);
        }
    }

    private void FrontArm()
    {
        var (hx, hy) = FrontHand;
        Part(Shape.Line(Cx + r.BodyHalfWidth - 16, ShoulderY, hx, hy, 38), Sleeve, 0.5f);
        Part(Shape.Circle(hx, hy, 22), Hand, 0.5f);
        if (look.Shape is FighterShape.Knight or FighterShape.Robot)
        {
            // Both pads are painted here, the one of the back shoulder too, and this one covers
            // the start of the front arm.
            Part(Shape.Circle(Cx + r.BodyHalfWidth - 12, ShoulderY - 8, 30), look.Shape == FighterShape.Knight ? look.Accent : Metal, 0.5f);
            Part(Shape.Circle(Cx - r.BodyHalfWidth + 12, ShoulderY - 8, 30), look.Shape == FighterShape.Knight ? look.Accent : Metal, 0.5f);
        }
    }

    private void Prop()
    {
        var (hx, hy) = FrontHand;
        var a = t.PropAngle;
        switch (t.Prop)
        {
            case 0: // sword
                // Blade, guard and grip turn by the same angle about the hand; a different pivot
                // or angle for one would pull the sword apart.
                Part(Shape.Polygon([new(hx - 13, hy - 30), new(hx + 13, hy - 30), new(hx + 13, hy - 170), new(hx, hy - 200), new(hx - 13, hy - 170)]).Rotate(a, hx, hy), Metal, 0.6f);
                Part(Shape.RoundedRect(hx - 38, hy - 40, 76, 20, 10).Rotate(a, hx, hy), look.Accent, 0.5f);
                Part(Shape.RoundedRect(hx - 9, hy - 24, 18, 50, 8).Rotate(a, hx, hy), Wood, 0.5f);
                break;
            case 1: // staff with an orb
                Part(Shape.RoundedRect(hx - 9, hy - 170, 18, 240, 9).Rotate(a * 0.5f, hx, hy), Wood, 0.5f);
                // The staff tilts by half the prop angle and the orb has to use the same half.
                // Turning its centre is enough for a circle, and gives the glow and the orb one
                // position.
                var (ox, oy) = Turn(hx, hy - 180, hx, hy, a * 0.5f);
                p.Glow(Shape.Circle(ox, oy, 30), 34, look.Accent.WithAlpha(0.55f));
                Part(Shape.Circle(ox, oy, 30), look.Accent);
                break;
            case 2: // hammer
                Part(Shape.RoundedRect(hx - 10, hy - 130, 20, 170, 9).Rotate(a, hx, hy), Wood, 0.5f);
                Part(Shape.RoundedRect(hx - 60, hy - 190, 120, 72, 18).Rotate(a, hx, hy), look.Accent);
                break;
            case 3: // blaster
                // Held at a fixed tilt, with the prop angle ignored.
                Part(Shape.RoundedRect(hx - 20, hy - 24, 112, 52, 18).Rotate(-0.3f, hx, hy), look.Accent);
                Part(Shape.RoundedRect(hx + 70, hy - 16, 36, 36, 10).Rotate(-0.3f, hx, hy), Palette.Darken(look.Accent, 0.4f), 0.3f);
                // A point 6 units past the barrel's end. The offset (112, 2) from the hand turns
                // into about (107.6, -31.2), so the muzzle points up to the right.
                var (bx, by) = Turn(hx + 112, hy + 2, hx, hy, -0.3f);
                p.Glow(Shape.Circle(bx, by, 10), 24, Palette.Lighten(look.Accent, 0.5f));
                break;
            case 4: // bomb
                // The centre is 56 units above the hand and the radius 48, so the bomb's lower
                // edge overlaps the hand circle, which has a radius of 22.
                var (mx, my) = (hx + 6, hy - 56);
                p.Fill(Shape.Stroke(Geometry.Curve(new(mx + 20, my - 40), new(mx + 40, my - 70), new(mx + 18, my - 86)), 8), Palette.Hex(0x6B4A2A));
                Part(Shape.Circle(mx, my, 48), Palette.Hex(0x3A3550));
                Part(Shape.RoundedRect(mx + 4, my - 56, 28, 24, 6).Rotate(0.6f, mx + 18, my - 44), Palette.Hex(0x6C6880), 0.3f);
                p.Glow(Shape.Star(mx + 18, my - 90, 16, 6, 6), 14, Palette.Hex(0xFFD34D));
                p.Fill(Shape.Star(mx + 18, my - 90, 16, 6, 6), Palette.Hex(0xFFF3B0));
                break;
            case 5: // axe
                Part(Shape.RoundedRect(hx - 10, hy - 150, 20, 200, 9).Rotate(a, hx, hy), Wood, 0.5f);
                // Subtracting the second ellipse hollows the outer edge, and the rectangle ties
                // the blade to the handle. The result is turned as one shape and gets a single
                // outline.
                var blade = Shape.Ellipse(hx + 34, hy - 130, 46, 52).Subtract(Shape.Ellipse(hx + 82, hy - 130, 30, 44)).Union(Shape.RoundedRect(hx - 4, hy - 150, 30, 40, 6));
                Part(blade.Rotate(a, hx, hy), Metal, 0.6f);
                break;
            case 6: // wand
                Part(Shape.RoundedRect(hx - 7, hy - 120, 14, 150, 7).Rotate(a, hx, hy), Palette.Darken(look.Secondary, 0.3f), 0.4f);
                // Only the star's centre is turned, so its points stay upright whatever the wand's
                // angle.
                var (sx, sy) = Turn(hx, hy - 140, hx, hy, a);
                p.Glow(Shape.Star(sx, sy, 40, 18, 5), 26, look.Accent.WithAlpha(0.6f));
                Part(Shape.Star(sx, sy, 40, 18, 5).Grow(3), Palette.Hex(0xFFD84A));
                break;
        }
    }

    private void Shield(float x, float y)
    {
        var shield = Shape.Polygon([new(x - 48, y - 54), new(x + 48, y - 54), new(x + 48, y + 6), new(x, y + 64), new(x - 48, y + 6)]).Grow(8);
        Part(shield, look.Accent);
        p.Fill(shield.Grow(-16).Ring(8), Palette.Lighten(look.Accent, 0.45f).WithAlpha(0.8f));
        p.Bold(Shape.Star(x, y - 6, 22, 10, 5), Palette.Hex(0xFFD84A), Palette.Ink, 3);
    }

    /// <summary>
    /// Rotates a point about (cx, cy) in radians. As y grows downward, a positive angle turns
    /// clockwise: a point 100 above the centre turned by 0.5 lands about 47.9 right of it and 87.8
    /// above. The direction must match Shape.Rotate, or orbs and stars would leave their handles.
    /// </summary>
    private static (float X, float Y) Turn(float x, float y, float cx, float cy, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return (cx + ((x - cx) * c) - ((y - cy) * s), cy + ((x - cx) * s) + ((y - cy) * c));
    }
}
