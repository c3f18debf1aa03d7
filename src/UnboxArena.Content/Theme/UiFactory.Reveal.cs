using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Theme;

/// <summary>The pieces of reveal screens: full-screen tap areas and the pop-in growth things appear with.</summary>
public static partial class UiFactory
{
    /// <summary>
    /// A full-screen object that is itself the tap area, drawn in <paramref name="color"/> (clear lets the
    /// screen below show). Space and Enter tap it too. The whole screen neither lightens nor shrinks under the pointer.
    /// </summary>
    public static GameObject TapScreen(string name, Color color, Action onTap)
    {
        var button = new Button { HoverLook = false, PressedScale = 1 };
        button.OnClick.AddListener(onTap);
        return new GameObject(name) { Components = { new Image { Color = color }, button } }.Stretched().OnKeys(TapKeys);
    }

    /// <summary>A full-screen tap area over the backdrop's gradient.</summary>
    public static GameObject TapBackdrop(string name, Action onTap)
    {
        var obj = TapScreen(name, UiStyle.BackdropTop, onTap);
        obj.GetComponent<Image>()!.GradientBottom = UiStyle.BackdropBottom;
        return obj;
    }

    /// <summary>A picture that lets taps through, placed in its parent.</summary>
    public static GameObject Picture(string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = Picture(name, sprite).Placed(anchor, size, offset);
        obj.GetComponent<Image>()!.RaycastTarget = false;
        return obj;
    }

    /// <summary>The growth things appear with: from a fifth of the size past full, then settling; on each of <paramref name="paths"/>, or the player's own object.</summary>
    public static AnimationClip PopIn(string name, float seconds = 0.6f, params string[] paths)
    {
        var clip = new AnimationClip(name);
        foreach (var path in paths.Length == 0 ? [""] : paths)
        {
            clip.Scale(AnimationClip.Vectors().Key(0, new Vector2(0.2f, 0.2f)).Key(seconds * 0.7f, new Vector2(1.12f, 1.12f)).Key(seconds, Vector2.One), path);
        }

        return clip;
    }

    /// <summary>A player of the one clip <see cref="PopIn"/> on its own object, added to <paramref name="obj"/>.</summary>
    public static GameObject PopsIn(this GameObject obj, float seconds)
    {
        var clips = new ClipPlayer();
        clips.AddClip(PopIn(obj.Name + " appear", seconds));
        obj.AddComponent(clips);
        return obj;
    }
}
