/*
 * Checks the RGBA masks that CornerMasks.Coverage bakes from the outlines Shapes.Rounded builds.
 * Two tests probe chosen pixels of a fill and of a border band. The third bakes a shape whole,
 * bakes it again shortened by Slices, and requires every pixel of the whole mask to equal the
 * pixel of the short mask that Slices.Source maps it to.
 */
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
        // The mask spans whole pixels around the shape: x 2.3 with width 24 ends at 26.3, so it
        // starts at pixel 2 and is 27 - 2 = 25 wide.
        var (x0, y0) = ((int)MathF.Floor(shape.X), (int)MathF.Floor(shape.Y));
        var (width, height) = ((int)MathF.Ceiling(shape.Right) - x0, (int)MathF.Ceiling(shape.Bottom) - y0);

        var mask = CornerMasks.Coverage(outline, null, x0, y0, width, height);

        // Four bytes a pixel with alpha last. Only full alpha counts as covered, so a partly
        // covered pixel would read as uncovered.
        bool Covered(int px, int py) => mask[(((py * width) + px) * 4) + 3] == 255;
        Assert.True(Covered(width / 2, height / 2), "the middle");
        Assert.False(Covered(0, 0), "the top-left corner");
        Assert.False(Covered(width - 1, height - 1), "the bottom-right corner");
        // The index of the pixel whose centre the right edge passes through, if it is whole. For x
        // 1.5 and width 20 the edge is 21.5, giving 21.5 - 1 - 0.5 = 20: pixel 20 must be out and
        // 19 in. The other rows give 23.8 and 29.5 and skip the check.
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
        // The inner outline's top edge is at y = 2, so row 1 with its centre at 1.5 is in the band
        // and row 2 with its centre at 2.5 is not.
        Assert.True(Covered(10, 0) && Covered(10, 1) && Covered(0, 10), "the band");
        Assert.False(Covered(10, 2) || Covered(10, 10), "inside the band");
    }

    [Theory]
    [InlineData(10.25f, 3.5f, 410.5f, 45.25f, 8f, 1f)] // a long row with a thin border
    [InlineData(0.75f, 0.3f, 40f, 300.6f, 12f, 3f)] // a tall column
    [InlineData(5.5f, 7.75f, 215.3f, 165.8f, 10f, 2.5f)] // a card, cut both ways
    [InlineData(2f, 2f, 300f, 30f, 15f, 0f)] // a pill, no border
    [InlineData(1.4f, 0f, 200f, 120f, 2f, 6f)] // corners smaller than the border
    public void A_long_shape_baked_short_and_stretched_covers_the_pixels_the_whole_mask_would(float x, float y, float w, float h, float radius, float border)
    {
        var shape = new Rect(x, y, w, h);
        // Half the shorter side is the largest radius that fits; the pill of 300 by 30 with radius
        // 15 sits exactly on that limit.
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        var slices = Slices.For(shape, radius, border, CornerMasks.MaxSide, default);
        var cut = slices.Cut(shape);
        // Guards the comparison below: an uncut shape would be compared with itself and prove
        // nothing.
        Assert.True(slices.CutX > 0 || slices.CutY > 0, "the shape is cut");
        Assert.True(slices.MaskWidth <= CornerMasks.MaxSide && slices.MaskHeight <= CornerMasks.MaxSide);

        // A shape with a border is compared twice, as fill and as band, because both masks have to
        // survive the stretching; without a border only the fill exists.
        foreach (var bordered in border > 0 ? new[] { false, true } : [false])
        {
            var whole = Coverage(shape, radius, bordered ? border : 0, slices.Width, slices.Height, slices.X, slices.Y);
            var small = Coverage(cut, radius, bordered ? border : 0, slices.MaskWidth, slices.MaskHeight, slices.X, slices.Y);
            for (var py = 0; py < slices.Height; py++)
            {
                for (var px = 0; px < slices.Width; px++)
                {
                    // Columns and rows are mapped apart, each with its own cut, so a shape
                    // shortened along one axis only goes through the same loop.
                    var (sx, sy) = (slices.Source(px, slices.CutX), slices.Source(py, slices.CutY));
                    Assert.True(
                        whole[(((py * slices.Width) + px) * 4) + 3] == small[(((sy * slices.MaskWidth) + sx) * 4) + 3],
                        $"{(bordered ? "border" : "fill")} at {px},{py} (mask {sx},{sy})");
                }
            }

            // A border cut both ways leaves out its middle quad: nothing of the band may be there.
            if (bordered && slices.CutX > 0 && slices.CutY > 0)
            {
                Assert.Equal(0, small[(((slices.Reach * slices.MaskWidth) + slices.Reach) * 4) + 3]);
            }
        }
    }

    /// <summary>The mask of a shape or its border, outlined as the window outlines it.</summary>
    private static byte[] Coverage(Rect shape, float radius, float border, int width, int height, int x0, int y0)
    {
        var outer = new List<Vector2>();
        Shapes.Rounded(shape, radius, Shapes.Segments(radius), outer);
        if (border <= 0)
        {
            return CornerMasks.Coverage(outer, null, x0, y0, width, height);
        }

        // Limiting the inset to half the shorter side keeps the inner rectangle's width and height
        // from going negative.
        var inset = MathF.Min(border, MathF.Min(shape.Width, shape.Height) / 2);
        var inner = new List<Vector2>();
        // The inner radius shrinks by the inset but stays at least 0.5: radius 2 with border 6
        // would give -4 and is raised to 0.5. The segment count is still taken from the outer
        // radius.
        Shapes.Rounded(new Rect(shape.X + inset, shape.Y + inset, shape.Width - (2 * inset), shape.Height - (2 * inset)), MathF.Max(0.5f, radius - inset), Shapes.Segments(radius), inner);
        return CornerMasks.Coverage(outer, inner, x0, y0, width, height);
    }
}
