using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// The coins, gems, power-points and stuff panels. Each panel object is named after its class, is its
/// own tap area, and carries the reveal state its taps test; the revealed parts sit under "content".
/// </summary>
public static class DropPanelViews
{
    // Light enough that the drop's own colour on the background shows through.
    private static readonly Color DropShade = new(0, 0, 0.1f, 0.25f);

    public static GameObject Coins(out CoinsPanel panel)
    {
        panel = new CoinsPanel { bgTile = GameArt.Coin, bgColor = Color.FromBytes(120, 90, 10), sunColor = Color.FromBytes(255, 230, 120) };
        var obj = AmountPanel(panel, GameArt.Coin, out var count);
        panel.countText = count;
        Walked(obj, panel, count);
        return obj;
    }

    public static GameObject Gems(out GemsPanel panel)
    {
        panel = new GemsPanel { bgTile = GameArt.Gem, bgColor = Color.FromBytes(10, 100, 60), sunColor = Color.FromBytes(150, 255, 180) };
        var obj = AmountPanel(panel, GameArt.Gem, out var count);
        panel.countText = count;
        Walked(obj, panel, count);
        return obj;
    }

    /// <summary>A glowing currency icon over its amount: the coins and gems panels.</summary>
    private static GameObject AmountPanel(DropPanel panel, Sprite icon, out TextView count)
    {
        // No part names are passed, so Shell creates the "content" child, and the glow, icon and
        // amount fly up together.
        var obj = Shell(panel, out var content);
        content.Children.Add(Glow());
        content.Children.Add(UiFactory.Picture("icon", icon, Anchor.Center, new Vector2(360, 360), new Vector2(0, -120)));
        var label = Label("count", "", 110, Anchor.Center, new Vector2(600, 140), new Vector2(0, 180));
        content.Children.Add(label);
        count = label.Part<TextView>();
        return obj;
    }

    public static GameObject PowerPoints(out PowerPointsPanel panel)
    {
        panel = new PowerPointsPanel { bgTile = GameArt.PowerPoint, bgColor = Color.FromBytes(70, 30, 130), sunColor = Color.FromBytes(220, 160, 255) };
        var obj = Shell(panel, out var content);
        var avatar = UiFactory.Picture("fighterAvatar", null, Anchor.Center, new Vector2(420, 560), new Vector2(0, -240));
        avatar.Part<Image>().PreserveAspect = true;
        var fighterName = Label("fighterName", "", 70, Anchor.Center, new Vector2(800, 100), new Vector2(0, 110));
        var countText = Label("countText", "", 100, Anchor.Center, new Vector2(360, 130), new Vector2(80, 250));
        content.Children.Add(avatar);
        content.Children.Add(fighterName);
        content.Children.Add(UiFactory.Picture("pointIcon", GameArt.PowerPoint, Anchor.Center, new Vector2(120, 120), new Vector2(-140, 250)));
        content.Children.Add(countText);
        panel.fighterAvatar = avatar.Part<Image>();
        panel.fighterName = fighterName.Part<TextView>();
        panel.countText = countText.Part<TextView>();
        var lights = new LightAnimation();
        var row = new GameObject("lights").Placed(Anchor.Center, new Vector2(900, 380), new Vector2(0, -200));
        var images = new List<Image>();
        for (var i = 0; i < 5; i++)
        {
            var img = new Image { Sprite = GameArt.LightSweep, Enabled = false, RaycastTarget = false };
            var clips = new ClipPlayer();
            clips.AddClip(LightClip("appear_light", 0, 1));
            clips.AddClip(LightClip("dispose_light", 1, 0));
            row.Children.Add(new GameObject("light" + i) { Components = { img, clips } }.Placed(new Vector2(0.1f + (0.2f * i), 0.5f), new Vector2(96, 384), Vector2.Zero));
            images.Add(img);
        }

        lights.lightImg = [.. images];
        obj.Children.Add(row);
        obj.AddComponent(lights);
        Walked(obj, panel, panel.countText);
        return obj;
    }

    /// <summary>The star power or gadget panel: "Stuff" holds the power's picture, "Descr" its words and its fighter.</summary>
    public static GameObject Stuff(out StuffPanel panel)
    {
        panel = new StuffPanel();
        // "Stuff" and "Descr" sit right on the panel and grow in together.
        var obj = Shell(panel, out var content, "Stuff", "Descr");
        var background = UiFactory.Picture("background", null, Anchor.Center, new Vector2(380, 380));
        var icon = UiFactory.Picture("icon", null, Anchor.Center, new Vector2(260, 260));
        // The object names "Stuff" and "Descr" repeat the ones given to Shell, which passes them
        // to the pop-in clip as its parts. Rename them in both places.
        content.Children.Add(new GameObject("Stuff") { Children = { background, icon } }.Placed(Anchor.Center, new Vector2(380, 380), new Vector2(0, -320)));
        var type = Label("type", "", 56, Anchor.Top, new Vector2(800, 80));
        var name = Label("name", "", 84, Anchor.Top, new Vector2(900, 110), new Vector2(0, 90));
        var descr = Label("descr", "", 44, Anchor.Top, new Vector2(860, 160), new Vector2(0, 210));
        // Shares the name "icon" with the power's picture, but under a different parent. The panel
        // gets direct references to both, so the name isn't used to tell them apart here.
        var fighterIcon = UiFactory.Picture("icon", null, Anchor.Top, new Vector2(200, 240), new Vector2(-120, 400));
        var fighter = Label("fighter", "", 56, Anchor.Top, new Vector2(400, 80), new Vector2(140, 480));
        content.Children.Add(new GameObject("Descr") { Children = { type, name, descr, fighterIcon, fighter } }
            .Placed(Anchor.Center, new Vector2(900, 700), new Vector2(0, 300)));
        (panel.powerBackground, panel.powerIcon, panel.fighterIcon) = (background.Part<Image>(), icon.Part<Image>(), fighterIcon.Part<Image>());
        (panel.typeText, panel.nameText, panel.descrText, panel.fighterText) =
            (type.Part<TextView>(), name.Part<TextView>(), descr.Part<TextView>(), fighter.Part<TextView>());
        return obj;
    }

    /// <summary>
    /// The parts of a listed drop's panel: the badge in the top corner with the drops left, this one
    /// included, and the count-up of its amount.
    /// </summary>
    private static void Walked(GameObject obj, DropPanel panel, TextView count)
    {
        var number = UiFactory.Text("dropsLeft", "", 64).Placed(Anchor.Right, new Vector2(90, 90), new Vector2(-22, 0));
        var icon = UiFactory.Picture("dropsLeftIcon", GameArt.Box(0, false), Anchor.Left, new Vector2(100, 100), new Vector2(12, 0));
        icon.Part<Image>().PreserveAspect = true;
        var badge = UiFactory.Panel("dropsLeftBadge").Placed(Anchor.TopRight, new Vector2(210, 120), new Vector2(-40, 120)).With(icon, number);
        badge.AddComponent(new ChangePop { Watched = number.Part<TextView>(), Height = 0.25f });
        obj.Children.Add(badge);
        panel.dropsLeft = number.Part<TextView>();
        panel.dropsLeftIcon = icon.Part<Image>();
        panel.countUp = obj.AddComponent(new CountUp { text = count });
    }

    /// <summary>The panel object: a full-screen tap area named after the class, with its reveal state.</summary>
    /// <param name="revealed">The parts that grow in, placed on the panel itself; without them a "content" child holds everything.</param>
    internal static GameObject Shell(DropPanel panel, out GameObject content, params string[] revealed)
    {
        // Takes the runtime type, so a GemsPanel passed as a DropPanel still gives "GemsPanel" for
        // the object and "GemsPanel reveal" for the clip.
        var name = panel.GetType().Name;
        // Without part names the clip targets a child called "content", which is why that child
        // must be created below. Over 0.6 seconds it overshoots to 1.14 at 0.36, dips to 0.96 at
        // 0.48 and ends at 1.
        panel.animationClip = revealed.Length == 0 ? FlyOut(name + " reveal", 0.6f) : UiFactory.PopIn(name + " reveal", 0.6f, revealed);
        var states = new StatePlayer();
        // The state is registered under the clip's own name, so the panel's animationClip.Name is
        // also the name of the state to play.
        states.AddState(panel.animationClip.Name, panel.animationClip);
        var obj = UiFactory.TapScreen(name, DropShade, panel.Process);
        content = obj;
        if (revealed.Length == 0)
        {
            content = new GameObject("content").Stretched();
            obj.Children.Add(content);
        }

        // The hint is added to the panel rather than to a separate "content" child, so it holds
        // still while the drop flies in.
        obj.Children.Add(UiFactory.Text("hint", "", UiStyle.BodySize, key: "tapToContinue").Placed(Anchor.Bottom, new Vector2(900, 80), new Vector2(0, -90)));
        obj.AddComponent(panel);
        obj.AddComponent(states);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The drop flies up out of the opened box, past its size, and settles.</summary>
    private static AnimationClip FlyOut(string name, float seconds) => new AnimationClip(name)
        .Scale(AnimationClip.Vectors().Key(0, new Vector2(0.2f)).Key(seconds * 0.6f, new Vector2(1.14f)).Key(seconds * 0.8f, new Vector2(0.96f)).Key(seconds, Vector2.One), "content")
        .Position(AnimationClip.Vectors().Key(0, new Vector2(0, 260)).Key(seconds * 0.6f, new Vector2(0, -30)).Key(seconds, Vector2.Zero), "content");

    /// <summary>
    /// Has the same offset as the icon in AmountPanel, which keeps the light centred behind it;
    /// move the two together.
    /// </summary>
    private static GameObject Glow() => UiFactory.Picture("glow", GameArt.Glow, Anchor.Center, new Vector2(760, 760), new Vector2(0, -120));

    private static GameObject Label(string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset = default) =>
        UiFactory.Text(name, text, size).Placed(anchor, box, offset);

    /// <summary>
    /// Fades from one opacity to the other in 0.12 seconds; swapping 0 and 1 turns the appearing
    /// clip into the disposing one.
    /// </summary>
    private static AnimationClip LightClip(string name, float from, float to) =>
        new AnimationClip(name).Opacity(AnimationClip.Floats().Key(0, from).Key(0.12f, to));
}
