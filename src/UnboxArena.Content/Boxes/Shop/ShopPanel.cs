using System.Globalization;
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// The box shop: the four gem and star-point purchase buttons named after <see cref="BoxManager"/>'s fields
/// (the two token boxes are bought from their widgets on the main screen), the two
/// exchange rows (<c>gemsToCoins/1</c> ... and <c>coinsToGems/1</c> ...; element 0 is the row's label),
/// the advert section between them (<c>adverts</c>, which advertising fills), a way back, and the "Drop chances"
/// button that opens the chances screen.
/// </summary>
public static class ShopPanel
{
    private static readonly Vector2 OfferSize = new(480, 240);

    public static GameObject Build(BoxManager manager, GameObject chances, out GameObject adverts)
    {
        var shop = UiFactory.Screen("ShopPanel");
        shop.Children.Add(UiFactory.BackButton(() => PanelManager.instance?.SwitchPanel(PanelManager.BOX_SHOP_PANEL)));
        shop.Children.Add(UiFactory.Title("shop"));
        // What the player has to spend, in view while they spend it.
        shop.Children.Add(UiFactory.Wallet(("Gems", GameArt.Gem), ("StarPoints", GameArt.StarPoint), ("Coins", GameArt.Coin)).Placed(Anchor.Top, 1020, 72, 0, 152));
        var offers = UiFactory.Panel("offers").Placed(Anchor.Top, new Vector2(1020, 620), new Vector2(0, 234));
        offers.Children.Add(Heading("gemsHeading", "buyWithGems", 10));
        offers.Children.Add(Heading("starPointsHeading", "buyWithStarPoints", 308));
        shop.Children.Add(offers);
        adverts = UiFactory.Panel("adverts").Placed(Anchor.Top, new Vector2(1020, 380), new Vector2(0, 866));
        shop.Children.Add(adverts);
        Button Offer(BoxOffer offer, UiStyle.ButtonColors colors, int column, float y)
        {
            var price = offer.PaidWith == BoxOffer.Payment.Gems ? GameArt.Gem : GameArt.StarPoint;
            var button = UiFactory.Button(offer.Button, "", colors, () => { }, DropChancesPanel.NameKey(offer.Box)).Placed(Anchor.Top, OfferSize, new Vector2((column - 0.5f) * (OfferSize.X + 20), y));
            var label = button.Find("Label")!;
            label.Rect.Place(Anchor.Top, new Vector2(440, 70), new Vector2(0, 8));
            button.With(
                UiFactory.Picture("icon", GameArt.Box((int)offer.Box, false), Anchor.Center, new Vector2(120, 120), new Vector2(0, -4)),
                UiFactory.Picture("priceIcon", price, Anchor.Bottom, new Vector2(62, 62), new Vector2(-70, -10)),
                UiFactory.Text("price", offer.Price.ToString(CultureInfo.InvariantCulture), UiStyle.ButtonTextSize, alignment: TextAnchor.MiddleLeft)
                    .Placed(Anchor.Bottom, new Vector2(160, 72), new Vector2(50, -6)));
            button.Find("price")!.AddComponent(new Shake());
            offers.Children.Add(button);
            return button.GetComponent<Button>()!;
        }

        manager.bigGems = Offer(ShopOffers.BigGems, UiStyle.Green, 0, 68);
        manager.megaGems = Offer(ShopOffers.MegaGems, UiStyle.Green, 1, 68);
        manager.bigStarPoints = Offer(ShopOffers.BigStarPoints, UiStyle.Purple, 0, 366);
        manager.megaStarPoints = Offer(ShopOffers.MegaStarPoints, UiStyle.Purple, 1, 366);
        UiFactory.ShareTextSize("offers", [.. new[] { manager.bigGems, manager.megaGems, manager.bigStarPoints, manager.megaStarPoints }.Select(b => b.GameObject)]);
        manager.gemsToCoins = ExchangeRow(shop, "gemsToCoins", ShopOffers.GemsToCoins, 1256);
        manager.coinsToGems = ExchangeRow(shop, "coinsToGems", ShopOffers.CoinsToGems, 1494);
        shop.Children.Add(UiFactory.Button("DropChances", "", UiStyle.Blue, () => chances.SetActive(true), "dropChances")
            .Placed(Anchor.Bottom, 560, 120, 0, -50));

        // A refused purchase says what is missing, just above the exchange rows where the player can get it.
        shop.Children.Add(UiFactory.Notice("shopNotice", out var notice).Placed(Anchor.Top, 900, 90, 0, 1160));
        shop.AddComponent(notice);
        shop.AddComponent(new ShopFeedback { manager = manager, notice = notice });
        shop.SetActive(false);
        return shop;
    }

    private static GameObject Heading(string name, string key, float y) =>
        UiFactory.Text(name, "", UiStyle.BodySize, key: key).Placed(Anchor.Top, 960, 56, 0, y);

    /// <summary>
    /// A label over a row of exchange buttons, each showing what is paid over what is got. Element 0 of the
    /// returned buttons is left empty: the row's label stands there.
    /// </summary>
    private static Button?[] ExchangeRow(GameObject shop, string name, IReadOnlyList<ExchangeOffer> offers, float y)
    {
        var panel = UiFactory.Panel(name + "Panel").Placed(Anchor.Top, new Vector2(1020, 230), new Vector2(0, y));
        panel.Children.Add(UiFactory.Text("heading", "", UiStyle.SmallSize + 6, key: name).Placed(Anchor.Top, 960, 56, 0, 4));
        var row = new GameObject(name) { Components = { new HorizontalLayout { Spacing = 12 } } }.Placed(Anchor.Bottom, new Vector2(990, 164), new Vector2(0, -10));
        var buttons = new Button?[offers.Count + 1];
        for (var i = 1; i < buttons.Length; i++)
        {
            var offer = offers[i - 1];
            var button = UiFactory.Button(i.ToString(CultureInfo.InvariantCulture), "", UiStyle.Blue, () => { });
            button.With(Amount("pay", CurrencyIcon(offer.Pays), offer.Price, 10), Amount("get", CurrencyIcon(offer.Gets), offer.Amount, 88));
            row.Children.Add(button.Sized(186, 164));
            buttons[i] = button.GetComponent<Button>();
        }

        panel.Children.Add(row);
        shop.Children.Add(panel);
        return buttons;
    }

    /// <summary>Lets a refused exchange shake what it costs.</summary>
    private static GameObject Shaking(this GameObject obj, bool shakes)
    {
        if (shakes)
        {
            obj.AddComponent(new Shake());
        }

        return obj;
    }

    private static Sprite CurrencyIcon(Currency.CurrencyType type) => type == Currency.CurrencyType.Gem ? GameArt.Gem : GameArt.Coin;

    private static GameObject Amount(string name, Sprite icon, int amount, float y) => new GameObject(name).Placed(Anchor.Top, 176, 72, 0, y).With(
        UiFactory.Picture("icon", icon, Anchor.Left, new Vector2(56, 56), new Vector2(8, 0)),
        UiFactory.Text("amount", amount.ToString(CultureInfo.InvariantCulture), UiStyle.SmallSize + 4, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, 110, 64, 66, 0))
        .Shaking(name == "pay");
}
