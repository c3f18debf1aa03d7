using System.Numerics;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Tests.FightersSupport;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Testing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>A main scene of the roster, the box screen, the drop panels and the summary, run headless.</summary>
internal sealed class BoxScene
{
    public const float RevealSeconds = 1f;

    /// <summary>The centre of the main screen's Free box button, in the top-left corner.</summary>
    public static readonly Vector2 FreeTokensPoint = new(100, 100);

    /// <param name="beforeFirstFrame">Runs once the scene is loaded, before its first frame (to queue input for it).</param>
    public BoxScene(List<FighterData> catalogue, IEnumerable<string> owned, TestServices? services = null, IRandomSource? random = null, Action<BoxScene>? beforeFirstFrame = null)
    {
        Services = services ?? new TestServices();
        foreach (var name in owned)
        {
            Services.Prefs.SetString("available" + name, "{\"level\":1}");
        }

        ManagerHolders.Reset();
        var built = Services.Build();
        World = new World(random is null ? built : built with { Random = random });
        Host = new HeadlessHost(World);
        World.Scenes.Register("Main", _ => Build(catalogue));
        World.Scenes.Load("Main");
        beforeFirstFrame?.Invoke(this);
        Host.Frame();
    }

    public TestServices Services { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public static DropManager Drops => DropManager.instance!;
    public static FighterManager Roster => FighterManager.instance!;
    public static CurrencyManager Store => CurrencyManager.instance!;
    public BoxPanel BoxPanel => World.FindAll<BoxPanel>(true).Single();
    public GameObject Main => World.Find("Main")!;

    public T Panel<T>()
        where T : class => World.FindAll<T>(true).Single();

    /// <summary>Unlocks the named fighters, as if won, and sets their power level.</summary>
    public static void Own(int level, params string[] names)
    {
        foreach (var name in names)
        {
            Roster.GetFighter(name);
            FighterManager.fighters[name].levelSystem.level = level;
        }
    }

    private static GameObject DropPanelObject<T>(T panel, params GameObject[] children)
        where T : DropPanel
    {
        var clip = new AnimationClip(typeof(T).Name + " reveal").Scale(AnimationClip.Vectors().Key(0, new(0.5f, 0.5f)).Key(RevealSeconds, new(1, 1)));
        panel.animationClip = clip;
        var states = new StatePlayer();
        states.AddState(clip.Name, clip);
        var button = new Button();
        var obj = new GameObject(typeof(T).Name) { Components = { new Image(), panel, states, button } };
        obj.Rect.Stretch();
        foreach (var c in children)
        {
            obj.Children.Add(c);
        }

        button.OnClick.AddListener(panel.Process);
        obj.SetActive(false);
        return obj;
    }

    private static GameObject Text(string name) => new(name) { Components = { new TextView() } };

    private static GameObject Picture(string name) => new(name) { Components = { new Image() } };

    private static IEnumerable<GameObject> Build(List<FighterData> catalogue)
    {
        var template = FighterScene.CardTemplate();
        template.SetActive(false);
        var unlocked = new GameObject("unlocked");
        var locked = new GameObject("locked");
        var roster = new FighterManager { fighterData = catalogue, cardTemplate = template, unlockedFighterContainer = unlocked, lockedFighterContainer = locked };
        var freeTokens = new Button();
        var freeTokensObj = new GameObject("freeTokens") { Components = { new Image(), freeTokens } };
        freeTokensObj.Rect.Place(Anchor.TopLeft, new(200, 200));
        var main = new GameObject("Main") { Children = { unlocked, locked, freeTokensObj } };
        main.Rect.Stretch();
        Button gemsToCoins = new(), coinsToGems = new();
        var shop = new GameObject("Shop")
        {
            Children =
            {
                new GameObject("gemsToCoins") { Components = { new Image(), gemsToCoins } },
                new GameObject("coinsToGems") { Components = { new Image(), coinsToGems } },
            },
        };
        shop.SetActive(false);
        var boxPanel = new BoxPanel();
        var boxButton = new Button();
        boxButton.OnClick.AddListener(boxPanel.CloseBoxPanel);
        var boxScreen = new GameObject("BoxScreen") { Components = { boxPanel }, Children = { new GameObject("box") { Components = { new Image(), boxButton } } } };
        boxScreen.SetActive(false);
        var coins = new CoinsPanel();
        var gems = new GemsPanel();
        var points = new PowerPointsPanel();
        var lights = new LightAnimation { lightImg = [new Image(), new Image(), new Image()] };
        var pointsObj = DropPanelObject(points, [.. lights.lightImg.Select((img, i) => new GameObject("light" + i) { Components = { img } })]);
        pointsObj.AddComponent(lights);
        var stuff = new StuffPanel();
        var stuffObj = DropPanelObject(stuff);
        var description = new DescriptionPanel { mainPanel = main };
        var descriptionObj = new GameObject("DescriptionPanel") { Components = { description } };
        descriptionObj.SetActive(false);
        var rolling = new RollingPanel { descriptionPanel = description, rare = new GameObject("rare"), trophy = new GameObject("trophy") };
        var rollingObj = new GameObject("RollingPanel") { Components = { rolling, new BGDrop() }, Children = { rolling.rare, rolling.trophy } };
        rolling.rare.SetActive(false);
        rolling.trophy.SetActive(false);
        rollingObj.SetActive(false);
        var youGot = new YouGotPanel();
        var youGotObj = new GameObject("YouGotPanel") { Components = { youGot } };
        youGotObj.SetActive(false);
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
        var panels = new GameObject?[13];
        panels[0] = main;
        panels[1] = shop;
        panels[10] = boxScreen;
        panels[11] = stuffObj;
        panels[12] = youGotObj;
        var managers = new GameObject("Managers")
        {
            Components =
            {
                new CurrencyManager(), new LocalizationManager { localizedText = { ["fighters"] = "Fighters", ["Rare"] = "Rare" } },
                roster, new PanelManager { panels = panels }, new BackgroundManager(), drops, new BoxManager { boxPanelScript = boxPanel, freeTokens = freeTokens, gemsToCoins = [null, gemsToCoins], coinsToGems = [null, coinsToGems] },
            },
        };
        var objects = new[] { DropPanelObject(coins, Text("count")), DropPanelObject(gems, Text("count")), pointsObj, stuffObj };
        return [managers, template, main, shop, boxScreen, .. objects, rollingObj, descriptionObj, youGotObj];
    }
}
