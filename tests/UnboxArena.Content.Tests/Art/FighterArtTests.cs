/*
 * Draws fighters from FighterLook values and checks the resulting pixels, names and caching. Sizes
 * and single alpha samples pin down each kind of picture, while the ArtAssert shares measure how
 * far two pictures differ. The looks are built from fixed seeds, so a failure can be repeated.
 */
using UnboxArena.Content.Art;

namespace UnboxArena.Content.Tests.Art;

public class FighterArtTests
{
    private static readonly FighterLook Clank = new("Sir Clank", 42, Palette.Hex(0xF2B48A), Palette.Hex(0x3A6BFF), Palette.Hex(0xC0C8D8), Palette.Hex(0xFFC62E), FighterShape.Knight);

    [Fact]
    public void Each_picture_has_its_size_name_and_a_clear_or_framed_edge()
    {
        var figure = FighterArt.Figure(Clank);
        var portrait = FighterArt.Portrait(Clank);
        var card = FighterArt.Card(Clank, 3);
        var mini = FighterArt.MiniIcon(Clank);

        Assert.Equal(("fighter-sir-clank-figure", 384, 512), (figure.Name, figure.Pixels.Width, figure.Pixels.Height));
        Assert.Equal(("fighter-sir-clank-portrait", 256, 256), (portrait.Name, portrait.Pixels.Width, portrait.Pixels.Height));
        Assert.Equal(("fighter-sir-clank-card", 256, 320), (card.Name, card.Pixels.Width, card.Pixels.Height));
        Assert.Equal(("fighter-sir-clank-mini", 96, 96), (mini.Name, mini.Pixels.Width, mini.Pixels.Height));
        foreach (var s in new[] { figure, card, mini })
        {
            // Two opposite corners must be fully transparent and the centre fully opaque. The
            // portrait is left out of this loop and sampled at one point below.
            Assert.Equal(0, ArtAssert.Alpha(s.Pixels, 0, 0));
            Assert.Equal(0, ArtAssert.Alpha(s.Pixels, s.Width - 1, s.Height - 1));
            Assert.Equal(255, ArtAssert.Alpha(s.Pixels, s.Width / 2, s.Height / 2));
        }

        Assert.Equal(255, ArtAssert.Alpha(portrait.Pixels, 128, 100));
    }

    [Fact]
    public void The_same_look_gives_the_same_pixels_and_the_same_instance()
    {
        var twin = Clank with { Name = "Clank Twin" };

        // The empty "with" makes an equal copy, so this shows that pictures are shared by the
        // look's value.
        Assert.Same(FighterArt.Card(Clank, 2), FighterArt.Card(Clank with { }, 2));
        Assert.NotSame(FighterArt.Card(Clank, 2), FighterArt.Card(Clank, 3));
        // The name does not affect the drawing, but it is part of the sprite's identity, so the
        // twin gets equal pixels in its own sprite.
        Assert.Equal(FighterArt.Figure(Clank).Pixels.Data, FighterArt.Figure(twin).Pixels.Data);
        Assert.NotSame(FighterArt.Figure(Clank), FighterArt.Figure(twin));
    }

    [Fact]
    public void Two_dozen_fighters_all_look_clearly_different()
    {
        // With 24 looks over 8 shapes, each shape occurs three times, so looks of the same shape
        // must differ through their seeds.
        var looks = Enumerable.Range(0, 24).Select(i => FighterLook.FromSeed($"f{i}", 300 + (i * 7919)) with { Shape = (FighterShape)(i % 8) }).ToList();
        var pictures = looks.Select(l => FighterArt.Portrait(l).Pixels).ToList();

        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                var share = ArtAssert.DifferentShare(pictures[a], pictures[b]);
                Assert.True(share > 0.15, $"{looks[a]} and {looks[b]} differ in only {share:P1} of pixels");
            }
        }
    }

    [Theory]
    [InlineData(FighterShape.Round)]
    [InlineData(FighterShape.Robot)]
    [InlineData(FighterShape.Knight)]
    public void The_seed_alone_changes_the_silhouette(FighterShape shape)
    {
        var a = Clank with { Shape = shape, Seed = 1 };
        var shapes = Enumerable.Range(2, 6).Select(seed => FighterArt.Figure(a with { Seed = seed }).Pixels).ToList();

        // Max asks for only one of the seeds 2 to 7 to stand out from seed 1. On a 384 by 512
        // figure, 0.02 is about 3,932 pixels.
        Assert.True(shapes.Max(s => ArtAssert.SilhouetteDifference(FighterArt.Figure(a).Pixels, s)) > 0.02);
    }
}
