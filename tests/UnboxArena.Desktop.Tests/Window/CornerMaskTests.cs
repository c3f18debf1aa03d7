using System.Numerics;
using UnboxArena.Desktop.Rendering;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Desktop.Tests.Window;

/// <summary>The coverage a baked rounded shape gets: the pixels the fan of the same outline would fill.</summary>
public sealed class CornerMaskTests
{
    [Theory]
    [InlineData(2.3f, 3.7f, 24, 24, 12)] // a circle: its corners meet, up to rounding
    [InlineData(0f, 0f, 30, 12, 6)] // a pill
    [InlineData(1.5f, 0f, 20, 20, 4)] // a rounded square whose right edge lies on pixel centres
    public void A_mask_covers_the_middle_not_the_corners_and_leaves_out_a_right_edge_on_a_pixel_centre(float x, float y, float w, float h, float radius)
    {
        var shape = new Rect(x, y, w, h);
        var outline = new List<Vector2>();
        Shapes.Rounded(shape, radius, Shapes.Segments(radius), outline);
        var (x0, y0) = ((int)MathF.Floor(shape.X), (int)MathF.Floor(shape.Y));
        var (width, height) = ((int)MathF.Ceiling(shape.Right) - x0, (int)MathF.Ceiling(shape.Bottom) - y0);

        var mask = CornerMasks.Coverage(outline, null, x0, y0, width, height);

        bool Covered(int px, int py) => mask[(((py * width) + px) * 4) + 3] == 255;
        Assert.True(Covered(width / 2, height / 2), "the middle");
        Assert.False(Covered(0, 0), "the top-left corner");
        Assert.False(Covered(width - 1, height - 1), "the bottom-right corner");
        var right = shape.Right - x0 - 0.5f;
        if (right == MathF.Floor(right))
        {
            Assert.False(Covered((int)right, height / 2), "a right edge through the pixel's centre leaves it out");
            Assert.True(Covered((int)right - 1, height / 2), "the pixel left of it is in");
        }
    }

    [Fact]
    public void A_border_mask_is_the_band_between_the_outlines()
    {
        var shape = new Rect(0, 0, 20, 20);
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        Shapes.Rounded(shape, 5, Shapes.Segments(5), outer);
        Shapes.Rounded(new Rect(2, 2, 16, 16), 3, Shapes.Segments(5), inner);

        var mask = CornerMasks.Coverage(outer, inner, 0, 0, 20, 20);

        bool Covered(int px, int py) => mask[(((py * 20) + px) * 4) + 3] == 255;
        Assert.True(Covered(10, 0) && Covered(10, 1) && Covered(0, 10), "the band");
        Assert.False(Covered(10, 2) || Covered(10, 10), "inside the band");
    }
}
