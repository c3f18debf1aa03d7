/*
 * Checks that ArtificialStart gives a card a new level system at level one and that the card's
 * texts and bar follow it.
 */
using UnboxArena.Game.StartUp;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.StartUp;

public class TestingTests
{
    [Fact]
    public void ArtificialStart_puts_the_card_back_to_level_one_and_its_bar_follows_the_new_progression()
    {
        var services = new InMemoryServices();
        services.Prefs.SetString("availableF1", "{\"level\":4,\"experience\":85}");
        var catalogue = FighterFixtures.Catalogue(0);
        catalogue.Add(FighterFixtures.Fighter("F1"));
        _ = new FighterScene(catalogue, services);
        var card = FighterScene.Card("F1");
        var before = card.levelSystem;
        Assert.Equal("UPGRADE!", card.powerPointsText!.Text);

        // Without a card the call must return without throwing.
        new Testing().ArtificialStart();
        new Testing { fighterCardDisplay = card }.ArtificialStart();

        Assert.NotSame(before, card.levelSystem);
        Assert.Equal((1, 0), (card.levelSystem.level, card.levelSystem.experience));
        Assert.Equal(("1", "0/20", 0f), (card.levelText!.Text, card.powerPointsText.Text, card.fill!.FillAmount));

        // Experience is added to the new object after the swap, so "12/20" appears only if the
        // card listens to it and not to the old one.
        card.levelSystem.AddExperience(12);
        Assert.Equal("12/20", card.powerPointsText.Text);
    }
}
