/*
 * Supplies colours, factory methods and chainable layout helpers for building fighter screens out
 * of GameObjects. The factories create an object with its components and then place it, while
 * Placed, Stretched and Hidden change the object they are given and return it, so calls can be
 * chained inside a child list.
 */
using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Fighters;

/// <summary>The building blocks of the fighter screens: rounded panels, bold outlined lettering, bright buttons.</summary>
internal static class Look
{
    public static readonly Color Backdrop = Color.FromBytes(18, 32, 84);
    public static readonly Color Panel = Color.FromBytes(34, 58, 130);
    public static readonly Color PanelDark = Color.FromBytes(20, 30, 70);
    /// <summary>
    /// In an expression inside this class, Button means this colour; in "new Button()" it still
    /// means the UI component.
    /// </summary>
    public static readonly Color Button = Color.FromBytes(255, 196, 30);

    public static GameObject Box(string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius = 18) => new GameObject(name)
    {
        Components = { new Image { Color = color, CornerRadius = radius } },
    }.Placed(anchor, size, offset);

    public static GameObject Text(string name, string text, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = 40, TextAnchor align = TextAnchor.MiddleCenter) => new GameObject(name)
    {
        Components = { new TextView { Text = text, FontSize = fontSize, Alignment = align, OutlineWidth = 3 } },
    }.Placed(anchor, size, offset);

    /// <summary>
    /// The sprite may be left null and set later through the Image component.
    /// </summary>
    public static GameObject Picture(string name, Vector2 anchor, Vector2 size, Vector2 offset, Sprite? sprite = null) => new GameObject(name)
    {
        Components = { new Image { Sprite = sprite, PreserveAspect = true } },
    }.Placed(anchor, size, offset);

    /// <summary>A bright button with a label; pressing runs <paramref name="press"/>.</summary>
    public static GameObject PressButton(string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, Action press, Color? color = null)
    {
        // Created apart from the object so that the listener can be attached before the button
        // goes into the component list.
        var button = new Button();
        button.OnClick.AddListener(press);
        var obj = new GameObject(name)
        {
            Components = { new Image { Color = color ?? Button, CornerRadius = 24, BorderWidth = 4 }, button },
            Children = { Text("Label", label, Anchor.Center, size, Vector2.Zero, 44) },
        };
        obj.Rect.Place(anchor, size, offset);
        return obj;
    }

    /// <summary>A horizontal bar whose child "Fill" is filled from the left.</summary>
    public static GameObject Bar(string name, Vector2 anchor, Vector2 size, Vector2 offset, Color fill) => new GameObject(name)
    {
        Components = { new Image { Color = PanelDark, CornerRadius = size.Y / 2 } },
        Children =
        {
            new GameObject("Fill") { Components = { new Image { Color = fill, Type = ImageType.FilledHorizontal, CornerRadius = size.Y / 2 } } }.Stretched(),
        },
    }.Placed(anchor, size, offset);

    /// <summary>
    /// C# searches the enclosing namespace before a file's using directives, so Placed calls with
    /// three vectors in this namespace's screens bind here, even where UiFactory is imported. The
    /// same holds for Hidden and for Stretched with at most one inset; a Stretched call with four
    /// insets does not fit the method below and binds elsewhere.
    /// </summary>
    public static GameObject Placed(this GameObject obj, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        obj.Rect.Place(anchor, size, offset);
        return obj;
    }

    /// <summary>
    /// One inset serves all four sides, and the default of 0 fills the parent exactly.
    /// </summary>
    public static GameObject Stretched(this GameObject obj, float inset = 0)
    {
        obj.Rect.Stretch(inset, inset, inset, inset);
        return obj;
    }

    public static GameObject Hidden(this GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
