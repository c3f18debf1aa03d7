using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Support;

/// <summary>Small widget builders for fixture screens.</summary>
public static class Ui
{
    /// <summary>A root filling the 1080x1920 reference screen.</summary>
    public static GameObject Canvas(params GameObject[] children)
    {
        var canvas = new GameObject("Canvas");
        canvas.Rect.Stretch();
        foreach (var c in children)
        {
            canvas.Children.Add(c);
        }

        return canvas;
    }

    /// <summary>A button with an image and a "Label" child, placed at an anchor of its parent.</summary>
    public static GameObject Button(string name, string label, Vector2 anchor, Vector2 size, Action? onClick = null)
    {
        var button = new Button();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var obj = new GameObject(name)
        {
            Components = { new Image(), button },
            Children = { new GameObject("Label") { Components = { new TextView { Text = label } } } },
        };
        obj.Rect.Place(anchor, size);
        obj.Find("Label")!.Rect.Stretch();
        return obj;
    }

    /// <summary>A plain image panel stretched over its parent.</summary>
    public static GameObject Panel(string name, params Component[] components)
    {
        var obj = new GameObject(name) { Components = { new Image() } };
        foreach (var c in components)
        {
            obj.AddComponent(c);
        }

        obj.Rect.Stretch();
        return obj;
    }
}
