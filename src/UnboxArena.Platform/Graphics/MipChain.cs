namespace UnboxArena.Platform.Graphics;

/// <summary>
/// Every mipmap level of a picture in one block, level 0 first, each level half the one before (rounded
/// down, at least one pixel) and each pixel the mean of the two-by-two block above it. Made on the CPU:
/// a software renderer generates mipmaps by drawing, which costs milliseconds a texture on the main thread.
/// </summary>
public static class MipChain
{
    /// <summary>The number of levels down to one pixel.</summary>
    public static int Levels(int width, int height) => 1 + (int)MathF.Floor(MathF.Log2(Math.Max(width, height)));

    public static byte[] Build(PixelBuffer source)
    {
        int w = source.Width, h = source.Height, levels = Levels(w, h);
        long total = 0;
        for (int i = 0, lw = w, lh = h; i < levels; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += (long)lw * lh * 4;
        }

        var data = new byte[total];
        Array.Copy(source.Data, data, source.Data.Length);
        var from = 0;
        var to = source.Data.Length;
        for (var level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                int y0 = Math.Min(h - 1, y * 2), y1 = Math.Min(h - 1, (y * 2) + 1);
                for (var x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, (x * 2) + 1);
                    int a = from + (((y0 * w) + x0) * 4), b = from + (((y0 * w) + x1) * 4);
                    int c = from + (((y1 * w) + x0) * 4), d = from + (((y1 * w) + x1) * 4);
                    var o = to + (((y * nw) + x) * 4);
                    for (var k = 0; k < 4; k++)
                    {
                        data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                    }
                }
            }

            from = to;
            to += nw * nh * 4;
            (w, h) = (nw, nh);
        }

        return data;
    }
}
