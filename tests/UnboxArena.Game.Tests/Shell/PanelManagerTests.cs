/*
 * Exercises how PanelManager moves between the main screen and the other panels, watching which
 * panels are active, which events were raised and in what order, and how many click sounds were
 * played. The constructor builds a new world for each test, with the main panel shown and the rest
 * hidden, and makes the events write their names to one shared list. Tests call SwitchPanel and
 * compare that list, clearing it midway when just the later events matter.
 */
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Shell;

public class PanelManagerTests
{
    private readonly List<string> raised = [];
    private readonly InMemoryServices services = new();
    private readonly PanelManager manager;
    private readonly GameObject[] panels;

    public PanelManagerTests()
    {
        // Must come before the manager joins the world: managers keep static holders, and one left
        // from an earlier test would make this one the second, which steps aside.
        ManagerHolders.Reset();
        var world = new World(services.Build());
        panels = [.. Enumerable.Range(0, PanelManager.PANEL_COUNT).Select(i => new GameObject("Panel" + i))];
        foreach (var p in panels.Where((_, i) => i != PanelManager.MAIN_PANEL))
        {
            p.SetActive(false);
        }

        var sfx = new AudioSource();
        var music = new AudioSource();
        manager = new PanelManager
        {
            panels = panels,
            fighter = new GameObject("fighter") { Components = { new Image() } },
            selectedFighterData = FighterFixtures.Fighter("Pebble"),
        };
        var audio = new AudioManager
        {
            sfxSource = sfx,
            musicSource = music,
            sfxSlider = new Slider(),
            musicSlider = new Slider(),
            click = new AudioClip("click", new float[10], 1000),
        };
        world.AddRoot(new GameObject("Shell")
        {
            Components = { manager, sfx, music, audio },
            Children =
            {
                manager.fighter,
                new GameObject("sfxSlider") { Components = { audio.sfxSlider } },
                new GameObject("musicSlider") { Components = { audio.musicSlider } },
            },
        });
        foreach (var p in panels)
        {
            world.AddRoot(p);
        }

        // The sender is checked as well: a close raised by another object is recorded as "?" and
        // breaks the comparisons that expect "closed".
        manager.OnMainPanelClosed += (s, _) => raised.Add(s == manager ? "closed" : "?");
        manager.OnMainPanelOpened += (_, _) => raised.Add("opened");
        manager.OnRoadPanelOpened += (_, _) => raised.Add("road");
        manager.OnLeaderBoardOpened += (_, _) => raised.Add("leaderboard");
        // Drops sounds recorded while the scene was being set up, so that Clicks counts from zero
        // in each test.
        services.Audio.Played.Clear();
    }

    /// <summary>Checks which panels are shown, by index, and whether the main screen's figure is.</summary>
    private void AssertShown(bool fighter, params int[] shown)
    {
        // The indexes come out in ascending order and the whole sequence is compared, so callers
        // must list the shown panels in ascending order, and a panel left out must be hidden.
        Assert.Equal(shown, Enumerable.Range(0, panels.Length).Where(i => panels[i].ActiveSelf));
        Assert.Equal(fighter, manager.fighter!.ActiveSelf);
    }

    /// <summary>
    /// Matches by clip name, so it must stay the same as the name given to the AudioClip in the
    /// constructor.
    /// </summary>
    private int Clicks => services.Audio.Played.Count(p => p.Clip == "click");

    [Fact]
    public void Switching_to_the_main_panel_does_nothing()
    {
        manager.SwitchPanel(PanelManager.MAIN_PANEL);
        Assert.Empty(raised);
        Assert.Equal(0, Clicks);
        AssertShown(true, PanelManager.MAIN_PANEL);
    }

    [Fact]
    public void The_road_opens_after_the_main_panel_closes_and_closing_it_opens_the_main_panel()
    {
        manager.SwitchPanel(PanelManager.ROAD_PANEL);
        Assert.Equal(["closed", "road"], raised);
        AssertShown(false, PanelManager.ROAD_PANEL);

        manager.selectedFighterData = FighterFixtures.Fighter("F9");
        raised.Clear();
        // Asking for the panel that is already open closes it and brings the main panel back. The
        // selection was changed while the main panel was hidden, so the "F9.model" sprite shows
        // that the figure is refreshed on reopening.
        manager.SwitchPanel(PanelManager.ROAD_PANEL);
        Assert.Equal(["opened"], raised);
        AssertShown(true, PanelManager.MAIN_PANEL);
        Assert.Equal("F9.model", manager.fighter!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void The_leaderboard_announces_itself()
    {
        manager.SwitchPanel(PanelManager.LEADERBOARD_PANEL);
        Assert.Equal(["closed", "leaderboard"], raised);
    }

    [Fact]
    public void A_road_claim_that_opens_a_box_reopens_then_closes_the_main_panel()
    {
        manager.SwitchPanel(PanelManager.ROAD_PANEL);
        raised.Clear();

        // This call closes the road and raises "opened"; the next one hides the main panel again
        // and raises "closed".
        manager.SwitchPanel(PanelManager.ROAD_PANEL);
        manager.SwitchPanel(PanelManager.BOX_OPENING_PANEL);

        Assert.Equal(["opened", "closed"], raised);
        AssertShown(false, PanelManager.BOX_OPENING_PANEL);
    }

    [Fact]
    public void Two_panels_in_a_row_bring_the_main_panel_back_beside_the_second()
    {
        manager.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
        // The shop is not hidden by a switch to a different panel, while the main panel flips back
        // on, so three panels are active at once.
        manager.SwitchPanel(PanelManager.BOX_OPENING_PANEL);
        AssertShown(true, PanelManager.MAIN_PANEL, PanelManager.BOX_SHOP_PANEL, PanelManager.BOX_OPENING_PANEL);
        Assert.Equal(["closed", "opened"], raised);

        // Closes the shop and flips the main panel off again, which leaves the box opening panel
        // alone.
        manager.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
        AssertShown(false, PanelManager.BOX_OPENING_PANEL);
        Assert.Equal(["closed", "opened", "closed"], raised);
    }

    [Fact]
    public void A_second_manager_steps_aside()
    {
        var world = manager.World;
        var second = new PanelManager();
        world.AddRoot(new GameObject("Other") { Components = { second } });

        // The first manager keeps the static instance, and the newcomer is no longer alive once it
        // has been added.
        Assert.Same(manager, PanelManager.instance);
        Assert.False(second.IsAlive);
    }
}
