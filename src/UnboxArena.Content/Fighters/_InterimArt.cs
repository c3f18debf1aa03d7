/*
 * Makes each sprite here as a disc of one colour on a backdrop of another. FighterArt picks two of
 * a look's colours and a size for each kind of picture, GameArt does the same for shared icons,
 * rarities and ranks, and both leave the drawing to Placeholder.Blob, which hands the sprite a
 * function that paints its pixels. The icon properties hold one sprite each, while the methods
 * make a new one on each call.
 */
using UnboxArena.Platform.Graphics;

// Placeholder pictures with the art feature's signatures; its own files replace this one.
namespace UnboxArena.Content.Art;

/// <summary>The silhouettes fighters are drawn in.</summary>
public enum FighterShape
{
    Round,
    Tall,
    Wide,
    Spiky,
    Robot,
    Ghost,
    Beast,
    Knight,
}

/// <summary>The recipe of one fighter's pictures.</summary>
public sealed record FighterLook(string Name, int Seed, Color Skin, Color Primary, Color Secondary, Color Accent, FighterShape Shape);

/// <summary>Every fighter's portrait, card picture, full figure and mini icon.</summary>
public static class FighterArt
{
    public static Sprite Portrait(FighterLook look) => Placeholder.Blob(look.Name + ".portrait", 128, 128, look.Primary, look.Skin);

    public static Sprite Card(FighterLook look, int rarity) => Placeholder.Blob(look.Name + ".card", 192, 240, GameArt.RarityColor(rarity), look.Primary);

    public static Sprite Figure(FighterLook look) => Placeholder.Blob(look.Name + ".figure", 256, 384, look.Secondary, look.Primary);

    public static Sprite MiniIcon(FighterLook look) => Placeholder.Blob(look.Name + ".mini", 48, 48, look.Accent, look.Primary);
}

/// <summary>Shared pictures: rarity panels and colours, rank badges, currency and power icons.</summary>
public static class GameArt
{
    /// <summary>
    /// Indexed by rarity from 0 to 6, so the order is part of the meaning.
    /// </summary>
    private static readonly Color[] Rarities =
    [
        new(0.35f, 0.8f, 0.95f), new(0.3f, 0.85f, 0.4f), new(0.25f, 0.5f, 1f), new(0.75f, 0.3f, 0.95f),
        new(0.95f, 0.25f, 0.3f), new(1f, 0.85f, 0.1f), new(0.95f, 0.45f, 0.1f),
    ];

    public static Sprite Coin { get; } = Placeholder.Blob("coin", 64, 64, new Color(1, 0.8f, 0.1f), new Color(0.9f, 0.6f, 0));
    public static Sprite PowerPoint { get; } = Placeholder.Blob("powerPoint", 64, 64, new Color(0.7f, 0.3f, 1), new Color(1, 1, 1));
    public static Sprite Gadget { get; } = Placeholder.Blob("gadget", 64, 64, new Color(0.2f, 0.9f, 0.4f), new Color(0.1f, 0.4f, 0.2f));
    public static Sprite StarPower { get; } = Placeholder.Blob("starPower", 64, 64, new Color(1, 0.85f, 0.2f), new Color(0.9f, 0.5f, 0));
    public static Sprite Lock { get; } = Placeholder.Blob("lock", 64, 64, new Color(0.5f, 0.5f, 0.6f), new Color(0.2f, 0.2f, 0.3f));
    public static Sprite Rays { get; } = Placeholder.Blob("rays", 256, 256, new Color(1, 0.95f, 0.6f, 0.6f), new Color(1, 1, 1, 0));
    public static Sprite Sparkle { get; } = Placeholder.Blob("sparkle", 32, 32, new Color(1, 1, 1), new Color(1, 1, 0.6f, 0));

    /// <summary>
    /// Out-of-range rarities take the nearest end: -1 gives entry 0 and 9 gives entry 6.
    /// </summary>
    public static Color RarityColor(int rarity) => Rarities[Math.Clamp(rarity, 0, Rarities.Length - 1)];

    /// <summary>
    /// The name keeps the rarity as passed, while both colours come from the clamped one; the
    /// backdrop is the disc's colour at 60%.
    /// </summary>
    public static Sprite RarityPanel(int rarity) => Placeholder.Blob("rarityPanel" + rarity, 256, 64, RarityColor(rarity), RarityColor(rarity) * new Color(0.6f, 0.6f, 0.6f));

    /// <summary>
    /// The float divisor keeps the fraction: rank 11 is a third of the way from brown to gold,
    /// where integer division would give 0 for ranks below 33.
    /// </summary>
    public static Sprite RankBadge(int rank) =>
        Placeholder.Blob("rank" + rank, 64, 64, Color.Lerp(new Color(0.6f, 0.4f, 0.2f), new Color(1, 0.85f, 0.2f), rank / 33f), new Color(0.1f, 0.1f, 0.2f));
}

/// <summary>A disc of one colour over a backdrop of another.</summary>
internal static class Placeholder
{
    public static Sprite Blob(string name, int w, int h, Color disc, Color back) => new(name, w, h, () =>
    {
        var pixels = new PixelBuffer(w, h);
        // Taken from the shorter side so the disc fits with a margin: a 192 by 240 card gets a
        // radius of 76.8.
        var r = Math.Min(w, h) * 0.4f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = x - (w / 2f);
                var dy = y - (h / 2f);
                // Compares squares, which needs no root. At 64 by 64 the limit is 655.36, so 25
                // pixels from the centre (625) is disc and 26 (676) is backdrop.
                pixels[x, y] = (dx * dx) + (dy * dy) < r * r ? disc : back;
            }
        }

        return pixels;
    });
}
