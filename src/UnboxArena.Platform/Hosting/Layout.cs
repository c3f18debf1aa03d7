using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>The layout pass: layout groups place their children, scroll areas clamp and place their content.</summary>
public static class Layout
{
    public static void Apply(World world)
    {
        // Layout adds and removes no objects, so the roots are walked as they are.
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Apply(roots[i], world.Screen);
        }
    }

    private static void Apply(GameObject obj, Rect parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var rect = obj.Rect.Resolve(parent);
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.Arrange(rect.Size);
            rect = obj.Rect.Resolve(parent);
        }

        // The content is anchored to the view's top before it is laid out, so even the first frame is right.
        var scroll = obj.GetComponent<ScrollArea>();
        scroll?.Apply();
        // By index: the layout runs every frame over every object, and a list's enumerator through its
        // interface would be garbage each time.
        var children = obj.ChildObjects;
        for (var i = 0; i < children.Count; i++)
        {
            Apply(children[i], rect);
        }

        if (scroll is not null && scroll.Content is { } content)
        {
            scroll.ViewHeight = rect.Height;
            scroll.ContentHeight = content.Rect.Resolve(rect).Height;
            scroll.Offset = scroll.Offset;
        }
    }
}
