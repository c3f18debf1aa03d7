/*
 * Checks what a box yields by feeding the drop generator a scripted sequence of random values,
 * then comparing the outcome, the drop list and, in several tests, the record of draws. Each test
 * builds a BoxScene first, because the scene prepares the catalogue, the owned fighters and the
 * random source that the static managers then work with. Scripts mix floats for chance rolls with
 * ints for picks and amounts, in the exact order they are consumed. The tests on share sizes and
 * list lengths use a fixed seed instead, so their many repetitions come out the same on each run.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using static UnboxArena.Game.Boxes.DropManager;

namespace UnboxArena.Game.Tests.Boxes;

public class DropGenerationTests
{
    /// <summary>
    /// The order matters to the scripts: among these three fighters, a scripted pick of 1 means R1
    /// and a pick of 2 means R2.
    /// </summary>
    private static readonly string[] Owned = ["Pebble", "R1", "R2"];

    /// <summary>
    /// Read anew on each access instead of being kept in a field, so a test asks for the manager
    /// after its own scene has been built.
    /// </summary>
    private static DropManager Drops => BoxScene.Drops;

    private static string Describe(IEnumerable<Drop> drops) =>
        string.Join(" ", drops.Select(d => $"{d.dropType}:{d.value}" + (d.card is { } c ? "@" + c.fighterData.name : "")));

    // Six failed fighter rolls, failed star power and gadget rolls, the gems decision, then the amounts.
    // The roster's shuffle of 3 unlocked fighters takes one draw below 2; 0 swaps the first and the last.
    [Theory]
    [InlineData(BoxType.Free, 13.5f, new[] { 12, 0, 5, 7, 2 }, "f[0,99.9999] i[12,18) i[0,2) i[5,8) i[5,8) i[2,5)", "Coins:12 PowerPoints:5@R2 PowerPoints:7@R1 Gems:2")]
    [InlineData(BoxType.Big, 13.6f, new[] { 41, 1, 20, 21, 23 }, "f[0,99.9999] i[30,42) i[0,2) i[20,24) i[20,24) i[20,24)", "Coins:41 PowerPoints:20@Pebble PowerPoints:21@R2 PowerPoints:23@R1")]
    [InlineData(BoxType.Mega, 0f, new[] { 199, 0, 59, 50, 51, 19 }, "f[0,99.9999] i[120,200) i[0,2) i[50,60) i[50,60) i[50,60) i[10,20)", "Coins:199 PowerPoints:177@R2 PowerPoints:50@R1 PowerPoints:51@Pebble Gems:19")]
    public void A_standard_box_draws_fighters_powers_gems_then_amounts_in_that_order(BoxType box, float gemsDraw, int[] ints, string tail, string expected)
    {
        // The cast boxes the ints so that they can follow the floats in one script. In the Mega
        // row the draw 59 becomes 177: the box serves five fighters but three are unlocked, so the
        // first takes its own share and the two missing ones, 59 * 3.
        var random = new ScriptedRandom([.. BoxFixtures.NoFighter, 3.0001f, 3.0001f, gemsDraw, .. ints.Cast<object>()]);
        _ = new BoxScene(BoxFixtures.Catalogue(), Owned, random: random);

        var outcome = Drops.Generate(box);

        Assert.Equal(BoxOutcome.Result.Standard, outcome.Kind);
        Assert.Equal(expected, Describe(Drops.dropList));
        // The eight leading entries are the six fighter rolls, star power and gadget. The scripted
        // 3.0001 fails those last two, just above the 3 that still passes for a Free box.
        Assert.Equal("f[0,100] f[0,100] f[0,100] f[0,100] f[0,100] f[0,100] f[0,100] f[0,100] " + tail, string.Join(" ", random.Draws));
        // A value left over would mean that a roll the script counts on never took place.
        Assert.Equal(0, random.Left);
    }

    [Theory]
    [InlineData(BoxType.Free)]
    [InlineData(BoxType.Mega)]
    public void The_first_box_ever_gives_the_starting_fighter_and_draws_nothing(BoxType box)
    {
        var random = new ScriptedRandom();
        var scene = new BoxScene(BoxFixtures.Catalogue(), [], random: random);

        // A prize box: price 0, then the player taps the closed box.
        scene.BoxPanel.OpenBox(Game.Economy.Currency.CurrencyType.Coin, 0, box);
        scene.Host.Click("box");

        Assert.Empty(random.Draws);
        Assert.True(FighterManager.IsAvailable("Pebble"));
        // The starting fighter reaches the player through the rolling panel and not through
        // dropList, which stays empty.
        Assert.Equal("Pebble", scene.Panel<RollingPanel>().drop!.card!.fighterData.name);
        Assert.Empty(Drops.dropList);
    }

    // Every row above fails at 100; the row under test draws exactly its chance, which counts as a pass.
    [Theory]
    [InlineData(0, 0.1707f, "C1")]
    [InlineData(1, 0.1707f, "L1")]
    [InlineData(2, 0.38595f, "M1")]
    [InlineData(3, 0.84615f, "E1")]
    [InlineData(4, 1.8705f, "S1")]
    public void A_draw_equal_to_the_chance_wins_that_rarity(int row, float draw, string fighter)
    {
        // For row 2 the script is 100, 100, 0.38595, 0: Chromatic and Legendary fail, the third
        // roll meets its chance exactly, and the int 0 picks the first candidate, M1.
        var random = new ScriptedRandom([.. Enumerable.Repeat<object>(100f, row), draw, 0]);
        _ = new BoxScene(BoxFixtures.Catalogue(), Owned, random: random);

        var outcome = Drops.Generate(BoxType.Free);

        Assert.Equal(BoxOutcome.Result.Fighter, outcome.Kind);
        Assert.Equal(fighter, outcome.Drop!.card!.fighterData.name);
        Assert.Equal(0, random.Left);
    }

    [Fact]
    public void A_rarity_with_every_fighter_owned_falls_through_to_the_next_roll()
    {
        // Chromatic passes but is all owned: no pick is drawn, and the Legendary roll comes next.
        var random = new ScriptedRandom(0f, 0f, 0);
        var scene = new BoxScene(BoxFixtures.Catalogue(), [.. Owned, "C1"], random: random);

        var outcome = Drops.Generate(BoxType.Big);

        Assert.Equal("L1", outcome.Drop!.card!.fighterData.name);
        // The i[0,1) is the pick from the single Legendary candidate. A pick for the exhausted
        // Chromatic rarity would show up as one more int entry between the two rolls.
        Assert.Equal("f[0,100] f[0,100] i[0,1)", string.Join(" ", random.Draws));
        Assert.NotNull(scene);
    }

    [Fact]
    public void A_star_power_pick_below_level_nine_falls_to_the_gadget_roll()
    {
        // Star power passes and picks R1 (level 8: too low); the gadget roll passes and picks R1 again.
        var random = new ScriptedRandom([.. BoxFixtures.NoFighter, 3f, 1, 3f, 1]);
        _ = new BoxScene(BoxFixtures.Catalogue(), Owned, random: random);
        BoxScene.Own(8, "R1");
        // Held from before the box is generated, so the asserts below look at the fighter whose
        // save data the box is expected to change.
        var r1 = FighterManager.fighters["R1"];

        var outcome = Drops.Generate(BoxType.Free);

        Assert.Equal(BoxOutcome.Result.Power, outcome.Kind);
        Assert.Equal(Drop.DropType.Gadget, outcome.Roll);
        Assert.Same(r1.fighterData.gadget, outcome.Drop!.power);
        // Generate itself writes the grant to the save data, and the star power that was rolled
        // but refused must leave no flag set.
        Assert.True(r1.saveData.gadget);
        Assert.DoesNotContain(true, r1.saveData.starPowers);
        Assert.Equal(0, random.Left);
    }

    [Fact]
    public void A_star_power_goes_to_a_fighter_at_level_nine()
    {
        // The 0 passes the star power roll and the pick 2 lands on R2, who is raised to level 9
        // below. Together with the refusal at level 8 above, this pins the boundary from both
        // sides.
        var random = new ScriptedRandom([.. BoxFixtures.NoFighter, 0f, 2]);
        _ = new BoxScene(BoxFixtures.Catalogue(), Owned, random: random);
        BoxScene.Own(9, "R2");

        var outcome = Drops.Generate(BoxType.Mega);

        Assert.Equal(Drop.DropType.StarPower, outcome.Roll);
        Assert.Equal("R2 star 0", outcome.Drop!.power!.name);
        Assert.True(FighterManager.fighters["R2"].saveData.starPowers[0]);
    }

    // With fewer fighters than the box serves, the first one takes the missing shares.
    [Theory]
    [InlineData(BoxType.Free, 1, new[] { 2 })]
    [InlineData(BoxType.Big, 1, new[] { 3 })]
    [InlineData(BoxType.Big, 2, new[] { 2, 1 })]
    [InlineData(BoxType.Mega, 2, new[] { 4, 1 })]
    [InlineData(BoxType.Free, 2, new[] { 1, 1 })]
    public void Missing_fighters_multiply_the_first_share(BoxType box, int unlocked, int[] multipliers)
    {
        // The multipliers of a row add up to the number of fighters its box serves. Mega serves 5,
        // so with 2 unlocked the first takes 5 - 1 = 4 shares and the second takes 1.
        _ = new BoxScene(BoxFixtures.Catalogue(), Owned.Take(unlocked), random: new Platform.Services.SeededRandom(7));
        var contents = BoxContents.For(box);
        for (var n = 0; n < 50; n++)
        {
            // AddPowerPointsToList appends, so without this the count of values would grow from
            // round to round.
            Drops.dropList.Clear();
            Drops.AddPowerPointsToList(contents.Fighters, contents.PowerMin, contents.PowerMax);

            var values = Drops.dropList.Select(d => d.value).ToArray();
            Assert.Equal(multipliers.Length, values.Length);
            Assert.Equal(unlocked, Drops.dropList.Select(d => d.card).Distinct().Count());
            for (var k = 0; k < values.Length; k++)
            {
                // A share is one draw times its multiplier, not a sum of separate draws, so
                // dividing must leave no remainder and give back a draw within the range. The
                // upper end is exclusive: for Big with one fighter the largest share is 23 * 3 =
                // 69.
                Assert.Equal(0, values[k] % multipliers[k]);
                Assert.InRange(values[k] / multipliers[k], contents.PowerMin, contents.PowerMax - 1);
            }
        }
    }

    [Theory]
    [InlineData(BoxType.Free, 3, 4)]
    [InlineData(BoxType.Big, 4, 5)]
    [InlineData(BoxType.Mega, 6, 7)]
    public void Standard_lists_have_the_lengths_of_their_box(BoxType box, int without, int with)
    {
        // Eight owned fighters leave no box short of receivers. A list then holds coins, one entry
        // per served fighter and sometimes gems: Mega gives 1 + 5 = 6 entries, or 7 with gems.
        _ = new BoxScene(BoxFixtures.Catalogue(), ["Pebble", "R1", "R2", "S1", "E1"], random: new Platform.Services.SeededRandom(11));
        BoxScene.Own(1, "M1", "L1", "C1");
        var lengths = new HashSet<int>();
        for (var n = 0; n < 400; n++)
        {
            if (Drops.Generate(box).Kind == BoxOutcome.Result.Standard)
            {
                lengths.Add(Drops.dropList.Count);
            }
        }

        // Both lengths must turn up among the 400 boxes, and no other. The loop never clears the
        // list, so this also shows that Generate does not pile a new box on top of the last one.
        Assert.Equal([without, with], lengths.Order());
    }

    [Fact]
    public void Power_points_with_no_unlocked_fighter_append_nothing_and_log()
    {
        var scene = new BoxScene(BoxFixtures.Catalogue(), []);

        // Asks for two shares with nobody to receive them: the call must return normally, and only
        // the error log tells that nothing was given.
        Drops.AddPowerPointsToList(2, 5, 8);

        Assert.Empty(Drops.dropList);
        Assert.Contains(scene.Services.Log.Errors, e => e.Contains("No unlocked fighter", StringComparison.Ordinal));
    }
}
