using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Fighters;

/// <summary>The fighter detail and upgrade screen, hidden until a card is pressed.</summary>
public static class ObservePanelView
{
    public static GameObject Build(ObservePanel detail)
    {
        var price = Look.Text("price", "20", Anchor.Center, new Vector2(200, 60), new Vector2(40, 0), 48);
        var panel = new GameObject("observePanel")
        {
            Components = { new Image { Color = Look.Backdrop } },
            Children =
            {
                Look.PressButton("Back", "BACK", Anchor.TopLeft, new Vector2(200, 90), new Vector2(30, 30), detail.Exit, Look.Panel),
                Look.Picture("namePanel", Anchor.Top, new Vector2(620, 110), new Vector2(0, 130)),
                Look.Text("nameText", "", Anchor.Top, new Vector2(600, 100), new Vector2(0, 135), 72),
                Look.Text("rarity", "", Anchor.Top, new Vector2(600, 60), new Vector2(0, 250), 44),
                Look.Text("type", "", Anchor.TopRight, new Vector2(480, 60), new Vector2(-40, 340), 40, TextAnchor.MiddleLeft),
                Look.Text("descrText", "", Anchor.TopRight, new Vector2(480, 200), new Vector2(-40, 400), 32, TextAnchor.UpperLeft),
                Stat("offense", "OFFENSE", 620),
                Stat("defense", "DEFENSE", 700),
                Stat("utility", "UTILITY", 780),
                Look.Text("super", "", Anchor.TopRight, new Vector2(480, 160), new Vector2(-40, 860), 30, TextAnchor.UpperLeft),
                new GameObject("LevelPanel")
                {
                    Components = { new Image { Color = Look.Panel, CornerRadius = 24 } },
                    Children =
                    {
                        Look.Text("level", "", Anchor.Left, new Vector2(420, 80), new Vector2(30, 0), 48, TextAnchor.MiddleLeft),
                        Slot("gadget", new Vector2(-200, 0), GameArt.Gadget),
                        Slot("starPower", new Vector2(-60, 0), GameArt.StarPower),
                    },
                }.Placed(Anchor.Top, new Vector2(1000, 150), new Vector2(0, 1100)),
                PowerBar(),
                new GameObject("StatsPanel")
                {
                    Children =
                    {
                        UpgradeButton(detail, price),
                    },
                }.Placed(Anchor.Top, new Vector2(1000, 160), new Vector2(0, 1420)),
                Look.Text("requirement", "Win this fighter from a box to unlock it!", Anchor.Top, new Vector2(900, 160), new Vector2(0, 1420), 44),
                Look.PressButton("Select", "SELECT", Anchor.Bottom, new Vector2(420, 120), new Vector2(0, -80), detail.SelectFighter, Color.FromBytes(60, 200, 255)),
                Sun(),
                new GameObject("Particle UI") { Components = { new UI_ParticleSystem { PlayMode = false } } }.Stretched(),
            },
        };
        detail.upgradePriceText = price.GetComponent<TextView>();
        return panel.Stretched().Hidden();
    }

    private static GameObject Stat(string name, string label, float y) => new GameObject(name + "Row")
    {
        Children =
        {
            Look.Text("label", label, Anchor.Left, new Vector2(200, 50), Vector2.Zero, 30, TextAnchor.MiddleLeft),
            Look.Bar("barBack", Anchor.Right, new Vector2(270, 30), Vector2.Zero, Color.FromBytes(255, 196, 30)),
        },
    }.Placed(Anchor.TopRight, new Vector2(480, 60), new Vector2(-40, y)).Let(row => row.Find("barBack/Fill")!.Name = name);

    private static GameObject Slot(string name, Vector2 offset, Sprite icon) => new GameObject(name)
    {
        Children =
        {
            Look.Picture("empty", Anchor.Center, new Vector2(110, 110), Vector2.Zero),
            Look.Picture("icon", Anchor.Center, new Vector2(80, 80), Vector2.Zero, icon),
            Look.Picture("lock", Anchor.Center, new Vector2(60, 60), Vector2.Zero, GameArt.Lock),
            Look.Text("text", "", Anchor.Bottom, new Vector2(110, 36), new Vector2(0, 24), 28),
        },
    }.Placed(Anchor.Right, new Vector2(110, 110), offset);

    private static GameObject PowerBar() => new GameObject("bar")
    {
        Components = { new Image { Color = Look.PanelDark, CornerRadius = 30 } },
        Children =
        {
            new GameObject("Fill") { Components = { new Image { Color = new Color(1, 0, 1, 1), Type = ImageType.FilledHorizontal, CornerRadius = 30 } } }.Stretched(),
            Look.Box("blick", Anchor.Center, new Vector2(760, 16), new Vector2(0, -12), new Color(1, 1, 1, 0.45f), 8).Hidden(),
            Look.Text("PowerPointsText", "", Anchor.Center, new Vector2(760, 60), Vector2.Zero, 40),
        },
    }.Placed(Anchor.Top, new Vector2(800, 60), new Vector2(0, 1300));

    private static GameObject UpgradeButton(ObservePanel detail, GameObject price)
    {
        var button = new Button();
        button.OnClick.AddListener(detail.Upgrade);
        return new GameObject("Upgrade")
        {
            Components = { button },
            Children =
            {
                Look.Box("background", Anchor.Center, new Vector2(520, 140), Vector2.Zero, Color.FromBytes(65, 250, 65), 30),
                Look.Text("caption", "UPGRADE", Anchor.Left, new Vector2(240, 60), new Vector2(30, 0), 44),
                Look.Picture("coin", Anchor.Center, new Vector2(56, 56), new Vector2(-60, 0), GameArt.Coin),
                price,
            },
        }.Placed(Anchor.Center, new Vector2(520, 140), Vector2.Zero);
    }

    private static GameObject Sun()
    {
        var image = new Image { Sprite = GameArt.Rays, Color = new Color(1, 1, 1, 0), RaycastTarget = false };
        var clip = new AnimationClip("sun").Custom(1.2f, (o, t) =>
        {
            o.Rect.Rotation = t * 90;
            image.Color = image.Color.WithAlpha(t < 0.3f ? t / 0.3f : Math.Max(0, 1 - ((t - 0.3f) / 0.9f)));
        });
        var player = new ClipPlayer();
        player.AddClip(clip, "sun");
        player.Clip = clip;
        return new GameObject("sun") { Components = { image, player } }.Placed(Anchor.Center, new Vector2(900, 900), new Vector2(-200, -300));
    }

    private static GameObject Let(this GameObject obj, Action<GameObject> action)
    {
        action(obj);
        return obj;
    }
}
