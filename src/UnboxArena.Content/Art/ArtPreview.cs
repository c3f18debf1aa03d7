/*
 * Writes sprites to PNG files and arranges many of them on one sheet for viewing. ContactSheet
 * paints a checker backdrop, then passes each sprite's pixels through Fit and blits the result
 * centred in its cell. GameSprites supplies a list to feed it, and SavePng can store the finished
 * sheet.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>A developer's tool for looking at the art: PNG files and contact sheets of many sprites.</summary>
public static class ArtPreview
{
    public static void SavePng(Sprite sprite, string path) => SavePng(sprite.Pixels, path);

    public static void SavePng(PixelBuffer pixels, string path)
    {
        // Taking the full path first gives a bare file name a folder, the current directory; only
        // a root path has none.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, PngWriter.Encode(pixels));
    }

    /// <summary>
    /// Lays the sprites out in rows on a dark checker backdrop, each scaled down to fit a square cell of
    /// <paramref name="cell"/> pixels, <paramref name="columns"/> to a row.
    /// </summary>
    public static PixelBuffer ContactSheet(IReadOnlyList<Sprite> sprites, int columns = 6, int cell = 192)
    {
        ArgumentOutOfRangeException.ThrowIfZero(sprites.Count);
        const int gap = 8;
        // Rounds up so a part-filled last row gets its space: 7 sprites in 6 columns give (7 + 5)
        // / 6 = 2 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        // Each cell brings one gap and the extra one closes the far edge: 6 columns of 192 make 6
        // * 200 + 8 = 1208 pixels.
        var sheet = new PixelBuffer((columns * (cell + gap)) + gap, (rows * (cell + gap)) + gap);
        var d = sheet.Data;
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                var i = ((y * sheet.Width) + x) * 4;
                var v = (byte)(((x / 16) + (y / 16)) % 2 == 0 ? 40 : 52);
                d[i] = v;
                d[i + 1] = v;
                d[i + 2] = (byte)(v + 20);
                d[i + 3] = 255;
            }
        }

        var painter = new Painter(sheet);
        for (var n = 0; n < sprites.Count; n++)
        {
            var fitted = Fit(sprites[n].Pixels, cell);
            // With the default sizes, sprite 7 is in column 1, whose cell starts at 8 + 200 = 208;
            // a picture 96 wide is moved 48 further, to 256.
            var cx = gap + ((n % columns) * (cell + gap)) + ((cell - fitted.Width) / 2);
            var cy = gap + ((n / columns) * (cell + gap)) + ((cell - fitted.Height) / 2);
            painter.Blit(fitted, cx, cy);
        }

        return sheet;
    }

    /// <summary>Box-filtered shrink so the picture fits a square of <paramref name="size"/>; never enlarges.</summary>
    public static PixelBuffer Fit(PixelBuffer source, int size)
    {
        var k = Math.Min(1f, Math.Min(size / (float)source.Width, size / (float)source.Height));
        if (k >= 1)
        {
            // A picture that already fits is returned as the same buffer, not a copy, so writing
            // to the result would change the source.
            return source;
        }

        // A very thin picture could truncate to zero pixels on its short side, so at least one is
        // kept.
        var w = Math.Max(1, (int)(source.Width * k));
        var h = Math.Max(1, (int)(source.Height * k));
        var result = new PixelBuffer(w, h);
        var s = source.Data;
        for (var y = 0; y < h; y++)
        {
            // Integer bounds make neighbouring spans meet without gaps or overlap: 5 source rows
            // shrunk to 2 are split into rows 0-1 and 2-4.
            int sy0 = y * source.Height / h, sy1 = Math.Max(sy0 + 1, (y + 1) * source.Height / h);
            for (var x = 0; x < w; x++)
            {
                int sx0 = x * source.Width / w, sx1 = Math.Max(sx0 + 1, (x + 1) * source.Width / w);
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = sy0; sy < sy1; sy++)
                {
                    for (var sx = sx0; sx < sx1; sx++)
                    {
                        var i = ((sy * source.Width) + sx) * 4;
                        var al = s[i + 3];
                        // Colour is weighted by alpha so that transparent pixels do not tint the
                        // edges. An opaque red pixel averaged with a clear one stays red 255, and
                        // only its alpha falls, to 255 / 2 = 127.
                        r += s[i] * al;
                        g += s[i + 1] * al;
                        b += s[i + 2] * al;
                        a += al;
                    }
                }

                var o = ((y * w) + x) * 4;
                var count = (sx1 - sx0) * (sy1 - sy0);
                // A wholly transparent block has no weight to divide by, so its output pixel is
                // left as the new buffer holds it.
                if (a > 0)
                {
                    result.Data[o] = (byte)(r / a);
                    result.Data[o + 1] = (byte)(g / a);
                    result.Data[o + 2] = (byte)(b / a);
                    // Alpha is divided by the number of pixels in the block, unlike colour, which
                    // is divided by the summed alpha.
                    result.Data[o + 3] = (byte)(a / count);
                }
            }
        }

        return result;
    }

    /// <summary>Every non-fighter sprite of the game, for a full contact sheet.</summary>
    public static IReadOnlyList<Sprite> GameSprites()
    {
        var list = new List<Sprite>
        {
            GameArt.Coin, GameArt.Gem, GameArt.StarPoint, GameArt.Trophy, GameArt.Token, GameArt.MegaToken, GameArt.DoubleToken,
            GameArt.PowerPoint, GameArt.Gadget, GameArt.StarPower, GameArt.Lock, GameArt.Star, GameArt.Sparkle, GameArt.Glow,
            GameArt.LightSweep, GameArt.Rays, GameArt.Tile, GameArt.Panel,
        };
        for (var t = 0; t < 3; t++)
        {
            list.Add(GameArt.Box(t, false));
            list.Add(GameArt.Box(t, true));
        }

        // The 7 panels and 8 avatars are fixed counts to be kept in step with GameArt by hand,
        // while badges and event icons follow their constants. Ranks run from 0 to MAX_RANK
        // inclusive, hence the extra one.
        list.AddRange(Enumerable.Range(0, 7).Select(GameArt.RarityPanel));
        list.AddRange(Enumerable.Range(0, TrophySystem.MAX_RANK + 1).Select(GameArt.RankBadge));
        list.AddRange(Enumerable.Range(0, GameArt.EventIconCount).Select(GameArt.EventIcon));
        list.AddRange(Enumerable.Range(0, 8).Select(GameArt.Avatar));
        return list;
    }
}
