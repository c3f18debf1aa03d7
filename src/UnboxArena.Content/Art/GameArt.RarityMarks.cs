using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>
/// Each rarity's mark: a shape of its own, so a rarity reads by its outline as well as by its colour (players
/// who tell some colours apart poorly, a screen in bright light). Trophy a circle, Rare a triangle, Super Rare
/// a diamond, Epic a cross, Mythic a four-pointed star, Legendary a five-pointed star, Chromatic an
/// eight-pointed one.
/// </summary>
public static partial class GameArt
{
    /// <summary>The mark alone (64 x 64), white over an ink edge: beside a rarity's name in lists.</summary>
    public static Sprite RarityMark(int rarity)
    {
        var r = Math.Clamp(rarity, 0, 6);
        return Make($"rarity-mark-{RarityNames[r]}", 64, 64, p => p.Bold(MarkShape(r, 32, 32, 26), Color.White, Palette.Ink, 6));
    }

    /// <summary>The name plate with the rarity's mark at either end, for the cards and the new fighter's reveal.</summary>
    public static Sprite RarityNamePanel(int rarity)
    {
        var r = Math.Clamp(rarity, 0, 6);
        return Make($"rarity-name-panel-{RarityNames[r]}", 512, 128, p =>
        {
            PaintPlate(p, r);
            p.Bold(MarkShape(r, 58, 62, 30), Color.White.WithAlpha(0.95f), Palette.Ink, 6);
            p.Bold(MarkShape(r, 454, 62, 30), Color.White.WithAlpha(0.95f), Palette.Ink, 6);
        });
    }

    /// <summary>The outline of a rarity's mark centred at (cx, cy), about <paramref name="radius"/> across its half.</summary>
    internal static Shape MarkShape(int rarity, float cx, float cy, float radius) => rarity switch
    {
        0 => Shape.Circle(cx, cy, radius * 0.85f),
        1 => Shape.Regular(cx, cy + (radius * 0.15f), radius * 1.05f, 3, -MathF.PI / 2),
        2 => Shape.Regular(cx, cy, radius, 4, -MathF.PI / 2),
        3 => Cross(cx, cy, radius * 0.95f),
        4 => Shape.Star(cx, cy, radius * 1.05f, radius * 0.4f, 4, -MathF.PI / 2),
        5 => Shape.Star(cx, cy, radius * 1.05f, radius * 0.45f, 5, -MathF.PI / 2),
        _ => Shape.Star(cx, cy, radius * 1.05f, radius * 0.55f, 8, -MathF.PI / 2),
    };

    // A plus sign with arms a little over a third of its width.
    private static Shape Cross(float cx, float cy, float r)
    {
        var w = r * 0.38f;
        return Shape.Polygon(
        [
            new(cx - w, cy - r), new(cx + w, cy - r), new(cx + w, cy - w), new(cx + r, cy - w), new(cx + r, cy + w), new(cx + w, cy + w),
            new(cx + w, cy + r), new(cx - w, cy + r), new(cx - w, cy + w), new(cx - r, cy + w), new(cx - r, cy - w), new(cx - w, cy - w),
        ]);
    }
}
