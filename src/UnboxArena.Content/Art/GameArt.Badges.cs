/*
 * Draws the plate behind a rarity's name and the badge for a fighter's rank. Both public methods
 * first clamp their number, then build the sprite's name from the clamped value, so input outside
 * the range gets the picture of the nearest end. The plate's painting is a separate step because
 * the name panel with marks paints the same plate and then sets its marks on top.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Rarity name plates and the rank badges.</summary>
public static partial class GameArt
{
    /// <summary>
    /// Indexed by rarity, so the order and the seven entries must match the clamp to 0 to 6
    /// wherever a sprite name is built from it.
    /// </summary>
    private static readonly string[] RarityNames = ["trophy", "rare", "super-rare", "epic", "mythic", "legendary", "chromatic"];

    /// <summary>A name plate (512 x 128) in the rarity's colour; Chromatic runs through the rainbow.</summary>
    public static Sprite RarityPanel(int rarity)
    {
        var r = Math.Clamp(rarity, 0, 6);
        return Make($"rarity-panel-{RarityNames[r]}", 512, 128, p => PaintPlate(p, r));
    }

    /// <summary>
    /// Expects r already clamped; 6 selects the rainbow fill.
    /// </summary>
    private static void PaintPlate(Painter p, int r)
    {
        var plate = Shape.RoundedRect(10, 10, 492, 104, 30);
        Drop(p, plate);
        var c = RarityColor(r);
        p.Fill(plate.Grow(5), Palette.Ink);
        p.Fill(plate, r == 6 ? Paint.Rainbow(10, 0, 502, 60) : Paint.Vertical(plate, Palette.Lighten(c, 0.3f), Palette.Darken(c, 0.2f)));
        // The strip reaches y 122 but the plate ends at 114, so the intersection trims it to the
        // rounded lower corners.
        p.Fill(Shape.RoundedRect(10, 72, 492, 50, 0).Intersect(plate), Palette.Darken(c, 0.3f).WithAlpha(0.45f));
        p.Fill(Shape.RoundedRect(30, 18, 452, 20, 10), Color.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// The badge for a fighter rank, 0 to <see cref="TrophySystem.MAX_RANK"/> (128 x 128). Every five ranks make a tier with its own shape and
    /// metal; the pips on the rim count the rank within the tier. The centre is left dark for the number.
    /// </summary>
    public static Sprite RankBadge(int rank)
    {
        var k = Math.Clamp(rank, 0, TrophySystem.MAX_RANK);
        return Make($"rank-{k}", 128, 128, p =>
        {
            // Ranks from 30 up all stay in tier 6. Rank 13 gives tier 2 and, below, 13 % 5 + 1 = 4
            // pips.
            var tier = Math.Min(k / 5, 6);
            var metal = tier switch
            {
                0 => Palette.Hex(0xC7844A),
                1 => Palette.Hex(0xC9D4E3),
                2 => Palette.Hex(0xFFC62E),
                3 => Palette.Hex(0x35D69A),
                4 => Palette.Hex(0x3FA2FF),
                5 => Palette.Hex(0xB455FF),
                _ => Palette.Hex(0xFF4050),
            };
            var shape = tier switch
            {
                0 => Shape.Circle(64, 64, 48),
                1 => Shape.Polygon([new(24, 22), new(104, 22), new(104, 66), new(64, 110), new(24, 66)]).Grow(6),
                2 => Shape.Regular(64, 64, 50, 6).Grow(4),
                3 => Shape.Star(64, 64, 58, 44, 8).Grow(3),
                4 => Shape.Regular(64, 64, 56, 4).Grow(4),
                5 => Shape.Star(64, 64, 58, 40, 6).Grow(5),
                _ => Shape.Star(64, 64, 60, 46, 12).Grow(2),
            };
            // Side wings go down before the body, which then covers their inner ends.
            if (tier >= 4)
            {
                p.Bold(Shape.Polygon([new(4, 50), new(34, 40), new(30, 80)]).Grow(3), Palette.Lighten(metal, 0.3f), Palette.Ink, 4);
                p.Bold(Shape.Polygon([new(124, 50), new(94, 40), new(98, 80)]).Grow(3), Palette.Lighten(metal, 0.3f), Palette.Ink, 4);
            }

            Drop(p, shape);
            Gloss(p, shape, metal);
            p.Bold(Shape.Circle(64, 64, 30), Palette.Darken(metal, 0.6f), Palette.Ink, 3);
            var pips = (k % 5) + 1;
            for (var i = 0; i < pips; i++)
            {
                // Centres the row on the top of the rim, as y grows downwards: four pips sit at
                // -0.54, -0.18, 0.18 and 0.54 radians from it.
                var a = (MathF.PI * 1.5f) + ((i - ((pips - 1) / 2f)) * 0.36f);
                p.Bold(Shape.Star(64 + (MathF.Cos(a) * 40), 64 + (MathF.Sin(a) * 40), 7, 3, 4), Color.White, Palette.Ink, 2);
            }

            // Painted last to lie over the rim; the offset brings the middle point from y -2 to 2,
            // inside the picture.
            if (tier == 6)
            {
                p.Bold(Shape.Polygon([new(40, 18), new(46, 0), new(56, 12), new(64, -2), new(72, 12), new(82, 0), new(88, 18)]).Offset(0, 4).Grow(2), Gold, Palette.Ink, 3);
            }
        });
    }
}
