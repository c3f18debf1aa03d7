using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Fighters;

/// <summary>The roster card template, with the children <see cref="FighterCardDisplay"/> looks up.</summary>
public static class FighterCardView
{
    public static readonly Vector2 Size = new(320, 420);

    public static GameObject Template() => GameObject.Template(Build);

    private static GameObject Build()
    {
        var card = new GameObject("Card")
        {
            Components =
            {
                new Image { Color = UiStyle.Panel, GradientBottom = UiStyle.PanelBottom, CornerRadius = 24, BorderWidth = 5, BorderColor = UiStyle.PanelBorder },
                new Button(),
                new FighterCardDisplay(),
            },
            Children =
            {
                Box("SelectBorder", UiStyle.Gold, 30).Placed(Anchor.Center, Size + new Vector2(18, 18), Vector2.Zero).Hidden(),
                Picture("CardImage").Placed(Anchor.Top, new Vector2(300, 250), new Vector2(0, 10)),
                Picture("Background").Placed(Anchor.Top, new Vector2(300, 56), new Vector2(0, 250)),
                Text("NameText", "", 36).Placed(Anchor.Top, new Vector2(280, 50), new Vector2(0, 253)),
                new GameObject("UnlockedSubpanel")
                {
                    Children =
                    {
                        new GameObject("LevelPanel")
                        {
                            Components = { new Image { Color = UiStyle.Purple.Top, GradientBottom = UiStyle.Purple.Bottom, CornerRadius = 26, BorderWidth = 4, BorderColor = UiStyle.PanelBorder } },
                            Children = { Text("Level", "1", 32).Stretched() },
                        }.Placed(Anchor.BottomLeft, new Vector2(52, 52), new Vector2(8, -10)),
                        PowerBar(),
                    },
                }.Stretched(),
                new GameObject("rankPanel")
                {
                    Children =
                    {
                        Picture("rankImage").Placed(Anchor.TopLeft, new Vector2(64, 64), new Vector2(6, 6)),
                        Bar("rankBarBack", UiStyle.Gold, 30).Placed(Anchor.TopLeft, new Vector2(110, 30), new Vector2(62, 23)),
                        Text("rankText", "0", 24).Placed(Anchor.TopLeft, new Vector2(110, 30), new Vector2(62, 23)),
                    },
                }.Stretched(),
                new GameObject("lockSubpanel")
                {
                    Children = { Picture("lock", GameArt.Lock).Placed(Anchor.Bottom, new Vector2(72, 72), new Vector2(0, -20)) },
                }.Stretched(),
                new GameObject("starPowerSubpanel")
                {
                    Children =
                    {
                        Slot("Gadget", new Vector2(-40, 0)),
                        Slot("StarPower", new Vector2(40, 0), withText: true),
                    },
                }.Placed(Anchor.TopRight, new Vector2(150, 70), new Vector2(-6, 6)),
                Box("cover", UiStyle.Shade, 24).Placed(Anchor.Center, Size, Vector2.Zero),
            },
        };

        // The rank fill is the bar's own "Fill"; the card holds it under its field's name.
        var rankBack = card.Find("rankPanel/rankBarBack")!;
        rankBack.FindChild("Fill")!.Name = "rankBar";
        return card;
    }

    /// <summary>The power-points bar; its fill colour is the card's to set.</summary>
    private static GameObject PowerBar() => Bar("Bar", new Color(1, 0, 1, 1), 40)
        .Placed(Anchor.Bottom, new Vector2(230, 40), new Vector2(18, -16))
        .With(
            Box("blick", new Color(1, 1, 1, 0.45f), 6).Placed(Anchor.Center, new Vector2(210, 10), new Vector2(0, -8)).Hidden(),
            Text("PowerPointsText", "", 28).Placed(Anchor.Center, new Vector2(220, 40), Vector2.Zero),
            Box("blueCircle", UiStyle.Blue.Top, 18).Placed(Anchor.Right, new Vector2(36, 36), new Vector2(22, 0)).Hidden(),
            Box("greenCircle", UiStyle.Green.Top, 18).Placed(Anchor.Right, new Vector2(36, 36), new Vector2(22, 0)).Hidden());

    private static GameObject Slot(string name, Vector2 offset, bool withText = false)
    {
        var slot = new GameObject(name)
        {
            Components = { new Image { Sprite = name == "Gadget" ? LockedGadget : LockedStarPower, CornerRadius = 30 } },
            Children = { Picture("icon").Placed(Anchor.Center, new Vector2(48, 48), Vector2.Zero) },
        }.Placed(Anchor.Center, new Vector2(64, 64), offset);
        if (withText)
        {
            slot.Children.Add(Text("text", "", 24).Placed(Anchor.Bottom, new Vector2(70, 28), new Vector2(0, 18)));
        }

        return slot;
    }

    /// <summary>Slot backgrounds shared by cards, the detail panel and the power drop panel.</summary>
    public static Sprite LockedGadget { get; } = GameArt.RarityPanel(0);
    public static Sprite UnlockedGadget { get; } = GameArt.Gadget;
    public static Sprite LockedStarPower { get; } = GameArt.Lock;
    public static Sprite UnlockedStarPower { get; } = GameArt.StarPower;
}
