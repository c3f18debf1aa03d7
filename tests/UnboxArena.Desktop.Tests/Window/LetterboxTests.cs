/*
 * Checks how Letterbox scales a 1080 by 1920 reference screen into a window, centres it, and
 * converts points both ways.
 */
using System.Numerics;
using UnboxArena.Desktop.Hosting;

namespace UnboxArena.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(800, 960, 0.5f, 130, 0)] // bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)] // bars above and below
    public void Fits_the_portrait_screen_and_centres_it(int w, int h, float scale, float x, float y)
    {
        // The smaller of the two ratios wins: 800 / 1080 is 0.74 and 960 / 1920 is 0.5, so the
        // content is 540 wide and (800 - 540) / 2 = 130 is left on each side.
        var box = Letterbox.For(w, h);

        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal((x, y), (box.OffsetX, box.OffsetY));
    }

    [Fact]
    public void Window_points_map_back_to_the_reference_points_they_show()
    {
        var box = Letterbox.For(800, 960);
        var reference = new Vector2(540, 1700);

        var window = box.ToWindow(reference);

        Assert.Equal(new Vector2(130 + 270, 850), window);
        Assert.Equal(reference, box.ToReference(window));
        Assert.True(box.ToReference(new Vector2(10, 10)).X < 0, "a click on a bar lies off the reference screen");
    }
}
