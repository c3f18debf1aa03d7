/*
 * Draws the currency icons and holds the helpers that give the game's icons a common look. An icon
 * usually builds its silhouette, passes it to Drop for the shadow, then to Gloss for the outlined
 * and lit body, and adds its emblem last. That order matters because each step paints over the one
 * before. TokenFace and Jewel bundle these steps for whole icons.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Currency and token icons, 128 x 128.</summary>
public static partial class GameArt
{
    /// <summary>
    /// The drawings use literal coordinates around the centre (64, 64), so changing this size alone
    /// does not move or resize them.
    /// </summary>
    public const int IconSize = 128;

    private static readonly Color Gold = Palette.Hex(0xFFC62E);

    public static Sprite Coin => Make("coin", IconSize, IconSize, p =>
    {
        Drop(p, Shape.Circle(64, 64, 52));
        Gloss(p, Shape.Circle(64, 64, 52), Gold);
        p.Fill(Shape.Circle(64, 64, 38).Ring(5), Palette.Darken(Gold, 0.3f));
        p.Bold(Shape.Star(64, 66, 24, 11, 5).Grow(2), Palette.Lighten(Gold, 0.4f), Palette.Darken(Gold, 0.45f), 3);
    });

    public static Sprite Gem => Make("gem", IconSize, IconSize, p => Jewel(p, Palette.Hex(0x39E07A)));

    public static Sprite StarPoint => Make("star-point", IconSize, IconSize, p =>
    {
        var c = Palette.Hex(0xD65CFF);
        Drop(p, Shape.Circle(64, 64, 50));
        Gloss(p, Shape.Circle(64, 64, 50), c);
        p.Bold(Shape.Star(64, 67, 34, 15, 5).Grow(3), Palette.Hex(0xFFF2A8), Palette.Ink, 4);
    });

    public static Sprite Trophy => Make("trophy", IconSize, IconSize, p =>
    {
        var cup = Shape.Polygon([new(30, 20), new(98, 20), new(92, 58), new(64, 80), new(36, 58)]).Grow(6);
        var handles = Shape.Circle(26, 40, 16).Ring(8).Union(Shape.Circle(102, 40, 16).Ring(8));
        var stem = Shape.RoundedRect(56, 76, 16, 20, 3);
        var foot = Shape.RoundedRect(34, 94, 60, 20, 6);
        // Joining the pieces first gives one outline and one gradient over the whole cup; glossing
        // them separately would draw ink lines across the joints.
        var whole = cup.Union(handles).Union(stem).Union(foot);
        Drop(p, whole);
        Gloss(p, whole, Gold);
        p.Fill(Shape.Star(64, 44, 15, 7, 5), Palette.Lighten(Gold, 0.6f));
    });

    public static Sprite Token => Make("token", IconSize, IconSize, p => TokenFace(p, 64, 64, 48, Palette.Hex(0x31C6FF), 0));

    public static Sprite MegaToken => Make("mega-token", IconSize, IconSize, p => TokenFace(p, 64, 64, 52, Palette.Hex(0xA34DFF), 1));

    /// <summary>Two overlapping tokens with a gold rim: the doubled pool.</summary>
    public static Sprite DoubleToken => Make("double-token", IconSize, IconSize, p =>
    {
        // The blue token is drawn first so that the gold one overlaps it at the lower right.
        TokenFace(p, 48, 52, 38, Palette.Hex(0x31C6FF), 0);
        TokenFace(p, 80, 76, 38, Palette.Hex(0xFFB02E), 2);
    });

    public static Sprite PowerPoint => Make("power-point", IconSize, IconSize, p =>
    {
        var c = Palette.Hex(0xE040C8);
        var orb = Shape.Regular(64, 64, 52, 6, MathF.PI / 6).Grow(4);
        p.Glow(orb, 10, c.WithAlpha(0.5f));
        Drop(p, orb);
        Gloss(p, orb, c);
        Bolt(p, 64, 64, 1f);
    });

    /// <summary>
    /// Sizes follow r, but outline widths and the shadow are fixed, so small tokens look heavier.
    /// Marks: 0 is a square on its corner, 1 a star, and any other value a cross.
    /// </summary>
    private static void TokenFace(Painter p, float x, float y, float r, Color c, int mark)
    {
        // Turning by pi / 8, half the step between corners, puts flat sides at the top and bottom.
        // For r = 48 the growth is 3.84.
        var rim = Shape.Regular(x, y, r, 8, MathF.PI / 8).Grow(r * 0.08f);
        Drop(p, rim);
        Gloss(p, rim, c);
        p.Fill(Shape.Circle(x, y, r * 0.62f), Palette.Darken(c, 0.25f));
        switch (mark)
        {
            case 0:
                p.Bold(Shape.Regular(x, y, r * 0.38f, 4).Grow(r * 0.05f), Color.White, Palette.Ink, 3);
                break;
            case 1:
                p.Bold(Shape.Star(x, y + 2, r * 0.5f, r * 0.22f, 5), Palette.Hex(0xFFE066), Palette.Ink, 3);
                break;
            default:
                // The two strokes are united before outlining, so no ink runs through the
                // crossing.
                p.Bold(Shape.Line(x - (r * 0.25f), y - (r * 0.25f), x + (r * 0.25f), y + (r * 0.25f), r * 0.14f).Union(Shape.Line(x - (r * 0.25f), y + (r * 0.25f), x + (r * 0.25f), y - (r * 0.25f), r * 0.14f)), Color.White, Palette.Ink, 3);
                break;
        }
    }

    private static void Jewel(Painter p, Color c)
    {
        // The outline is grown by 3 but the facets are not, which leaves a thin rim of the base
        // colour around them. The facets share corners such as (48, 50) and (64, 110), so a moved
        // corner must move in each facet that uses it or a gap opens.
        var outline = Shape.Polygon([new(36, 22), new(92, 22), new(114, 50), new(64, 110), new(14, 50)]).Grow(3);
        Drop(p, outline);
        p.Bold(outline, c, Palette.Ink, 5);
        p.Fill(Shape.Polygon([new(36, 22), new(92, 22), new(80, 50), new(48, 50)]), Palette.Lighten(c, 0.45f));
        p.Fill(Shape.Polygon([new(14, 50), new(48, 50), new(64, 110)]), Palette.Lighten(c, 0.15f));
        p.Fill(Shape.Polygon([new(80, 50), new(114, 50), new(64, 110)]), Palette.Darken(c, 0.3f));
        p.Fill(Shape.Polygon([new(48, 50), new(80, 50), new(64, 110)]), c);
        p.Fill(Shape.Star(40, 34, 9, 3, 4), Color.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Points are offsets from (x, y) multiplied by k; at 1 the bolt is 72 tall. The outline stays
    /// 4 at any scale.
    /// </summary>
    private static void Bolt(Painter p, float x, float y, float k) =>
        p.Bold(Shape.Polygon([new(x + (6 * k), y - (36 * k)), new(x - (20 * k), y + (6 * k)), new(x - (2 * k), y + (6 * k)), new(x - (8 * k), y + (36 * k)), new(x + (20 * k), y - (8 * k)), new(x + (2 * k), y - (8 * k))]), Palette.Hex(0xFFF06A), Palette.Ink, 4);

    /// <summary>Shadow under an icon.</summary>
    private static void Drop(Painter p, Shape s) => p.Shadow(s, 0, 5, 6, new Color(0, 0, 0.12f, 0.45f));

    /// <summary>The glossy icon look: outlined, top-lit, a shade low right and a shine high left.</summary>
    private static void Gloss(Painter p, Shape s, Color c)
    {
        p.Bold(s, Paint.Vertical(s, Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.2f)), Palette.Ink, 5);
        // The shade's thickness comes from the width alone: a coin 104 wide gets 8.32, so a wide,
        // flat shape gets a deep shade for its height.
        var k = (s.MaxX - s.MinX) * 0.08f;
        p.Fill(s.Subtract(s.Offset(-k, -k)), Palette.Darken(c, 0.4f).WithAlpha(0.5f));
        var w = s.MaxX - s.MinX;
        var h = s.MaxY - s.MinY;
        // The shine turns about its own centre, so the tilt does not move it, and the cut to the
        // shape keeps it from spilling past slanted edges.
        p.Fill(Shape.Ellipse(s.MinX + (w * 0.36f), s.MinY + (h * 0.24f), w * 0.2f, h * 0.1f).Rotate(-0.5f, s.MinX + (w * 0.36f), s.MinY + (h * 0.24f)).Intersect(s), Color.White.WithAlpha(0.45f));
    }
}
