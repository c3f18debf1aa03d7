/*
 * Checks the roster: which cards count as unlocked, where the line between the two areas lies, how
 * fighters are won and drawn, and when records are saved. WithUnlocked stores records before a
 * FighterScene is created, and a fighter is unlocked at load if its "available" key exists. After
 * that the roster keeps its own lists of cards, which can differ from the stored keys. The divider
 * position is derived from the number of unlocked cards.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.Fighters;

public class FighterManagerTests
{
    /// <summary>
    /// Level 3 and 5 points are the starting values that later tests count from, such as 5 + 7 = 12
    /// and 5 + 10 = 15.
    /// </summary>
    private static InMemoryServices WithUnlocked(params string[] names)
    {
        var services = new InMemoryServices();
        foreach (var n in names)
        {
            services.Prefs.SetString("available" + n, "{\"level\":3,\"experience\":5,\"rank\":0,\"rankExperience\":0,\"gadget\":false,\"starPowers\":[false,false]}");
        }

        return services;
    }

    [Fact]
    public void First_run_has_every_card_locked()
    {
        _ = new FighterScene(FighterFixtures.Catalogue());
        var roster = FighterScene.Roster;

        Assert.Empty(roster.unlockedCards);
        Assert.Equal(5, roster.lockedCards.Count);
        Assert.Equal(5, roster.lockedFighterContainer!.ChildObjects.Count);
        Assert.Equal("Fighters <color='cyan'>0/5</color>", roster.fighterCountText!.Text);
        // With no fighter unlocked the formula still counts two thirds of a row: 257.6 * 2 / 3 +
        // 100 gives about -271.73.
        Assert.Equal((257.6f * 2 / -3f) - 100, roster.DividerPosition, 3);
        // The line is placed at the divider position with its sign turned round.
        Assert.Equal(-roster.DividerPosition, roster.lockedLine!.Rect.AnchoredPosition.Y, 3);
        Assert.All(roster.lockedCards, c => Assert.True(c.cover!.ActiveSelf));
    }

    /// <summary>
    /// The expected values fit -(n + 2) * row / 3 - offset for n unlocked fighters. With defaults
    /// the row is 257.6 and the offset 100, so n = 4 gives -515.2 - 100 = -615.2. Without them 300
    /// and 50 fit, so n = 1 gives -300 - 50 = -350. The count isn't rounded to whole rows, so each
    /// fighter moves the line by a third of a row.
    /// </summary>
    [Theory]
    [InlineData(true, 4, -615.2f)]
    [InlineData(true, 3, -529.3333f)]
    [InlineData(false, 1, -350f)]
    [InlineData(false, 4, -650f)]
    public void The_divider_follows_the_unlocked_count_without_rounding(bool defaults, int unlocked, float expected)
    {
        var names = new[] { "Pebble", "F1", "F2", "F3" }.Take(unlocked).ToArray();
        _ = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked(names), defaults);

        Assert.Equal(expected, FighterScene.Roster.DividerPosition, 3);
        Assert.Equal(-expected, FighterScene.Roster.lockedLine!.Rect.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// A win must move the card in both lists and in the container, update the count and store the
    /// key at once, without waiting for a pause or quit.
    /// </summary>
    [Fact]
    public void Unlocking_moves_one_card_to_the_end_of_the_unlocked_area()
    {
        var scene = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked("F2"));
        var roster = FighterScene.Roster;
        var before = roster.DividerPosition;

        roster.GetFighter("F3");

        var card = FighterScene.Card("F3");
        Assert.Equal([FighterScene.Card("F2"), card], roster.unlockedCards);
        Assert.DoesNotContain(card, roster.lockedCards);
        Assert.Same(card.GameObject, roster.unlockedFighterContainer!.ChildObjects[^1]);
        Assert.Equal("Fighters <color='cyan'>2/5</color>", roster.fighterCountText!.Text);
        Assert.Equal(before - (257.6f / 3), roster.DividerPosition, 3);
        Assert.True(scene.Services.Prefs.HasKey("availableF3"));
        Assert.True(card.unlockedSubpanel!.ActiveSelf);
        Assert.False(card.cover!.ActiveSelf);
    }

    [Fact]
    public void Winning_an_owned_fighter_again_changes_nothing()
    {
        var scene = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked("Pebble"));
        var roster = FighterScene.Roster;
        FighterScene.Card("Pebble").levelSystem.AddExperience(7);
        // Saved before the repeated wins so that the reference record already holds the 7 added
        // points; a win that reset progress would then show as a difference.
        roster.Save();
        var record = scene.Services.Prefs.GetString("availablePebble");
        var divider = roster.DividerPosition;

        roster.GetFighter("Pebble");
        roster.GetFighter("Pebble");

        Assert.Single(roster.unlockedCards);
        Assert.Equal("Fighters <color='cyan'>1/5</color>", roster.fighterCountText!.Text);
        Assert.Equal(divider, roster.DividerPosition);
        Assert.Equal(record, scene.Services.Prefs.GetString("availablePebble"));
        Assert.Contains("\"experience\":12", record);
    }

    /// <summary>
    /// F1 is owned, which leaves F2 and F3 as the rare fighters that can be drawn. A rarity with no
    /// locked fighter returns false and null and doesn't fall back to another one.
    /// </summary>
    [Fact]
    public void Locked_draws_stay_in_their_rarity()
    {
        var catalogue = FighterFixtures.Catalogue(3);
        catalogue.Add(FighterFixtures.Fighter("Myth", FighterCardDisplay.Rarity.Mythic));
        _ = new FighterScene(catalogue, WithUnlocked("F1"));
        var roster = FighterScene.Roster;

        Assert.False(roster.GetLockedFighter(FighterCardDisplay.Rarity.Epic, out var none));
        Assert.Null(none);
        Assert.True(roster.GetLockedFighter(FighterCardDisplay.Rarity.Mythic, out var myth));
        Assert.Equal("Myth", myth!.fighterData.name);
        // The draw is random, so it is repeated to make a wrong candidate likely to turn up.
        for (var i = 0; i < 20; i++)
        {
            roster.GetLockedFighter(FighterCardDisplay.Rarity.Rare, out var rare);
            Assert.Contains(rare!.fighterData.name, new[] { "F2", "F3" });
        }
    }

    /// <summary>
    /// The key for F4 is written after loading, so its card stays in the locked list. Counting by
    /// key finds F1 and F4, 2 of 4, while the roster's own list still has F1 alone.
    /// </summary>
    [Fact]
    public void Counts_by_rarity_read_the_keys_whether_or_not_the_card_moved()
    {
        var scene = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked("F1"));
        scene.Services.Prefs.SetString("availableF4", "{}");

        FighterManager.GetNumberFighters(FighterCardDisplay.Rarity.Rare, out var unlocked, out var all);

        Assert.Equal((2, 4), (unlocked, all));
        Assert.Single(FighterScene.Roster.GetUnlockedFighters(FighterCardDisplay.Rarity.Rare));
    }

    /// <summary>
    /// The order is compared and not just the members, so the test relies on the shuffle giving the
    /// same result on each run.
    /// </summary>
    [Fact]
    public void Random_unlocked_fighters_follow_the_shuffle()
    {
        _ = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked("F1", "F2"));
        var drawn = FighterScene.Roster.GetRandomUnlockedFighter(2);
        Assert.Equal(["F1", "F2"], drawn.Select(c => c.fighterData.name));
    }

    /// <summary>
    /// F2 gains points while locked, yet must not be stored, since a key would make it count as
    /// unlocked on the next load. The resume call comes first, while the stored 5 is still old, so
    /// a write there would be seen.
    /// </summary>
    [Fact]
    public void Pause_saves_unlocked_fighters_only_and_resume_writes_nothing()
    {
        var scene = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked("F1"));
        FighterScene.Card("F1").levelSystem.AddExperience(10);
        FighterScene.Card("F2").levelSystem.AddExperience(10);

        scene.World.NotifyPause(false);
        Assert.Contains("\"experience\":5", scene.Services.Prefs.GetString("availableF1"));

        scene.World.NotifyPause(true);
        Assert.Contains("\"experience\":15", scene.Services.Prefs.GetString("availableF1"));
        Assert.False(scene.Services.Prefs.HasKey("availableF2"));
    }

    /// <summary>
    /// No pause comes before the quit, so the quit has to save by itself. 12 trophies from rank 0
    /// use 10 for rank 1 and leave 2.
    /// </summary>
    [Fact]
    public void Quit_alone_saves()
    {
        var scene = new FighterScene(FighterFixtures.Catalogue(), WithUnlocked("F1"));
        FighterScene.Card("F1").trophySystem.AddExperience(12);

        scene.World.NotifyQuit();

        Assert.Contains("\"rank\":1,\"rankExperience\":2", scene.Services.Prefs.GetString("availableF1"));
    }
}
