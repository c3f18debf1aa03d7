using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Startup;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The shop: the six box purchases, the coin and gem exchange, and the box icons. When the scene
/// starts it also gives back a box that a quit left unfinished.
/// </summary>
public sealed class BoxManager : Component
{
    /// <summary>Gem-to-coin offers by button index (index 0 is the row's label): price, then coins.</summary>
    public static readonly (int Gems, int Coins)[] GemsToCoinsOffers = [(0, 0), (20, 150), (50, 350), (100, 750)];

    /// <summary>Coin-to-gem offers by button index: price, then gems.</summary>
    public static readonly (int Coins, int Gems)[] CoinsToGemsOffers = [(0, 0), (150, 20), (350, 50), (750, 100), (1000, 150), (1700, 200)];

    public static BoxManager? instance;

    public Button bigMegaTokens = null!;
    public Button freeTokens = null!;
    public Button bigGems = null!;
    public Button megaGems = null!;
    public Button megaStarPoints = null!;
    public Button bigStarPoints = null!;
    // Element 0 of each exchange row is its label, not an offer.
    public Button?[] gemsToCoins = [];
    public Button?[] coinsToGems = [];
    public BoxPanel boxPanelScript = null!;
    public T_BoxIcon[]? T_boxIcons;
    public Dictionary<DropManager.BoxType, Sprite> boxIcons = [];

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }
    }

    protected override void Start()
    {
        foreach (var pair in T_boxIcons ?? [])
        {
            if (pair.icon is not null)
            {
                boxIcons.TryAdd(pair.type, pair.icon);
            }
        }

        T_boxIcons = null;
        Bind(freeTokens, () => boxPanelScript.OpenBoxTokens(100, DropManager.BoxType.Free), false, "Free");
        Bind(bigMegaTokens, () => boxPanelScript.OpenBoxMegaTokens(10, DropManager.BoxType.Big), false, "BigTokens");
        Bind(bigGems, () => boxPanelScript.OpenBox(Currency.CurrencyType.Gem, 30, DropManager.BoxType.Big), true, "BigGems");
        Bind(megaGems, () => boxPanelScript.OpenBox(Currency.CurrencyType.Gem, 80, DropManager.BoxType.Mega), true, "MegaGems");
        Bind(bigStarPoints, () => boxPanelScript.OpenBox(Currency.CurrencyType.StarPoint, 100, DropManager.BoxType.Big), true, null);
        Bind(megaStarPoints, () => boxPanelScript.OpenBox(Currency.CurrencyType.StarPoint, 250, DropManager.BoxType.Mega), true, null);
        for (var i = 1; i < gemsToCoins.Length && i < GemsToCoinsOffers.Length; i++)
        {
            var (price, amount) = GemsToCoinsOffers[i];
            gemsToCoins[i]?.OnClick.AddListener(() => Exchange(Currency.CurrencyType.Gem, price, Currency.CurrencyType.Coin, amount));
        }

        for (var i = 1; i < coinsToGems.Length && i < CoinsToGemsOffers.Length; i++)
        {
            var (price, amount) = CoinsToGemsOffers[i];
            coinsToGems[i]?.OnClick.AddListener(() => Exchange(Currency.CurrencyType.Coin, price, Currency.CurrencyType.Gem, amount));
        }
    }

    // After every scene-start step, so the roster's cards exist for the drops owed, and before the first
    // press, which could otherwise buy a box over the one owed.
    protected override void OnSceneStarted() => ResumePending();

    private static void Exchange(Currency.CurrencyType from, int price, Currency.CurrencyType to, int amount)
    {
        if (CurrencyManager.instance is not { } store || store.Currencies[from].Amount < price)
        {
            return;
        }

        store.Currencies[from].Amount -= price;
        store.Currencies[to].Amount = Currency.SaturatingAdd(store.Currencies[to].Amount, amount);
        store.World.RequestSave();
    }

    private void ResumePending()
    {
        if (PendingBox.Load(Services) is { } record)
        {
            Services.Log.Info("Giving back an unfinished box");
            boxPanelScript.Resume(record);
        }
    }

    // The shop toggle and the analytics event follow whether or not the payment went through.
    private void Bind(Button button, Action pay, bool closeShop, string? analyticsType) =>
        button.OnClick.AddListener(() =>
        {
            pay();
            if (closeShop)
            {
                PanelManager.instance?.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
            }

            if (analyticsType is not null)
            {
                Services.Analytics.CustomEvent("Box", new Dictionary<string, string> { ["type"] = analyticsType });
            }
        });

    /// <summary>One box type and its icon.</summary>
    // The game's own name for it.
#pragma warning disable IDE1006
    public sealed class T_BoxIcon
#pragma warning restore IDE1006
    {
        public DropManager.BoxType type;
        public Sprite? icon;
    }
}
