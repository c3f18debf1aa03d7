using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Tests.Art;

/// <summary>Measures on pixel buffers shared by the art tests.</summary>
internal static class ArtAssert
{
    public static byte Alpha(PixelBuffer b, int x, int y) => b.Data[(((y * b.Width) + x) * 4) + 3];

    /// <summary>Share of pixels whose colour or alpha differ by more than a clear step.</summary>
    public static double DifferentShare(PixelBuffer a, PixelBuffer b)
    {
        Assert.Equal(a.Data.Length, b.Data.Length);
        var differ = 0;
        for (var i = 0; i < a.Data.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++)
            {
                d = Math.Max(d, Math.Abs(a.Data[i + c] - b.Data[i + c]));
            }

            if (d > 40)
            {
                differ++;
            }
        }

        return differ / (a.Data.Length / 4.0);
    }

    /// <summary>Share of pixels inside one silhouette but not the other.</summary>
    public static double SilhouetteDifference(PixelBuffer a, PixelBuffer b)
    {
        var differ = 0;
        for (var i = 3; i < a.Data.Length; i += 4)
        {
            if ((a.Data[i] > 128) != (b.Data[i] > 128))
            {
                differ++;
            }
        }

        return differ / (a.Data.Length / 4.0);
    }
}
