/*
 * Builds the roster card as a template: a recipe makes the picture, name, level, rank, lock and
 * power parts, and one display component receives references to them. The helpers for the power
 * bar and the two power slots return their inner parts through out parameters, because the display
 * needs those as well as the finished objects. A part therefore has to appear twice, once in the
 * object tree and once on the display. The locked and unlocked slot pictures at the end are shared
 * with other screens.
 */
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
    /// <summary>
    /// The card's design size. The cover takes it exactly, so a new value here resizes the cover
    /// and the selection border but not the fixed offsets of the other parts.
    /// </summary>
    public static readonly Vector2 Size = new(320, 420);

    /// <summary>
    /// Passes the recipe itself, not a finished card. Build keeps its parts in locals, so each run
    /// wires a new display to its own new parts.
    /// </summary>
    public static GameObject Template() => GameObject.Template(Build);

    /// <summary>
    /// Makes the leaf parts first, then the groups that hold them, then the display that points at
    /// both, and last the root that puts them into one tree.
    /// </summary>
    private static GameObject Build()
    {
        // Adding 18 to both sides gives 338 by 438, so a 9 unit rim shows around the 320 by 420
        // card. It starts hidden, as a fresh card is not the selected one.
        var selectBorder = Box("SelectBorder", UiStyle.Gold, 30).Placed(Anchor.Center, Size + new Vector2(18, 18), Vector2.Zero).Hidden();
        var cardImage = Picture("CardImage").Placed(Anchor.Top, new Vector2(300, 250), new Vector2(0, 10));
        var namePanel = Picture("Background").Placed(Anchor.Top, new Vector2(300, 56), new Vector2(0, 250));
        // Centred on the name panel: the panel covers 250 to 306 and the text 253 to 303, leaving
        // 3 units above and below. Move the two together.
        var nameText = Text("NameText", "", 36).Placed(Anchor.Top, new Vector2(208, 50), new Vector2(0, 253));
        var levelText = Text("Level", "1", 32).Stretched();
        var levelPanel = new GameObject("LevelPanel")
        {
            Components = { new Image { Color = UiStyle.Purple.Top, GradientBottom = UiStyle.Purple.Bottom, CornerRadius = 26, BorderWidth = 4, BorderColor = UiStyle.PanelBorder } },
            Children = { levelText },
        }.Placed(Anchor.BottomLeft, new Vector2(52, 52), new Vector2(8, -10));
        var bar = PowerBar(out var fill, out var powerPointsText, out var blick, out var blueCircle, out var greenCircle);
        // Groups the level badge and the power bar under one stretched parent, so the display can
        // switch both with a single object and still reach the badge through levelPanel.
        var unlockedSubpanel = new GameObject("UnlockedSubpanel") { Children = { levelPanel, bar } }.Stretched();
        var rankImage = Picture("rankImage").Placed(Anchor.TopLeft, new Vector2(64, 64), new Vector2(6, 6));
        // Lines up with the rank icon: the icon's middle is 6 + 32 = 38 and the bar's is 23 + 15 =
        // 38. The rank text below has the same rectangle, so the number lies over the bar.
        var rankBack = Bar("rankBarBack", UiStyle.Gold, 30, out var rankBar).Placed(Anchor.TopLeft, new Vector2(110, 30), new Vector2(62, 23));
        var rankText = Text("rankText", "0", 24).Placed(Anchor.TopLeft, new Vector2(110, 30), new Vector2(62, 23));
        var rankPanel = new GameObject("rankPanel") { Children = { rankImage, rankBack, rankText } }.Stretched();
        var lockSubpanel = new GameObject("lockSubpanel")
        {
            Children = { Picture("lock", GameArt.Lock).Placed(Anchor.Bottom, new Vector2(72, 72), new Vector2(0, -20)) },
        }.Stretched();
        // With 64 unit slots centred at -40 and 40, the pair covers -72 to 72 with a gap of 16,
        // which fits the 150 unit wide subpanel.
        var gadget = Slot("Gadget", LockedGadget, new Vector2(-40, 0), out var gadgetImage, out var gadgetIcon);
        var starPower = Slot("StarPower", LockedStarPower, new Vector2(40, 0), out var starPowerImage, out var starPowerIcon);
        var starPowerText = Text("text", "", 24).Placed(Anchor.Bottom, new Vector2(70, 28), new Vector2(0, 18));
        // Added after the call because Slot builds only what both slots have in common; the gadget
        // slot carries no text.
        starPower.Children.Add(starPowerText);
        var starPowerSubpanel = new GameObject("starPowerSubpanel") { Children = { gadget, starPower } }
            .Placed(Anchor.TopRight, new Vector2(150, 70), new Vector2(-6, 6));
        // Not hidden here, and neither are the lock and unlocked groups, so the template itself
        // stands for no single state; the display holds all three to choose between them.
        var cover = Box("cover", UiStyle.Shade, 24).Placed(Anchor.Center, Size, Vector2.Zero);

        // The rank fill is the bar's own "Fill", named after the card's field.
        rankBar.GameObject.Name = "rankBar";

        // Every reference is set before the display joins the card. Fields typed as GameObject are
        // for parts switched as a whole, while Part picks out the component whose text, sprite or
        // colour changes.
        var display = new FighterCardDisplay
        {
            barFullColor = UiStyle.PointsFull,
            barFillingColor = UiStyle.PointsFilling,
            selectBorder = selectBorder,
            cardImage = cardImage.Part<Image>(),
            nameText = nameText.Part<TextView>(),
            unlockedSubpanel = unlockedSubpanel,
            levelPanel = levelPanel,
            levelText = levelText.Part<TextView>(),
            bar = bar,
            powerPointsText = powerPointsText,
            fill = fill,
            rankImage = rankImage.Part<Image>(),
            rankBar = rankBar,
            rankText = rankText.Part<TextView>(),
            rankPanel = rankPanel,
            lockSubpanel = lockSubpanel,
            starPowerSubpanel = starPowerSubpanel,
            cover = cover,
            starPowerIcon = starPowerIcon,
            gadgetIcon = gadgetIcon,
            starPowerImage = starPowerImage,
            gadgetImage = gadgetImage,
            starPowerText = starPowerText.Part<TextView>(),
            barBlick = blick,
            blueCircle = blueCircle,
            greenCircle = greenCircle,
            namePanel = namePanel.Part<Image>(),
        };
        // The display sits on the root next to the button, and the children are the top-level
        // groups only; the level badge, bar and slots come in through their parents.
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
    private static GameObject PowerBar(out Image fill, out TextView text, out GameObject blick, out GameObject blueCircle, out GameObject greenCircle)
    {
        // A faint strip 20 units narrower than the 230 unit bar, so it stays 10 units inside each
        // end.
        blick = Box("blick", new Color(1, 1, 1, 0.45f), 6).Placed(Anchor.Center, new Vector2(210, 10), new Vector2(0, -8)).Hidden();
        var caption = Text("PowerPointsText", "", 28).Placed(Anchor.Center, new Vector2(220, 40), Vector2.Zero);
        // Both circles have the same size and place at the bar's right end and start hidden; if
        // both were shown, one would cover the other.
        blueCircle = Box("blueCircle", UiStyle.Blue.Top, 18).Placed(Anchor.Right, new Vector2(36, 36), new Vector2(22, 0)).Hidden();
        greenCircle = Box("greenCircle", UiStyle.Green.Top, 18).Placed(Anchor.Right, new Vector2(36, 36), new Vector2(22, 0)).Hidden();
        text = caption.Part<TextView>();
        return Bar("Bar", new Color(1, 0, 1, 1), 40, out fill)
            .Placed(Anchor.Bottom, new Vector2(230, 40), new Vector2(18, -16))
            .With(blick, caption, blueCircle, greenCircle);
    }

    /// <summary>A gadget or star-power slot: its background and its icon.</summary>
    private static GameObject Slot(string name, Sprite locked, Vector2 offset, out Image background, out Image icon)
    {
        // The background is a component of the slot itself and so takes its full 64 units, while
        // the 48 unit icon is a child with an 8 unit margin. A slot starts with its locked
        // picture.
        background = new Image { Sprite = locked, CornerRadius = 30 };
        var iconObject = Picture("icon").Placed(Anchor.Center, new Vector2(48, 48), Vector2.Zero);
        icon = iconObject.Part<Image>();
        return new GameObject(name) { Components = { background }, Children = { iconObject } }
            .Placed(Anchor.Center, new Vector2(64, 64), offset);
    }

    /// <summary>Slot backgrounds shared by cards, the detail panel and the power drop panel.</summary>
    public static Sprite LockedGadget { get; } = GameArt.RarityPanel(0);
    /// <summary>
    /// Reads the same GameArt entry that the catalogue gives every gadget as its icon.
    /// </summary>
    public static Sprite UnlockedGadget { get; } = GameArt.Gadget;
    public static Sprite LockedStarPower { get; } = GameArt.Lock;
    public static Sprite UnlockedStarPower { get; } = GameArt.StarPower;
}
