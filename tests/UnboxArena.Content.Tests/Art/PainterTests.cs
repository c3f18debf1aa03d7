/*
 * Draws shapes into small pixel buffers and reads the result back, measuring a circle by its
 * summed alpha and the other shapes by single pixels chosen inside and outside them. Each painter
 * writes into the buffer it was built on, so the assertions look at that buffer and not at the
 * painter.
 */
using UnboxArena.Content.Art;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Tests.Art;

public class PainterTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(2f, 10f, -6f)]
    public void A_circle_covers_its_area_with_soft_edges_under_any_framing(float scale, float offsetX, float offsetY)
    {
        var buffer = new PixelBuffer(64, 64);
        var painter = new Painter(buffer) { Scale = scale, OffsetX = offsetX, OffsetY = offsetY };
        // Undoes the framing so that the circle lands on pixel (32, 32) with radius 20 in each
        // case. With scale 2 and offsets 10 and -6, the centre is (11, 19) and the radius 10: 11 *
        // 2 + 10 = 32 and 19 * 2 - 6 = 32.
        var r = 20 / scale;
        var cx = (32 - offsetX) / scale;
        var cy = (32 - offsetY) / scale;

        painter.FillCircle(cx, cy, r, Color.White);

        var coverage = 0.0;
        var partial = 0;
        // Starts at 3 and steps by 4 to read alpha alone; a half-covered edge pixel adds about
        // half a pixel to the area.
        for (var i = 3; i < buffer.Data.Length; i += 4)
        {
            coverage += buffer.Data[i] / 255.0;
            partial += buffer.Data[i] is > 0 and < 255 ? 1 : 0;
        }

        Assert.InRange(coverage, Math.PI * 400 * 0.98, Math.PI * 400 * 1.02);
        Assert.True(partial > 60, "edge pixels are blended");
    }

    [Fact]
    public void Concave_polygons_clipping_and_subtraction_keep_their_holes()
    {
        var buffer = new PixelBuffer(100, 100);
        var painter = new Painter(buffer);

        painter.Fill(Shape.Star(50, 50, 45, 15, 5), Color.White);
        Assert.Equal(255, ArtAssert.Alpha(buffer, 50, 50));
        // This point is 35 below the centre, nearer than the tips at 45 but in a notch between two
        // of them, so filling the star's outline as a convex shape would colour it.
        Assert.Equal(0, ArtAssert.Alpha(buffer, 50, 85));

        var holed = new PixelBuffer(100, 100);
        var clipped = new Painter(holed) { Clip = Shape.RoundedRect(0, 0, 50, 100, 0) };
        clipped.Fill(Shape.Circle(50, 50, 50).Subtract(Shape.Circle(30, 50, 10)), Color.Red);
        Assert.Equal(Color.Red.ToHex(), holed[20, 20].ToHex());
        Assert.Equal(0, ArtAssert.Alpha(holed, 30, 50));
        // About 42 from the circle's centre and so inside its radius of 50, but right of the
        // clip's edge at 50.
        Assert.Equal(0, ArtAssert.Alpha(holed, 80, 20));
    }
}
