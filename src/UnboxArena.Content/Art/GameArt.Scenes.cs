/*
 * Builds full-screen backdrops, event icons and avatars as sprites, each by handing Make a name
 * and a drawing callback. Make looks the sprite up by that name in the cache shared with the rest
 * of GameArt, so whatever changes the picture must also change the name. Backdrops are painted in
 * layers, from gradient through pattern and glows to grain, while icons and avatars leave the
 * drawing to EventIcons and FighterArt.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Screen backdrops, event icons and profile avatars.</summary>
public static partial class GameArt
{
    public const int BackgroundWidth = 540;
    public const int BackgroundHeight = 960;
    public const int EventIconCount = 8;

    /// <summary>A deep-blue backdrop for "main", "shop", "roster", "road" or "battle" (any other name gets the main one).</summary>
    public static Sprite Background(string name)
    {
        // Unknown names collapse to "main" before the cache name is built, so they share one entry
        // instead of each adding a copy.
        var key = name is "shop" or "roster" or "road" or "battle" ? name : "main";
        return Make($"background-{key}", BackgroundWidth, BackgroundHeight, p =>
        {
            var (top, bottom, pattern) = key switch
            {
                "shop" => (Palette.Hex(0x3B5BFF), Palette.Hex(0x160B5C), 1),
                "roster" => (Palette.Hex(0x2C7BFF), Palette.Hex(0x0A1E5C), 2),
                "road" => (Palette.Hex(0x1FA0FF), Palette.Hex(0x0A2B6E), 3),
                "battle" => (Palette.Hex(0x3A3AD8), Palette.Hex(0x1A0830), 0),
                _ => (Palette.Hex(0x2F6BFF), Palette.Hex(0x0B1A55), 0),
            };
            p.FillAll(Paint.Linear(0, 0, 200, BackgroundHeight, top, bottom));
            Pattern(p, pattern, Color.White.WithAlpha(0.05f));
            p.Glow(Shape.Circle(270, 300, 60), 420, Color.White.WithAlpha(0.12f));
            if (key == "battle")
            {
                // Centred on the bottom edge, so only the upper half shows; it fades out 600 units
                // up, at y = 360.
                p.Glow(Shape.Circle(270, 960, 100), 500, Palette.Hex(0xFF3A6A, 0.25f));
            }

            // Grain shifts pixels already drawn, so it comes last. The seed is the name's length:
            // "main", "shop" and "road" share 4.
            p.Grain(0.025f, 3, key.Length);
        });
    }

    /// <summary>A round event icon (128 x 128); the index picks one of <see cref="EventIconCount"/> designs.</summary>
    public static Sprite EventIcon(int index)
    {
        // The second modulo keeps negative indexes in range: -1 gives -1, then 7, then 7.
        var i = ((index % EventIconCount) + EventIconCount) % EventIconCount;
        return Make($"event-{i}", IconSize, IconSize, p => EventIcons.Draw(p, i));
    }

    /// <summary>A profile picture: a round badge with a friendly head.</summary>
    public static Sprite Avatar(int index) =>
        Make($"avatar-{index}", FighterArt.MiniSize, FighterArt.MiniSize, p =>
            p.Blit(FighterArt.DrawMini(FighterLook.FromSeed($"avatar-{index}", 7001 + (index * 977)), p.PaintScale), 0, 0));

    // Subtle all-over patterns: 0 diagonal stripes, 1 diamonds, 2 dots, 3 chevrons.
    private static void Pattern(Painter p, int kind, Color color)
    {
        switch (kind)
        {
            case 0:
                // Each stripe runs 980 units right on its way down, so starting at -960 is what
                // covers the lower left corner.
                for (var x = -BackgroundHeight; x < BackgroundWidth; x += 90)
                {
                    p.Fill(Shape.Line(x, -10, x + BackgroundHeight + 20, BackgroundHeight + 10, 34), color);
                }

                break;
            case 1:
                for (var y = 0; y < BackgroundHeight + 80; y += 80)
                {
                    // Odd rows shift by half a step: y = 80 starts at x = 40, y = 160 at 0 again.
                    for (var x = (y / 80 % 2) * 40; x < BackgroundWidth + 80; x += 80)
                    {
                        p.Fill(Shape.Regular(x, y, 22, 4), color);
                    }
                }

                break;
            case 2:
                for (var y = 0; y < BackgroundHeight + 60; y += 60)
                {
                    for (var x = (y / 60 % 2) * 30; x < BackgroundWidth + 60; x += 60)
                    {
                        p.Fill(Shape.Circle(x, y, 9), color);
                    }
                }

                break;
            default:
                for (var y = 0; y < BackgroundHeight + 100; y += 100)
                {
                    for (var x = 0; x < BackgroundWidth + 120; x += 120)
                    {
                        p.Fill(Shape.Stroke([new(x - 40, y + 20), new(x, y - 20), new(x + 40, y + 20)], 16), color);
                    }
                }

                break;
        }
    }
}
