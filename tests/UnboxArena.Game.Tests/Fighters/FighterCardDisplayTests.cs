/*
 * Checks what a fighter card shows and grants as points, coins, trophies and level change. Most
 * tests get their card from Unlocked, which stores a short record for F1, builds a FighterScene
 * over it and sets the coin balance. They then act on the card's level or trophy system, or on the
 * shared coins, and read the card's views straight away, so the card has to refresh through change
 * events and not through a later frame.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.Fighters;

public class FighterCardDisplayTests
{
    private static readonly Color Green = new(0, 1, 0, 1);
    private static readonly Color Magenta = new(1, 0, 1, 1);

    /// <summary>
    /// The record has only level and points, so loading must fill in the other fields. Coins are
    /// set after the scene has been built, which means the markers have to follow that change to be
    /// right when the card is returned.
    /// </summary>
    private static FighterCardDisplay Unlocked(int level, int points, int coins, int starPowers = 2)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString("availableF1", $"{{\"level\":{level},\"experience\":{points}}}");
        var catalogue = FighterFixtures.Catalogue(0);
        catalogue.Add(FighterFixtures.Fighter("F1", starPowers: starPowers));
        _ = new FighterScene(catalogue, services);
        FighterScene.Coins.Amount = coins;
        return FighterScene.Card("F1");
    }

    /// <summary>
    /// Level 1 needs 20 points and 20 coins. With too few points no marker shows; with 20 points
    /// and 19 coins only the blue circle does; with 20 of each the green circle and the shine
    /// replace it. Level 9 has no further level but still measures against 890 points, and its text
    /// turns to "Max level!" once they are reached.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 1000, "12/20", false, false, false, false)]
    [InlineData(1, 20, 19, "UPGRADE!", true, false, true, false)]
    [InlineData(1, 20, 20, "UPGRADE!", true, true, false, true)]
    [InlineData(9, 30, 99999, "30/890", false, false, false, false)]
    [InlineData(9, 890, 0, "Max level!", true, false, true, false)]
    [InlineData(9, 900, 5000, "Max level!", true, true, false, true)]
    public void The_bar_and_markers_show_points_and_whether_the_upgrade_is_affordable(
        int level, int points, int coins, string text, bool full, bool green, bool blue, bool shine)
    {
        var card = Unlocked(level, points, coins);

        Assert.Equal(text, card.powerPointsText!.Text);
        Assert.Equal(full ? Green : Magenta, card.fill!.Color);
        Assert.Equal((green, blue, shine), (card.greenCircle!.ActiveSelf, card.blueCircle!.ActiveSelf, card.barBlick!.ActiveSelf));
        // The table is indexed by the level itself, so level 1 reads 20 and 12 points fill 0.6 of
        // the bar. The cap matters for 900 points against 890.
        Assert.Equal(Math.Min(1f, points / (float)LevelSystem.experiencePerLevel[level]), card.fill.FillAmount, 4);
    }

    /// <summary>
    /// Nothing on the card is touched between the checks. Going from 20 to 15 coins drops below the
    /// price of 20 and swaps the markers, and returning to 20 swaps them back.
    /// </summary>
    [Fact]
    public void Spending_coins_elsewhere_retests_every_card_at_once()
    {
        var card = Unlocked(1, 20, 20);
        Assert.True(card.greenCircle!.ActiveSelf);

        FighterScene.Coins.Amount -= 5;
        Assert.Equal((false, true, false), (card.greenCircle.ActiveSelf, card.blueCircle!.ActiveSelf, card.barBlick!.ActiveSelf));

        FighterScene.Coins.Amount += 5;
        Assert.Equal((true, false, true), (card.greenCircle.ActiveSelf, card.blueCircle.ActiveSelf, card.barBlick.ActiveSelf));
    }

    /// <summary>
    /// 12 + 3 gives 15 of 20. Another 10 makes 25, of which the upgrade takes 20, leaving 5 towards
    /// the 30 that level 2 needs.
    /// </summary>
    [Fact]
    public void Points_and_level_changes_refresh_the_card()
    {
        var card = Unlocked(1, 12, 0);
        card.levelSystem.AddExperience(3);
        Assert.Equal("15/20", card.powerPointsText!.Text);

        FighterScene.Coins.Amount = 100;
        card.levelSystem.AddExperience(10);
        card.levelSystem.LevelUp();
        Assert.Equal(("2", "5/30"), (card.levelText!.Text, card.powerPointsText.Text));
    }

    /// <summary>
    /// The fighter has two star powers, so the third request returns false with a null power.
    /// </summary>
    [Fact]
    public void Star_powers_are_granted_in_order_from_level_nine()
    {
        var card = Unlocked(9, 0, 0);
        Assert.True(card.starPowerSubpanel!.ActiveSelf);
        Assert.Equal("0/2", card.starPowerText!.Text);
        Assert.Same(FighterScene.LockedStar, card.starPowerImage!.Sprite);

        Assert.True(card.GetStarPower(out var first));
        Assert.Equal("1/2", card.starPowerText.Text);
        Assert.True(card.GetStarPower(out var second));
        Assert.False(card.GetStarPower(out var none));

        Assert.Equal(["F1 star 0", "F1 star 1"], new[] { first!.name, second!.name });
        Assert.Null(none);
        // Winning the second power doesn't replace the selection: the first stays selected and its
        // icon stays on the card.
        Assert.Same(first, card.saveData.selectedStarPower);
        Assert.Equal("2/2", card.starPowerText.Text);
        Assert.Same(FighterScene.UnlockedStar, card.starPowerImage.Sprite);
        Assert.Same(card.fighterData.starPowers[0].icon, card.starPowerIcon!.Sprite);
    }

    /// <summary>
    /// The second call is refused in each row, either because the level is too low or because the
    /// gadget is already owned.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(9, true)]
    public void The_gadget_is_granted_once_from_level_seven(int level, bool granted)
    {
        var card = Unlocked(level, 0, 0);

        Assert.Equal(granted, card.GetGadget(out var gadget));
        Assert.False(card.GetGadget(out var again));

        Assert.Equal(granted, gadget is not null);
        Assert.Null(again);
        Assert.Equal(granted, card.saveData.gadget);
        Assert.Equal(granted ? FighterScene.UnlockedGadget : FighterScene.LockedGadget, card.gadgetImage!.Sprite);
    }

    /// <summary>
    /// The stored record has no star power flags, so the two false values also show that loading
    /// supplied them.
    /// </summary>
    [Fact]
    public void Star_powers_below_level_nine_are_refused()
    {
        var card = Unlocked(8, 0, 0);
        Assert.False(card.GetStarPower(out var power));
        Assert.Null(power);
        Assert.Equal([false, false], card.saveData.starPowers);
    }

    /// <summary>
    /// The number of flags comes from the fighter's own star powers, here three.
    /// </summary>
    [Fact]
    public void A_fighter_without_a_record_gets_one_false_flag_per_star_power()
    {
        var catalogue = FighterFixtures.Catalogue(0);
        catalogue.Add(FighterFixtures.Fighter("Three", starPowers: 3));
        var scene = new FighterScene(catalogue);
        var card = FighterScene.Card("Three");

        Assert.Equal([false, false, false], card.saveData.starPowers);
        Assert.Equal((1, 0, 0, 0), (card.levelSystem.level, card.levelSystem.experience, card.trophySystem.level, card.trophySystem.experience));
        // The fighter is still locked, so saving its card must neither create a key nor flush. The
        // existence of the key is what marks a fighter as unlocked.
        card.Save();
        Assert.False(scene.Services.Prefs.HasKey("availableThree"));
        Assert.Equal(0, scene.Services.Prefs.Flushes);
    }

    [Fact]
    public void The_rank_badge_bar_and_total_follow_the_trophies()
    {
        var card = Unlocked(1, 0, 0);
        card.trophySystem.AddExperience(25);
        Assert.Equal(("25", "rank2"), (card.rankText!.Text, card.rankImage!.Sprite!.Name));
        Assert.Equal(0.5f, card.rankBar!.FillAmount, 4);

        // 25 - 30 leaves -5. The total may go below zero, but the bar stops at empty.
        card.trophySystem.AddExperience(-30);
        Assert.Equal(("-5", 0f), (card.rankText.Text, card.rankBar.FillAmount));
    }

    /// <summary>
    /// The start of the message is compared as exact text, so rewording the log entry breaks this
    /// test.
    /// </summary>
    [Fact]
    public void An_unreadable_record_is_logged_and_the_card_still_loads()
    {
        var services = new InMemoryServices();
        services.Prefs.SetString("availableF1", "not json");
        var catalogue = FighterFixtures.Catalogue(1);
        var scene = new FighterScene(catalogue, services);

        Assert.Equal(1, FighterScene.Card("F1").levelSystem.level);
        Assert.Contains(scene.Services.Log.Errors, e => e.StartsWith("The saved record \"availableF1\" could not be read", StringComparison.Ordinal));
    }
}
