/*
 * Assembles a headless main scene for roster tests: services, world and host come first, then a
 * registered recipe that Build runs to create the objects. Build makes the card template and the
 * detail panel, wires both into a FighterManager and returns the scene's root objects. Tests then
 * reach the running managers through static shortcuts, which point at the most recently loaded
 * scene. Reload runs the recipe again on the same world and services, so stored progress survives
 * while game objects do not.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.FightersSupport;

/// <summary>A main scene of just the roster, its managers and a detail panel, run headless.</summary>
internal sealed class FighterScene
{
    /// <summary>
    /// The four backgrounds are static so that a test can check by reference which one a card
    /// shows, even after a reload has rebuilt the card.
    /// </summary>
    public static readonly Sprite LockedGadget = FighterFixtures.Pixel("lockedGadget");
    public static readonly Sprite UnlockedGadget = FighterFixtures.Pixel("unlockedGadget");
    public static readonly Sprite LockedStar = FighterFixtures.Pixel("lockedStar");
    public static readonly Sprite UnlockedStar = FighterFixtures.Pixel("unlockedStar");

    /// <summary>
    /// Pass in the services of an earlier scene to start with what it stored; null gives a fresh
    /// set. With settingsDefault false, Build overrides the roster's card size and vertical offset.
    /// </summary>
    public FighterScene(List<FighterData> catalogue, InMemoryServices? services = null, bool settingsDefault = true)
    {
        Services = services ?? new InMemoryServices();
        // The shortcuts below read static managers that outlive a single FighterScene, so the
        // holders are reset before this scene creates its own.
        ManagerHolders.Reset();
        World = new World(Services.Build());
        Host = new HeadlessHost(World);
        // The recipe must be registered before Load can find it by name. It captures the catalogue
        // list, so every load uses the same fighter data with new objects around it.
        World.Scenes.Register("Main", _ => Build(catalogue, settingsDefault));
        World.Scenes.Load("Main");
    }

    public InMemoryServices Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// The instance is set only once a scene with a roster has loaded, so construct a FighterScene
    /// before using any of these shortcuts.
    /// </summary>
    public static FighterManager Roster => FighterManager.instance!;
    public static ObservePanel Detail => Roster.observePanel!;

    public static Currency Coins => CurrencyManager.instance!.Currencies[Currency.CurrencyType.Coin];

    /// <summary>
    /// Look a card up again after Reload, since a reference taken earlier still points to the old
    /// scene's card.
    /// </summary>
    public static FighterCardDisplay Card(string name) => FighterManager.fighters[name];

    public void Reload() => World.Scenes.Load("Main");

    /// <summary>A card template whose recipe wires every part into the card, as the game's builder does.</summary>
    public static GameObject CardTemplate() => GameObject.Template(() =>
    {
        // The card is created inside the recipe, so each run gets its own set of parts. Creating
        // it outside would make all copies share the same texts and images.
        var card = new FighterCardDisplay
        {
            selectBorder = new GameObject("SelectBorder"),
            namePanel = new Image(),
            cardImage = new Image(),
            nameText = new TextView(),
            levelText = new TextView(),
            fill = new Image(),
            powerPointsText = new TextView(),
            barBlick = new GameObject("blick"),
            rankImage = new Image(),
            rankBar = new Image(),
            rankText = new TextView(),
            lockSubpanel = new GameObject("lockSubpanel"),
            starPowerImage = new Image { Sprite = LockedStar },
            starPowerIcon = new Image(),
            starPowerText = new TextView(),
            gadgetImage = new Image { Sprite = LockedGadget },
            gadgetIcon = new Image(),
            cover = new GameObject("cover"),
            blueCircle = new GameObject("blueCircle"),
            greenCircle = new GameObject("greenCircle"),
        };
        // The grouping objects are set after the initializer because they contain parts that the
        // initializer has just created, and an initializer cannot read the object it is still
        // filling.
        card.levelPanel = new GameObject("LevelPanel") { Children = { Holding("Level", card.levelText) } };
        card.bar = new GameObject("Bar") { Children = { Holding("Fill", card.fill), Holding("PowerPointsText", card.powerPointsText), card.barBlick } };
        // This takes in levelPanel and bar, so both have to be assigned before it.
        card.unlockedSubpanel = new GameObject("UnlockedSubpanel") { Children = { card.levelPanel, card.bar } };
        card.rankPanel = new GameObject("rankPanel")
        {
            Children = { Holding("rankImage", card.rankImage), Holding("rankBar", card.rankBar), Holding("rankText", card.rankText) },
        };
        // Icon and text hang under the object that carries the background image, so each of the
        // two badges forms one subtree.
        card.starPowerSubpanel = new GameObject("starPowerSubpanel")
        {
            Children =
            {
                Holding("StarPower", card.starPowerImage, Holding("icon", card.starPowerIcon), Holding("text", card.starPowerText)),
                Holding("Gadget", card.gadgetImage, Holding("icon", card.gadgetIcon)),
            },
        };
        // Every part must be placed under this root as well as in a card field. A part that is
        // only in a field would not belong to the card's object tree.
        return new GameObject("Card")
        {
            Components = { new Image(), new Button(), card },
            Children =
            {
                card.selectBorder, Holding("Background", card.namePanel), Holding("CardImage", card.cardImage), Holding("NameText", card.nameText),
                card.unlockedSubpanel, card.rankPanel, card.lockSubpanel, card.starPowerSubpanel, card.cover, card.blueCircle, card.greenCircle,
            },
        };
    });

    /// <summary>
    /// Wraps one component in a named object and appends the given children in order. The component
    /// itself stays reachable through the field it came from, so the caller keeps both the field
    /// and the tree position.
    /// </summary>
    private static GameObject Holding(string name, Component component, params GameObject[] children)
    {
        var obj = new GameObject(name) { Components = { component } };
        foreach (var child in children)
        {
            obj.Children.Add(child);
        }

        return obj;
    }

    /// <summary>The detail panel with every part wired into its fields, as the game's builder does.</summary>
    internal static ObservePanel DetailPanel(GameObject fighterPanel, GameObject figure, out GameObject observe)
    {
        // The leaf parts are created first, and the objects that contain them follow below. The
        // fighter panel and the figure come from the caller, which also places them in the scene.
        var detail = new ObservePanel
        {
            fighterPanel = fighterPanel,
            fighter = figure,
            type = new TextView(),
            rarity = new TextView(),
            nameText = new TextView(),
            fighterDescrText = new TextView(),
            super = new TextView(),
            upgradePriceText = new TextView(),
            namePanel = new Image(),
            offense = new Image(),
            defense = new Image(),
            utility = new Image(),
            level = new TextView(),
            gadgetEmpty = new Image(),
            gadgetIconImage = new Image(),
            gadgetLock = new GameObject("lock"),
            starPowerEmpty = new Image(),
            starPowerIconImage = new Image(),
            starPowerLock = new GameObject("lock"),
            starPowerText = new TextView(),
            barFill = new Image(),
            barPowerPointsText = new TextView(),
            barBlick = new GameObject("blick"),
            priceToUpgrade = new TextView(),
            upgradePanelBackground = new Image(),
            requirement = new GameObject("requirement"),
            particleSystem = new UI_ParticleSystem { PlayMode = false },
            sun = new ClipPlayer(),
            sunImage = new Image(),
            selectButton = new GameObject("Select") { Components = { new Button() } },
        };
        // Both fields refer to one text view, so text set through either is seen through the
        // other.
        detail.fighterType = detail.type;
        // The icon fields hold the objects that carry the icon images, so the object and its image
        // can be reached separately.
        detail.gadgetIcon = Holding("icon", detail.gadgetIconImage);
        detail.starPowerIcon = Holding("icon", detail.starPowerIconImage);
        detail.bar = new GameObject("bar") { Children = { Holding("Fill", detail.barFill), Holding("PowerPointsText", detail.barPowerPointsText), detail.barBlick } };
        // The field statsPanel holds the object named Upgrade, which is in turn a child of the one
        // named StatsPanel in the tree below.
        detail.statsPanel = new GameObject("Upgrade") { Children = { Holding("price", detail.priceToUpgrade), Holding("background", detail.upgradePanelBackground) } };
        // A part added to the fields above also needs a place here, either directly or inside a
        // group such as bar.
        observe = new GameObject("observePanel")
        {
            Children =
            {
                Holding("type", detail.type), Holding("rarity", detail.rarity), Holding("nameText", detail.nameText),
                Holding("descrText", detail.fighterDescrText), Holding("super", detail.super), Holding("upgradePriceText", detail.upgradePriceText),
                Holding("namePanel", detail.namePanel), Holding("offense", detail.offense), Holding("defense", detail.defense), Holding("utility", detail.utility),
                new GameObject("LevelPanel")
                {
                    Children =
                    {
                        Holding("level", detail.level),
                        new GameObject("gadget") { Children = { Holding("empty", detail.gadgetEmpty), detail.gadgetIcon, detail.gadgetLock } },
                        new GameObject("starPower") { Children = { Holding("empty", detail.starPowerEmpty), detail.starPowerIcon, detail.starPowerLock, Holding("text", detail.starPowerText) } },
                    },
                },
                detail.bar,
                new GameObject("StatsPanel") { Children = { detail.statsPanel } },
                detail.requirement,
                Holding("Particle UI", detail.particleSystem),
                new GameObject("sun") { Components = { detail.sunImage, detail.sun } },
                detail.selectButton,
            },
        };
        // The panel starts hidden. The ObservePanel component is not below this object: Build puts
        // it on Managers, so hiding the panel does not switch off the component's own object.
        observe.SetActive(false);
        detail.observePanel = observe;
        return detail;
    }

    private static IEnumerable<GameObject> Build(List<FighterData> catalogue, bool settingsDefault)
    {
        var template = CardTemplate();
        // The template is itself returned as a scene root, so it is made inactive to keep it from
        // counting as a visible card.
        template.SetActive(false);
        var unlocked = new GameObject("unlockedFighterContainer");
        var locked = new GameObject("lockedFighterContainer");
        var line = new GameObject("lockedLine");
        var count = new GameObject("fighterCountText") { Components = { new TextView() } };
        // The containers, the line and the count are children here, which is why they are missing
        // from the returned roots.
        var fighterPanel = new GameObject("fighterPanel") { Children = { unlocked, line, locked, count } };
        var figure = new GameObject("fighter") { Components = { new Image() } };
        figure.SetActive(false);
        // The detail panel needs fighterPanel and figure, and the roster needs the detail panel,
        // so the three steps must keep this order.
        var detail = DetailPanel(fighterPanel, figure, out var observe);
        var roster = new FighterManager
        {
            fighterData = catalogue,
            cardTemplate = template,
            unlockedFighterContainer = unlocked,
            lockedFighterContainer = locked,
            lockedLine = line,
            observePanel = detail,
            fighterCountText = count.GetComponent<TextView>()!,
            lockedGadgetBackground = LockedGadget,
            unlockedGadgetBackground = UnlockedGadget,
            lockedStarPowerBackground = LockedStar,
            unlockedStarPowerBackground = UnlockedStar,
        };
        // When the defaults are kept, nothing is assigned and the values FighterManager starts
        // with apply.
        if (!settingsDefault)
        {
            roster.cardSize = 300;
            roster.offsetY = 50;
        }

        // The texts are filled in directly, so no language file has to load. The roster's count
        // line takes its leading word from the fighters entry, and a test that shows another key
        // or rarity needs an entry here.
        var localization = new LocalizationManager
        {
            localizedText = { ["fighters"] = "Fighters", ["powerLevel"] = "Power level", ["upgrade"] = "Upgrade", ["maxLevel"] = "Max level", ["Trophy"] = "Trophy", ["Rare"] = "Rare", ["Epic"] = "Epic" },
        };
        // The roster and the detail component share this one active object, while the things they
        // control are separate roots.
        var managers = new GameObject("Managers")
        {
            Components = { new CurrencyManager(), new FighterAssets { rankSprites = RankSprites() }, roster, detail },
        };

        // The language table survives scene loads, so it sits on a root of its own.
        var languages = new GameObject("Localization") { Components = { localization } };
        return [languages, managers, template, fighterPanel, observe, figure];
    }

    /// <summary>
    /// Ranks start at 0 and include MAX_RANK, so the array needs one sprite more than that number,
    /// and the index equals the rank.
    /// </summary>
    private static Sprite[] RankSprites() => [.. Enumerable.Range(0, TrophySystem.MAX_RANK + 1).Select(r => FighterFixtures.Pixel("rank" + r))];
}
