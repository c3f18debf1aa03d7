using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services;
using static UnboxArena.Game.Boxes.Drop;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>
/// Every chance of the chance table, typed in here rather than read from the code: the table holds it, a
/// draw of exactly the chance wins its roll, the next float above loses it, and together the fighter
/// rolls give the shares a player sees over many boxes.
/// </summary>
public sealed class ChanceTableTests
{
    /// <summary>The rolls in the order a box takes them: fighters from Chromatic down, then the two powers.</summary>
    public static TheoryData<int, DropType, float, string> Rolls => new()
    {
        { 0, DropType.ChromaticFighter, 0.1707f, nameof(FighterCardDisplay.Rarity.Chromatic) },
        { 1, DropType.LegendaryFighter, 0.1707f, nameof(FighterCardDisplay.Rarity.Legendary) },
        { 2, DropType.MythicFighter, 0.38595f, nameof(FighterCardDisplay.Rarity.Mythic) },
        { 3, DropType.EpicFighter, 0.84615f, nameof(FighterCardDisplay.Rarity.Epic) },
        { 4, DropType.SuperRareFighter, 1.8705f, nameof(FighterCardDisplay.Rarity.SuperRare) },
        { 5, DropType.RareFighter, 4.1643f, nameof(FighterCardDisplay.Rarity.Rare) },
        { 6, DropType.StarPower, 3f, nameof(DropType.StarPower) },
        { 7, DropType.Gadget, 3f, nameof(DropType.Gadget) },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_draw_of_exactly_the_chance_wins_the_roll_and_the_next_float_above_loses_it(int roll, DropType key, float chance, string result)
    {
        var won = Open(roll, chance, out var drops);
        Assert.Equal(chance, drops.chances[key]);
        Assert.Equal(result, Describe(won));

        Assert.Equal("Standard", Describe(Open(roll, MathF.BitIncrement(chance), out _)));
    }

    [Fact]
    public void The_gems_come_with_a_gems_draw_up_to_13_5_and_not_above()
    {
        Assert.Contains(Standard(13.5f), d => d.dropType == DropType.Gems);
        Assert.Equal(13.5f, BoxScene.Drops.chances[DropType.Gems]);
        Assert.DoesNotContain(Standard(MathF.BitIncrement(13.5f)), d => d.dropType == DropType.Gems);
    }

    [Fact]
    public void With_every_rarity_still_locked_about_7_43_percent_of_boxes_give_a_fighter_and_13_5_percent_of_standard_ones_gems()
    {
        var chances = DropManager.DefaultChances.ToDictionary(c => c.Key, c => c.Chance);

        var shares = DropChances.Compute(chances, _ => true, 0, 0).ToDictionary(s => s.Name, s => s.Chance);

        Assert.Equal(0.001707, shares[nameof(DropType.ChromaticFighter)], 0.0000005);
        Assert.Equal(0.001704, shares[nameof(DropType.LegendaryFighter)], 0.0000005);
        Assert.Equal(0.00385, shares[nameof(DropType.MythicFighter)], 0.000005);
        Assert.Equal(0.00840, shares[nameof(DropType.EpicFighter)], 0.000005);
        Assert.Equal(0.0184, shares[nameof(DropType.SuperRareFighter)], 0.00005);
        Assert.Equal(0.0402, shares[nameof(DropType.RareFighter)], 0.00005);
        Assert.Equal(0.0743, 1 - shares["Standard"], 0.00005);
        Assert.Equal(0.135, shares["Gems"] / shares["Standard"], 0.00001);
    }

    [Fact]
    public void A_rarity_with_no_locked_fighter_passes_its_share_down_and_the_power_rolls_take_3_percent_each_of_what_is_left()
    {
        var chances = DropManager.DefaultChances.ToDictionary(c => c.Key, c => c.Chance);

        var shares = DropChances.Compute(chances, rarity => rarity == FighterCardDisplay.Rarity.Rare, 1, 1).ToDictionary(s => s.Name, s => s.Chance);

        Assert.Equal(0, shares[nameof(DropType.ChromaticFighter)]);
        Assert.Equal(0, shares[nameof(DropType.SuperRareFighter)]);
        Assert.Equal(0.041643, shares[nameof(DropType.RareFighter)], 0.0000005);
        Assert.Equal(0.958357 * 0.03, shares[nameof(DropType.StarPower)], 0.0000005);
        Assert.Equal(0.958357 * 0.97 * 0.03, shares[nameof(DropType.Gadget)], 0.0000005);
        Assert.Equal(0.958357 * 0.97 * 0.97, shares["Standard"], 0.0000005);
    }

    /// <summary>A box whose whole content is one fighter or one power owes nothing once that is on screen.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_box_of_one_fighter_or_one_power_is_no_longer_owed_once_it_is_shown(int roll)
    {
        var floats = Enumerable.Repeat(100f, 9).ToArray();
        floats[roll] = 0f;
        var scene = new BoxScene(BoxFixtures.Catalogue(), ["Pebble"], random: new FloatScript(floats));
        BoxScene.Own(9, "Pebble");
        scene.BoxPanel.OpenBox(Game.Economy.Currency.CurrencyType.Coin, 0, DropManager.BoxType.Big);
        scene.Host.Frame();
        Assert.True(scene.Services.Prefs.HasKey(PendingBox.SaveKey));

        scene.Host.Click("box");
        scene.Host.Frame();

        Assert.Equal(-1, BoxScene.Drops.dropIndex);
        Assert.True(roll == 0 ? scene.Panel<RollingPanel>().GameObject.ActiveSelf : scene.Panel<StuffPanel>().GameObject.ActiveSelf);
        Assert.False(scene.Services.Prefs.HasKey(PendingBox.SaveKey));
    }

    private static string Describe(BoxOutcome outcome) => outcome.Kind switch
    {
        BoxOutcome.Result.Fighter => outcome.Drop!.card!.fighterData.rarity.ToString(),
        BoxOutcome.Result.Power => outcome.Roll.ToString()!,
        _ => outcome.Kind.ToString(),
    };

    /// <summary>A box whose roll <paramref name="roll"/> draws <paramref name="draw"/> and every other roll loses.</summary>
    private static BoxOutcome Open(int roll, float draw, out DropManager drops)
    {
        var floats = Enumerable.Repeat(100f, 9).ToArray();
        floats[roll] = draw;
        _ = new BoxScene(BoxFixtures.Catalogue(), ["Pebble"], random: new FloatScript(floats));

        // Pebble, the one unlocked fighter and the one every power roll picks, can take a star power and its gadget.
        BoxScene.Own(9, "Pebble");
        drops = BoxScene.Drops;
        return drops.Generate(DropManager.BoxType.Free);
    }

    private static List<Drop> Standard(float gemsDraw)
    {
        _ = new BoxScene(BoxFixtures.Catalogue(), ["Pebble"], random: new FloatScript([.. Enumerable.Repeat(100f, 8), gemsDraw]));
        Assert.Equal(BoxOutcome.Result.Standard, BoxScene.Drops.Generate(DropManager.BoxType.Free).Kind);
        return BoxScene.Drops.dropList;
    }

    /// <summary>Float draws from a script (the top of the range once it runs out); integer draws give their lowest value.</summary>
    private sealed class FloatScript(float[] floats) : IRandomSource
    {
        private int next;

        public float Value => Range(0f, 1f);

        public float Range(float min, float max) => next < floats.Length ? floats[next++] : max;

        public int Range(int min, int max) => min;
    }
}
