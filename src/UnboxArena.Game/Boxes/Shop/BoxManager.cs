using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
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

    /// <summary>
    /// A purchase or exchange the player was short of: the button pressed, the language key of what was
    /// missing ("gems", "coins", "starPoints", "tokens", "megaTokens") and how much of it.
    /// </summary>
    public event Action<Button, string, int>? OnPurchaseRefused;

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
        Bind(freeTokens, ShopOffers.FreeTokens);
        Bind(bigMegaTokens, ShopOffers.BigMegaTokens);
        Bind(bigGems, ShopOffers.BigGems);
        Bind(megaGems, ShopOffers.MegaGems);
        Bind(bigStarPoints, ShopOffers.BigStarPoints);
        Bind(megaStarPoints, ShopOffers.MegaStarPoints);
        BindExchanges(gemsToCoins, ShopOffers.GemsToCoins);
        BindExchanges(coinsToGems, ShopOffers.CoinsToGems);
    }

    // After every scene-start step, so the roster's cards exist for the drops owed, and before the first
    // press, which could otherwise buy a box over the one owed.
    protected override void OnSceneStarted() => ResumePending();

    private static string WordOf(Currency.CurrencyType type) => type switch
    {
        Currency.CurrencyType.Gem => "gems",
        Currency.CurrencyType.StarPoint => "starPoints",
        Currency.CurrencyType.Trophy => "trophies",
        _ => "coins",
    };

    // Element 0 of a row is its label; button i + 1 takes offer i.
    private void BindExchanges(Button?[] buttons, IReadOnlyList<ExchangeOffer> offers)
    {
        for (var i = 0; i < offers.Count && i + 1 < buttons.Length; i++)
        {
            var offer = offers[i];
            if (buttons[i + 1] is { } button)
            {
                button.OnClick.AddListener(() => Exchange(button, offer));
            }
        }
    }

    private void Exchange(Button button, ExchangeOffer offer)
    {
        if (CurrencyManager.instance is not { } store)
        {
            return;
        }

        if (store.Currencies[offer.Pays].Amount < offer.Price)
        {
            OnPurchaseRefused?.Invoke(button, WordOf(offer.Pays), offer.Price - store.Currencies[offer.Pays].Amount);
            return;
        }

        store.Currencies[offer.Pays].Amount -= offer.Price;
        store.Currencies[offer.Gets].Amount = Currency.SaturatingAdd(store.Currencies[offer.Gets].Amount, offer.Amount);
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

    // A box is counted in analytics only when it was paid for; a refused payment keeps the shop open and
    // says what was missing instead.
    private void Bind(Button button, BoxOffer offer) =>
        button.OnClick.AddListener(() =>
        {
            var paid = Pay(offer);
            if (!paid)
            {
                OnPurchaseRefused?.Invoke(button, Missing(offer).Word, Missing(offer).Amount);
            }

            if (offer.ClosesShop && paid)
            {
                PanelManager.instance?.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
            }

            if (paid && offer.AnalyticsType is { } type)
            {
                Services.Analytics.CustomEvent("Box", new Dictionary<string, string> { ["type"] = type });
            }
        });

    private bool Pay(BoxOffer offer) => offer.PaidWith switch
    {
        BoxOffer.Payment.Tokens => boxPanelScript.OpenBoxTokens(offer.Price, offer.Box),
        BoxOffer.Payment.MegaTokens => boxPanelScript.OpenBoxMegaTokens(offer.Price, offer.Box),
        BoxOffer.Payment.Gems => boxPanelScript.OpenBox(Currency.CurrencyType.Gem, offer.Price, offer.Box),
        BoxOffer.Payment.StarPoints => boxPanelScript.OpenBox(Currency.CurrencyType.StarPoint, offer.Price, offer.Box),
        _ => false,
    };

    /// <summary>What the player lacks for an offer, now.</summary>
    private static (string Word, int Amount) Missing(BoxOffer offer)
    {
        var store = CurrencyManager.instance;
        var (word, have) = offer.PaidWith switch
        {
            BoxOffer.Payment.Tokens => ("tokens", store?.Tokens ?? 0),
            BoxOffer.Payment.MegaTokens => ("megaTokens", store?.MegaTokens ?? 0),
            BoxOffer.Payment.Gems => ("gems", store?.gems.Amount ?? 0),
            _ => ("starPoints", store?.starPoints.Amount ?? 0),
        };
        return (word, Math.Max(1, offer.Price - have));
    }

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
