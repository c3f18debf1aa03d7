/*
 * Stores pixels as bytes in one array and converts to Color on access; Blend reads and writes
 * through the indexer, so each blend is rounded to 8 bits.
 */
namespace UnboxArena.Platform.Graphics;

/// <summary>A width x height block of RGBA8 pixels, row by row from the top.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Data { get; }

    public Color this[int x, int y]
    {
        get
        {
            // Four bytes a pixel: in a picture 4 wide, (1, 2) starts at byte 36.
            var i = ((y * Width) + x) * 4;
            return Color.FromBytes(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]);
        }
        set
        {
            var i = ((y * Width) + x) * 4;
            Data[i] = value.R8;
            Data[i + 1] = value.G8;
            Data[i + 2] = value.B8;
            Data[i + 3] = value.A8;
        }
    }

    /// <summary>Blends <paramref name="c"/> over the pixel with its alpha (source-over).</summary>
    public void Blend(int x, int y, Color c)
    {
        // Pixels outside the picture are skipped, so shapes may be drawn partly over its edge.
        if (x < 0 || y < 0 || x >= Width || y >= Height || c.A <= 0)
        {
            return;
        }

        var d = this[x, y];
        // Colours are stored unmultiplied, hence the division by a below. Half-transparent red
        // over opaque blue gives a = 1 and (0.5, 0, 0.5).
        var a = c.A + (d.A * (1 - c.A));
        if (a <= 0)
        {
            return;
        }

        this[x, y] = new Color(
            ((c.R * c.A) + (d.R * d.A * (1 - c.A))) / a,
            ((c.G * c.A) + (d.G * d.A * (1 - c.A))) / a,
            ((c.B * c.A) + (d.B * d.A * (1 - c.A))) / a,
            a);
    }
}
