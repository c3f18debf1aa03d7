using UnboxArena.Content.Art;
using UnboxArena.Content.Boxes;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Shell;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Main;

/// <summary>
/// The game's scene: the managers and every panel, each from its own builder. A new screen is one more
/// builder placed at its index.
/// </summary>
public static class MainScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        // The fighters' words in the language chosen at start-up (the catalogue's own when it has none).
        var catalogue = FighterCatalogue.Load(world.Services.Assets, key => LocalizationManager.instance?.localizedText.GetValueOrDefault(key));
        var store = new CurrencyManager();
        var assets = new CurrencyAssets
        {
            coinSprite = GameArt.Coin,
            gemSprite = GameArt.Gem,
            starPointSprite = GameArt.StarPoint,
            ticketSprite = GameArt.Token,
        };

        var quitQuestion = MainPanel.QuitQuestion();
        var shell = ShellPanels.Build(catalogue, panels => MainPanel.Build(panels, store, quitQuestion), SettingsPanel.Build, Boxes);

        BindWallets(store, shell[1]);

        // The store first, so its creation step (loading the record, binding counters) comes first.
        yield return new GameObject("Managers") { Components = { store, assets, Backdrop(shell[1]) } };
        foreach (var root in shell)
        {
            yield return root;
        }

        // Last, so they are drawn over every panel and the figure.
        yield return quitQuestion;
        yield return SaveNoticeView.Build();
    }

    /// <summary>The shop's and the fighter screens' amounts follow the real amounts, beside the main counters.</summary>
    private static void BindWallets(CurrencyManager store, GameObject panels)
    {
        var counters = new Dictionary<string, UI_Currency?> { ["Coins"] = store.coinsUI, ["Gems"] = store.gemsUI, ["StarPoints"] = store.starPointsUI };
        foreach (var pill in panels.GetComponentsInChildren<ChangePop>(includeInactive: true))
        {
            if (pill.GameObject.Parent?.Name == "Wallet" && counters.GetValueOrDefault(pill.GameObject.Name) is { } counter)
            {
                // Text 0 is the main counter's own, which counts up; the others show the real amount.
                counter.amount.Add(pill.Watched);
            }
        }
    }

    /// <summary>
    /// The backdrop behind every panel, which the box screens tint: the panels' own background and a
    /// sunburst behind them (clear until a screen lights it).
    /// </summary>
    private static BackgroundManager Backdrop(GameObject panels)
    {
        var sun = new GameObject("Sun") { Components = { new Image { Sprite = GameArt.Rays, Color = Color.Clear, PreserveAspect = true, RaycastTarget = false } } };
        sun.Rect.Place(Anchor.Center, new System.Numerics.Vector2(1800, 1800));
        sun.SetParent(panels, 0);
        return new BackgroundManager
        {
            background = panels.Part<Image>(),
            sun = sun.Part<Image>(),
            defaultBackgroundColor = UiStyle.BackdropTop,
            defaultSunColor = Color.Clear,
            defaultTile = GameArt.Tile,
        };
    }

    /// <summary>The shop, the box screen, the drop panels, the summary and the token box widgets.</summary>
    private static ShellFeature Boxes(ShellParts shell)
    {
        var boxes = BoxesContent.Build(shell.Figure, shell.MainPanel);
        MainPanel.AddTokenBoxes(shell.MainPanel, boxes.FreeBox, boxes.BigBox);
        var panels = new Dictionary<int, GameObject>
        {
            [PanelManager.BOX_SHOP_PANEL] = boxes.Shop,
            [PanelManager.BOX_OPENING_PANEL] = boxes.BoxScreen,
            [PanelManager.STUFF_PANEL] = boxes.Stuff,
            [PanelManager.SUMMARY_PANEL] = boxes.YouGot,
        };
        // The shop stays with the panels; the opening screens cover everything, the figure included.
        var overlays = boxes.Roots.Where(r => r != boxes.Shop && !boxes.FigureStage.Contains(r)).ToList();
        return new ShellFeature(panels, overlays, boxes.Managers, boxes.FigureStage);
    }
}
