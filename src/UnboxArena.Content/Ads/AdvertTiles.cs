using System.Globalization;
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Ads;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Content.Ads;

/// <summary>
/// The shop's advert tiles: the two that can be watched any time (<c>AdCoins</c>, <c>AdGems</c>), the way to
/// the free Mega box offer (<c>MegaBoxOffer</c>), and the three special offers that lock after use
/// (<c>AdSpecialCoins</c>, <c>AdSpecialGems</c>, <c>AdSpecialStarPoints</c>). Each shows what it pays.
/// </summary>
public static class AdvertTiles
{
    public static readonly Vector2 TileSize = new(316, 140);

    /// <summary>How long each special offer stays locked after its video, in seconds.</summary>
    public const int SpecialCoinsDelay = 300;
    public const int SpecialGemsDelay = 480;
    public const int SpecialStarPointsDelay = 480;

    public static void Build(GameObject adverts, AdMobScript controller, PanelManager panels)
    {
        adverts.Children.Add(UiFactory.Text("heading", "", UiStyle.SmallSize + 6, key: "adsHeading").Placed(Anchor.Top, 960, 56, 0, 8));
        var everyTime = Row("everyTime", 70);
        var special = Row("special", 224);
        controller.coins = Tile(everyTime, "AdCoins", AdRewards.Coins, UiStyle.Blue, 0);
        controller.gems = Tile(everyTime, "AdGems", AdRewards.Gems, UiStyle.Blue, 0);
        everyTime.Children.Add(MegaBoxTile(controller.specialMegaBox, panels));
        controller.specialCoins = Tile(special, "AdSpecialCoins", AdRewards.SpecialCoins, UiStyle.Orange, SpecialCoinsDelay);
        controller.specialGems = Tile(special, "AdSpecialGems", AdRewards.SpecialGems, UiStyle.Orange, SpecialGemsDelay);
        controller.specialStarPoints = Tile(special, "AdSpecialStarPoints", AdRewards.SpecialStarPoints, UiStyle.Orange, SpecialStarPointsDelay);
        adverts.Children.Add(everyTime);
        adverts.Children.Add(special);
    }

    /// <summary>The lock of a special offer: a shade with the lock and the time left (<c>timeRemain</c>), hidden while available.</summary>
    public static GameObject Lock(float radius, float textSize, out TextView timeRemain)
    {
        var time = UiFactory.Text("timeRemain", "", textSize).Stretched(10, 50, 10, 4);
        timeRemain = time.Part<TextView>();
        timeRemain.Wrap = false;
        return UiFactory.Box("locked", new Color(0.03f, 0.05f, 0.18f, 1), radius).Stretched().With(
            UiFactory.Picture("lock", GameArt.Lock, Anchor.Top, new Vector2(56, 56), new Vector2(0, 4)),
            time).Hidden();
    }

    private static GameObject Row(string name, float y) =>
        new GameObject(name) { Components = { new HorizontalLayout { Spacing = 14 } } }.Placed(Anchor.Top, new Vector2(976, TileSize.Y), new Vector2(0, y));

    private static Button Tile(GameObject row, string name, AdReward reward, UiStyle.ButtonColors colors, int delay)
    {
        var tile = Face(name, Icon(reward.Currency), "+" + reward.Amount.ToString(CultureInfo.InvariantCulture), null, colors);
        var button = tile.Part<Button>();
        if (reward.Special)
        {
            var locked = Lock(UiStyle.ButtonRadius, UiStyle.SmallSize + 2, out var time);
            tile.Children.Add(locked);
            tile.AddComponent(new SpecialOffer { delay = delay, button = button, locked = locked, timeRemain = time });
        }

        row.Children.Add(tile.Sized(TileSize.X, TileSize.Y));
        return button;
    }

    // The way to the offer's own panel, showing its lock too: the shop closes and the offer opens.
    private static GameObject MegaBoxTile(Button offer, PanelManager panels)
    {
        var tile = Face("MegaBoxOffer", GameArt.Box(2, false), "", "free", UiStyle.Yellow);
        tile.Part<Button>().OnClick.AddListener(() =>
        {
            panels.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
            panels.SwitchPanel(PanelManager.MEGA_BOX_OFFER_PANEL);
        });
        // Its label is a word, not a number: a smaller box and badge leave it room to stay whole in every language.
        tile.Find("Label")!.Rect.Place(Anchor.Left, new Vector2(170, 100), new Vector2(80, -2));
        tile.Find("Label")!.Part<TextView>().FontSize = UiStyle.SmallSize + 2;
        tile.Find("icon")!.Rect.Place(Anchor.Left, new Vector2(66, 66), new Vector2(10, 0));
        tile.Find("play")!.Rect.Place(Anchor.Right, new Vector2(56, 56), new Vector2(-8, 0));
        var locked = Lock(UiStyle.ButtonRadius, UiStyle.SmallSize + 2, out var time);
        tile.Children.Add(locked);
        tile.AddComponent(new LockMirror { source = offer.GetComponent<SpecialOffer>()!, locked = locked, timeRemain = time });
        return tile.Sized(TileSize.X, TileSize.Y);
    }

    /// <summary>A tile's face: what it pays on the left, the amount, and the play badge on the right.</summary>
    private static GameObject Face(string name, Sprite icon, string amount, string? key, UiStyle.ButtonColors colors)
    {
        var tile = UiFactory.Button(name, amount, colors, () => { }, key, UiStyle.BodySize + 2);
        var label = tile.Find("Label")!;
        label.Rect.Place(Anchor.Left, new Vector2(136, 90), new Vector2(96, -2));
        label.Part<TextView>().Alignment = TextAnchor.MiddleLeft;
        return tile.With(
            UiFactory.Picture("icon", icon, Anchor.Left, new Vector2(80, 80), new Vector2(12, 0)),
            UiFactory.Picture("play", GameArt.Play, Anchor.Right, new Vector2(64, 64), new Vector2(-12, 0)));
    }

    private static Sprite Icon(CurrencyType type) => type switch
    {
        CurrencyType.Gem => GameArt.Gem,
        CurrencyType.StarPoint => GameArt.StarPoint,
        _ => GameArt.Coin,
    };
}
