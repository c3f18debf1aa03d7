using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The main screen's Free and Big box widgets: the box's name, the box, a bar with its counter and a ready badge.</summary>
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
        var obj = new GameObject(name) { Components = { clips } }.Placed(Anchor.Center, 300, 320);
        var background = Framed("background", Color.FromBytes(53, 60, 77), UiStyle.Radius).Placed(Anchor.Center, 300, 320);
        var blick = Framed("blick", Color.FromBytes(104, 91, 137), 20).Placed(Anchor.Top, 280, 40, 0, 10);
        obj.Children.Add(background);
        obj.Children.Add(blick);

        // The card says which box it fills up to, clear of the ready badge in its corner.
        obj.Children.Add(UiFactory.Text("label", "", UiStyle.SmallSize, key: boxType == 0 ? "freeBox" : "bigBox").Placed(Anchor.Top, 236, 46, -18, 8));
        obj.Children.Add(UiFactory.Picture("icon", GameArt.Box(boxType, false), Anchor.Center, new Vector2(200, 200), new Vector2(0, -30)));
        var bar = Framed("bar", UiStyle.Track, 28).Placed(Anchor.Bottom, 260, 56, 0, -20);
        var fill = new Image { Type = ImageType.FilledHorizontal, CornerRadius = 22 };
        var tokensText = UiFactory.Text("tokensText", "", UiStyle.SmallSize + 2).Placed(Anchor.Center, 250, 50);
        bar.Children.Add(new GameObject("fill") { Components = { fill } }.Placed(Anchor.Center, 248, 44));
        bar.Children.Add(tokensText);
        obj.Children.Add(bar);
        // The badge hangs over the card's corner, clear of the label's last letters.
        var circle = Framed("circle", UiStyle.Red.Top, 38).Placed(Anchor.TopRight, 76, 76, 30, -40);
        circle.Part<Image>().GradientBottom = UiStyle.Red.Bottom;
        var boxesAvailable = UiFactory.Text("boxesAvailable", "", UiStyle.SmallSize + 8).Placed(Anchor.Center, 70, 70);
        circle.Children.Add(boxesAvailable);
        obj.Children.Add(circle);

        // The whole widget is the purchase button: the player taps the box they see filling up.
        buy = new Button();
        obj.Children.Add(new GameObject(buttonName) { Components = { new Image { Color = Color.Clear }, buy } }.Stretched());
        widget.tokensText = tokensText.Part<TextView>();
        widget.fill = fill;
        widget.circle = circle;
        widget.boxesAvailable = boxesAvailable.Part<TextView>();
        widget.animation = clips;
        widget.background = background.Part<Image>();
        widget.blick = blick.Part<Image>();
        obj.AddComponent(widget);
        return obj;
    }

    private static GameObject Framed(string name, Color color, float radius)
    {
        var obj = UiFactory.Box(name, color, radius);
        var image = obj.GetComponent<Image>()!;
        (image.BorderWidth, image.BorderColor, image.RaycastTarget) = (4, UiStyle.PanelBorder, false);
        return obj;
    }
}
