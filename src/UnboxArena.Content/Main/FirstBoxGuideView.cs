using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Shell;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Main;

/// <summary>
/// The parts of <see cref="FirstBoxGuide"/> on the main screen: the bouncing "Open me!" bubble over the Free box
/// (<c>openMe</c>), a dimmed cover with a lock over Play and Fighters (<c>firstBoxGuard</c>), and the line that
/// says why they wait (<c>firstBoxNotice</c>).
/// </summary>
public static class FirstBoxGuideView
{
    /// <summary>Builds the guide over the main panel's Free box, Play and Fighters buttons, which must be built already.</summary>
    public static ShellFeature Build(ShellParts parts)
    {
        var main = parts.MainPanel;
        var guide = new FirstBoxGuide { figure = parts.Figure.GetComponent<Image>() };
        var bubble = Bubble();
        main.FindDeep("FreeBox")!.Children.Add(bubble);
        guide.openMe = bubble;
        foreach (var name in new[] { "PlayButton", "FightersButton" })
        {
            var guard = Guard(guide);
            main.FindDeep(name)!.Children.Add(guard);
            guide.guards.Add(guard);
        }

        var notice = UiFactory.Notice("firstBoxNotice", out var toast).Placed(Anchor.Top, new Vector2(1000, 110), new Vector2(0, 955));
        main.Children.Add(notice);
        main.AddComponent(toast);
        guide.notice = toast;
        main.AddComponent(guide);
        return new ShellFeature(new Dictionary<int, GameObject>(), [], [], []);
    }

    // Under the box, swelling and settling so the eye goes to it; presses pass through to the box.
    private static GameObject Bubble()
    {
        var text = UiFactory.Text("Text", "", UiStyle.BodySize, key: "openMe").Stretched(14, 4, 14, 10);
        var bob = new AnimationClip("open me") { Loop = true };
        bob.Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.45f, new Vector2(1.1f, 1.1f)).Key(0.9f, Vector2.One));
        var player = new ClipPlayer { PlayOnAwake = true, Clip = bob };
        player.AddClip(bob);
        var bubble = new GameObject("openMe")
        {
            Components =
            {
                new Image { Color = UiStyle.Red.Top, GradientBottom = UiStyle.Red.Bottom, CornerRadius = 40, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false },
                player,
            },
            Children = { text },
        }.Placed(Anchor.Bottom, 280, 86, 0, 100);
        bubble.SetActive(false);
        return bubble;
    }

    // Over a waiting button: dims it, shows a lock, and takes its presses to say why.
    private static GameObject Guard(FirstBoxGuide guide)
    {
        var press = new Button { PressedScale = 1 };
        press.OnClick.AddListener(guide.Explain);
        var guard = new GameObject("firstBoxGuard")
        {
            Components = { new Image { Color = UiStyle.Shade.WithAlpha(0.55f), CornerRadius = UiStyle.ButtonRadius }, press },
            Children = { UiFactory.Picture("lock", GameArt.Lock, Anchor.TopRight, new Vector2(76, 76), new Vector2(-10, 10)) },
        }.Stretched();
        guard.SetActive(false);
        return guard;
    }
}
