/*
 * Drives the fighters screen of the main scene through a headless host, clicking objects by name
 * and reading the resulting game objects and managers. xUnit creates a new instance for each test,
 * so the constructor builds a fresh world around a save in which only Pebble is unlocked. The
 * tests then click through the panels and check state held in the static manager instances. Only
 * the Main scene is registered, so start-up, consent and language choice play no part here.
 */
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Main;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Fighters;

public class FightersScreenTests
{
    private readonly InMemoryServices services = new() { Assets = new DirectoryAssetFolder(Path.Combine(AppContext.BaseDirectory, "assets")) };
    private readonly HeadlessHost host;

    public FightersScreenTests()
    {
        // The managers are reached through static instances that outlive a test, so they are reset
        // before a new world is built.
        ManagerHolders.Reset();
        // Seeded before the scene loads, so the roster starts with one unlocked fighter. The 25
        // experience is enough for the upgrade from level 1 to 2 that the tests press.
        services.Prefs.SetString("availablePebble", "{\"level\":1,\"experience\":25,\"starPowers\":[false,false]}");
        GameRun.Answer(services.Prefs);

        var world = new World(services.Build());
        host = new HeadlessHost(world);
        // The scene brings its own LocalizationManager because no earlier scene creates one. No
        // language file is loaded, which is why the count text is expected to begin with the
        // missing-text message.
        world.Scenes.Register("Main", w =>
        [
            new GameObject("Languages") { Components = { new LocalizationManager() } },
            .. MainScene.Build(w),
        ]);
        world.Scenes.Load("Main");
        host.Frame();
    }

    private static FighterManager Roster => FighterManager.instance!;

    [Fact]
    public void The_roster_shows_unlocked_cards_above_the_divider_and_locked_below()
    {
        host.Click("FightersButton");

        // One unlocked and 24 locked cards make up the 25 in the count text.
        Assert.Single(Roster.unlockedFighterContainer!.ChildObjects);
        Assert.Equal(24, Roster.lockedFighterContainer!.ChildObjects.Count);
        Assert.Equal("Text for this language one couldn't find <color='cyan'>1/25</color>", Roster.fighterCountText!.Text);
        var line = Roster.lockedLine!.Rect.AnchoredPosition.Y;
        // Y grows downwards: the divider lies at one card size with one card above it, and the
        // locked container has a larger Y.
        Assert.Equal(RosterPanel.CardSize, line, 3);
        Assert.True(Roster.lockedFighterContainer.Rect.AnchoredPosition.Y > line);

        // A second unlocked card moves the divider down by a third of a card size, without the
        // screen being reopened.
        Roster.GetFighter("Quill");
        Assert.Equal(RosterPanel.CardSize * 4 / 3, Roster.lockedLine.Rect.AnchoredPosition.Y, 3);

        // A leading @ selects by path. That is needed here because the roster and the detail
        // screen each have an object named Back.
        host.Click("@Panels/FightersPanel/fighterPanel/Back");
        Assert.True(PanelManager.instance!.panels[PanelManager.MAIN_PANEL]!.ActiveSelf);
    }

    [Fact]
    public void Pressing_cards_opens_the_detail_screen_and_Select_shows_the_figure_on_the_main_screen()
    {
        host.Click("FightersButton");
        host.Click("Sprocket");
        var detail = Roster.observePanel!;
        Assert.True(detail.requirement!.ActiveSelf);
        Assert.False(detail.selectButton!.ActiveSelf);
        host.Click("@Panels/FightersPanel/observePanel/Back");

        // With 100 coins and 80 left afterwards, the upgrade to level 2 costs 20.
        CurrencyManager.instance!.Currencies[Currency.CurrencyType.Coin].Amount = 100;
        host.Click("Pebble");
        host.Click("Upgrade");
        Assert.Equal((2, 80), (FighterManager.fighters["Pebble"].levelSystem.level, CurrencyManager.instance.Currencies[Currency.CurrencyType.Coin].Amount));
        Assert.Contains(services.Audio.Played, p => p.Clip == "upgrade");

        // Clearing the selection first means the figure on the main screen can only match through
        // the press on Select.
        PanelManager.instance!.selectedFighterData = null;
        host.Click("Select");
        host.Click("@Panels/FightersPanel/observePanel/Back");
        host.Click("@Panels/FightersPanel/fighterPanel/Back");
        Assert.Same(FighterManager.fighters["Pebble"].fighterData.model, PanelManager.instance.fighter!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Every_panel_of_the_main_screen_has_a_way_back()
    {
        // FightersButton is left out because its way back runs through a path and is checked by
        // the roster test.
        foreach (var name in new[] { "ShopButton", "EventsButton", "RoadButton", "LeaderboardButton", "SettingsButton" })
        {
            host.Click(name);
            Assert.False(PanelManager.instance!.panels[PanelManager.MAIN_PANEL]!.ActiveSelf);
            host.Click("Back");
            Assert.True(PanelManager.instance.panels[PanelManager.MAIN_PANEL]!.ActiveSelf);
        }
    }

    [Fact]
    public void An_upgrade_throws_particles_out_of_the_level_badge_that_fly_apart_and_are_gone_and_the_bar_fills_again()
    {
        CurrencyManager.instance!.Currencies[Currency.CurrencyType.Coin].Amount = 100;
        host.Click("FightersButton");
        host.Click("Pebble");
        var detail = Roster.observePanel!;
        var emitter = detail.particleSystem;
        // Particles are looked for under the container if one is set, otherwise under the emitter
        // itself.
        var container = emitter.particleContainer ?? emitter.GameObject;
        Assert.Empty(container.ChildObjects);

        host.Click("Upgrade");
        Assert.InRange(detail.barFill.FillAmount, 0f, 0.02f);
        var most = 0;
        // Holds the position at which each particle was first seen. TryAdd keeps that first value,
        // and entries stay after a particle is gone, so the count is of all particles seen while
        // most is the peak at one time.
        var starts = new Dictionary<GameObject, System.Numerics.Vector2>();
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frame();
            foreach (var p in container.ChildObjects)
            {
                starts.TryAdd(p, p.Rect.AnchoredPosition);
            }

            most = Math.Max(most, container.ChildObjects.Count);
        }

        Assert.True(starts.Count >= 20, $"{starts.Count} particles in the half second of emission");
        Assert.True(most >= 20, $"at most {most} at once");
        Assert.True(detail.levelBurst!.IsPlaying || detail.levelBurst.ClipTime > 0);
        // The bar must be under way: past 0.01 but not beyond its final 5/30, about 0.167.
        Assert.InRange(detail.barFill.FillAmount, 0.01f, 5 / 30f);

        // Every kind flies: each living particle has left the place it was born.
        var kinds = container.ChildObjects.Select(p => p.Name).Distinct().ToList();
        Assert.True(kinds.Count >= 2, string.Join(", ", kinds));
        Assert.All(container.ChildObjects, p => Assert.True(System.Numerics.Vector2.Distance(starts[p], p.Rect.AnchoredPosition) > 5, p.Name + " did not move"));

        // Waiting one lifetime and a little more lets the last particles expire too.
        host.Seconds(emitter.lifeTime + 0.2);
        Assert.False(emitter.PlayMode);
        Assert.Empty(container.ChildObjects);
        Assert.Equal(5 / 30f, detail.barFill.FillAmount, 3);
    }
}
