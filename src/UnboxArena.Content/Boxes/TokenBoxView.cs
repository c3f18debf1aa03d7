using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The main screen's Free and Big box widgets: a box, a bar with its counter and a ready badge.</summary>
public static class TokenBoxView
{
    /// <summary>The Free box widget; <paramref name="buy"/> is its press area, the <c>freeTokens</c> button.</summary>
    public static GameObject Free(out Button buy) => Build<FreeBoxController>("FreeBox", "freeTokens", 0, out buy);

    /// <summary>The Big box widget; <paramref name="buy"/> is its press area, the <c>bigMegaTokens</c> button.</summary>
    public static GameObject Big(out Button buy) => Build<BigBoxController>("BigBox", "bigMegaTokens", 1, out buy);

    private static GameObject Build<T>(string name, string buttonName, int boxType, out Button buy)
        where T : TokenBoxWidget, new()
    {
        var widget = new T { fullTint = GameArt.RarityPanel(5), notFullTint = GameArt.RarityPanel(2) };
        var clips = new ClipPlayer();
        clips.AddClip(new AnimationClip("box idle").Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(1, Vector2.One)));
        var pulse = new AnimationClip("box scale") { Loop = true };
        clips.AddClip(pulse.Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.5f, new Vector2(1.06f, 1.06f)).Key(1, Vector2.One)));
        var obj = new GameObject(name) { Components = { clips } }.Placed(Anchor.Center, new Vector2(300, 320));
        obj.Children.Add(BoxLook.Panel("background", Color.FromBytes(53, 60, 77), Anchor.Center, new Vector2(300, 320)));
        obj.Children.Add(BoxLook.Panel("blick", Color.FromBytes(104, 91, 137), Anchor.Top, new Vector2(280, 40), new Vector2(0, 10)));
        obj.Children.Add(BoxLook.Picture("icon", GameArt.Box(boxType, false), Anchor.Center, new Vector2(200, 200), new Vector2(0, -30)));
        var bar = BoxLook.Panel("bar", Color.FromBytes(20, 24, 40), Anchor.Bottom, new Vector2(260, 56), new Vector2(0, -20));
        bar.Children.Add(new GameObject("fill") { Components = { new Image { Type = ImageType.FilledHorizontal, CornerRadius = 20 } } }.Placed(Anchor.Center, new Vector2(252, 48)));
        bar.Children.Add(BoxLook.Label("tokensText", "", 36, Anchor.Center, new Vector2(250, 50)));
        obj.Children.Add(bar);
        var circle = BoxLook.Panel("circle", Color.FromBytes(230, 50, 60), Anchor.TopRight, new Vector2(76, 76), new Vector2(16, -16));
        circle.Children.Add(BoxLook.Label("boxesAvailable", "", 40, Anchor.Center, new Vector2(70, 70)));
        obj.Children.Add(circle);

        // The whole widget is the purchase button: the player taps the box they see filling up.
        buy = new Button();
        var press = new GameObject(buttonName) { Components = { new Image { Color = Color.Clear }, buy } };
        press.Rect.Stretch();
        obj.Children.Add(press);
        widget.tokensText = bar.Find("tokensText")!.GetComponent<TextView>();
        widget.fill = bar.Find("fill")!.GetComponent<Image>();
        widget.circle = circle;
        widget.boxesAvailable = circle.Find("boxesAvailable")!.GetComponent<TextView>();
        obj.AddComponent(widget);
        return obj;
    }
}
