using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Startup;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Main;

/// <summary>
/// The game's scene: the managers and every panel, each from its own builder. A new screen is one more
/// builder placed at its index.
/// </summary>
public static class MainScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        var panels = new MainPanelSwitch { currentPanel = PanelIndex.Main };
        var store = new CurrencyManager { panelManager = panels };
        var assets = new CurrencyAssets
        {
            coinSprite = GameArt.Coin,
            gemSprite = GameArt.Gem,
            starPointSprite = GameArt.StarPoint,
            ticketSprite = GameArt.Token,
        };

        Action toggle(int index) => () => panels.SwitchPanel(index);
        var byIndex = new GameObject?[PanelIndex.Count];
        byIndex[PanelIndex.Main] = MainPanel.Build(panels, store);
        byIndex[PanelIndex.Shop] = TitledPanel.Build("ShopPanel", "shop", toggle(PanelIndex.Shop));
        byIndex[PanelIndex.Fighters] = TitledPanel.Build("FightersPanel", "fightersTitle", toggle(PanelIndex.Fighters));
        byIndex[PanelIndex.Events] = TitledPanel.Build("EventsPanel", "events", toggle(PanelIndex.Events));
        byIndex[PanelIndex.Road] = TitledPanel.Build("RoadPanel", "trophyRoad", toggle(PanelIndex.Road));
        byIndex[PanelIndex.Leaderboard] = TitledPanel.Build("LeaderboardPanel", "leaderboard", toggle(PanelIndex.Leaderboard));
        byIndex[PanelIndex.Settings] = SettingsPanel.Build(toggle(PanelIndex.Settings));
        panels.panels = byIndex;

        // Managers first, so their creation step (loading the record, binding counters) comes first.
        yield return new GameObject("Managers") { Components = { store, assets, panels } };

        var canvas = UiFactory.Canvas("Main", UiFactory.Backdrop());
        for (var i = 0; i < byIndex.Length; i++)
        {
            if (byIndex[i] is { } panel)
            {
                panel.SetActive(i == PanelIndex.Main);
                canvas.Children.Add(panel);
            }
        }

        yield return canvas;
    }
}
