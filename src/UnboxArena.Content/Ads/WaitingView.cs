using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Ads;

/// <summary>
/// The view over everything while a rewarded video is looked for (the controller's <c>exitButton</c>): it
/// holds presses back for those few seconds and shows that something is on its way.
/// </summary>
public static class WaitingView
{
    public static GameObject Build()
    {
        var pulse = new ClipPlayer { PlayOnAwake = true };
        var beat = new AnimationClip("waiting pulse") { Loop = true };
        pulse.AddClip(beat.Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.45f, new Vector2(1.15f, 1.15f)).Key(0.9f, Vector2.One)));
        pulse.Clip = beat;
        var play = UiFactory.Picture("play", GameArt.Play, Anchor.Top, new Vector2(170, 170), new Vector2(0, 60));
        play.AddComponent(pulse);
        var card = UiFactory.Panel("Card").Placed(Anchor.Center, 760, 420);
        card.Part<Image>().Color = UiStyle.Panel.WithAlpha(1);
        card.Part<Image>().GradientBottom = UiStyle.PanelBottom.WithAlpha(1);
        card.With(
            play,
            UiFactory.Text("Looking", "", UiStyle.BodySize, key: "adLoading").Placed(Anchor.Bottom, 700, 120, 0, -50));
        return new GameObject("exitButton")
        {
            Components = { new Image { Color = new Color(0, 0, 0.08f, 0.72f) } },
            Children = { card },
        }.Stretched().Hidden();
    }
}
