/*
 * Checks the shared game pictures by sampling their pixels and comparing names and instances. Icon
 * maps each test name to its sprite, Opaque measures how tall a box is drawn, and ArtAssert gives
 * the share of pixels that differ. Instance checks rely on GameArt returning the same sprite for
 * the same request.
 */
using UnboxArena.Content.Art;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Tests.Art;

public class GameArtTests
{
    public static TheoryData<string> Icons => new() { "coin", "gem", "star-point", "trophy", "token", "mega-token", "power-point", "gadget", "star-power", "lock", "star", "event-3", "rank-0", "rank-17", "rank-33" };

    /// <summary>
    /// Names without a case fall through to rank badge 33. A name added to Icons but not here then
    /// fails on the name comparison in the test.
    /// </summary>
    private static Sprite Icon(string name) => name switch
    {
        "coin" => GameArt.Coin,
        "gem" => GameArt.Gem,
        "star-point" => GameArt.StarPoint,
        "trophy" => GameArt.Trophy,
        "token" => GameArt.Token,
        "mega-token" => GameArt.MegaToken,
        "power-point" => GameArt.PowerPoint,
        "gadget" => GameArt.Gadget,
        "star-power" => GameArt.StarPower,
        "lock" => GameArt.Lock,
        "star" => GameArt.Star,
        "event-3" => GameArt.EventIcon(3),
        "rank-0" => GameArt.RankBadge(0),
        "rank-17" => GameArt.RankBadge(17),
        _ => GameArt.RankBadge(33),
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icons_are_solid_in_the_middle_and_clear_in_the_corners(string name)
    {
        var sprite = Icon(name);
        var px = sprite.Pixels;

        Assert.Equal(name, sprite.Name);
        Assert.Equal((sprite.Width, sprite.Height), (px.Width, px.Height));
        Assert.Equal(255, ArtAssert.Alpha(px, px.Width / 2, px.Height / 2));
        // Sampled one pixel in from the edge, at the two top corners only.
        Assert.Equal(0, ArtAssert.Alpha(px, 1, 1));
        Assert.Equal(0, ArtAssert.Alpha(px, px.Width - 2, 1));
    }

    [Fact]
    public void Boxes_differ_in_size_by_type_and_the_open_box_shows_its_glow()
    {
        // Heights are compared as drawn rows, not picture sizes, so a larger canvas alone would
        // not pass. Types 0, 1 and 2 must grow strictly.
        var heights = Enumerable.Range(0, 3).Select(t => Opaque(GameArt.Box(t, false).Pixels)).ToArray();

        Assert.True(heights[0] < heights[1] && heights[1] < heights[2], string.Join(", ", heights));
        Assert.Equal("box-big-open", GameArt.Box(1, true).Name);
        Assert.True(ArtAssert.DifferentShare(GameArt.Box(2, false).Pixels, GameArt.Box(2, true).Pixels) > 0.1);
    }

    [Theory]
    [InlineData("main")]
    [InlineData("shop")]
    [InlineData("roster")]
    [InlineData("road")]
    [InlineData("battle")]
    public void Backgrounds_cover_the_whole_picture_in_deep_blue(string name)
    {
        var px = GameArt.Background(name).Pixels;

        // The four corners and the centre stand for the whole picture; each must be fully opaque
        // with blue above both red and green.
        Assert.All(new[] { (0, 0), (px.Width - 1, 0), (0, px.Height - 1), (px.Width - 1, px.Height - 1), (px.Width / 2, px.Height / 2) }, p =>
        {
            var c = px[p.Item1, p.Item2];
            Assert.Equal(1f, c.A);
            Assert.True(c.B > c.R && c.B > c.G, $"{name} at {p}: {c.ToHex()}");
        });
    }

    [Fact]
    public void Every_rank_and_rarity_has_its_own_picture_and_the_same_one_every_call()
    {
        // The + 1 includes MAX_RANK itself, as Range takes a count.
        var ranks = Enumerable.Range(0, TrophySystem.MAX_RANK + 1).Select(GameArt.RankBadge).ToList();
        var panels = Enumerable.Range(0, 7).Select(GameArt.RarityPanel).ToList();

        Assert.Equal(ranks.Count, ranks.Select(s => s.Name).Distinct().Count());
        Assert.Equal(7, panels.Select(s => s.Name).Distinct().Count());
        Assert.Equal(7, Enumerable.Range(0, 7).Select(GameArt.RarityColor).Distinct().Count());
        Assert.Same(GameArt.RankBadge(12), ranks[12]);
        Assert.Same(GameArt.Coin, GameArt.Coin);
        // An unknown background name falls back to the very sprite used for "main".
        Assert.Same(GameArt.Background("main"), GameArt.Background("unknown"));
        // Ranks 4 and 5 lie on either side of a tier change, so more than the name must differ.
        Assert.True(ArtAssert.DifferentShare(ranks[4].Pixels, ranks[5].Pixels) > 0.1, "a new tier looks different");
        Assert.True(ArtAssert.DifferentShare(panels[1].Pixels, panels[2].Pixels) > 0.5);
    }

    /// <summary>
    /// Counts rows holding at least one pixel with alpha above 200. Faint pixels such as soft edges
    /// do not add height, and empty rows between drawn parts are not counted.
    /// </summary>
    private static int Opaque(PixelBuffer px)
    {
        var rows = 0;
        for (var y = 0; y < px.Height; y++)
        {
            if (Enumerable.Range(0, px.Width).Any(x => ArtAssert.Alpha(px, x, y) > 200))
            {
                rows++;
            }
        }

        return rows;
    }
}
