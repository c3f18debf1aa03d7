/*
 * Plays box openings in a test scene and checks how taps lead from one drop to the next. A test
 * builds a BoxScene, opens a box through BoxPanel, clicks the box, then clicks the panel of the
 * drop on show. Drops.dropIndex is the cursor: a tap during a reveal finishes it and leaves the
 * index alone, a tap after it advances. The restart tests build a second BoxScene on the same
 * InMemoryServices, so what the first scene stored is what the second one finds.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Services.InMemory;
using static UnboxArena.Game.Boxes.DropManager;

namespace UnboxArena.Game.Tests.Boxes;

public class OpeningTests
{
    private static readonly string[] Owned = ["Pebble", "R1", "R2"];

    // A Free box of coins 15, power points 6 and 7, gems 3: fighter rolls and power rolls fail, gems pass.
    private static ScriptedRandom FreeBox() => new([.. BoxFixtures.NoFighter, 50f, 50f, 1f, 15, 1, 6, 7, 3]);

    /// <summary>
    /// A single frame after the box click leaves the coins reveal unfinished at the first tap. That
    /// tap takes the animation to its end with dropIndex still 0; the second tap moves to 1 and
    /// hides the coins panel.
    /// </summary>
    [Fact]
    public void The_first_tap_completes_a_reveal_and_the_next_moves_on()
    {
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, random: FreeBox());
        BoxScene.Store.Tokens = 100;
        scene.BoxPanel.OpenBoxTokens(100, BoxType.Free);
        scene.Host.Click("box");
        scene.Host.Frame();

        // The coins are in the store before the reveal ends: a drop is applied when it comes on
        // screen, not when it is tapped away. Pebble's 6 points below arrive the same way, as soon
        // as index 1 is reached.
        Assert.Equal(15, BoxScene.Store.Currencies[Currency.CurrencyType.Coin].Amount);
        scene.Host.Click("CoinsPanel");
        Assert.Equal(0, Drops.dropIndex);
        Assert.True(scene.Panel<CoinsPanel>().GetComponent<StatePlayer>()!.NormalizedTime >= 1);

        scene.Host.Click("CoinsPanel");
        Assert.Equal(1, Drops.dropIndex);
        Assert.False(scene.Panel<CoinsPanel>().GameObject.ActiveSelf);
        Assert.Equal(6, FighterManager.fighters["Pebble"].levelSystem.experience);
    }

    [Fact]
    public void The_power_points_reveal_counts_as_done_from_099_and_an_early_tap_stops_the_lights()
    {
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, random: FreeBox());
        scene.BoxPanel.OpenBox(Currency.CurrencyType.Coin, 0, BoxType.Free);
        scene.Host.Click("box");
        // The wait outlasts the coins reveal, so the one tap that follows advances. After a
        // shorter wait it would only complete the animation, and the power-points panel would not
        // be up yet.
        scene.Host.Seconds(1.2);
        scene.Host.Click("CoinsPanel");
        var points = scene.Panel<PowerPointsPanel>();
        var lights = points.GetComponent<LightAnimation>()!;
        scene.Host.Seconds(0.55);
        Assert.True(lights.isAnimated);

        scene.Host.Click("PowerPointsPanel");
        Assert.False(lights.isAnimated);
        Assert.All(lights.lightImg, l => Assert.False(l.Enabled));
        Assert.Equal(1, Drops.dropIndex);

        // Next drop: the same panel, reopened; jump it to 0.995 and one tap moves on.
        scene.Host.Click("PowerPointsPanel");
        Assert.Equal(2, Drops.dropIndex);
        var states = points.GetComponent<StatePlayer>()!;
        // Both power-points drops share one panel, so its animation has to start over on
        // reopening. A position left at the end would let the first tap skip the second reveal.
        Assert.True(states.NormalizedTime < 0.99f);
        states.Play(points.animationClip!.Name, 0.995f);
        scene.Host.Click("PowerPointsPanel");
        Assert.Equal(3, Drops.dropIndex);
        Assert.Equal(7, FighterManager.fighters["R2"].levelSystem.experience);
    }

    /// <summary>
    /// The clicks follow the order of the drops, each after its reveal has ended. The final index
    /// of 4 is one past the last drop, and the pending record is gone by then, so a restart owes
    /// nothing.
    /// </summary>
    [Fact]
    public void The_walk_ends_in_the_summary_with_the_gems_in_the_bonus_row()
    {
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, random: FreeBox());
        scene.BoxPanel.OpenBox(Currency.CurrencyType.Coin, 0, BoxType.Free);
        scene.Host.Click("box");
        foreach (var panel in new[] { "CoinsPanel", "PowerPointsPanel", "PowerPointsPanel", "GemsPanel" })
        {
            scene.Host.Seconds(1.2);
            scene.Host.Click(panel);
        }

        Assert.True(scene.Panel<YouGotPanel>().GameObject.ActiveSelf);
        Assert.Equal(4, Drops.dropIndex);
        Assert.Equal(3, BoxScene.Store.Currencies[Currency.CurrencyType.Gem].Amount);
        Assert.False(scene.Services.Prefs.HasKey(PendingBox.SaveKey));
    }

    /// <summary>
    /// No quit is signalled to the first scene, so the record has to be stored by the time the 10
    /// mega tokens are taken.
    /// </summary>
    [Fact]
    public void A_paid_box_not_yet_tapped_comes_back_after_a_quit()
    {
        var services = new InMemoryServices();
        var first = new BoxScene(BoxFixtures.Catalogue(), Owned, services);
        BoxScene.Store.MegaTokens = 10;
        first.BoxPanel.OpenBoxMegaTokens(10, BoxType.Big);
        Assert.Equal(0, BoxScene.Store.MegaTokens);

        var second = new BoxScene(BoxFixtures.Catalogue(), [], services);

        Assert.True(second.BoxPanel.GameObject.ActiveSelf);
        Assert.False(second.Main.ActiveSelf);
        Assert.Equal(BoxType.Big, second.BoxPanel.boxType);
    }

    [Fact]
    public void Drops_not_yet_shown_come_back_after_a_quit_and_shown_ones_do_not()
    {
        var services = new InMemoryServices();
        var first = new BoxScene(BoxFixtures.Catalogue(), Owned, services, FreeBox());
        first.BoxPanel.OpenBox(Currency.CurrencyType.Coin, 0, BoxType.Free);
        first.Host.Click("box");
        first.Host.Seconds(1.2);
        first.Host.Click("CoinsPanel");

        // Quit while the first power-points drop is on screen: it has been applied, two drops are owed.
        first.World.NotifyQuit();
        // The script is empty, so a draw during the restore would throw: the owed drops must come
        // from the record and not from a new roll.
        var second = new BoxScene(BoxFixtures.Catalogue(), [], services, new ScriptedRandom());

        Assert.Equal("PowerPoints Gems", string.Join(" ", Drops.dropList.Skip(Drops.dropIndex).Select(d => d.dropType)));
        Assert.Equal("R2", Drops.dropList[Drops.dropIndex].card!.fighterData.name);
        // Pebble still has 6 and not 12, so the drop shown before the quit is not applied twice.
        // R2 has its 7 because the restored drop is applied as it is shown.
        Assert.Equal(6, FighterManager.fighters["Pebble"].levelSystem.experience);
        Assert.Equal(7, FighterManager.fighters["R2"].levelSystem.experience);
        Assert.True(second.Panel<PowerPointsPanel>().GameObject.ActiveSelf);
        Assert.False(second.Main.ActiveSelf);
    }

    private static DropManager Drops => BoxScene.Drops;
}
