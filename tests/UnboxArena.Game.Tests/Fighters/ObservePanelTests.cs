/*
 * Checks the detail panel that shows one fighter with its price, bar, stats and power slots, and
 * the buttons on it. Scene stores an optional record for F1, builds a FighterScene and adds a
 * shell root with a PanelManager and the fighter's figure. A test then calls SetFighter with a
 * roster card and presses Upgrade, SelectFighter or Exit. The panel works on the card's own level
 * system, so an upgrade made here also appears on the roster card.
 */
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Fighters;

public class ObservePanelTests
{
    /// <summary>
    /// Without a record F1 stays locked; any record, however short, unlocks it.
    /// </summary>
    private static FighterScene Scene(string? record = null)
    {
        var services = new InMemoryServices();
        if (record is not null)
        {
            services.Prefs.SetString("availableF1", record);
        }

        var scene = new FighterScene(FighterFixtures.Catalogue(1), services);
        var figure = new GameObject("figure") { Components = { new Image() } };
        // The figure is both a field of the PanelManager and a child of the shell, so it belongs
        // to the world. Tests read the model and the selected fighter through these objects.
        scene.World.AddRoot(new GameObject("Shell") { Components = { new PanelManager { fighter = figure } }, Children = { figure } });
        return scene;
    }

    /// <summary>
    /// A locked fighter hides the bar, the stats and the select button, and shows the requirement
    /// in their place. The price for level 1 is filled in all the same.
    /// </summary>
    [Fact]
    public void A_locked_fighter_shows_the_requirement_instead_of_the_upgrade()
    {
        _ = Scene();
        var detail = FighterScene.Detail;

        detail.SetFighter(FighterScene.Card("F1"));

        Assert.Equal((false, false, false, true), (detail.bar!.ActiveSelf, detail.statsPanel!.ActiveSelf, detail.selectButton!.ActiveSelf, detail.requirement!.ActiveSelf));
        Assert.Equal(("Power level  1", "20"), (detail.level!.Text, detail.priceToUpgrade!.Text));
        Assert.Equal(("F1", "RARE", "Bruiser"), (detail.nameText!.Text, detail.rarity!.Text, detail.fighterType!.Text));
        Assert.Equal(new Color(0, 1, 0, 1), detail.rarity.Color);
        Assert.Equal((0.8f, 0.4f, 1f), (detail.offense!.FillAmount, detail.defense!.FillAmount, detail.utility!.FillAmount));
        Assert.True(detail.gadgetLock!.ActiveSelf);
        Assert.Same(FighterScene.LockedGadget, detail.gadgetEmpty!.Sprite);
        Assert.True(detail.observePanel!.ActiveSelf);
        Assert.False(detail.fighterPanel!.ActiveSelf);
        Assert.Same(FighterScene.Card("F1").fighterData.model, detail.fighter!.GetComponent<UnboxArena.Platform.UI.Image>()!.Sprite);
    }

    /// <summary>
    /// 25 points cover the 20 needed, but 10 coins don't cover the price of 20. The background and
    /// the "Upgrade!" text follow the points alone, so the red price is what tells the player about
    /// the missing coins.
    /// </summary>
    [Fact]
    public void An_upgrade_short_of_coins_does_nothing_and_shows_the_price_in_red()
    {
        _ = Scene("{\"level\":1,\"experience\":25}");
        FighterScene.Coins.Amount = 10;
        var detail = FighterScene.Detail;
        detail.SetFighter(FighterScene.Card("F1"));

        detail.Upgrade();

        Assert.Equal((1, 25, 10), (detail.levelSystem!.level, detail.levelSystem.experience, FighterScene.Coins.Amount));
        Assert.Equal(Color.FromBytes(255, 108, 108, 255), detail.upgradePriceText!.Color);
        Assert.Equal(Color.FromBytes(24, 203, 24, 255), detail.upgradePanelBackground!.Color);
        Assert.Equal("Upgrade!", detail.barPowerPointsText!.Text);
        Assert.False(detail.barBlick!.ActiveSelf);
    }

    /// <summary>
    /// The upgrade takes 20 points and 20 coins, leaving 5 and 80. The bar goes back to magenta
    /// because 5 is short of the 30 that level 2 needs, and the next price is 35.
    /// </summary>
    [Fact]
    public void A_successful_upgrade_shows_the_new_level_with_sun_and_particles_for_half_a_second()
    {
        var scene = Scene("{\"level\":1,\"experience\":25}");
        FighterScene.Coins.Amount = 100;
        var detail = FighterScene.Detail;
        detail.SetFighter(FighterScene.Card("F1"));
        Assert.Equal(Color.White, detail.upgradePriceText!.Color);

        detail.Upgrade();

        Assert.Equal(80, FighterScene.Coins.Amount);
        Assert.Equal(("Power level  2", "35", "5/30"), (detail.level!.Text, detail.priceToUpgrade!.Text, detail.barPowerPointsText!.Text));
        Assert.Equal(new Color(1, 0, 1, 1), detail.barFill!.Color);
        Assert.True(detail.particleSystem!.PlayMode);
        Assert.Equal("2", FighterScene.Card("F1").levelText!.Text);
        // The checks at 0.45 and 0.55 seconds lie on either side of the half second, so a longer
        // or shorter effect fails.
        scene.Host.Seconds(0.45);
        Assert.True(detail.particleSystem.PlayMode);
        scene.Host.Seconds(0.1);
        Assert.False(detail.particleSystem.PlayMode);
    }

    /// <summary>
    /// No level follows 9, but the panel still shows the points against 890 and a price of 2000.
    /// </summary>
    [Fact]
    public void At_level_nine_leftover_points_show_against_890()
    {
        _ = Scene("{\"level\":9,\"experience\":30,\"starPowers\":[true,false]}");
        var detail = FighterScene.Detail;
        detail.SetFighter(FighterScene.Card("F1"));

        Assert.Equal(("30/890", "2000", "1/2"), (detail.barPowerPointsText!.Text, detail.priceToUpgrade!.Text, detail.starPowerText!.Text));
        Assert.Equal(new Color(1, 0, 1, 1), detail.barFill!.Color);
    }

    /// <summary>
    /// The rows go from a closed gadget slot at level 6, through slots that are open but not won at
    /// 7 and 9, to both powers won. Only the last may show the unlocked look, so reaching the level
    /// isn't enough.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":6}", "lockedGadget", "lockedStar")]
    [InlineData("{\"level\":7}", "lockedGadget", "lockedStar")]
    [InlineData("{\"level\":9,\"starPowers\":[false,false]}", "lockedGadget", "lockedStar")]
    [InlineData("{\"level\":9,\"gadget\":true,\"selectedGadget\":{\"name\":\"F1 gadget\"},\"starPowers\":[true,false],\"selectedStarPower\":{\"name\":\"F1 star 0\"}}", "unlockedGadget", "unlockedStar")]
    public void Open_slots_keep_the_locked_look_until_the_power_is_won(string record, string gadgetSlot, string starSlot)
    {
        _ = Scene(record);
        var detail = FighterScene.Detail;

        // A fighter with both powers won is shown first, so a stale background would show.
        var owner = FighterScene.Card("Pebble");
        // The level is set directly because the gadget needs level 7 and a star power level 9;
        // otherwise both grants would be refused.
        owner.levelSystem.level = 9;
        owner.GetGadget(out _);
        owner.GetStarPower(out _);
        detail.SetFighter(owner);
        Assert.Equal(("unlockedGadget", "unlockedStar"), (detail.gadgetEmpty!.Sprite!.Name, detail.starPowerEmpty!.Sprite!.Name));

        detail.SetFighter(FighterScene.Card("F1"));

        Assert.Equal((gadgetSlot, starSlot), (detail.gadgetEmpty!.Sprite!.Name, detail.starPowerEmpty!.Sprite!.Name));
    }

    /// <summary>
    /// Selecting again must not switch the choice off, nor close the detail panel.
    /// </summary>
    [Fact]
    public void A_second_Select_keeps_the_battle_fighter()
    {
        _ = Scene("{\"level\":1}");
        var detail = FighterScene.Detail;
        detail.SetFighter(FighterScene.Card("F1"));

        detail.SelectFighter();
        detail.SelectFighter();

        Assert.Equal("F1", PanelManager.instance!.selectedFighterData!.name);
        Assert.True(detail.observePanel!.ActiveSelf);
    }

    /// <summary>
    /// Leaving has to hide the figure as well as the panel, since the figure sits in the shell and
    /// not in the detail panel.
    /// </summary>
    [Fact]
    public void Exit_returns_to_the_roster()
    {
        _ = Scene();
        var detail = FighterScene.Detail;
        detail.SetFighter(FighterScene.Card("F1"));

        detail.Exit();

        Assert.Equal((false, false, true), (detail.fighter!.ActiveSelf, detail.observePanel!.ActiveSelf, detail.fighterPanel!.ActiveSelf));
    }
}
