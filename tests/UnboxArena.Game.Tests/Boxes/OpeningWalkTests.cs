/*
 * Builds a small world around one full-size root object and drives it frame by frame through a
 * headless host to test the timed parts of a box opening. The counting and pile tests add their
 * objects under the root and let frames pass between a call and its check, since CountUp and
 * DropStack move with time. The tests of the best drop and its light need no frames: they build a
 * BoxStage or a DropManager by hand and ask it directly.
 */
using System.Numerics;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>The walk through a box's drops: amounts counting up, the pile at the edge, the light of the best drop.</summary>
public class OpeningWalkTests
{
    private readonly World world;
    private readonly HeadlessHost host;
    private readonly GameObject root = new("root") { Components = { new Image() } };

    public OpeningWalkTests()
    {
        // The test framework makes a new instance of this class for every test case, so each case
        // starts with this reset and with its own world and host.
        ManagerHolders.Reset();
        world = new World(new InMemoryServices().Build());
        root.Rect.Stretch();
        world.AddRoot(root);
        host = new HeadlessHost(world);
    }

    [Theory]
    [InlineData("x36", "x0")]
    [InlineData("+5", "+0")]
    [InlineData("x199", "x0")]
    public void An_amount_counts_up_from_nothing_without_going_back_and_ends_on_its_own_text(string final, string first)
    {
        var text = new TextView { Text = final };
        var count = new CountUp { text = text };
        root.Children.Add(new GameObject("count") { Components = { text, count } });
        // The new object goes through one frame before Play is called on it.
        host.Frame();

        count.Play();

        // Play writes the zero itself: the text is checked before any further frame has run.
        Assert.Equal(first, text.Text);
        // Dropping the final 0 leaves the sign alone, so "x0" gives "x" and "+0" gives "+".
        // Whatever follows that sign in later frames must parse as a whole number.
        var prefix = first[..^1];
        var seen = new List<int>();
        // The count has these 90 frames to finish in; a longer one would fail the check on the
        // final text below.
        for (var frame = 0; frame < 90; frame++)
        {
            host.Frame();
            Assert.StartsWith(prefix, text.Text, StringComparison.Ordinal);
            seen.Add(int.Parse(text.Text[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(final, text.Text);
        // Equal to its own sorted copy means the list never falls, while the same number may stand
        // for several frames.
        Assert.Equal(seen.Order(), seen);
        // At least five different values are asked for. The tightest case is "+5", which has only
        // the six values 0 to 5 to show.
        Assert.True(seen.Distinct().Count() > 4, "the number runs through several values on its way");
    }

    [Fact]
    public void A_tap_that_completes_the_reveal_shows_the_whole_amount_and_a_text_without_a_number_is_left_alone()
    {
        var text = new TextView { Text = "x36" };
        var count = new CountUp { text = text };
        root.Children.Add(new GameObject("count") { Components = { text, count } });
        host.Frame();

        count.Play();
        host.Frame();
        // Only one frame has passed since Play, so the full amount here comes from Finish and not
        // from the count running out.
        count.Finish();
        Assert.Equal(("x36", false), (text.Text, count.Running));

        // With no number to count to, Play must leave the text as it is, even after half a second
        // of frames.
        text.Text = "MAX";
        count.Play();
        host.Seconds(0.5);
        Assert.Equal("MAX", text.Text);
    }

    [Fact]
    public void Shown_drops_pile_up_at_the_edge_and_each_lands_on_its_summary_card_then_the_pile_empties()
    {
        var stack = Stack(out var layer);
        var coins = new Drop { dropType = Drop.DropType.Coins, value = 36 };
        var points = new Drop { dropType = Drop.DropType.PowerPoints, value = 5 };
        host.Frame();

        stack.Collect(coins, null, "36");
        // The instant chip is in its place without a frame passing, while the coins chip before it
        // still has its flight to make.
        stack.Collect(points, null, "+5", instant: true);
        var chips = layer.ChildObjects.ToList();
        // Places run from first by one step per chip: (-430, 520) for the coins and (-430, 410)
        // for the points. The coins chip is skipped because it is still on its way.
        Assert.Equal([stack.first + stack.step], chips.Skip(1).Select(c => c.Rect.AnchoredPosition));
        // The extra 0.05 seconds carries the coins chip past the end of its flight, so its
        // position can be compared exactly.
        host.Seconds(stack.collectSeconds + 0.05);
        Assert.Equal(stack.first, chips[0].Rect.AnchoredPosition);
        Assert.Equal(new[] { "36", "+5" }, chips.Select(c => c.FindChild("count")!.GetComponent<TextView>()!.Text));

        // The summary's second card, laid out in a row and still scaled to nothing before its clip.
        var row = new GameObject("row") { Components = { new HorizontalLayout { Spacing = 30, StretchHeight = false } } };
        row.Rect.Place(Anchor.Top, new Vector2(1000, 380), new Vector2(0, 480));
        var cards = Enumerable.Range(0, 2).Select(i => new GameObject("card" + i)).ToList();
        foreach (var card in cards)
        {
            card.Rect.Place(Anchor.Center, new Vector2(270, 360));
            card.Rect.LocalScale = Vector2.Zero;
            row.Children.Add(card);
        }

        root.Children.Add(row);
        host.Frame();
        stack.Land(points, cards[1]);
        // Stops just short of the landing, because the chip is switched off once it is down and
        // its place is to be measured while it still shows.
        host.Seconds(stack.landSeconds - 0.03);

        // Where the card's centre is once it has landed, against where the chip came down.
        cards[1].Rect.LocalScale = Vector2.One;
        host.Frame();
        var centre = Centre(Placement.Find(world, cards[1])!.Value.Rect);
        var chip = Centre(Placement.Find(world, chips[1])!.Value.Rect);
        // The 40 units leave room for the last bit of flight that was still to come when the wait
        // stopped.
        Assert.True(Vector2.Distance(centre, chip) < 40, $"the chip came down at {chip}, the card is at {centre}");
        host.Frame();
        Assert.False(chips[1].ActiveSelf);
        // The coins chip is the one still resting; the landed chip no longer counts.
        Assert.Equal(1, stack.Resting);

        stack.Clear();
        host.Frame();
        Assert.Equal((0, 0), (stack.Count, layer.ChildObjects.Count));
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData(Drop.DropType.Gems, -2)]
    [InlineData(Drop.DropType.PowerPoints, -1)]
    [InlineData(Drop.DropType.RareFighter, 1)]
    [InlineData(Drop.DropType.ChromaticFighter, 6)]
    [InlineData(Drop.DropType.StarPower, -3)]
    [InlineData(Drop.DropType.Gadget, -4)]
    public void The_light_takes_the_colour_of_the_best_drop_and_stays_the_boxs_own_for_coins_and_points(Drop.DropType? kind, int expected)
    {
        // Seven shades of red, 0 to 0.6, one for each rarity, so that a light taken from the wrong
        // index cannot match.
        var rarities = Enumerable.Range(0, 7).Select(r => new Color(r / 10f, 0, 0)).ToArray();
        var stage = new BoxStage
        {
            looks = [new() { glow = Color.Blue }, new() { glow = Color.Gray }, new() { glow = Color.Red }],
            rarityLights = rarities,
            gemsLight = Color.Green,
            starPowerLight = Color.Yellow,
            gadgetLight = Color.Black,
        };
        // The expected number does two jobs. From zero up it is both the fighter's rarity and the
        // index of its light; below zero it is a mark for a light that does not come from the
        // rarity, and the card then gets Trophy.
        var rarity = expected >= 0 ? (FighterCardDisplay.Rarity)expected : FighterCardDisplay.Rarity.Trophy;
        var card = new FighterCardDisplay { fighterData = new FighterData { name = "F", rarity = rarity } };
        Drop? drop = kind switch
        {
            null => null,
            Drop.DropType.StarPower or Drop.DropType.Gadget => new Drop { dropType = kind.Value, card = card, power = new Power { powerType = kind == Drop.DropType.StarPower ? PowerType.StarPower : PowerType.Gadget } },
            Drop.DropType.Gems => new Drop { dropType = kind.Value, value = 5 },
            Drop.DropType.PowerPoints => new Drop { dropType = kind.Value, value = 5, card = card },

            // A new fighter comes as the generation makes it: the fighter alone.
            _ => new Drop { card = card },
        };

        // The marks: -1 is the box's own glow, here the red of the third look, which Mega takes;
        // -2, -3 and -4 are the gems, star power and gadget lights.
        var want = expected switch
        {
            -1 => Color.Red,
            -2 => Color.Green,
            -3 => Color.Yellow,
            -4 => Color.Black,
            _ => rarities[expected],
        };
        Assert.Equal(want, stage.LightOf(DropManager.BoxType.Mega, drop));
    }

    [Fact]
    public void The_best_of_a_standard_box_is_its_gems_and_without_gems_there_is_none()
    {
        var coins = new Drop { dropType = Drop.DropType.Coins, value = 12 };
        var gems = new Drop { dropType = Drop.DropType.Gems, value = 3 };

        // The coins stand first in the list, so taking simply the first drop would fail here.
        Assert.Same(gems, BoxPanel.Best(new DropManager { dropList = [coins, gems], dropIndex = 0 }));
        Assert.Null(BoxPanel.Best(new DropManager { dropList = [coins], dropIndex = 0 }));
    }

    private static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2), r.Y + (r.Height / 2));

    /// <summary>
    /// Adds a layer with an empty pile to the root. The timings stay at the DropStack's own
    /// defaults, which is why the test waits by collectSeconds and landSeconds and not by fixed
    /// numbers.
    /// </summary>
    private DropStack Stack(out GameObject layer)
    {
        // The chip starts inactive, and its child named "count" holds the amount the pile test
        // reads back.
        var template = GameObject.Template(() =>
        {
            var chip = new GameObject("chip") { Children = { new GameObject("icon") { Components = { new Image() } }, new GameObject("count") { Components = { new TextView() } } } };
            chip.Rect.Place(Anchor.Center, new Vector2(150, 150));
            chip.SetActive(false);
            return chip;
        });
        var stack = new DropStack { chipTemplate = template, from = new Vector2(0, -120), first = new Vector2(-430, 520), step = new Vector2(0, -110) };
        layer = new GameObject("pile") { Components = { stack } };
        layer.Rect.Stretch();
        root.Children.Add(layer);
        return stack;
    }
}
