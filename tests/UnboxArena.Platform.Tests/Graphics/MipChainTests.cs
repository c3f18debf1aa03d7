using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Tests.Graphics;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 64, 7)]
    [InlineData(5, 3, 3)]
    [InlineData(512, 128, 10)]
    public void Levels_halve_down_to_one_pixel_and_fill_the_block_exactly(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        long expected = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
        }

        Assert.Equal(expected, MipChain.Build(new PixelBuffer(width, height)).Length);
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_blocks_above_it_and_level_zero_is_the_picture()
    {
        // 5 x 3: halving rounds down, so the odd last column is left out and no read goes past the edge.
        var picture = new PixelBuffer(5, 3);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                picture[x, y] = Color.FromBytes((byte)(x * 60), (byte)(y * 100), 255, (byte)(x == 0 ? 0 : 255));
            }
        }

        var chain = MipChain.Build(picture);
        Assert.Equal(picture.Data, chain[..picture.Data.Length]);

        // Level 1 is 2 x 1; its first pixel is the mean of (0,0), (1,0), (0,1), (1,1).
        var level1 = chain[picture.Data.Length..];
        Assert.Equal(new byte[] { 30, 50, 255, 128 }, level1[..4]);
        Assert.Equal(new byte[] { 150, 50, 255, 255 }, level1[4..8]);

        // Level 2 is 1 x 1, the mean of level 1's two pixels (its missing second row repeats the first).
        Assert.Equal(new byte[] { 90, 50, 255, 192 }, level1[8..12]);
    }
}
