/*
 * Plays the box screens without a display: Start builds a small scene around the real box content,
 * and the tests tap objects by name, let frames pass and read back texts, placement and balances.
 * Two tests enter through TapStandardBox, which stores a fighter record first so that the box
 * holds a standard list. The expected values mostly come from DropManager's drop list, because the
 * contents are drawn from the seeded services. A drop's type also names its panel, so the list
 * tells the tests what to tap next.
 */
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
    /// <summary>
    /// Shared by Start and the test body, which lets a test put records in the store before the
    /// scene loads and read what was saved after a quit. The fixed seed makes the drawn drops
    /// repeatable, and xUnit creates the class anew for each test, so no record leaks into another.
    /// </summary>
    private readonly InMemoryServices services = new() { Seed = 3 };

    /// <summary>The English table the game ships, so the screens show the words a player reads.</summary>
    private static Dictionary<string, string> English() =>
        new JsonRecords().FromJson<LocalizationData>(File.ReadAllText(Path.Combine(GameRun.AssetsPath, "en.json"))).items.ToDictionary(i => i.key, i => i.value);

    /// <summary>
    /// Builds the world and returns it one frame after the scene has loaded. Records that the scene
    /// should find must already be in the services when this is called.
    /// </summary>
    private HeadlessHost Start()
    {
        // The managers are reached through static instances, so those of an earlier test are
        // cleared before the scene creates new ones.
        ManagerHolders.Reset();
        var world = new World(services.Build());
        world.Scenes.Register("Main", _ =>
        {
            var main = new GameObject("Main") { Components = { new Image() } };
            main.Rect.Stretch();
            var model = new GameObject("fighter") { Components = { new Image { RaycastTarget = false } } };
            var content = BoxesContent.Build(model, main);
            // PanelManager addresses panels by index. The slots not filled below stay null, so a
            // test can switch only to the panels set here.
            var panels = new GameObject?[PanelManager.PANEL_COUNT];
            panels[PanelManager.MAIN_PANEL] = main;
            panels[PanelManager.BOX_SHOP_PANEL] = content.Shop;
            panels[PanelManager.BOX_OPENING_PANEL] = content.BoxScreen;
            panels[PanelManager.STUFF_PANEL] = content.Stuff;
            panels[PanelManager.SUMMARY_PANEL] = content.YouGot;
            main.Children.Add(content.FreeBox);
            // A roster of two: Pebble, which the first box gives, and Zed, a Rare one.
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
        // Exactly enough for the two boxes opened below, 100 tokens each; the balance is checked
        // to be 0 at the end.
        CurrencyManager.instance!.Tokens = 200;
        host.Frame();

        var figure = PanelManager.instance!.fighter!.Rect;
        // The reveal borrows the main screen's fighter figure, so its layout is noted beforehand
        // and compared after the description is closed.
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
        // The kinds are copied into a list of their own before tapping, so the loop does not
        // depend on the manager's list while the taps move the box along.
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

        // The coins come first in a standard list. The balance started without any, so the amount
        // of that one drop must be the whole balance.
        var coins = DropManager.instance.dropList[0].value;
        Assert.Equal(coins, CurrencyManager.instance.Currencies[Currency.CurrencyType.Coin].Amount);
        Assert.Equal(0, CurrencyManager.instance.Tokens);
        // Power points may come in several drops, hence the sum. A list without gems sums to 0,
        // which then has to be the saved amount as well.
        var points = DropManager.instance.dropList.Where(d => d.dropType == Drop.DropType.PowerPoints).Sum(d => d.value);
        var gems = DropManager.instance.dropList.Where(d => d.dropType == Drop.DropType.Gems).Sum(d => d.value);

        // The records are read from the store only after the quit, which is what makes the game
        // write them.
        host.World.NotifyQuit();
        var saved = new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>(services.Prefs.GetString(CurrencyManager.SaveKey));
        Assert.Equal((coins, gems, 0), (saved.coins, saved.gems, saved.tokens));
        Assert.Contains("\"experience\":" + points, services.Prefs.GetString("availablePebble"), StringComparison.Ordinal);
        // A box that has been walked through to the summary leaves no pending record that a later
        // start could pick up.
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
        // Back is looked up inside its own panel, because the name alone could also match the
        // button of another screen.
        host.Click(host.World.Find("DropChancesPanel")!.FindChild("Back")!);
        Assert.False(host.World.Find("DropChancesPanel")!.ActiveSelf);
    }

    /// <summary>A second box from the main screen's Free box widget, its lid just tapped: Pebble is owned, so it holds a standard list.</summary>
    private HeadlessHost TapStandardBox()
    {
        // Has to precede Start: the record must be in the store when the managers load. Without it
        // the box would be the first ever and hold the starting fighter instead of a list.
        services.Prefs.SetString("availablePebble", "{\"level\":1}");
        var host = Start();
        CurrencyManager.instance!.Tokens = 100;
        host.Frame();
        host.Click("freeTokens");
        host.Seconds(0.5);
        host.Click("box");
        // The first drop is already current at the tap, although the lid is still closed.
        Assert.Equal(0, DropManager.instance!.dropIndex);
        return host;
    }

    [Fact]
    public void Nothing_of_the_contents_shows_until_the_lid_bursts()
    {
        var host = TapStandardBox();
        var first = host.World.Find(DropManager.instance!.dropList[0].dropType + "Panel")!;
        Assert.True(first.ActiveSelf);

        // While the closed box shakes, a cover as large as the screen and fully opaque lies over every part of the first panel.
        var shaken = 0f;
        // Stops just short of the burst. The last pass begins before SHAKE_SECONDS - 0.02, and its
        // frame adds about 0.0167, so even that frame ends some 0.003 seconds before the shaking
        // does.
        while (shaken < BoxStage.SHAKE_SECONDS - 0.02f)
        {
            var placed = Placement.Walk(host.World);
            var cover = placed.FindIndex(p => p.Object.Name == "cover");
            Assert.True(cover >= 0, "the cover is up");
            // Opacity and the alpha of the image colour are checked separately, since either of
            // them below 1 would let the contents shine through.
            Assert.Equal((host.World.Screen, 1f, 1f), (placed[cover].Rect, placed[cover].Opacity, placed[cover].Object.GetComponent<Image>()!.Color.A));
            // Position in the walk stands for drawing order, later over earlier. The last part of
            // the panel must come before the cover, and the lower bound 0 rejects the -1 that
            // FindLastIndex gives when the panel was not placed at all.
            var under = placed.FindLastIndex(p => p.Object == first || p.Object.IsDescendantOf(first));
            Assert.InRange(under, 0, cover - 1);
            host.Frame();
            shaken += 1f / 60;
        }

        host.Seconds(0.3);
        var after = Placement.Walk(host.World);
        Assert.DoesNotContain(after, p => p.Object.Name == "cover" && p.Opacity > 0);
        Assert.Contains(host.VisibleTexts(), t => t.StartsWith('x'));
    }

    [Fact]
    public void The_walk_counts_the_drops_left_down_to_one_counts_each_amount_up_and_piles_the_drops_that_land_on_the_summary()
    {
        var host = TapStandardBox();
        var list = DropManager.instance!.dropList;
        // The flag passed to FindAll is true here and for the panels below, so that objects not
        // yet active are found too.
        var stack = host.World.FindAll<DropStack>(true).Single();
        for (var k = 0; k < list.Count; k++)
        {
            var panel = host.World.FindAll<DropPanel>(true).Single(p => p.GameObject.Name == list[k].dropType + "Panel");
            var count = panel.countUp!.text;
            // The text the count-up must end on: a drop of 25 reads +25 for power points and x25
            // for any other kind.
            var final = (list[k].dropType == Drop.DropType.PowerPoints ? "+" : "x") + list[k].value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The current drop is included in the count: a list of four shows 4, 3, 2 and finally
            // 1, while the stack holds 0, 1, 2 and 3.
            Assert.Equal((list.Count - k).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.dropsLeft!.Text);
            Assert.NotEqual(final, count.Text);
            Assert.Equal(k, stack.Count);
            // Within this second the count-up finishes by itself, so a single tap moves on, where
            // an immediate tap would only complete the reveal.
            host.Seconds(1);
            Assert.Equal(final, count.Text);
            host.Click(panel.GameObject.Name);
        }

        Assert.True(host.World.Find("YouGotPanel")!.ActiveSelf);
        Assert.Equal(list.Count, stack.Count);
        host.Seconds(2);
        // Two different figures: Resting falls to 0 once the drops have left the pile for the
        // summary, and Count is checked to be 0 only after Continue.
        Assert.Equal(0, stack.Resting);
        host.Click("Continue");
        host.Frame();
        Assert.Equal(0, stack.Count);
    }

    [Fact]
    public void The_dearer_the_box_the_more_restless_and_brighter_it_waits_and_the_further_its_burst_reaches()
    {
        var host = Start();
        var boxPanel = host.World.FindAll<BoxPanel>(true).Single();
        PanelManager.instance!.SwitchPanel(PanelManager.BOX_OPENING_PANEL);
        host.Frame();
        var stage = boxPanel.stage!;
        var box = boxPanel.box.GameObject.Rect;
        var unrest = new List<float>();
        // Enum.GetValues returns the types in ascending numeric order, so the entries of unrest
        // follow that order, and index 0 and 2 are the first and third type.
        foreach (var type in Enum.GetValues<DropManager.BoxType>())
        {
            stage.Show(type);
            // Taken after Show, so each type is measured from its own resting place.
            var rest = box.AnchoredPosition;
            var most = 0f;
            for (var frame = 0; frame < 240; frame++)
            {
                host.Frame();
                // Adds the tilt and the vertical shift of the same frame and keeps the peak: a
                // rotation of -3 at 2 units above rest counts as 5. The 240 frames span about four
                // seconds, which gives a slow movement time to reach its extreme.
                most = MathF.Max(most, MathF.Abs(box.Rotation) + MathF.Abs(box.AnchoredPosition.Y - rest.Y));
            }

            unrest.Add(most);
        }

        // A list equal to its sorted self never decreases. Equal neighbours would pass, so the
        // next line also asks for the third to be more than twice the first.
        Assert.Equal(unrest.Order(), unrest);
        Assert.True(unrest[2] > unrest[0] * 2, string.Join(", ", unrest));
        Assert.Equal(stage.looks.Select(l => l.glowScale).Order(), stage.looks.Select(l => l.glowScale));
        Assert.Equal(stage.looks.Select(l => l.blast).Order(), stage.looks.Select(l => l.blast));
        Assert.Equal(stage.looks.Select(l => l.sparks).Order(), stage.looks.Select(l => l.sparks));
    }
}
