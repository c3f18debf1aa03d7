using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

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
            Components = { new Image { Color = Look.PanelDark, CornerRadius = 20, BorderWidth = 4 }, new Button(), new FighterCardDisplay() },
            Children =
            {
                Look.Box("SelectBorder", Anchor.Center, Size + new Vector2(16, 16), Vector2.Zero, new Color(1, 0.85f, 0.2f, 0.8f), 26).Hidden(),
                Look.Picture("CardImage", Anchor.Top, new Vector2(300, 250), new Vector2(0, 10)),
                Look.Picture("Background", Anchor.Top, new Vector2(300, 56), new Vector2(0, 250)),
                Look.Text("NameText", "", Anchor.Top, new Vector2(290, 50), new Vector2(0, 253), 36),
                new GameObject("UnlockedSubpanel")
                {
                    Children =
                    {
                        new GameObject("LevelPanel")
                        {
                            Components = { new Image { Color = Color.FromBytes(120, 40, 200), CornerRadius = 22 } },
                            Children = { Look.Text("Level", "1", Anchor.Center, new Vector2(44, 44), Vector2.Zero, 32) },
                        }.Placed(Anchor.BottomLeft, new Vector2(44, 44), new Vector2(8, -14)),
                        PowerBar(),
                    },
                }.Stretched(),
                new GameObject("rankPanel")
                {
                    Children =
                    {
                        Look.Picture("rankImage", Anchor.TopLeft, new Vector2(64, 64), new Vector2(6, 6)),
                        Look.Bar("rankBarBack", Anchor.TopLeft, new Vector2(120, 18), new Vector2(72, 30), Color.FromBytes(255, 196, 30)),
                        Look.Text("rankText", "0", Anchor.TopLeft, new Vector2(120, 30), new Vector2(72, 0), 26),
                    },
                }.Stretched(),
                new GameObject("lockSubpanel")
                {
                    Children = { Look.Picture("lock", Anchor.Bottom, new Vector2(72, 72), new Vector2(0, -20), GameArt.Lock) },
                }.Stretched(),
                new GameObject("starPowerSubpanel")
                {
                    Children =
                    {
                        Slot("Gadget", new Vector2(-40, 0)),
                        Slot("StarPower", new Vector2(40, 0), withText: true),
                    },
                }.Placed(Anchor.TopRight, new Vector2(150, 70), new Vector2(-6, 6)),
                Look.Box("cover", Anchor.Center, Size, Vector2.Zero, new Color(0, 0, 0.1f, 0.45f), 20),
            },
        };

        // The rank fill is the bar's own "Fill"; the card holds it under its field's name.
        var rankBack = card.Find("rankPanel/rankBarBack")!;
        rankBack.FindChild("Fill")!.Name = "rankBar";
        return card;
    }

    private static GameObject PowerBar() => new GameObject("Bar")
    {
        Components = { new Image { Color = Look.PanelDark, CornerRadius = 20 } },
        Children =
        {
            new GameObject("Fill") { Components = { new Image { Color = new Color(1, 0, 1, 1), Type = ImageType.FilledHorizontal, CornerRadius = 20 } } }.Stretched(),
            Look.Box("blick", Anchor.Center, new Vector2(220, 12), new Vector2(0, -8), new Color(1, 1, 1, 0.45f), 6).Hidden(),
            Look.Text("PowerPointsText", "", Anchor.Center, new Vector2(220, 40), Vector2.Zero, 30),
            Look.Box("blueCircle", Anchor.Right, new Vector2(36, 36), new Vector2(22, 0), Color.FromBytes(40, 120, 255), 18).Hidden(),
            Look.Box("greenCircle", Anchor.Right, new Vector2(36, 36), new Vector2(22, 0), Color.FromBytes(40, 220, 80), 18).Hidden(),
        },
    }.Placed(Anchor.Bottom, new Vector2(230, 40), new Vector2(14, -16));

    private static GameObject Slot(string name, Vector2 offset, bool withText = false)
    {
        var slot = new GameObject(name)
        {
            Components = { new Image { Sprite = name == "Gadget" ? LockedGadget : LockedStarPower, CornerRadius = 30 } },
            Children = { Look.Picture("icon", Anchor.Center, new Vector2(48, 48), Vector2.Zero) },
        }.Placed(Anchor.Center, new Vector2(64, 64), offset);
        if (withText)
        {
            slot.Children.Add(Look.Text("text", "", Anchor.Bottom, new Vector2(70, 28), new Vector2(0, 18), 24));
        }

        return slot;
    }

    /// <summary>Slot backgrounds shared by cards, the detail panel and the power drop panel.</summary>
    public static Sprite LockedGadget { get; } = GameArt.RarityPanel(0);
    public static Sprite UnlockedGadget { get; } = GameArt.Gadget;
    public static Sprite LockedStarPower { get; } = GameArt.Lock;
    public static Sprite UnlockedStarPower { get; } = GameArt.StarPower;
}
