using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The events' large pictures and the ticket of the play area.</summary>
public static partial class GameArt
{
    public const int EventPictureWidth = 500;
    public const int EventPictureHeight = 392;

    /// <summary>How tall the part of an event picture above its description plate is; the emblem sits in it.</summary>
    public const int EventPictureStage = 196;

    /// <summary>The event designs by name, in <see cref="EventIcon"/> order.</summary>
    public static readonly IReadOnlyList<string> EventDesigns = ["orb", "skull", "blades", "ball", "crown", "bomb", "heart", "bolt"];

    /// <summary>The players of each mode as team colours (one entry per player shown), left side then right side.</summary>
    private static readonly Dictionary<string, (uint[] Left, uint[] Right, bool Pairs)> Lineups = new()
    {
        ["SOLO"] = ([0x3FA2FF, 0x3ED672, 0xFFC62E, 0xFF5FA8, 0xB455FF], [0xFF8A2E, 0x35C2FF, 0xE0304A, 0x9DE05A, 0xF0F0FF], false),
        ["DUO"] = ([0x3FA2FF, 0x3FA2FF, 0x3ED672, 0x3ED672], [0xFF8A2E, 0xFF8A2E, 0xFF5FA8, 0xFF5FA8], true),
        ["TRIO"] = ([0x3FA2FF, 0x3FA2FF, 0x3FA2FF], [0xE0304A, 0xE0304A, 0xE0304A], false),
        ["BOSS"] = ([0x3FA2FF, 0x3FA2FF, 0x3FA2FF], [0x3FA2FF, 0x3FA2FF], false),
    };

    /// <summary>
    /// The large picture behind an event's list entry (500 x 392): the event's colour with rays and its emblem
    /// large in the upper part, the mode's players as chips on both sides. <paramref name="mode"/> is "SOLO",
    /// "DUO", "TRIO" or "BOSS".
    /// </summary>
    public static Sprite EventPicture(int design, Color color, string mode)
    {
        var d = ((design % EventIconCount) + EventIconCount) % EventIconCount;
        var lineup = Lineups.GetValueOrDefault(mode, Lineups["SOLO"]);
        return Make($"event-picture-{d}-{mode}-{color.ToHex()}", EventPictureWidth, EventPictureHeight, p => DrawEventPicture(p, d, color, mode == "BOSS", lineup));
    }

    /// <summary>A golden ticket with notched ends (128 x 128).</summary>
    public static Sprite Ticket => Make("ticket", IconSize, IconSize, p =>
    {
        var body = Shape.RoundedRect(12, 34, 104, 60, 10)
            .Subtract(Shape.Circle(12, 64, 12))
            .Subtract(Shape.Circle(116, 64, 12));
        var tilted = body.Rotate(-0.3f, 64, 64);
        p.Shadow(tilted, 0, 5, 6, new Color(0, 0, 0.12f, 0.45f));
        p.Bold(tilted, Paint.Vertical(tilted, Palette.Hex(0xFFE27A), Palette.Hex(0xF59A12)), Palette.Ink, 4);
        for (var y = 40; y < 90; y += 11)
        {
            p.Fill(Shape.Circle(86, y, 2.6f).Rotate(-0.3f, 64, 64), Palette.Hex(0xB86A0A));
        }

        p.Fill(Shape.Star(50, 64, 17, 8, 5).Rotate(-0.3f, 64, 64), Color.White.WithAlpha(0.9f));
    });

    private static void DrawEventPicture(Painter p, int design, Color color, bool boss, (uint[] Left, uint[] Right, bool Pairs) lineup)
    {
        const float w = EventPictureWidth, h = EventPictureHeight, cx = w / 2, cy = (EventPictureStage / 2f) - 6;
        var frame = Shape.RoundedRect(0, 0, w, h, 30);
        p.Clip = frame;
        var top = boss ? Palette.Darken(color, 0.15f) : Palette.Lighten(color, 0.12f);
        p.Fill(frame, Paint.Linear(0, 0, w * 0.25f, h, top, Palette.Darken(color, boss ? 0.75f : 0.6f)));
        for (var x = -h; x < w; x += 64)
        {
            p.Fill(Shape.Line(x, -10, x + h + 20, h + 10, 22), Color.White.WithAlpha(0.05f));
        }

        Burst(p, cx, cy, 18, Color.White.WithAlpha(boss ? 0.05f : 0.08f));
        p.Glow(Shape.Circle(cx, cy, 70), 150, (boss ? Palette.Hex(0xFF3040) : Palette.Lighten(color, 0.6f)).WithAlpha(0.55f));
        Lineup(p, lineup.Left, 84, cy, lineup.Pairs, mirror: false);
        Lineup(p, lineup.Right, w - 84, cy, lineup.Pairs, mirror: true);

        // The emblem, the icon's own drawing at a larger scale; a boss looms bigger.
        p.Clip = null;
        var k = boss ? 1.48f : 1.3f;
        p.Scale = k * p.PaintScale;
        p.OffsetX = (cx - (64 * k)) * p.PaintScale;
        p.OffsetY = (cy - (64 * k)) * p.PaintScale;
        EventIcons.Draw(p, design);
        p.Scale = p.PaintScale;
        p.OffsetX = 0;
        p.OffsetY = 0;
        p.Clip = frame;

        // Sparkles, the same for every event of a design.
        var random = new ArtRandom((design * 7919) + 17);
        for (var i = 0; i < 9; i++)
        {
            var x = random.Range(20, w - 20);
            var y = random.Range(14, EventPictureStage - 20);
            if (MathF.Abs(x - cx) > 110)
            {
                p.Fill(Shape.Star(x, y, random.Range(5, 10), 2.2f, 4), Color.White.WithAlpha(random.Range(0.45f, 0.85f)));
            }
        }

        p.Fill(Shape.RoundedRect(14, 10, w - 28, 14, 7), Color.White.WithAlpha(0.18f));
        p.Grain(0.02f, 3, design + 5);
        p.Clip = null;
    }

    // Chips stacked in a zigzag column beside the emblem; pairs share a stick between them.
    private static void Lineup(Painter p, uint[] colours, float x, float cy, bool pairs, bool mirror)
    {
        var n = colours.Length;
        var step = n > 3 ? 34f : 46f;
        var top = cy - ((n - 1) * step / 2);
        var dir = mirror ? -1 : 1;
        for (var i = 0; i < n; i++)
        {
            var offset = (pairs ? (i / 2 % 2 == 0 ? -18 : 18) : (i % 2 == 0 ? -16 : 16)) * dir;
            var y = top + (i * step);
            if (pairs && i % 2 == 0 && i + 1 < n)
            {
                p.Fill(Shape.Line(x + offset, y, x + offset, y + step, 10), Palette.Ink);
                p.Fill(Shape.Line(x + offset, y, x + offset, y + step, 4), Color.White.WithAlpha(0.85f));
            }

            Chip(p, x + offset, y, n > 3 ? 17 : 21, Palette.Hex(colours[i]));
        }
    }

    // One player: a bright disc with a white head and shoulders.
    private static void Chip(Painter p, float x, float y, float r, Color c)
    {
        var disc = Shape.Circle(x, y, r);
        p.Shadow(disc, 0, 3, 4, new Color(0, 0, 0.1f, 0.4f));
        p.Bold(disc, Paint.Vertical(disc, Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.25f)), Palette.Ink, 3.5f);
        var glyph = Shape.Circle(x, y - (r * 0.22f), r * 0.3f)
            .Union(Shape.Ellipse(x, y + (r * 0.62f), r * 0.58f, r * 0.42f))
            .Intersect(Shape.Circle(x, y, r - 2));
        p.Fill(glyph, Color.White.WithAlpha(0.92f));
    }
}
