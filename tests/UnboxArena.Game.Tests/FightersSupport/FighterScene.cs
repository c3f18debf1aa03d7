using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Testing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.FightersSupport;

/// <summary>A main scene of just the roster, its managers and a detail panel, run headless.</summary>
internal sealed class FighterScene
{
    public static readonly Sprite LockedGadget = FighterFixtures.Pixel("lockedGadget");
    public static readonly Sprite UnlockedGadget = FighterFixtures.Pixel("unlockedGadget");
    public static readonly Sprite LockedStar = FighterFixtures.Pixel("lockedStar");
    public static readonly Sprite UnlockedStar = FighterFixtures.Pixel("unlockedStar");

    public FighterScene(List<FighterData> catalogue, TestServices? services = null, bool settingsDefault = true)
    {
        Services = services ?? new TestServices();
        ManagerHolders.Reset();
        World = new World(Services.Build());
        Host = new HeadlessHost(World);
        World.Scenes.Register("Main", _ => Build(catalogue, settingsDefault));
        World.Scenes.Load("Main");
    }

    public TestServices Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public static FighterManager Roster => FighterManager.instance!;
    public static ObservePanel Detail => Roster.observePanel!;

    public static Currency Coins => CurrencyManager.instance!.Currencies[Currency.CurrencyType.Coin];

    public static FighterCardDisplay Card(string name) => FighterManager.fighters[name];

    public void Reload() => World.Scenes.Load("Main");

    public static GameObject CardTemplate() => GameObject.Template(() => new GameObject("Card")
    {
        Components = { new Image(), new Button(), new FighterCardDisplay() },
        Children =
        {
            new GameObject("SelectBorder"),
            new GameObject("Background") { Components = { new Image() } },
            new GameObject("CardImage") { Components = { new Image() } },
            new GameObject("NameText") { Components = { new TextView() } },
            new GameObject("UnlockedSubpanel")
            {
                Children =
                {
                    new GameObject("LevelPanel") { Children = { new GameObject("Level") { Components = { new TextView() } } } },
                    new GameObject("Bar")
                    {
                        Children =
                        {
                            new GameObject("Fill") { Components = { new Image() } },
                            new GameObject("PowerPointsText") { Components = { new TextView() } },
                            new GameObject("blick"),
                        },
                    },
                },
            },
            new GameObject("rankPanel")
            {
                Children =
                {
                    new GameObject("rankImage") { Components = { new Image() } },
                    new GameObject("rankBar") { Components = { new Image() } },
                    new GameObject("rankText") { Components = { new TextView() } },
                },
            },
            new GameObject("lockSubpanel"),
            new GameObject("starPowerSubpanel")
            {
                Children =
                {
                    new GameObject("StarPower") { Components = { new Image { Sprite = LockedStar } }, Children = { Icon("icon"), Label("text") } },
                    new GameObject("Gadget") { Components = { new Image { Sprite = LockedGadget } }, Children = { Icon("icon") } },
                },
            },
            new GameObject("cover"),
            new GameObject("blueCircle"),
            new GameObject("greenCircle"),
        },
    });

    private static GameObject Icon(string name) => new(name) { Components = { new Image() } };

    private static GameObject Label(string name) => new(name) { Components = { new TextView() } };

    private static GameObject Slot(string name) => new(name)
    {
        Children = { Icon("empty"), Icon("icon"), new GameObject("lock"), Label("text") },
    };

    private static IEnumerable<GameObject> Build(List<FighterData> catalogue, bool settingsDefault)
    {
        var template = CardTemplate();
        template.SetActive(false);
        var unlocked = new GameObject("unlockedFighterContainer");
        var locked = new GameObject("lockedFighterContainer");
        var line = new GameObject("lockedLine");
        var count = new GameObject("fighterCountText") { Components = { new TextView() } };
        var fighterPanel = new GameObject("fighterPanel") { Children = { unlocked, line, locked, count } };
        var observe = new GameObject("observePanel")
        {
            Children =
            {
                Label("type"), Label("rarity"), Label("nameText"), Label("descrText"), Label("super"), Label("upgradePriceText"),
                Icon("namePanel"), Icon("offense"), Icon("defense"), Icon("utility"),
                new GameObject("LevelPanel") { Children = { Label("level"), Slot("gadget"), Slot("starPower") } },
                new GameObject("bar") { Children = { Icon("Fill"), Label("PowerPointsText"), new GameObject("blick") } },
                new GameObject("StatsPanel") { Children = { new GameObject("Upgrade") { Children = { Label("price"), Icon("background") } } } },
                new GameObject("requirement"),
                new GameObject("Particle UI") { Components = { new UI_ParticleSystem { PlayMode = false } } },
                new GameObject("sun") { Components = { new Image(), new ClipPlayer() } },
                new GameObject("Select") { Components = { new Button() } },
            },
        };
        observe.SetActive(false);
        var figure = new GameObject("fighter") { Components = { new Image() } };
        figure.SetActive(false);
        var detail = new ObservePanel { observePanel = observe, fighterPanel = fighterPanel, fighter = figure };
        var roster = new FighterManager
        {
            fighterData = catalogue,
            cardTemplate = template,
            unlockedFighterContainer = unlocked,
            lockedFighterContainer = locked,
            lockedLine = line,
            observePanel = detail,
            fighterCountText = count.GetComponent<TextView>(),
            lockedGadgetBackground = LockedGadget,
            unlockedGadgetBackground = UnlockedGadget,
            lockedStarPowerBackground = LockedStar,
            unlockedStarPowerBackground = UnlockedStar,
        };
        if (!settingsDefault)
        {
            roster.cardSize = 300;
            roster.offsetY = 50;
        }

        var localization = new LocalizationManager
        {
            localizedText = { ["fighters"] = "Fighters", ["powerLevel"] = "Power level", ["upgrade"] = "Upgrade", ["maxLevel"] = "Max level", ["Trophy"] = "Trophy", ["Rare"] = "Rare", ["Epic"] = "Epic" },
        };
        var managers = new GameObject("Managers")
        {
            Components = { new CurrencyManager(), new FighterAssets { rankSprites = RankSprites() }, roster, detail },
        };

        // The language table survives scene loads, so it sits on a root of its own.
        var languages = new GameObject("Localization") { Components = { localization } };
        return [languages, managers, template, fighterPanel, observe, figure];
    }

    private static Sprite[] RankSprites() => [.. Enumerable.Range(0, 34).Select(r => FighterFixtures.Pixel("rank" + r))];
}
