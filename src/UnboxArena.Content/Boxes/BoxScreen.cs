/*
 * Assembles the box screen as a stretched, tinted root with the glow added first, the tappable box
 * over it and the hint last, then attaches the BoxPanel that handles the tap. The root is returned
 * inactive, so whoever opens the screen must activate it.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The box screen: the closed box, which is its tap control <c>box</c>, over a glow.</summary>
public static class BoxScreen
{
    public static GameObject Build(out BoxPanel panel)
    {
        // A lambda cannot capture an out parameter, so the click handler below uses this local,
        // which refers to the same panel.
        var p = panel = new BoxPanel { tileSprite = GameArt.BoxBackground(2) };
        var obj = new GameObject("BoxScreen") { Components = { new Image { Color = Color.FromBytes(30, 20, 80, 230) } } };
        obj.Rect.Stretch();
        obj.Children.Add(BoxLook.Picture("glow", GameArt.Glow, Anchor.Center, new Vector2(900, 900)));
        var button = new Button();
        button.OnClick.AddListener(() => p.CloseBoxPanel());
        var box = new GameObject("box") { Components = { new Image { PreserveAspect = true }, button } }.Placed(Anchor.Center, new Vector2(560, 560));
        obj.Children.Add(box);
        obj.Children.Add(BoxLook.Label("hint", "TAP TO OPEN", 56, Anchor.Bottom, new Vector2(700, 100), new Vector2(0, -260)));
        obj.AddComponent(panel);
        panel.box = box.GetComponent<Image>();
        obj.SetActive(false);
        return obj;
    }
}
