/*
 * Builds the object tree of one advertisement and hands back the few pieces that change while it
 * runs. AdOverlay calls Build once from its constructor, hides what the kind of advertisement does
 * not need, then adds the root to the world and updates the returned Parts from its Tick. Nothing
 * here keeps state or time: presses go straight to the two callbacks, and the only movement is the
 * looping pulse on the artwork.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Ads;

/// <summary>
/// The look of an advertisement: a house advert's poster over a dark screen that takes every press, the
/// "AD" badge, the countdown with its bar, and the close control in the top-right corner.
/// </summary>
public static class AdOverlayView
{
    /// <summary>The close control's colour once a video's reward is earned.</summary>
    public static readonly Color Earned = UiStyle.Green.Top;

    /// <summary>
    /// The caption arrives as finished words, while title, text, hint and badge look theirs up by
    /// key. The close callback decides for itself whether a press counts, so the button is wired
    /// without a condition.
    /// </summary>
    public static Parts Build(HouseAdvert advert, bool rewarded, string caption, Action close, Action click)
    {
        var rays = UiFactory.Picture("rays", GameArt.Rays, Anchor.Top, new Vector2(900, 900), new Vector2(0, 100));
        rays.Part<Image>().Color = Color.White.WithAlpha(0.35f);
        // The whole poster is one button, so a press on the rays, art or badge has to reach it;
        // their images therefore take no raycasts.
        var poster = UiFactory.Button("poster", "", new UiStyle.ButtonColors(advert.Top, advert.Bottom), click).Placed(Anchor.Top, 960, 1300, 0, 190);
        // The title and text below replace the button's own label, which is found by the name
        // UiFactory.Button gives it.
        poster.Find("Label")!.SetActive(false);
        poster.Part<Button>().PressedScale = 1;
        poster.With(
            rays,
            UiFactory.Picture("art", advert.Art(), Anchor.Top, new Vector2(560, 560), new Vector2(0, 250)).Pulsing(),
            UiFactory.Text("title", "", UiStyle.TitleSize * 0.85f, key: advert.TitleKey).Placed(Anchor.Top, 880, 150, 0, 860),
            UiFactory.Text("text", "", UiStyle.BodySize, key: advert.TextKey, fontIndex: 1).Placed(Anchor.Top, 840, 160, 0, 1020),
            Badge(),
            UiFactory.Text("caption", caption, UiStyle.SmallSize, fontIndex: 1).Placed(Anchor.Bottom, 800, 60, 0, -20));

        var progress = UiFactory.Bar("progress", UiStyle.Gold, 40, out var fill).Placed(Anchor.Bottom, 900, 40, 0, -250);
        var status = UiFactory.Text("status", "", UiStyle.BodySize).Placed(Anchor.Bottom, 1000, 80, 0, -150);
        var hint = UiFactory.Text("hint", "", UiStyle.SmallSize, key: "adWatchToEnd", fontIndex: 1).Placed(Anchor.Bottom, 1000, 60, 0, -80);
        var closeButton = UiFactory.Button(AdOverlay.CloseName, "✖", UiStyle.Grey, close, textSize: UiStyle.HeadingSize).Placed(Anchor.TopRight, 130, 130, -30, 30);
        // The button's usual side insets of 24 would leave the cross 82 of the 130 width; insets
        // of 4 leave 122.
        closeButton.Find("Label")!.Stretched(4, 4, 4, 10);
        var root = new GameObject(AdOverlay.RootName)
        {
            Components = { new Image { Color = new Color(0.02f, 0.03f, 0.12f, 1), GradientBottom = UiStyle.BackdropBottom }, new InputOverlay() },
            Children = { poster, progress, status, hint, closeButton },
        }.Stretched();
        // The bar is returned twice: Progress to show or hide it whole, Fill to set its filled
        // share from 0 to 1.
        return new Parts(root, closeButton, status.Part<TextView>(), hint, progress, fill);
    }

    // The poster's picture swells and settles over and over, as a video's would move.
    private static GameObject Pulsing(this GameObject art)
    {
        var clip = new AnimationClip("advert pulse") { Loop = true };
        // First and last keys are both full size, so the loop restarts without a jump; at 0.8 s
        // the 560 art measures about 605.
        clip.Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.8f, new Vector2(1.08f, 1.08f)).Key(1.6f, Vector2.One));
        var player = new ClipPlayer { PlayOnAwake = true, Clip = clip };
        player.AddClip(clip);
        art.AddComponent(player);
        return art;
    }

    private static GameObject Badge()
    {
        var badge = UiFactory.Box("badge", UiStyle.Gold, 26).Placed(Anchor.TopLeft, 250, 76, 30, 30);
        badge.Part<Image>().RaycastTarget = false;
        var label = UiFactory.Text("label", "", UiStyle.SmallSize + 4, key: "adBadge").Stretched(14, 4, 14, 8);
        return badge.With(label);
    }

    /// <summary>The parts an overlay changes as its advertisement runs.</summary>
    public sealed record Parts(GameObject Root, GameObject Close, TextView Status, GameObject Hint, GameObject Progress, Image Fill);
}
