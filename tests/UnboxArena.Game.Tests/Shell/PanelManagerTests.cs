using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Testing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Shell;

public class PanelManagerTests
{
    private readonly List<string> raised = [];
    private readonly TestServices services = new();
    private readonly PanelManager manager;
    private readonly GameObject[] panels;

    public PanelManagerTests()
    {
        ManagerHolders.Reset();
        var world = new World(services.Build());
        panels = [.. Enumerable.Range(0, 16).Select(i => new GameObject("Panel" + i))];
        foreach (var p in panels.Skip(1))
        {
            p.SetActive(false);
        }

        var sfx = new AudioSource();
        manager = new PanelManager
        {
            panels = panels,
            fighter = new GameObject("fighter") { Components = { new Image() } },
            selectedFighterData = FighterFixtures.Fighter("Pebble"),
        };
        var audio = new AudioManager { sfxSource = sfx, click = new AudioClip("click", new float[10], 1000) };
        world.AddRoot(new GameObject("Shell") { Components = { manager, sfx, audio }, Children = { manager.fighter } });
        foreach (var p in panels)
        {
            world.AddRoot(p);
        }

        manager.OnMainPanelClosed += (s, _) => raised.Add(s == manager ? "closed" : "?");
        manager.OnMainPanelOpened += (_, _) => raised.Add("opened");
        manager.OnRoadPanelOpened += (_, _) => raised.Add("road");
        manager.OnLeaderBoardOpened += (_, _) => raised.Add("leaderboard");
        services.Audio.Played.Clear();
    }

    private string Shown => string.Join(",", panels.Where(p => p.ActiveSelf).Select(p => p.Name)) + (manager.fighter!.ActiveSelf ? "+fighter" : "");

    private int Clicks => services.Audio.Played.Count(p => p.Clip == "click");

    [Fact]
    public void Switching_to_the_main_panel_does_nothing()
    {
        manager.SwitchPanel(0);
        Assert.Empty(raised);
        Assert.Equal(0, Clicks);
        Assert.Equal("Panel0+fighter", Shown);
    }

    [Fact]
    public void The_road_opens_after_the_main_panel_closes_and_closing_it_opens_the_main_panel()
    {
        manager.SwitchPanel(6);
        Assert.Equal(["closed", "road"], raised);
        Assert.Equal("Panel6", Shown);

        manager.selectedFighterData = FighterFixtures.Fighter("F9");
        raised.Clear();
        manager.SwitchPanel(6);
        Assert.Equal(["opened"], raised);
        Assert.Equal("Panel0+fighter", Shown);
        Assert.Equal("F9.model", manager.fighter!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void The_leaderboard_announces_itself()
    {
        manager.SwitchPanel(4);
        Assert.Equal(["closed", "leaderboard"], raised);
    }

    [Fact]
    public void A_road_claim_that_opens_a_box_reopens_then_closes_the_main_panel()
    {
        manager.SwitchPanel(6);
        raised.Clear();

        manager.SwitchPanel(6);
        manager.SwitchPanel(10);

        Assert.Equal(["opened", "closed"], raised);
        Assert.Equal("Panel10", Shown);
    }

    [Fact]
    public void Two_panels_in_a_row_bring_the_main_panel_back_beside_the_second()
    {
        manager.SwitchPanel(1);
        manager.SwitchPanel(10);
        Assert.Equal("Panel0,Panel1,Panel10+fighter", Shown);
        Assert.Equal(["closed", "opened"], raised);

        manager.SwitchPanel(1);
        Assert.Equal("Panel10", Shown);
        Assert.Equal(["closed", "opened", "closed"], raised);
    }

    [Fact]
    public void A_second_manager_steps_aside()
    {
        var world = manager.World;
        var second = new PanelManager();
        world.AddRoot(new GameObject("Other") { Components = { second } });

        Assert.Same(manager, PanelManager.instance);
        Assert.False(second.IsAlive);
    }
}
