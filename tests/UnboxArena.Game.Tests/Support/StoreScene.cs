/*
 * Builds the objects for currency tests and keeps hold of the parts that tests look at afterwards.
 * Build wires a panel manager, a currency store and its sprites together, calling AddCounter once
 * per currency, and returns the root objects for a scene to load. Panels and Counters are filled
 * by Build, so read them after it has run.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Support;

/// <summary>
/// A small main scene: the currency store with its assets, a main panel with four counters (text 0
/// counted, text 1 real) and one other panel at index 1.
/// </summary>
public sealed class StoreScene
{
    /// <summary>
    /// The sprites are static, so a test can compare the one on screen by reference whichever build
    /// made the scene. One pixel is enough for that.
    /// </summary>
    public static readonly Sprite CoinSprite = new("coin", new PixelBuffer(1, 1));
    public static readonly Sprite GemSprite = new("gem", new PixelBuffer(1, 1));
    public static readonly Sprite StarSprite = new("star", new PixelBuffer(1, 1));

    public PanelManager Panels { get; private set; } = null!;
    public Dictionary<string, UI_Currency> Counters { get; } = [];

    /// <summary>Set to add a second store to the scene.</summary>
    public bool TwoStores { get; init; }

    /// <summary>
    /// Makes new objects on each call, so a scene can be loaded repeatedly; Panels and Counters
    /// then refer to the latest build.
    /// </summary>
    public IEnumerable<GameObject> Build()
    {
        Counters.Clear();
        Panels = new PanelManager { fighter = new GameObject("fighter") { Components = { new Image() } } };
        var store = new CurrencyManager { panelManager = Panels };
        var main = new GameObject("MainPanel");
        store.coinsUI = AddCounter(main, "Coins");
        store.gemsUI = AddCounter(main, "Gems");
        store.starPointsUI = AddCounter(main, "StarPoints");
        store.trophyUI = AddCounter(main, "Trophies");
        var other = new GameObject("OtherPanel");
        other.SetActive(false);
        // The order sets the panel indexes: main is 0, the other is 1.
        Panels.panels = [main, other];
        var managers = new GameObject("Managers")
        {
            Components =
            {
                Panels,
                store,
                new CurrencyAssets { coinSprite = CoinSprite, gemSprite = GemSprite, starPointSprite = StarSprite },
            },
        };
        if (TwoStores)
        {
            // The second store sits on the same object and shares the panel manager, but is given
            // no counters of its own.
            managers.AddComponent(new CurrencyManager { panelManager = Panels });
        }

        return [managers, main, other, Panels.fighter];
    }

    /// <summary>
    /// Hangs a counter under the parent and returns that same instance, so the store and Counters
    /// share it.
    /// </summary>
    private UI_Currency AddCounter(GameObject parent, string name)
    {
        var bounce = new ClipPlayer();
        // The clip player sits on the icon, so the bounce from scale 1 to 1.2 in 0.1 s leaves the
        // two texts at their own size.
        var icon = new GameObject("icon") { Components = { bounce } };
        bounce.AddClip(new AnimationClip("bounce").Scale(AnimationClip.Vectors()
            .Key(0, System.Numerics.Vector2.One).Key(0.1f, new System.Numerics.Vector2(1.2f, 1.2f))));
        var counted = new TextView();
        var real = new TextView();
        var counter = new UI_Currency { amount = [counted, real], iconAnimation = bounce };
        parent.Children.Add(new GameObject(name)
        {
            Components = { counter },
            Children =
            {
                icon,
                new GameObject("counted") { Components = { counted } },
                new GameObject("real") { Components = { real } },
            },
        });
        Counters[name] = counter;
        return counter;
    }
}
