using System.Runtime.InteropServices;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// The objects the layout pass visits, in tree order: each holder of a layout group or scroll area and its
/// ancestors, each with the index of its parent and the end of its subtree. Kept until the tree changes shape;
/// whether an object is active, destroyed or enabled is read again on every pass, so the visits are the ones a
/// walk of the whole tree would make.
/// </summary>
internal sealed class LayoutPlan
{
    private readonly List<Node> nodes = [];
    private readonly List<Rect> rects = [];
    private readonly List<(int Node, ScrollArea Scroll)> openScrolls = [];
    private long madeAt = -1;

    public void Apply(World world)
    {
        var now = world.TreeVersion;
        if (now != madeAt)
        {
            madeAt = now;
            Make(world);
        }

        var count = nodes.Count;
        var i = 0;
        while (i < count)
        {
            CloseScrolls(i);
            var node = nodes[i];
            var obj = node.Object;
            if (!obj.ActiveSelf || obj.IsDestroyed)
            {
                i = node.End;
                continue;
            }

            var parent = node.Parent < 0 ? world.Screen : rects[node.Parent];
            var rect = obj.Rect.Resolve(parent);
            if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group)
            {
                group.ArrangeIfChanged(rect.Size);
                rect = obj.Rect.Resolve(parent);
            }

            // The content is anchored to the view's top before it is laid out, so even the first frame is right.
            var scroll = obj.GetComponent<ScrollArea>();
            scroll?.Apply();
            rects[i] = rect;
            if (scroll is not null)
            {
                openScrolls.Add((i, scroll));
            }

            i++;
        }

        CloseScrolls(int.MaxValue);
    }

    /// <summary>Once a scroll area's subtree is laid out, it learns its view and content heights and clamps.</summary>
    private void CloseScrolls(int index)
    {
        while (openScrolls.Count > 0 && nodes[openScrolls[^1].Node].End <= index)
        {
            var (node, scroll) = openScrolls[^1];
            openScrolls.RemoveAt(openScrolls.Count - 1);
            if (scroll.Content is { } content)
            {
                var rect = rects[node];
                scroll.ViewHeight = rect.Height;
                scroll.ContentHeight = content.Rect.Resolve(rect).Height;
                scroll.Offset = scroll.Offset;
            }
        }
    }

    private void Make(World world)
    {
        nodes.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Add(roots[i], -1);
        }

        rects.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            rects.Add(default);
        }
    }

    /// <summary>Adds an object and what it leads to, or nothing when no layout is found under it.</summary>
    private void Add(GameObject obj, int parent)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var index = nodes.Count;
        nodes.Add(new Node(obj, parent));
        var children = obj.ChildObjects;
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i], index);
        }

        if (nodes.Count == index + 1 && !HoldsLayout(obj))
        {
            nodes.RemoveAt(index);
            return;
        }

        CollectionsMarshal.AsSpan(nodes)[index].End = nodes.Count;
    }

    private static bool HoldsLayout(GameObject obj)
    {
        var components = obj.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup or ScrollArea)
            {
                return true;
            }
        }

        return false;
    }

    private struct Node(GameObject obj, int parent)
    {
        public readonly GameObject Object = obj;
        public readonly int Parent = parent;
        public int End;
    }
}
