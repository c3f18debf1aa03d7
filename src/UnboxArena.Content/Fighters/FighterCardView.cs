using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Fighters;

/// <summary>The roster card template; its recipe wires every part into the card's <see cref="FighterCardDisplay"/>.</summary>
public static class FighterCardView
{
    public static readonly Vector2 Size = new(320, 420);

    public static GameObject Template() => GameObject.Template(Build);

    private static GameObject Build()
    {
        var selectBorder = Box("SelectBorder", UiStyle.Gold, 30).Placed(Anchor.Center, Size + new Vector2(18, 18), Vector2.Zero).Hidden();
        var cardImage = Picture("CardImage").Placed(Anchor.Top, new Vector2(300, 250), new Vector2(0, 10));
        var namePanel = Picture("Background").Placed(Anchor.Top, new Vector2(300, 56), new Vector2(0, 250));
        var nameText = Text("NameText", "", 36).Placed(Anchor.Top, new Vector2(280, 50), new Vector2(0, 253));
        var levelText = Text("Level", "1", 32).Stretched();
        var levelPanel = new GameObject("LevelPanel")
        {
            Components = { new Image { Color = UiStyle.Purple.Top, GradientBottom = UiStyle.Purple.Bottom, CornerRadius = 26, BorderWidth = 4, BorderColor = UiStyle.PanelBorder } },
            Children = { levelText },
        }.Placed(Anchor.BottomLeft, new Vector2(52, 52), new Vector2(8, -10));
        var bar = PowerBar(out var powerPointsText, out var blick, out var blueCircle, out var greenCircle);
        var unlockedSubpanel = new GameObject("UnlockedSubpanel") { Children = { levelPanel, bar } }.Stretched();
        var rankImage = Picture("rankImage").Placed(Anchor.TopLeft, new Vector2(64, 64), new Vector2(6, 6));
        var rankBack = Bar("rankBarBack", UiStyle.Gold, 30).Placed(Anchor.TopLeft, new Vector2(110, 30), new Vector2(62, 23));
        var rankText = Text("rankText", "0", 24).Placed(Anchor.TopLeft, new Vector2(110, 30), new Vector2(62, 23));
        var rankPanel = new GameObject("rankPanel") { Children = { rankImage, rankBack, rankText } }.Stretched();
        var lockSubpanel = new GameObject("lockSubpanel")
        {
            Children = { Picture("lock", GameArt.Lock).Placed(Anchor.Bottom, new Vector2(72, 72), new Vector2(0, -20)) },
        }.Stretched();
        var gadget = Slot("Gadget", new Vector2(-40, 0), out var gadgetIcon, out _);
        var starPower = Slot("StarPower", new Vector2(40, 0), out var starPowerIcon, out var starPowerText);
        var starPowerSubpanel = new GameObject("starPowerSubpanel") { Children = { gadget, starPower } }
            .Placed(Anchor.TopRight, new Vector2(150, 70), new Vector2(-6, 6));
        var cover = Box("cover", UiStyle.Shade, 24).Placed(Anchor.Center, Size, Vector2.Zero);

        // The rank fill is the bar's own "Fill", named after the card's field.
        var rankBar = rankBack.FindChild("Fill")!;
        rankBar.Name = "rankBar";

        var display = new FighterCardDisplay
        {
            selectBorder = selectBorder,
            cardImage = cardImage.GetComponent<Image>(),
            nameText = nameText.GetComponent<TextView>(),
            unlockedSubpanel = unlockedSubpanel,
            levelPanel = levelPanel,
            levelText = levelText.GetComponent<TextView>(),
            bar = bar,
            powerPointsText = powerPointsText,
            fill = bar.FindChild("Fill")!.GetComponent<Image>(),
            rankImage = rankImage.GetComponent<Image>(),
            rankBar = rankBar.GetComponent<Image>(),
            rankText = rankText.GetComponent<TextView>(),
            rankPanel = rankPanel,
            lockSubpanel = lockSubpanel,
            starPowerSubpanel = starPowerSubpanel,
            cover = cover,
            starPowerIcon = starPowerIcon,
            gadgetIcon = gadgetIcon,
            starPowerImage = starPower.GetComponent<Image>(),
            gadgetImage = gadget.GetComponent<Image>(),
            starPowerText = starPowerText,
            barBlick = blick,
            blueCircle = blueCircle,
            greenCircle = greenCircle,
            namePanel = namePanel.GetComponent<Image>(),
        };
        return new GameObject("Card")
        {
            Components =
            {
                new Image { Color = UiStyle.Panel, GradientBottom = UiStyle.PanelBottom, CornerRadius = 24, BorderWidth = 5, BorderColor = UiStyle.PanelBorder },
                new Button(),
                display,
            },
            Children = { selectBorder, cardImage, namePanel, nameText, unlockedSubpanel, rankPanel, lockSubpanel, starPowerSubpanel, cover },
        };
    }

    /// <summary>The power-points bar; its fill colour is the card's to set.</summary>
    private static GameObject PowerBar(out TextView text, out GameObject blick, out GameObject blueCircle, out GameObject greenCircle)
    {
        blick = Box("blick", new Color(1, 1, 1, 0.45f), 6).Placed(Anchor.Center, new Vector2(210, 10), new Vector2(0, -8)).Hidden();
        var caption = Text("PowerPointsText", "", 28).Placed(Anchor.Center, new Vector2(220, 40), Vector2.Zero);
        blueCircle = Box("blueCircle", UiStyle.Blue.Top, 18).Placed(Anchor.Right, new Vector2(36, 36), new Vector2(22, 0)).Hidden();
        greenCircle = Box("greenCircle", UiStyle.Green.Top, 18).Placed(Anchor.Right, new Vector2(36, 36), new Vector2(22, 0)).Hidden();
        text = caption.GetComponent<TextView>()!;
        return Bar("Bar", new Color(1, 0, 1, 1), 40)
            .Placed(Anchor.Bottom, new Vector2(230, 40), new Vector2(18, -16))
            .With(blick, caption, blueCircle, greenCircle);
    }

    /// <summary>A gadget or star-power slot: its background, its icon and, for star powers, the count won.</summary>
    private static GameObject Slot(string name, Vector2 offset, out Image icon, out TextView? text)
    {
        var iconObject = Picture("icon").Placed(Anchor.Center, new Vector2(48, 48), Vector2.Zero);
        icon = iconObject.GetComponent<Image>()!;
        var slot = new GameObject(name)
        {
            Components = { new Image { Sprite = name == "Gadget" ? LockedGadget : LockedStarPower, CornerRadius = 30 } },
            Children = { iconObject },
        }.Placed(Anchor.Center, new Vector2(64, 64), offset);
        text = null;
        if (name == "StarPower")
        {
            var count = Text("text", "", 24).Placed(Anchor.Bottom, new Vector2(70, 28), new Vector2(0, 18));
            slot.Children.Add(count);
            text = count.GetComponent<TextView>();
        }

        return slot;
    }

    /// <summary>Slot backgrounds shared by cards, the detail panel and the power drop panel.</summary>
    public static Sprite LockedGadget { get; } = GameArt.RarityPanel(0);
    public static Sprite UnlockedGadget { get; } = GameArt.Gadget;
    public static Sprite LockedStarPower { get; } = GameArt.Lock;
    public static Sprite UnlockedStarPower { get; } = GameArt.StarPower;
}
