/*
 * Builds the small pieces the box screens are assembled from, so that they share outlines, corner
 * radii and growth curve. The factories create a new object with its components and pass it
 * through Placed, which sets the rectangle and hands the same object back for chaining; TapScreen
 * stretches its object instead. The pop-in clips both take their keys from Grow, so a change there
 * alters every one of them.
 */
using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The box screens' shared pieces: outlined white lettering, rounded panels, bright buttons, pop-in clips.</summary>
internal static class BoxLook
{
    /// <summary>
    /// The fourth byte is alpha: at 235 of 255 a little of what lies behind shows through.
    /// </summary>
    public static readonly Color Backdrop = Color.FromBytes(18, 40, 110, 235);
    public static readonly Color PanelBlue = Color.FromBytes(36, 72, 170);
    public static readonly Color ButtonYellow = Color.FromBytes(255, 196, 40);

    public static GameObject Label(string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset = default) =>
        new GameObject(name) { Components = { new TextView { Text = text, FontSize = size, OutlineWidth = 4 } } }.Placed(anchor, box, offset);

    /// <summary>
    /// It is no raycast target, so a picture laid over a button does not take its taps.
    /// </summary>
    public static GameObject Picture(string name, Sprite? sprite, Vector2 anchor, Vector2 box, Vector2 offset = default) =>
        new GameObject(name) { Components = { new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false } } }.Placed(anchor, box, offset);

    public static GameObject Panel(string name, Color color, Vector2 anchor, Vector2 box, Vector2 offset = default) =>
        new GameObject(name) { Components = { new Image { Color = color, CornerRadius = 28, BorderWidth = 4 } } }.Placed(anchor, box, offset);

    /// <summary>
    /// The label's box is 20 narrower and 10 lower than the button, so a 300 by 100 button leaves
    /// 280 by 90 for text.
    /// </summary>
    public static GameObject TextButton(string name, string label, Color color, Vector2 anchor, Vector2 box, Vector2 offset, Action onClick)
    {
        var button = new Button();
        button.OnClick.AddListener(onClick);
        return new GameObject(name)
        {
            Components = { new Image { Color = color, CornerRadius = 24, BorderWidth = 4 }, button },
            Children = { Label("label", label, 44, Anchor.Center, box - new Vector2(20, 10)) },
        }.Placed(anchor, box, offset);
    }

    /// <summary>A full-screen backdrop that is itself the tap area, as every drop panel is.</summary>
    public static GameObject TapScreen(string name, Color color, Action onTap)
    {
        var button = new Button();
        button.OnClick.AddListener(onTap);
        var obj = new GameObject(name) { Components = { new Image { Color = color }, button } };
        obj.Rect.Stretch();
        return obj;
    }

    /// <summary>The reveal every drop panel plays when it opens: its "content" grows in and settles.</summary>
    public static AnimationClip PopIn(string name, float seconds = 0.6f, string path = "content") => new AnimationClip(name).Scale(Grow(seconds), path);

    /// <summary>The same growth on the player's own object.</summary>
    public static AnimationClip WithoutPath(this AnimationClip clip) => new AnimationClip(clip.Name).Scale(Grow(clip.Length));

    /// <summary>
    /// The size overshoots before it settles: over 0.6 seconds it goes from 0.2 to 1.12 at 0.42,
    /// then back to 1 at 0.6. Ending on exactly one leaves the object at its natural size.
    /// </summary>
    private static Curve<Vector2> Grow(float seconds) => AnimationClip.Vectors()
        .Key(0, new Vector2(0.2f, 0.2f)).Key(seconds * 0.7f, new Vector2(1.12f, 1.12f)).Key(seconds, Vector2.One);

    public static GameObject Placed(this GameObject obj, Vector2 anchor, Vector2 box, Vector2 offset = default)
    {
        obj.Rect.Place(anchor, box, offset);
        return obj;
    }
}
