using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The battle arena's pieces: its floor, the trio's goals, the markers and bursts, the boss's halo and horns. Light tones, so a tint gives them the event's colour.</summary>
public static partial class GameArt
{
    public const int ArenaWidth = 1040;
    public const int ArenaHeight = 1160;

    /// <summary>A tiled floor inside a thick rounded wall, with a centre circle and bushes at the corners (1040 x 1160).</summary>
    public static Sprite ArenaFloor => Make("arena-floor", ArenaWidth, ArenaHeight, p =>
    {
        var wall = Shape.RoundedRect(4, 4, ArenaWidth - 8, ArenaHeight - 8, 64);
        var ground = Shape.RoundedRect(34, 34, ArenaWidth - 68, ArenaHeight - 68, 44);
        p.Shadow(wall, 0, 14, 18, Color.Black.WithAlpha(0.45f));
        p.Fill(wall, Paint.Vertical(wall, Palette.Hex(0x8A94B8), Palette.Hex(0x4A5478)));
        p.Outline(wall, Palette.Ink, 8);
        p.Fill(ground, Paint.Vertical(ground, Palette.Hex(0xF2F5FF), Palette.Hex(0xC6D0EA)));
        p.Clip = ground;
        const float tile = 96;
        for (var y = 34f; y < ArenaHeight; y += tile)
        {
            for (var x = 34f; x < ArenaWidth; x += tile)
            {
                if (((int)((x - 34) / tile) + (int)((y - 34) / tile)) % 2 == 0)
                {
                    p.Fill(Shape.RoundedRect(x, y, tile, tile, 0), Color.Black.WithAlpha(0.06f));
                }
            }
        }

        p.Fill(Shape.RoundedRect(34, (ArenaHeight / 2f) - 4, ArenaWidth - 68, 8, 0), Color.White.WithAlpha(0.7f));
        p.Outline(Shape.Circle(ArenaWidth / 2f, ArenaHeight / 2f, 150), Color.White.WithAlpha(0.75f), 8);
        p.Fill(Shape.Circle(ArenaWidth / 2f, ArenaHeight / 2f, 22), Color.White.WithAlpha(0.75f));
        p.Clip = null;
        p.Glow(ground.Ring(2), 26, Color.Black.WithAlpha(0.25f));
        p.Outline(ground, Palette.Ink.WithAlpha(0.8f), 5);
        foreach (var (cx, cy) in new[] { (90f, 90f), (ArenaWidth - 90f, 90f), (90f, ArenaHeight - 90f), (ArenaWidth - 90f, ArenaHeight - 90f) })
        {
            Bush(p, cx, cy);
        }

        p.Grain(0.02f, 3, 7);
    });

    /// <summary>A goal mouth with its net, opening downwards (360 x 110); turn it for the far end.</summary>
    public static Sprite ArenaGoal => Make("arena-goal", 360, 110, p =>
    {
        var frame = Shape.RoundedRect(6, 6, 348, 98, 20);
        p.Fill(frame, Color.White.WithAlpha(0.35f));
        for (var x = 30f; x < 350; x += 30)
        {
            p.Line(x, 10, x, 100, 3, Color.White.WithAlpha(0.7f));
        }

        for (var y = 30f; y < 100; y += 26)
        {
            p.Line(10, y, 350, y, 3, Color.White.WithAlpha(0.7f));
        }

        p.Bold(Shape.RoundedRect(6, 6, 348, 20, 10), Color.White, Palette.Ink, 5);
        p.Bold(Shape.RoundedRect(6, 6, 20, 98, 10), Color.White, Palette.Ink, 5);
        p.Bold(Shape.RoundedRect(334, 6, 20, 98, 10), Color.White, Palette.Ink, 5);
    });

    /// <summary>A gold pointer, tip down, that marks the player's fighter (96 x 96).</summary>
    public static Sprite ArenaMarker => Make("arena-marker", 96, 96, p =>
    {
        var arrow = Shape.Polygon([new Vector2(14, 18), new Vector2(82, 18), new Vector2(48, 86)]).Grow(6);
        p.Shadow(arrow, 0, 5, 4, Color.Black.WithAlpha(0.4f));
        p.Bold(arrow, Paint.Vertical(arrow, Palette.Hex(0xFFF07A), Palette.Hex(0xFFA21A)), Palette.Ink, 6);
        p.Fill(Shape.Polygon([new Vector2(26, 24), new Vector2(54, 24), new Vector2(34, 50)]), Color.White.WithAlpha(0.5f));
    });

    /// <summary>A soft ring on the floor under a fighter's feet (160 x 56); tint it with the team's colour.</summary>
    public static Sprite ArenaRing => Make("arena-ring", 160, 56, p =>
    {
        p.FillSoft(Shape.Ellipse(80, 28, 74, 24), Color.Black.WithAlpha(0.35f), 6);
        p.Outline(Shape.Ellipse(80, 28, 70, 22), Color.White, 7);
    });

    /// <summary>An eight-pointed burst with a bright core (160 x 160).</summary>
    public static Sprite ArenaBurst => Make("arena-burst", 160, 160, p =>
    {
        p.Glow(Shape.Circle(80, 80, 30), 40, Color.White.WithAlpha(0.6f));
        p.Fill(Shape.Star(80, 80, 76, 26, 8), Color.White.WithAlpha(0.9f));
        p.Fill(Shape.Circle(80, 80, 22), Color.White);
    });

    /// <summary>A glowing bolt a fighter fires at the boss (64 x 64).</summary>
    public static Sprite ArenaShot => Make("arena-shot", 64, 64, p =>
    {
        p.Glow(Shape.Circle(32, 32, 14), 16, Palette.Hex(0xFFD23F, 0.8f));
        p.Bold(Shape.Circle(32, 32, 15), Palette.Hex(0xFFF3B0), Palette.Hex(0xFF8A1E), 4);
        p.Fill(Shape.Circle(27, 27, 5), Color.White);
    });

    /// <summary>A spiked halo of light behind the boss (512 x 512); tint it with the event's colour.</summary>
    public static Sprite BossAura => Make("boss-aura", 512, 512, p =>
    {
        p.Glow(Shape.Circle(256, 256, 120), 130, Color.White.WithAlpha(0.55f));
        p.Fill(Shape.Star(256, 256, 250, 150, 14), Color.White.WithAlpha(0.35f));
        p.Fill(Shape.Star(256, 256, 210, 140, 14, 0.22f), Color.White.WithAlpha(0.4f));
        p.Fill(Shape.Circle(256, 256, 150), Color.White.WithAlpha(0.25f));
    });

    /// <summary>Two curved horns and a spiked crown set on the boss's head (320 x 150).</summary>
    public static Sprite BossHorns => Make("boss-horns", 320, 150, p =>
    {
        var left = Shape.Polygon([new Vector2(110, 128), new Vector2(66, 96), new Vector2(30, 50), new Vector2(18, 6), new Vector2(58, 52), new Vector2(100, 78), new Vector2(130, 108)]).Grow(4);
        var right = Shape.Polygon([new Vector2(210, 128), new Vector2(254, 96), new Vector2(290, 50), new Vector2(302, 6), new Vector2(262, 52), new Vector2(220, 78), new Vector2(190, 108)]).Grow(4);
        var horns = left.Union(right);
        p.Shadow(horns, 0, 6, 6, Color.Black.WithAlpha(0.4f));
        p.Bold(horns, Paint.Vertical(horns, Palette.Hex(0xFFF3DA), Palette.Hex(0xB88A5A)), Palette.Ink, 6);
        var crown = Shape.Polygon([new Vector2(112, 140), new Vector2(112, 92), new Vector2(136, 112), new Vector2(160, 72), new Vector2(184, 112), new Vector2(208, 92), new Vector2(208, 140)]);
        p.Bold(crown, Paint.Vertical(crown, Palette.Hex(0xFFE45C), Palette.Hex(0xE08A12)), Palette.Ink, 6);
        p.Fill(Shape.Circle(160, 122, 9), Palette.Hex(0xFF3D6A));
    });

    private static void Bush(Painter p, float cx, float cy)
    {
        var bush = Shape.Circle(cx - 22, cy + 6, 30).Union(Shape.Circle(cx + 22, cy + 8, 28)).Union(Shape.Circle(cx, cy - 14, 34));
        p.Shadow(bush, 0, 8, 8, Color.Black.WithAlpha(0.35f));
        p.Bold(bush, Paint.Vertical(bush, Palette.Hex(0x7EE86A), Palette.Hex(0x2E9A48)), Palette.Ink, 5);
        p.Fill(Shape.Circle(cx - 8, cy - 24, 10), Color.White.WithAlpha(0.35f));
    }
}
