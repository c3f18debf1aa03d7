using UnboxArena.Content.Ads;
using UnboxArena.Content.Art;
using UnboxArena.Content.Battles;
using UnboxArena.Content.Boxes;
using UnboxArena.Content.Events;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Luck;
using UnboxArena.Content.Online;
using UnboxArena.Content.Profile;
using UnboxArena.Content.Road;
using UnboxArena.Content.Shell;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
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
        // The fighters' words in the language chosen at start-up (the catalogue's own when it has none).
        var catalogue = FighterCatalogue.Load(world.Services.Assets, key => LocalizationManager.instance?.localizedText.GetValueOrDefault(key));
        var events = EventCatalogue.Load(world.Services.Assets, key => LocalizationManager.instance?.localizedText.GetValueOrDefault(key));
        var store = new CurrencyManager();
        var assets = new CurrencyAssets
        {
            coinSprite = GameArt.Coin,
            gemSprite = GameArt.Gem,
            starPointSprite = GameArt.StarPoint,
            ticketSprite = GameArt.Token,
        };

        var quitQuestion = MainPanel.QuitQuestion();
        var prizes = RoadCatalogue.Load(world.Services.Assets, [.. catalogue.Select(f => f.name)], [.. events.Select(e => e.name)]);
        var online = new OnlineScreens();
        var shell = ShellPanels.Build(
            catalogue,
            panels => MainPanel.Build(panels, store, quitQuestion),
            (panels, audio) => online.AddSocial(SettingsPanel.Build(panels, audio)),
            Boxes,
            shell => Events(shell, events, prizes, catalogue),
            online.Feature,
            parts => RoadContent.Build(parts, prizes),
            ProfileContent.Build,
            parts =>
            {
                parts.Roster.observePanel.unlockHint = UnlockHints.Fighters(prizes);
                return FirstBoxGuideView.Build(parts);
            },
            _ => LuckPanelView.Feature());

        // The backdrop and its tile field sit at the back of the panels and carry their own manager.
        BackgroundView.Build(shell[1]);

        BindWallets(store, shell[1]);

        // The store first, so its creation step (loading the record, binding counters) comes first.
        yield return new GameObject("Managers") { Components = { store, assets } };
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
    /// The events screen, the main screen's event card and play row, their controllers, and the battle
    /// screen the play button starts (its battle clip opens it).
    /// </summary>
    private static ShellFeature Events(ShellParts shell, List<EventData> catalogue, IReadOnlyList<Game.Road.RewardData> road, List<UnboxArena.Game.Fighters.FighterData> fighters)
    {
        var events = EventsContent.Build(catalogue, shell.PanelManager);
        events.Controller.lockedHint = UnlockHints.Events(road);
        var battleScreen = BattleScreen.Build(shell.PanelManager, out var battle, figures: fighters.Select(f => f.model));
        events.Play.fighterBattle = battle;
        MainPanel.AddPlayArea(shell.MainPanel, events.EventCard, events.PlayRow);
        var panels = new Dictionary<int, GameObject>
        {
            [PanelManager.EVENT_SELECTION_PANEL] = events.Panel,
            [PanelManager.BATTLE_PANEL] = battleScreen,
        };
        return new ShellFeature(panels, [], [events.Controller, events.Play], []);
    }

    /// <summary>The shop with its adverts, the box screen, the drop panels, the summary and the token box widgets.</summary>
    private static ShellFeature Boxes(ShellParts shell)
    {
        var boxes = BoxesContent.Build(shell.Figure, shell.MainPanel);
        var ads = AdsContent.Build(boxes.Adverts, boxes.BoxPanel, shell.PanelManager);
        MainPanel.AddTokenBoxes(shell.MainPanel, boxes.FreeBox, boxes.BigBox);
        var panels = new Dictionary<int, GameObject>
        {
            [PanelManager.BOX_SHOP_PANEL] = boxes.Shop,
            [PanelManager.MEGA_BOX_OFFER_PANEL] = ads.MegaBoxOffer,
            [PanelManager.BOX_OPENING_PANEL] = boxes.BoxScreen,
            [PanelManager.STUFF_PANEL] = boxes.Stuff,
            [PanelManager.SUMMARY_PANEL] = boxes.YouGot,
        };
        // The shop stays with the panels; the opening screens cover everything, the figure included.
        var overlays = boxes.Roots.Where(r => r != boxes.Shop && !boxes.FigureStage.Contains(r)).Append(ads.Waiting).ToList();
        return new ShellFeature(panels, overlays, [.. boxes.Managers, ads.Controller], boxes.FigureStage);
    }
}
