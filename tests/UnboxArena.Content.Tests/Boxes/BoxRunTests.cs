using UnboxArena.Content.Boxes;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Boxes;

/// <summary>The box screens as built for the game, played through by taps from the shop to the summary.</summary>
public class BoxRunTests
{
    private readonly InMemoryServices services = new() { Seed = 3 };

    /// <summary>The English table the game ships, so the screens show the words a player reads.</summary>
    private static Dictionary<string, string> English() =>
        new JsonRecords().FromJson<LocalizationData>(File.ReadAllText(Path.Combine(GameRun.AssetsPath, "en.json"))).items.ToDictionary(i => i.key, i => i.value);

    private HeadlessHost Start()
    {
        ManagerHolders.Reset();
        var world = new World(services.Build());
        world.Scenes.Register("Main", _ =>
        {
            var main = new GameObject("Main") { Components = { new Image() } };
            main.Rect.Stretch();
            var model = new GameObject("fighter") { Components = { new Image { RaycastTarget = false } } };
            var content = BoxesContent.Build(model, main);
            var panels = new GameObject?[PanelManager.PANEL_COUNT];
            panels[PanelManager.MAIN_PANEL] = main;
            panels[PanelManager.BOX_SHOP_PANEL] = content.Shop;
            panels[PanelManager.BOX_OPENING_PANEL] = content.BoxScreen;
            panels[PanelManager.STUFF_PANEL] = content.Stuff;
            panels[PanelManager.SUMMARY_PANEL] = content.YouGot;
            main.Children.Add(content.FreeBox);
            var roster = new FighterManager
            {
                fighterData = [new() { name = "Pebble", rarity = FighterCardDisplay.Rarity.Trophy }, new() { name = "Zed", rarity = FighterCardDisplay.Rarity.Rare }],
            };
            var detail = new ObservePanel();
            var fighters = RosterPanel.Build(roster, detail, () => { }).Hidden();
            var backdrop = new BackgroundManager { background = main.GetComponent<Image>()!, sun = new Image() };
            var managers = new GameObject("Managers")
            {
                Components =
                {
                    new CurrencyManager(), new LocalizationManager { localizedText = English() },
                    roster, detail, new PanelManager { panels = panels, fighter = model }, backdrop,
                },
                Children = { new GameObject("sun") { Components = { backdrop.sun } } },
            };
            foreach (var c in content.Managers)
            {
                managers.AddComponent(c);
            }

            return [managers, fighters, main, model, .. content.Roots];
        });
        world.Scenes.Load("Main");
        var host = new HeadlessHost(world);
        host.Frame();
        return host;
    }

    [Fact]
    public void A_token_box_from_the_shop_to_the_summary_and_back_is_kept_after_a_quit()
    {
        var host = Start();
        CurrencyManager.instance!.Tokens = 200;
        host.Frame();

        var figure = PanelManager.instance!.fighter!.Rect;
        var home = (figure.AnchorMin, figure.AnchorMax, figure.Pivot, figure.AnchoredPosition, figure.LocalScale);

        // The first box ever, bought by tapping the Free box widget of the main screen: the starting fighter, revealed, then described.
        host.Click("freeTokens");
        host.Click("box");
        host.Until("the starting fighter is described", () => host.World.Find("DescriptionPanel")!.ActiveSelf, 400);
        Assert.Contains(host.VisibleTexts(), t => t.StartsWith("1/1 TROPHY fighter!", StringComparison.Ordinal));
        host.Click("DescriptionPanel");
        Assert.Equal(home, (figure.AnchorMin, figure.AnchorMax, figure.Pivot, figure.AnchoredPosition, figure.LocalScale));
        Assert.True(host.World.Find("Main")!.ActiveSelf);

        // The second box, from the main screen again.
        Assert.False(host.World.Find("ShopPanel")!.ActiveSelf);
        host.Click("freeTokens");
        host.Click("box");
        var list = DropManager.instance!.dropList.Select(d => d.dropType.ToString()).ToList();
        foreach (var kind in list)
        {
            // The first tap completes the reveal, the second moves on.
            var panel = kind + "Panel";
            host.Click(panel);
            host.Click(panel);
        }

        Assert.True(host.World.Find("YouGotPanel")!.ActiveSelf);
        host.Seconds(1.5);
        Assert.Contains(host.VisibleTexts(), t => t == "YOU GOT");
        host.Click("Continue");
        Assert.True(host.World.Find("Main")!.ActiveSelf);
        Assert.False(host.World.Find("YouGotPanel")!.ActiveSelf);

        var coins = DropManager.instance.dropList[0].value;
        Assert.Equal(coins, CurrencyManager.instance.Currencies[Currency.CurrencyType.Coin].Amount);
        Assert.Equal(0, CurrencyManager.instance.Tokens);
        var points = DropManager.instance.dropList.Where(d => d.dropType == Drop.DropType.PowerPoints).Sum(d => d.value);
        var gems = DropManager.instance.dropList.Where(d => d.dropType == Drop.DropType.Gems).Sum(d => d.value);

        host.World.NotifyQuit();
        var saved = new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>(services.Prefs.GetString(CurrencyManager.SaveKey));
        Assert.Equal((coins, gems, 0), (saved.coins, saved.gems, saved.tokens));
        Assert.Contains("\"experience\":" + points, services.Prefs.GetString("availablePebble"), StringComparison.Ordinal);
        Assert.False(services.Prefs.HasKey(PendingBox.SaveKey));
    }

    [Fact]
    public void The_drop_chances_screen_opens_from_the_shop_with_computed_figures()
    {
        var host = Start();
        PanelManager.instance!.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
        host.Frame();

        host.Click("DropChances");

        var texts = host.VisibleTexts().ToList();
        Assert.Contains(texts, t => t.Contains("Chromatic fighter: 0.1707%", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("Legendary fighter: 0.1704%", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("A new fighter in all: 7.43%", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("2-4 gems in 13.5% of them", StringComparison.Ordinal));
        host.Click(host.World.Find("DropChancesPanel")!.FindChild("Back")!);
        Assert.False(host.World.Find("DropChancesPanel")!.ActiveSelf);
    }
}
