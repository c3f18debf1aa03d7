/*
 * Describes each icon as a list of coloured layers, each with a function that tells whether a
 * point lies inside its shape. Disc, Box, Star, Hexagon and Polygon give the shapes, and Union
 * joins several into one. Make wraps the list in a Sprite whose delegate tests sample points in
 * every pixel and blends the layers in list order, so a later layer covers an earlier one.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Theme;

/// <summary>
/// Small procedural icons for the counters until the drawn art replaces them: each is a few layered
/// shapes given as inside-tests on a unit square (0..1, y down), rendered with 4x4 supersampling.
/// </summary>
public static class InterimIcons
{
    private const int Size = 128;

    public static readonly Sprite Coin = Make("icon_coin",
        (Disc(0.5f, 0.5f, 0.47f), Color.FromBytes(0xB8, 0x6A, 0x08)),
        (Disc(0.5f, 0.47f, 0.42f), Color.FromBytes(0xFF, 0xC8, 0x2E)),
        (Disc(0.5f, 0.47f, 0.30f), Color.FromBytes(0xF2, 0xA6, 0x14)),
        (Box(0.44f, 0.28f, 0.56f, 0.66f), Color.FromBytes(0xFF, 0xE8, 0x80)),
        (Disc(0.36f, 0.30f, 0.07f), Color.FromBytes(0xFF, 0xF6, 0xC8)));

    /// <summary>
    /// The last two layers reuse corners of the second, so the light upper right and dark lower
    /// left facets stay within its outline.
    /// </summary>
    public static readonly Sprite Gem = Make("icon_gem",
        (Polygon((0.5f, 0.04f), (0.94f, 0.40f), (0.5f, 0.96f), (0.06f, 0.40f)), Color.FromBytes(0x0E, 0x7A, 0x3A)),
        (Polygon((0.5f, 0.12f), (0.84f, 0.40f), (0.5f, 0.86f), (0.16f, 0.40f)), Color.FromBytes(0x3C, 0xE0, 0x7A)),
        (Polygon((0.5f, 0.12f), (0.84f, 0.40f), (0.5f, 0.40f)), Color.FromBytes(0x9C, 0xFF, 0xC0)),
        (Polygon((0.16f, 0.40f), (0.5f, 0.40f), (0.5f, 0.86f)), Color.FromBytes(0x22, 0xB0, 0x5A)));

    public static readonly Sprite StarPoint = Make("icon_starpoint",
        (Star(0.5f, 0.53f, 0.49f, 0.22f), Color.FromBytes(0x5A, 0x1E, 0x9E)),
        (Star(0.5f, 0.53f, 0.40f, 0.18f), Color.FromBytes(0xC8, 0x7C, 0xFF)),
        (Disc(0.5f, 0.53f, 0.10f), Color.FromBytes(0xF0, 0xDC, 0xFF)));

    /// <summary>
    /// The cup's disc reaches down to 0.62 and the stem starts at 0.55, so the two overlap and
    /// leave no gap.
    /// </summary>
    public static readonly Sprite Trophy = Make("icon_trophy",
        (Union(Box(0.18f, 0.10f, 0.82f, 0.18f), Disc(0.5f, 0.30f, 0.32f, below: 0.16f), Box(0.43f, 0.55f, 0.57f, 0.76f), Box(0.26f, 0.76f, 0.74f, 0.92f)), Color.FromBytes(0x9A, 0x5A, 0x06)),
        (Union(Disc(0.5f, 0.30f, 0.26f, below: 0.16f), Box(0.46f, 0.55f, 0.54f, 0.78f), Box(0.31f, 0.80f, 0.69f, 0.88f)), Color.FromBytes(0xFF, 0xC8, 0x2E)),
        (Disc(0.40f, 0.32f, 0.06f), Color.FromBytes(0xFF, 0xF0, 0xB0)));

    public static readonly Sprite Token = Make("icon_token",
        (Polygon(Hexagon(0.48f)), Color.FromBytes(0x0A, 0x5E, 0x8C)),
        (Polygon(Hexagon(0.40f)), Color.FromBytes(0x3C, 0xC8, 0xF0)),
        (Star(0.5f, 0.52f, 0.22f, 0.10f), Color.White));

    private static Sprite Make(string name, params (Func<float, float, bool> Inside, Color Color)[] layers) =>
        new(name, Size, Size, () =>
        {
            var pixels = new PixelBuffer(Size, Size);
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    foreach (var (inside, color) in layers)
                    {
                        var hits = 0;
                        for (var sy = 0; sy < 4; sy++)
                        {
                            for (var sx = 0; sx < 4; sx++)
                            {
                                // Samples sit at the middle of each sixteenth of the pixel, so
                                // coordinates stay strictly between 0 and 1: the first is 0.125 /
                                // 128.
                                hits += inside((x + ((sx + 0.5f) / 4)) / Size, (y + ((sy + 0.5f) / 4)) / Size) ? 1 : 0;
                            }
                        }

                        // The share of samples hit becomes the opacity, which smooths edges: 8
                        // hits of 16 blend at 0.5, and no hits leave the pixel as it was.
                        pixels.Blend(x, y, color.WithAlpha(hits / 16f));
                    }
                }
            }

            return pixels;
        });

    /// <summary>A disc; with <paramref name="below"/>, only its part below that height (a cup).</summary>
    private static Func<float, float, bool> Disc(float cx, float cy, float r, float below = -1) =>
        (x, y) => y >= below && (((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) <= r * r;

    private static Func<float, float, bool> Box(float x0, float y0, float x1, float y1) =>
        (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    /// <summary>
    /// A sample inside several parts counts once, so two parts that each fill half a pixel cover it
    /// fully; as separate layers they would blend to only 0.75.
    /// </summary>
    private static Func<float, float, bool> Union(params Func<float, float, bool>[] parts) =>
        (x, y) => parts.Any(p => p(x, y));

    private static Func<float, float, bool> Star(float cx, float cy, float outer, float inner) =>
        Polygon([.. Enumerable.Range(0, 10).Select(i =>
        {
            // Starts at minus 90 degrees, which is up because y grows downwards, and turns 36
            // degrees a step between outer tips and inner notches.
            var a = (-MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? outer : inner;
            return (cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        })]);

    /// <summary>
    /// The first corner lies to the right of the centre, so the hexagon has points left and right
    /// and flat edges above and below.
    /// </summary>
    private static (float, float)[] Hexagon(float r) =>
        [.. Enumerable.Range(0, 6).Select(i => (0.5f + (r * MathF.Cos(i * MathF.PI / 3)), 0.5f + (r * MathF.Sin(i * MathF.PI / 3))))];

    /// <summary>Even-odd inside test of a closed polygon.</summary>
    private static Func<float, float, bool> Polygon(params (float X, float Y)[] points) => (x, y) =>
    {
        var inside = false;
        // j trails i by one and starts at the last point, so the first edge tested is the one that
        // closes the shape.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            // Counts the edges crossed to the right of the point. The strict comparison on both
            // ends skips level edges, so the division never meets zero, and counts a corner on the
            // row consistently. For the gem's outer shape at (0.5, 0.5), the right edge crosses at
            // about 0.86 and toggles, the left at about 0.14 and does not, so the point is inside.
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    };
}
