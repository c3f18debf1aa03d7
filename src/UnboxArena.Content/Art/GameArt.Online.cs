using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The leaderboard's medals and stand-in icon, and the follow and rating buttons' icons.</summary>
public static partial class GameArt
{
    /// <summary>A round medal on a ribbon for places 1 (gold), 2 (silver) and 3 (bronze); the rank is written over it.</summary>
    public static Sprite Medal(int place)
    {
        var (metal, ribbon) = place switch
        {
            1 => (Palette.Hex(0xFFC62E), Palette.Hex(0xE8434F)),
            2 => (Palette.Hex(0xC9D6E8), Palette.Hex(0x3E7BE8)),
            _ => (Palette.Hex(0xE0884A), Palette.Hex(0x3FB65A)),
        };
        return Make($"medal-{place}", IconSize, IconSize, p =>
        {
            p.Bold(Shape.Polygon([new(30, 8), new(54, 8), new(70, 56), new(46, 56)]), ribbon, Palette.Ink, 4);
            p.Bold(Shape.Polygon([new(98, 8), new(74, 8), new(58, 56), new(82, 56)]), Palette.Darken(ribbon, 0.2f), Palette.Ink, 4);
            var disc = Shape.Circle(64, 76, 44);
            Drop(p, disc);
            Gloss(p, disc, metal);
            p.Fill(Shape.Circle(64, 76, 33).Ring(4), Palette.Darken(metal, 0.3f));
        });
    }

    /// <summary>The icon of a row whose fighter the game does not know: a plain head with a question mark.</summary>
    public static Sprite UnknownFighter => Make("unknown-fighter", IconSize, IconSize, p =>
    {
        var plate = Shape.RoundedRect(8, 8, 112, 112, 26);
        p.Fill(plate, Paint.Vertical(plate, Palette.Hex(0x5A6A96), Palette.Hex(0x36406A)));
        p.Fill(Shape.Circle(64, 52, 26).Union(Shape.Ellipse(64, 112, 44, 32)).Intersect(plate), Palette.Hex(0x8C9CC6));
        var hook = Shape.Stroke([new(52, 44), new(54, 36), new(64, 32), new(74, 36), new(75, 46), new(64, 54), new(64, 62)], 8);
        p.Fill(hook.Union(Shape.Circle(64, 74, 5)), Palette.Hex(0x36406A));
        p.Outline(plate, Palette.Ink, 5);
    });

    /// <summary>A follow button's icon: 0 a camera (photos), 1 a megaphone (news), anything else a globe (the website).</summary>
    public static Sprite FollowIcon(int kind) => Make($"follow-{kind}", IconSize, IconSize, p =>
    {
        switch (kind)
        {
            case 0:
                var body = Shape.RoundedRect(14, 36, 100, 70, 18).Union(Shape.RoundedRect(42, 24, 40, 20, 6));
                Drop(p, body);
                Gloss(p, body, Palette.Hex(0xFF5FA0));
                p.Bold(Shape.Circle(64, 71, 21), Palette.Hex(0x2B2450), Color.White, 6);
                p.Fill(Shape.Circle(57, 64, 6), Color.White.WithAlpha(0.7f));
                break;
            case 1:
                var horn = Shape.Polygon([new(20, 50), new(56, 50), new(104, 22), new(104, 106), new(56, 78), new(20, 78)]).Union(Shape.RoundedRect(30, 74, 18, 34, 6));
                Drop(p, horn);
                Gloss(p, horn, Palette.Hex(0xFFA84A));
                p.Fill(Shape.RoundedRect(14, 48, 14, 32, 5), Palette.Ink);
                break;
            default:
                var globe = Shape.Circle(64, 64, 50);
                Drop(p, globe);
                Gloss(p, globe, Palette.Hex(0x31C6FF));
                p.Fill(Shape.Ellipse(64, 64, 20, 48).Ring(5).Union(Shape.Line(16, 64, 112, 64, 5)).Union(Shape.Line(24, 40, 104, 40, 4)).Union(Shape.Line(24, 88, 104, 88, 4)).Intersect(globe), Palette.Darken(Palette.Hex(0x31C6FF), 0.45f));
                break;
        }
    });
}
