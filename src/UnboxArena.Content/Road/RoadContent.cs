using UnboxArena.Content.Shell;
using UnboxArena.Game.Road;
using UnboxArena.Game.Shell;

namespace UnboxArena.Content.Road;

/// <summary>What the trophy road adds to the shell: its panel, its controller and its pieces on the main screen.</summary>
public static class RoadContent
{
    public static ShellFeature Build(ShellParts shell, RewardData[] prizes)
    {
        var road = new RoadPrizeController { prizes = prizes, panelManager = shell.PanelManager };
        var panel = RoadPanel.Build(road, () => shell.PanelManager.SwitchPanel(PanelManager.ROAD_PANEL));
        RoadMainWidgets.Attach(shell.MainPanel, road, shell.PanelManager);
        return new ShellFeature(new Dictionary<int, UnboxArena.Platform.Core.GameObject> { [PanelManager.ROAD_PANEL] = panel }, [], [road], []);
    }
}
