/*
 * Supplies the box screens with sprites made of a single colour, so no image files are needed.
 * Flat fills a rectangle and Disc a circle on a clear ground; both give the Sprite a function that
 * paints its pixels. The fixed pictures are created once with the class, while the methods taking
 * a rarity or box type build a new Sprite on each call.
 */
using UnboxArena.Platform.Graphics;

// Placeholder pictures with the art feature's signatures; its own files replace this one.
namespace UnboxArena.Content.Art;

/// <summary>Flat placeholder pictures for the box screens.</summary>
public static class GameArt
{
    private static readonly Color[] Rarities =
    [
        Color.FromBytes(90, 200, 250), Color.FromBytes(120, 220, 90), Color.FromBytes(60, 140, 250), Color.FromBytes(190, 80, 250),
        Color.FromBytes(250, 70, 90), Color.FromBytes(250, 220, 40), Color.FromBytes(241, 104, 10),
    ];

    private static readonly Color[] Boxes = [Color.FromBytes(250, 200, 40), Color.FromBytes(70, 160, 250), Color.FromBytes(200, 70, 250)];

    public static Sprite Coin { get; } = Disc("coin", 64, Color.FromBytes(255, 204, 26));
    public static Sprite Gem { get; } = Disc("gem", 64, Color.FromBytes(57, 224, 122));
    public static Sprite PowerPoint { get; } = Disc("power-point", 64, Color.FromBytes(180, 80, 255));
    public static Sprite StarPower { get; } = Disc("star-power", 64, Color.FromBytes(255, 216, 50));
    public static Sprite Gadget { get; } = Disc("gadget", 64, Color.FromBytes(50, 230, 100));
    public static Sprite Sparkle { get; } = Disc("sparkle", 32, Color.White);
    public static Sprite Glow { get; } = Disc("glow", 128, new Color(1, 1, 1, 0.5f));
    public static Sprite LightSweep { get; } = Flat("light-sweep", 96, 384, new Color(1, 1, 1, 0.7f));
    public static Sprite Rays { get; } = Disc("rays", 512, new Color(1, 0.95f, 0.6f, 0.5f));

    public static Color RarityColor(int rarity) => Rarities[Math.Clamp(rarity, 0, Rarities.Length - 1)];

    /// <summary>
    /// Only the colour is clamped, not the name: rarity 9 gives "rarity-panel9" in the last colour,
    /// that of index 6.
    /// </summary>
    public static Sprite RarityPanel(int rarity) => Flat("rarity-panel" + rarity, 256, 64, RarityColor(rarity));

    /// <summary>
    /// An open box differs from a closed one in name only; the pixels are the same. The upper limit
    /// 2 is tied to the three entries of Boxes, so a fourth colour needs it raised.
    /// </summary>
    public static Sprite Box(int boxType, bool open) => Flat($"box{boxType}{(open ? "-open" : "")}", 256, 256, Boxes[Math.Clamp(boxType, 0, 2)]);

    /// <summary>
    /// The factors darken the box's colour, keeping a little more of the blue.
    /// </summary>
    public static Sprite BoxBackground(int boxType) => Flat("box-background" + boxType, 200, 200, Boxes[Math.Clamp(boxType, 0, 2)] * new Color(0.4f, 0.4f, 0.5f));

    private static Sprite Flat(string name, int w, int h, Color c) => new(name, w, h, () =>
    {
        var p = new PixelBuffer(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                p[x, y] = c;
            }
        }

        return p;
    });

    private static Sprite Disc(string name, int size, Color c) => new(name, size, size, () =>
    {
        var p = new PixelBuffer(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Adding 0.5 measures from the pixel's centre, which keeps the disc symmetric. At
                // size 64 the radius is 32: pixel (0, 31) lies about 31.5 from the middle and is
                // filled, while corner (0, 0) at about 44.5 stays clear. The edge is hard, with no
                // blending.
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r)));
                p[x, y] = d <= r ? c : Color.Clear;
            }
        }

        return p;
    });
}
