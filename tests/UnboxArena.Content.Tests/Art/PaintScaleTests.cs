/*
 * Paints a set of pictures at full and at half scale and checks that the half one is the full one
 * averaged down, then checks how a sprite holds on to the pixels it has painted. Each name in
 * Pictures reaches the theory, which has Picture build the sprite and asks it for both sizes. The
 * sizes are compared before the pixels, because the pixel loop relies on them, and Premultiplied
 * supplies the values on both sides of the comparison.
 */
using UnboxArena.Content.Art;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Tests.Art;

public class PaintScaleTests
{
    private static readonly FighterLook Clank = new("Sir Clank", 42, Palette.Hex(0xF2B48A), Palette.Hex(0x3A6BFF), Palette.Hex(0xC0C8D8), Palette.Hex(0xFFC62E), FighterShape.Knight);

    // The recipes that move the painter's units themselves (a smaller box, the event's emblem), blit another
    // picture (an avatar), clip in carried units (a card), grain by pixels (a backdrop) or frame (a figure).
    public static TheoryData<string> Pictures => ["box", "event picture", "avatar", "card", "background", "figure", "mini", "coin"];

    /// <summary>
    /// The last arm serves "coin" and also any name without an arm of its own, so a name added to
    /// Pictures needs an arm here or the coin is tested in its place.
    /// </summary>
    private static Sprite Picture(string name) => name switch
    {
        "box" => GameArt.Box(0, open: true),
        "event picture" => GameArt.EventPicture(2, Palette.Hex(0x3FD65A), "BOSS"),
        "avatar" => GameArt.Avatar(3),
        "card" => FighterArt.Card(Clank, 6),
        "background" => GameArt.Background("battle"),
        "figure" => FighterArt.Figure(Clank),
        "mini" => FighterArt.MiniIcon(Clank),
        _ => GameArt.Coin,
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_painted_at_half_scale_is_the_full_one_halved(string name)
    {
        var sprite = Picture(name);
        var full = sprite.PixelsAt(1);
        var half = sprite.PixelsAt(0.5f);

        Assert.Equal((Sprite.Side(sprite.Width, 0.5f), Sprite.Side(sprite.Height, 0.5f)), (half.Width, half.Height));
        Assert.Equal((sprite.Width, sprite.Height), (full.Width, full.Height));

        // Each half-scale pixel against the mean of the two-by-two block it covers, colour weighted by alpha:
        // anti-aliased edges differ by a little, a moved or resized shape by a lot.
        double worstRow = 0, total = 0;
        // Whole-number halving leaves out the last row or column of an odd-sided picture, which
        // has no complete two-by-two block.
        for (var y = 0; y < full.Height / 2; y++)
        {
            double row = 0;
            for (var x = 0; x < full.Width / 2; x++)
            {
                for (var k = 0; k < 4; k++)
                {
                    var mean = 0.0;
                    foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                    {
                        mean += Premultiplied(full, (x * 2) + dx, (y * 2) + dy, k) / 4;
                    }

                    row += Math.Abs(mean - Premultiplied(half, x, y, k));
                }
            }

            // Turns the row's sum into a share of the largest possible difference: a picture 100
            // wide gives 50 * 4 * 255 = 51000 as the divisor.
            row /= full.Width / 2 * 4 * 255.0;
            worstRow = Math.Max(worstRow, row);
            total += row;
        }

        var average = total / (full.Height / 2);
        // The average catches a fault spread over the picture; the limit per row catches one
        // confined to a few rows, which the average would dilute.
        Assert.True(average < 0.02, $"{name}: the half-scale picture differs by {average:P1} on average");
        Assert.True(worstRow < 0.08, $"{name}: a row of the half-scale picture differs by {worstRow:P1}");
    }

    [Fact]
    public void Pixels_painted_at_a_scale_are_kept_until_another_scale_is_asked_for_and_given_pixels_never_scale()
    {
        var painted = 0;
        var sprite = new Sprite("counted", 40, 20, scale =>
        {
            painted++;
            return new PixelBuffer(Sprite.Side(40, scale), Sprite.Side(20, scale));
        });

        Assert.Same(sprite.PixelsAt(0.25f), sprite.PixelsAt(0.25f));
        Assert.Equal((10, 5), (sprite.PixelsAt(0.25f).Width, sprite.PixelsAt(0.25f).Height));
        Assert.Equal((40, 20), (sprite.Pixels.Width, sprite.Pixels.Height));
        // The four requests at 0.25 share one paint and Pixels, at full size, causes the second.
        Assert.Equal(2, painted);

        var given = new Sprite("given", new PixelBuffer(6, 3));
        Assert.False(given.Scalable);
        Assert.Same(given.Pixels, given.PixelsAt(0.5f));
        // A quarter of one pixel still gives a side of 1, so a thin picture does not shrink to
        // nothing.
        Assert.Equal(1, Sprite.Side(1, 0.25f));
    }

    /// <summary>
    /// Weights a colour by its alpha, so 200 at alpha 51 counts as 40 and a fully transparent pixel
    /// counts as 0 whatever colour it holds. Alpha itself is returned as stored.
    /// </summary>
    private static double Premultiplied(PixelBuffer b, int x, int y, int channel)
    {
        var i = ((y * b.Width) + x) * 4;
        return channel == 3 ? b.Data[i + 3] : b.Data[i + channel] * b.Data[i + 3] / 255.0;
    }
}
