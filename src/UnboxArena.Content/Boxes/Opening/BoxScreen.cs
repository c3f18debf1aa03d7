using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// The box screen: the closed box, which is its tap control <c>box</c>, over a glow. A tap anywhere on the
/// screen, Space or Enter open it as well.
/// </summary>
public static class BoxScreen
{
    public static GameObject Build(out BoxPanel panel)
    {
        var p = panel = new BoxPanel { tileSprite = GameArt.BoxBackground(2) };
        var obj = UiFactory.Screen("BoxScreen");
        var anywhere = new Button { HoverLook = false, PressedScale = 1 };
        anywhere.OnClick.AddListener(() => p.CloseBoxPanel());
        obj.AddComponent(anywhere);
        obj.Children.Add(UiFactory.Picture("glow", GameArt.Glow, Anchor.Center, new Vector2(1000, 1000), new Vector2(0, -40)));
        var button = new Button();
        button.OnClick.AddListener(() => p.CloseBoxPanel());
        var image = new Image { PreserveAspect = true };
        var box = new GameObject("box") { Components = { image, button } }.Placed(Anchor.Center, new Vector2(600, 600), new Vector2(0, -40)).OnKeys(UiFactory.TapKeys);
        obj.Children.Add(box);
        obj.Children.Add(UiFactory.Text("hint", "", UiStyle.TitleSize * 0.75f, key: "tapToOpen").Placed(Anchor.Bottom, new Vector2(1000, 120), new Vector2(0, -300)));
        obj.AddComponent(panel);
        panel.box = image;
        obj.SetActive(false);
        return obj;
    }
}
