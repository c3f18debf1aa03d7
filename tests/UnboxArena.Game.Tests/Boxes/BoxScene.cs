/*
 * Builds a complete main scene in memory for the box tests and runs it without a display. The
 * constructor saves the owned fighters, clears the static manager holders, loads the scene through
 * Build and runs one frame; tests then step it with Host and read the results from Services and
 * the managers. Build makes the panels first, hands them to the managers that refer to them, and
 * returns the root objects. The static properties read process-wide holders, so only the scene
 * built last can be reached through them.
 */
using System.Numerics;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>A main scene of the roster, the box screen, the drop panels and the summary, run headless.</summary>
internal sealed class BoxScene
{
    /// <summary>
    /// The time of the last key in the clip that DropPanelObject gives each drop panel, so a test
    /// that waits this long has passed the whole reveal.
    /// </summary>
    public const float RevealSeconds = 1f;

    /// <summary>The centre of the main screen's Free box button, in the top-left corner.</summary>
    public static readonly Vector2 FreeTokensPoint = new(100, 100);

    /// <param name="beforeFirstFrame">Runs once the scene is loaded, before its first frame (to queue input for it).</param>
    public BoxScene(List<FighterData> catalogue, IEnumerable<string> owned, InMemoryServices? services = null, IRandomSource? random = null, Action<BoxScene>? beforeFirstFrame = null)
    {
        // Handing in the services of an earlier scene keeps their prefs, so a test can load a
        // second scene over the progress saved by the first.
        Services = services ?? new InMemoryServices();
        foreach (var name in owned)
        {
            // For R1 this stores level 1 under "availableR1". It has to be written before the
            // scene loads, so that the managers find it when they start.
            Services.Prefs.SetString("available" + name, "{\"level\":1}");
        }

        // The holders could still point at the managers of an earlier scene, so they are cleared
        // before this scene's managers are made.
        ManagerHolders.Reset();
        var built = Services.Build();
        // Only the random source is replaced; the rest of the built services stay as they are, so
        // what the game writes can still be read from Services.
        World = new World(random is null ? built : built with { Random = random });
        Host = new HeadlessHost(World);
        World.Scenes.Register("Main", _ => Build(catalogue));
        World.Scenes.Load("Main");
        beforeFirstFrame?.Invoke(this);
        Host.Frame();
    }

    public InMemoryServices Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// This and the next two properties go through the holders reset by the constructor, so they
    /// need a BoxScene to have been built and loaded first.
    /// </summary>
    public static DropManager Drops => DropManager.instance!;
    public static FighterManager Roster => FighterManager.instance!;
    public static CurrencyManager Store => CurrencyManager.instance!;
    /// <summary>
    /// Inactive objects are searched too, because the box screen starts switched off. Single throws
    /// unless there is exactly one match.
    /// </summary>
    public BoxPanel BoxPanel => World.FindAll<BoxPanel>(true).Single();
    public GameObject Main => World.Find("Main")!;

    /// <summary>
    /// Works on panels that are still hidden, and throws if the scene holds none or several of the
    /// type.
    /// </summary>
    public T Panel<T>()
        where T : class => World.FindAll<T>(true).Single();

    /// <summary>Unlocks the named fighters, as if won, and sets their power level.</summary>
    public static void Own(int level, params string[] names)
    {
        foreach (var name in names)
        {
            // The unlock comes before the level is set, so the level given by the caller is the
            // one that stays.
            Roster.GetFighter(name);
            FighterManager.fighters[name].levelSystem.level = level;
        }
    }

    /// <summary>
    /// Gives a drop panel what the panels have in common: an image, a reveal clip, a state player
    /// and a button. Parts that only one panel needs come in as children or are added by the caller
    /// afterwards.
    /// </summary>
    private static GameObject DropPanelObject<T>(T panel, params GameObject[] children)
        where T : DropPanel
    {
        // The clip is named after the panel's type, as in "CoinsPanel reveal", and scales the
        // panel from half size to full size over RevealSeconds.
        var clip = new AnimationClip(typeof(T).Name + " reveal").Scale(AnimationClip.Vectors().Key(0, new(0.5f, 0.5f)).Key(RevealSeconds, new(1, 1)));
        panel.animationClip = clip;
        var states = new StatePlayer();
        // The state takes the clip's own name and the panel holds the same clip, so the two names
        // cannot drift apart.
        states.AddState(clip.Name, clip);
        var button = new Button();
        var obj = new GameObject(typeof(T).Name) { Components = { new Image(), panel, states, button } };
        // Filling the parent makes the whole area the button, so a click anywhere on it reaches
        // Process.
        obj.Rect.Stretch();
        foreach (var c in children)
        {
            obj.Children.Add(c);
        }

        button.OnClick.AddListener(panel.Process);
        // Starts hidden, so a panel that a test finds active was opened by the game.
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Text(string name) => new(name) { Components = { new TextView() } };

    private static GameObject Picture(string name) => new(name) { Components = { new Image() } };

    /// <summary>A button named after the shop's field that holds it, in the shop.</summary>
    private static Button ShopButton(GameObject shop, string name)
    {
        var button = new Button();
        shop.Children.Add(new GameObject(name) { Components = { new Image(), button } });
        return button;
    }

    /// <summary>A summary card template with the named parts the summary sets on each clone.</summary>
    private static GameObject CardTemplate(params string[] parts)
    {
        var template = GameObject.Template(() =>
        {
            var card = new GameObject("card");
            foreach (var part in parts)
            {
                // Only the part called "count" gets a text; any other name gets an image. The
                // parts "avatar" and "count" therefore give one picture and one text.
                card.Children.Add(part == "count" ? Text(part) : Picture(part));
            }

            return card;
        });
        // The template is itself one of the scene's roots, so it is switched off to keep it from
        // showing beside its clones.
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// Makes a fresh set of objects on each call. A component and the object that carries it are
    /// often created apart, so each one named in a panel's or manager's field must also be attached
    /// to an object here.
    /// </summary>
    private static IEnumerable<GameObject> Build(List<FighterData> catalogue)
    {
        var template = FighterScene.CardTemplate();
        template.SetActive(false);
        var unlocked = new GameObject("unlocked");
        var locked = new GameObject("locked");
        var line = new GameObject("lockedLine");
        var count = new TextView();
        // This player is also handed to the rolling panel as its fighterAnim, so the roll plays on
        // the same figure that the panel manager holds.
        var figureClips = new ClipPlayer();
        figureClips.AddClip(new AnimationClip("roll fighter").Scale(AnimationClip.Vectors().Key(0, new(0.5f, 0.5f)).Key(1, new(1, 1))));
        var figure = new GameObject("fighter") { Components = { new Image(), figureClips } };
        var freeTokens = new Button();
        var freeTokensObj = new GameObject("freeTokens") { Components = { new Image(), freeTokens } };
        // A 200 by 200 button in the top-left corner has its centre at (100, 100), which is
        // FreeTokensPoint. Change the two together, or queued clicks will miss it.
        freeTokensObj.Rect.Place(Anchor.TopLeft, new(200, 200));
        var main = new GameObject("Main") { Children = { unlocked, line, locked, new GameObject("fighterCountText") { Components = { count } }, freeTokensObj } };
        main.Rect.Stretch();
        // The detail component is attached to the Managers object below, while the object returned
        // through observe becomes a root of its own.
        var detail = FighterScene.DetailPanel(main, figure, out var observe);
        var roster = new FighterManager
        {
            fighterData = catalogue,
            cardTemplate = template,
            unlockedFighterContainer = unlocked,
            lockedFighterContainer = locked,
            lockedLine = line,
            observePanel = detail,
            fighterCountText = count,
        };
        var shop = new GameObject("Shop");
        Button gemsToCoins = ShopButton(shop, "gemsToCoins"), coinsToGems = ShopButton(shop, "coinsToGems");
        shop.SetActive(false);
        var boxPanel = new BoxPanel { box = new Image() };
        var boxButton = new Button();
        // A click on the box picture itself calls CloseBoxPanel.
        boxButton.OnClick.AddListener(boxPanel.CloseBoxPanel);
        var boxScreen = new GameObject("BoxScreen") { Components = { boxPanel }, Children = { new GameObject("box") { Components = { boxPanel.box, boxButton } } } };
        boxScreen.SetActive(false);
        // The text is made first because the panel needs it as a field; its object becomes the
        // panel's child when the drop objects are made at the end.
        var coinsCount = Text("count");
        var coins = new CoinsPanel { countText = coinsCount.GetComponent<TextView>()! };
        var gemsCount = Text("count");
        var gems = new GemsPanel { countText = gemsCount.GetComponent<TextView>()! };
        var points = new PowerPointsPanel { fighterAvatar = new Image(), countText = new TextView(), fighterName = new TextView() };
        // These three images become the children light0 to light2 of the power points panel.
        var lights = new LightAnimation { lightImg = [new Image(), new Image(), new Image()] };
        var pointsObj = DropPanelObject(points, [
            .. lights.lightImg.Select((img, i) => new GameObject("light" + i) { Components = { img } }),
            new GameObject("fighterAvatar") { Components = { points.fighterAvatar } },
            new GameObject("countText") { Components = { points.countText } },
            new GameObject("fighterName") { Components = { points.fighterName } }]);
        // Only this drop panel has lights, so the component is added after the shared helper has
        // built the object.
        pointsObj.AddComponent(lights);
        var stuff = new StuffPanel
        {
            powerIcon = new Image(),
            powerBackground = new Image(),
            typeText = new TextView(),
            nameText = new TextView(),
            descrText = new TextView(),
            fighterIcon = new Image(),
            fighterText = new TextView(),
        };
        // Two parts are called "icon": the one under Stuff shows the power, the one under Descr
        // the fighter. Only their parents tell them apart, so keep the nesting.
        var stuffObj = DropPanelObject(
            stuff,
            new GameObject("Stuff") { Components = { stuff.powerBackground }, Children = { new GameObject("icon") { Components = { stuff.powerIcon } } } },
            new GameObject("Descr")
            {
                Children =
                {
                    new GameObject("type") { Components = { stuff.typeText } }, new GameObject("name") { Components = { stuff.nameText } },
                    new GameObject("descr") { Components = { stuff.descrText } }, new GameObject("icon") { Components = { stuff.fighterIcon } },
                    new GameObject("fighter") { Components = { stuff.fighterText } },
                },
            });
        var description = new DescriptionPanel { mainPanel = main, nameText = new TextView(), descrText = new TextView(), detailsText = new TextView() };
        var descriptionObj = new GameObject("DescriptionPanel")
        {
            Components = { description },
            Children =
            {
                new GameObject("nameText") { Components = { description.nameText } }, new GameObject("descrText") { Components = { description.descrText } },
                new GameObject("detailsText") { Components = { description.detailsText } },
            },
        };
        descriptionObj.SetActive(false);
        // The order must match the tuple assignment below, where index 0 is trophy and index 6 is
        // chromatic; a name moved here alone would put a rarity on the wrong background.
        var rarities = new[] { "trophy", "rare", "superRare", "epic", "mythic", "legendary", "chromatic" }.Select(n => new GameObject(n)).ToArray();
        var rolling = new RollingPanel { descriptionPanel = description, fighterAnim = figureClips, canvasGroup = new CanvasGroup() };
        (rolling.trophy, rolling.rare, rolling.superRare, rolling.epic, rolling.mythic, rolling.legendary, rolling.chromatic) =
            (rarities[0], rarities[1], rarities[2], rarities[3], rarities[4], rarities[5], rarities[6]);
        var flicker = new BGDrop { bg = new Image() };
        // The image and the canvas group attached here are the same instances that flicker and
        // rolling hold, so what those two change shows on this object.
        var rollingObj = new GameObject("RollingPanel") { Components = { flicker.bg, rolling.canvasGroup, rolling, flicker } };
        foreach (var back in rarities)
        {
            rollingObj.Children.Add(back);
            // Each rarity background starts switched off, so one found active was turned on by the
            // game.
            back.SetActive(false);
        }

        rollingObj.SetActive(false);
        // The two card templates differ in their parts: a won item has an avatar and a count, a
        // bonus has a background, an icon and a count. Both are returned as roots, outside this
        // panel.
        var youGot = new YouGotPanel
        {
            stuffContainer = new GameObject("stuffContainer"),
            bonusesContainer = new GameObject("bonusesContainer"),
            cardTemplate = CardTemplate("avatar", "count"),
            bonusCardTemplate = CardTemplate("background", "icon", "count"),
            youGotTextAnim = new ClipPlayer(),
            bonusesTextAnim = new ClipPlayer(),
        };
        var youGotObj = new GameObject("YouGotPanel")
        {
            Components = { youGot },
            Children =
            {
                new GameObject("youGotText") { Components = { youGot.youGotTextAnim } }, youGot.stuffContainer,
                new GameObject("bonusesText") { Components = { youGot.bonusesTextAnim } }, youGot.bonusesContainer,
            },
        };
        youGotObj.SetActive(false);
        // Coins, gems and power points are matched to their panels by drop type, while the fighter
        // roll, the stuff card and the summary have fields of their own.
        var drops = new DropManager
        {
            dropPanelsByType =
            [
                new() { type = Drop.DropType.Coins, dropPanel = coins },
                new() { type = Drop.DropType.Gems, dropPanel = gems },
                new() { type = Drop.DropType.PowerPoints, dropPanel = points },
            ],
            rollingPanel = rolling,
            stuffPanel = stuff,
            youGotPanel = youGot,
        };
        // Both exchange arrays leave index 0 null, so their offers count from 1. gemsToCoins fills
        // 1 to 3; coinsToGems fills 1 to 5, as Range(2, 4) yields 2, 3, 4 and 5 for the names
        // after the first.
        var shopManager = new BoxManager
        {
            boxPanelScript = boxPanel,
            freeTokens = freeTokens,
            bigMegaTokens = ShopButton(shop, "bigMegaTokens"),
            bigGems = ShopButton(shop, "bigGems"),
            megaGems = ShopButton(shop, "megaGems"),
            bigStarPoints = ShopButton(shop, "bigStarPoints"),
            megaStarPoints = ShopButton(shop, "megaStarPoints"),
            gemsToCoins = [null, gemsToCoins, ShopButton(shop, "gemsToCoins2"), ShopButton(shop, "gemsToCoins3")],
            coinsToGems = [null, coinsToGems, .. Enumerable.Range(2, 4).Select(i => ShopButton(shop, "coinsToGems" + i))],
        };
        // Panels are placed by PanelManager's index constants. A slot not filled below stays null,
        // because this scene has no object for it.
        var panels = new GameObject?[PanelManager.PANEL_COUNT];
        panels[PanelManager.MAIN_PANEL] = main;
        panels[PanelManager.BOX_SHOP_PANEL] = shop;
        panels[PanelManager.BOX_OPENING_PANEL] = boxScreen;
        panels[PanelManager.STUFF_PANEL] = stuffObj;
        panels[PanelManager.SUMMARY_PANEL] = youGotObj;
        var backdrop = new BackgroundManager { background = new Image(), sun = new Image() };
        // The managers share one object that stays active, unlike the panels they open. The
        // backdrop's two images hang below it so that they belong to the scene as well.
        var managers = new GameObject("Managers")
        {
            Components =
            {
                new CurrencyManager(), new LocalizationManager { localizedText = { ["fighters"] = "Fighters", ["Rare"] = "Rare" } },
                roster, detail, new PanelManager { panels = panels, fighter = figure }, backdrop, drops, shopManager, new BoxHistory(),
            },
            Children = { new GameObject("background") { Components = { backdrop.background } }, new GameObject("sun") { Components = { backdrop.sun } } },
        };
        // The coins and gems objects are made here with their count texts; the other two were
        // built above because they have more parts.
        var objects = new[] { DropPanelObject(coins, coinsCount), DropPanelObject(gems, gemsCount), pointsObj, stuffObj };
        // An object has to be in this list, or below one that is, to be part of the scene. A panel
        // that is only held in a manager's field would not be found by Panel or World.Find.
        return [managers, template, main, shop, boxScreen, .. objects, rollingObj, descriptionObj, youGotObj, observe, figure, youGot.cardTemplate, youGot.bonusCardTemplate];
    }
}
