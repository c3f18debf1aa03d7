using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Fighters;

/// <summary>The fighter detail and upgrade screen, hidden until a card is pressed.</summary>
public static class ObservePanelView
{
    public static GameObject Build(ObservePanel detail)
    {
        var price = Text("price", "20", UiStyle.ButtonTextSize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Right, new Vector2(150, 80), new Vector2(-20, 0));
        var panel = Screen("observePanel").With(
            BackButton(detail.Exit),
            Picture("namePanel").Placed(Anchor.Top, new Vector2(620, 110), new Vector2(0, 150)),
            Text("nameText", "", 72).Placed(Anchor.Top, new Vector2(580, 100), new Vector2(0, 152)),
            Text("rarity", "", UiStyle.BodySize).Placed(Anchor.Top, new Vector2(600, 60), new Vector2(0, 268)),
            Text("type", "", UiStyle.BodySize, alignment: TextAnchor.MiddleLeft).Placed(Anchor.TopRight, new Vector2(500, 60), new Vector2(-40, 350)),
            Text("descrText", "", UiStyle.SmallSize, fontIndex: 1, alignment: TextAnchor.UpperLeft).Placed(Anchor.TopRight, new Vector2(500, 200), new Vector2(-40, 415)),
            Stat("offense", "offense", 630),
            Stat("defense", "defense", 710),
            Stat("utility", "utility", 790),
            Text("super", "", UiStyle.SmallSize * 0.95f, fontIndex: 1, alignment: TextAnchor.UpperLeft).Placed(Anchor.TopRight, new Vector2(500, 170), new Vector2(-40, 875)),
            Panel("LevelPanel").Placed(Anchor.Top, new Vector2(1000, 150), new Vector2(0, 1090)).With(
                Text("level", "", UiStyle.HeadingSize * 0.8f, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(560, 90), new Vector2(36, 0)),
                Slot("gadget", new Vector2(-190, 0), GameArt.Gadget),
                Slot("starPower", new Vector2(-40, 0), GameArt.StarPower)),
            PowerBar(),
            new GameObject("StatsPanel").Placed(Anchor.Top, new Vector2(1000, 160), new Vector2(0, 1400)).With(UpgradeButton(detail, price)),
            Text("requirement", "", UiStyle.BodySize, key: "unlockRequirement").Placed(Anchor.Top, new Vector2(900, 180), new Vector2(0, 1400)),
            Button("Select", "", UiStyle.Blue, detail.SelectFighter, key: "select").Placed(Anchor.Bottom, new Vector2(480, 140), new Vector2(0, -70)),
            Sun(),
            new GameObject("Particle UI") { Components = { new UI_ParticleSystem { PlayMode = false } } }.Stretched());
        detail.upgradePriceText = price.GetComponent<TextView>();
        return panel.Hidden();
    }

    private static GameObject Stat(string name, string key, float y) => new GameObject(name + "Row")
    {
        Children =
        {
            Text("label", "", UiStyle.SmallSize, key: key, alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(210, 50), Vector2.Zero),
            Bar("barBack", UiStyle.Gold, 30).Placed(Anchor.Right, new Vector2(280, 30), Vector2.Zero),
        },
    }.Placed(Anchor.TopRight, new Vector2(500, 60), new Vector2(-40, y)).Let(row => row.Find("barBack/Fill")!.Name = name);

    private static GameObject Slot(string name, Vector2 offset, Sprite icon) => new GameObject(name).Placed(Anchor.Right, new Vector2(110, 110), offset).With(
        Picture("empty").Placed(Anchor.Center, new Vector2(110, 110), Vector2.Zero),
        Picture("icon", icon).Placed(Anchor.Center, new Vector2(80, 80), Vector2.Zero),
        Picture("lock", GameArt.Lock).Placed(Anchor.Center, new Vector2(60, 60), Vector2.Zero),
        Text("text", "", 28).Placed(Anchor.Bottom, new Vector2(110, 36), new Vector2(0, 24)));

    private static GameObject PowerBar() => Bar("bar", new Color(1, 0, 1, 1), 64).Placed(Anchor.Top, new Vector2(820, 64), new Vector2(0, 1290)).With(
        Box("blick", new Color(1, 1, 1, 0.45f), 8).Placed(Anchor.Center, new Vector2(780, 14), new Vector2(0, -14)).Hidden(),
        Text("PowerPointsText", "", UiStyle.BodySize).Placed(Anchor.Center, new Vector2(780, 60), Vector2.Zero));

    private static GameObject UpgradeButton(ObservePanel detail, GameObject price)
    {
        var button = new Button();
        button.OnClick.AddListener(detail.Upgrade);
        return new GameObject("Upgrade") { Components = { button } }.Placed(Anchor.Center, new Vector2(600, 150), Vector2.Zero).With(
            new GameObject("background")
            {
                Components = { new Image { Color = UiStyle.Green.Top, CornerRadius = UiStyle.ButtonRadius, BorderWidth = UiStyle.Border, BorderColor = UiStyle.PanelBorder } },
            }.Stretched(),
            Text("caption", "", UiStyle.ButtonTextSize, key: "upgrade", alignment: TextAnchor.MiddleLeft).Placed(Anchor.Left, new Vector2(300, 80), new Vector2(36, 0)),
            Picture("coin", GameArt.Coin).Placed(Anchor.Right, new Vector2(70, 70), new Vector2(-180, 0)),
            price);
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
