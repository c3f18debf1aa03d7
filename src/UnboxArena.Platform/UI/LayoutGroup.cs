using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Places the active children one after another. With <see cref="FitContent"/> the object grows along
/// the layout direction to hold them (for scroll contents).
/// </summary>
public abstract class LayoutGroup : Component
{
    private float spacing;
    private float paddingLeft;
    private float paddingTop;
    private float paddingRight;
    private float paddingBottom;
    private bool fitContent;
    private bool centerChildren = true;

    // What the last arrangement was made from (see ArrangeIfChanged).
    private int settings;
    private int arrangedSettings;
    private long arrangedTree = -1;
    private long arrangedClock;
    private Vector2 arrangedSize;
    private Vector2 arrangedOwnSize;

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public float PaddingLeft
    {
        get => paddingLeft;
        set => Set(ref paddingLeft, value);
    }

    public float PaddingTop
    {
        get => paddingTop;
        set => Set(ref paddingTop, value);
    }

    public float PaddingRight
    {
        get => paddingRight;
        set => Set(ref paddingRight, value);
    }

    public float PaddingBottom
    {
        get => paddingBottom;
        set => Set(ref paddingBottom, value);
    }

    public bool FitContent
    {
        get => fitContent;
        set => Set(ref fitContent, value);
    }

    /// <summary>Centres the children across the layout direction instead of starting at the padding.</summary>
    public bool CenterChildren
    {
        get => centerChildren;
        set => Set(ref centerChildren, value);
    }

    public float Padding
    {
        set => PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = value;
    }

    /// <summary>Whether a child takes part in the layout: active, alive and not marked to be ignored.</summary>
    protected static bool IsLaidOut(GameObject child) => child.ActiveSelf && !child.IsDestroyed && child.GetComponent<LayoutIgnore>() is null;

    /// <summary>Positions the children inside a rectangle of the given size.</summary>
    internal abstract void Arrange(Vector2 size);

    /// <summary>
    /// Arranges unless nothing it reads changed since the last time: the tree's shape (which children take
    /// part), the group's settings, the size it is given, its own size (a fitted group writes it), and every
    /// child's placement (<see cref="GameObject.SubtreeChangedAt"/>; the group's own writes came before it was
    /// stamped). The children then already stand where this arrangement would put them.
    /// </summary>
    internal void ArrangeIfChanged(Vector2 size)
    {
        var world = World;
        if (world.TreeVersion == arrangedTree && settings == arrangedSettings && Bits.Same(size, arrangedSize) &&
            Bits.Same(Rect.SizeDelta, arrangedOwnSize) && !ChildChangedSince(arrangedClock))
        {
            return;
        }

        Arrange(size);
        arrangedTree = world.TreeVersion;
        arrangedSettings = settings;
        arrangedSize = size;
        arrangedOwnSize = Rect.SizeDelta;
        arrangedClock = world.PlacementClock;
    }

    /// <summary>Every setting goes through here, so a changed one arranges the children again.</summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        settings++;
    }

    private bool ChildChangedSince(long clock)
    {
        var children = GameObject.ChildObjects;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SubtreeChangedAt > clock)
            {
                return true;
            }
        }

        return false;
    }

    protected static void PlaceTopLeft(GameObject child, Vector2 position, Vector2 size)
    {
        child.Rect.AnchorMin = Vector2.Zero;
        child.Rect.AnchorMax = Vector2.Zero;
        child.Rect.Pivot = Vector2.Zero;
        child.Rect.AnchoredPosition = position;
        child.Rect.SizeDelta = size;
    }
}
