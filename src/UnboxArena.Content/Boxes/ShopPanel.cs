/*
 * Builds the shop screen and stores its purchase and exchange buttons in the BoxManager passed in.
 * Those buttons get empty click handlers here, so this code only lays them out; just the chances
 * and back buttons act by themselves. The screen is returned inactive and without a parent.
 */
using System.Globalization;
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// The box shop: the four gem and star-point purchase buttons named after <see cref="BoxManager"/>'s fields
/// (the two token boxes are bought from their widgets on the main screen), the two
/// exchange rows (<c>gemsToCoins/1</c> ... and <c>coinsToGems/1</c> ...; element 0 is the row's label),
/// a way back, and the "Drop chances" button that opens the chances screen.
/// </summary>
public static class ShopPanel
{
    public static GameObject Build(BoxManager manager, GameObject chances)
    {
        var shop = new GameObject("ShopPanel") { Components = { new Image { Color = BoxLook.Backdrop } } };
        shop.Rect.Stretch();
        shop.Children.Add(BoxLook.Label("title", "SHOP", 100, Anchor.Top, new Vector2(700, 130), new Vector2(0, 60)));
        var row = 0;
        // Each call takes the next place down, so the order of the calls is the order on screen: y
        // runs 260, 510, 760, 1010. The label is display text only, so the price in it has to be
        // kept in step with what is charged.
        GameObject Offer(string field, string label, int boxType, Color color)
        {
            var y = 260 + (row++ * 250);
            var button = BoxLook.TextButton(field, label, color, Anchor.Top, new Vector2(760, 200), new Vector2(60, y), () => { });
            button.Children.Add(BoxLook.Picture("icon", GameArt.Box(boxType, false), Anchor.Left, new Vector2(140, 140), new Vector2(-150, 0)));
            shop.Children.Add(button);
            return button;
        }

        manager.bigGems = Offer("bigGems", "BIG BOX  30 GEMS", 1, Color.FromBytes(60, 210, 120)).GetComponent<Button>();
        manager.megaGems = Offer("megaGems", "MEGA BOX  80 GEMS", 2, Color.FromBytes(60, 210, 120)).GetComponent<Button>();
        manager.bigStarPoints = Offer("bigStarPoints", "BIG BOX  100 STAR POINTS", 1, BoxLook.ButtonYellow).GetComponent<Button>();
        manager.megaStarPoints = Offer("megaStarPoints", "MEGA BOX  250 STAR POINTS", 2, BoxLook.ButtonYellow).GetComponent<Button>();
        manager.gemsToCoins = ExchangeRow(shop, "gemsToCoins", "GEMS TO COINS", BoxManager.GemsToCoinsOffers, 1420, "g", "c");
        manager.coinsToGems = ExchangeRow(shop, "coinsToGems", "COINS TO GEMS", BoxManager.CoinsToGemsOffers, 1600, "c", "g");
        shop.Children.Add(BoxLook.TextButton("DropChances", "DROP CHANCES", Color.FromBytes(90, 110, 160), Anchor.Bottom, new Vector2(440, 110), new Vector2(-250, -40), () => chances.SetActive(true)));
        // Leaving goes through the panel manager rather than hiding the shop directly; with no
        // manager instance the tap does nothing.
        shop.Children.Add(BoxLook.TextButton("Back", "BACK", Color.FromBytes(230, 80, 80), Anchor.Bottom, new Vector2(300, 110), new Vector2(300, -40), () => PanelManager.instance?.SwitchPanel(PanelManager.BOX_SHOP_PANEL)));
        shop.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Offers count from 1: offers[0] is never read and buttons[0] stays null, so buttons[i]
    /// belongs to offers[i]. Five entries give four buttons, named "1" to "4", in an array of five.
    /// </summary>
    private static Button?[] ExchangeRow(GameObject shop, string name, string title, (int Price, int Amount)[] offers, float y, string pay, string get)
    {
        var row = new GameObject(name) { Components = { new HorizontalLayout { Spacing = 12 } } }.Placed(Anchor.Top, new Vector2(1040, 150), new Vector2(0, y));
        var buttons = new Button?[offers.Length];
        // Added first so that the layout puts it ahead of the buttons. At 150 wide with gaps of
        // 12, the label and five buttons take 960 of the row's 1040; a sixth button would need
        // 1122.
        row.Children.Add(BoxLook.Label("0", title, 34, Anchor.Left, new Vector2(150, 150)));
        for (var i = 1; i < offers.Length; i++)
        {
            // A price of 20 and an amount of 50 with "g" and "c" reads "20g > 50c".
            var text = string.Create(CultureInfo.InvariantCulture, $"{offers[i].Price}{pay} > {offers[i].Amount}{get}");
            var button = BoxLook.TextButton(i.ToString(CultureInfo.InvariantCulture), text, Color.FromBytes(60, 120, 220), Anchor.Left, new Vector2(150, 140), Vector2.Zero, () => { });
            row.Children.Add(button);
            buttons[i] = button.GetComponent<Button>();
        }

        shop.Children.Add(row);
        return buttons;
    }
}
