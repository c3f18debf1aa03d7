using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>The pile of shown drops along the left edge, drawn above the drop panels and the summary.</summary>
public static class DropStackView
{
    public static GameObject Build(out DropStack stack)
    {
        var layer = new GameObject(nameof(DropStack)).Stretched();
        stack = new DropStack
        {
            chipTemplate = GameObject.Template(Chip),
            from = new Vector2(0, -120),
            first = new Vector2(-430, 520),
            step = new Vector2(0, -110),
        };
        layer.AddComponent(stack);
        return layer;
    }

    // A small card: the drop's picture over its amount.
    private static GameObject Chip()
    {
        var chip = UiFactory.Panel("chip").Placed(Anchor.Center, 170, 190);
        chip.Part<Image>().RaycastTarget = false;
        chip.Children.Add(UiFactory.Picture("icon", null, Anchor.Top, new Vector2(124, 124), new Vector2(0, 10)));
        chip.Children.Add(UiFactory.Text("count", "", 46).Placed(Anchor.Bottom, 160, 56, 0, -6));
        chip.SetActive(false);
        return chip;
    }
}
