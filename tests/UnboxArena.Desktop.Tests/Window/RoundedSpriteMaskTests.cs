using UnboxArena.Desktop.Rendering;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>The alpha a rounded sprite's corners are cut with.</summary>
public sealed class RoundedSpriteMaskTests
{
    [Theory]
    [InlineData(64, 64, 16f, 16f)] // round corners
    [InlineData(48, 16, 12f, 4f)] // a stretched sprite: elliptical corners
    [InlineData(20, 20, 40f, 40f)] // more than half a side: a circle
    public void The_corners_fade_out_over_a_pixel_and_the_rest_stays_opaque(int width, int height, float rx, float ry)
    {
        var buffer = Array.Empty<byte>();
        var mask = RoundedSprites.Coverage(width, height, rx, ry, ref buffer);

        int Alpha(int x, int y) => mask[(((y * width) + x) * 4) + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(width - 1, height - 1));
        Assert.Equal(255, Alpha(width / 2, height / 2));
        Assert.Equal(255, Alpha(width / 2, 1));
        Assert.Equal(255, Alpha(1, height / 2));

        // Along the diagonal out of the top-left corner alpha only climbs; somewhere on the arc it is partial.
        var side = Math.Min(width, height);
        var steps = Enumerable.Range(0, side / 2).Select(t => Alpha(t * width / side, t * height / side)).ToArray();
        Assert.Equal(steps.Order(), steps);
        Assert.Contains(Enumerable.Range(0, width * height), i => mask[(i * 4) + 3] is > 0 and < 255);

        // Mirrored corners match.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Assert.Equal(Alpha(x, y), Alpha(width - 1 - x, height - 1 - y));
            }
        }
    }

    [Fact]
    public void Square_corners_leave_every_pixel_opaque()
    {
        var buffer = Array.Empty<byte>();
        var mask = RoundedSprites.Coverage(8, 8, 0, 0, ref buffer);
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(255, mask[(i * 4) + 3]));
    }
}
