using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// A window onto a taller content object (its child "Content"), scrolled vertically by the wheel or
/// by dragging. The area clips what it shows.
/// </summary>
public sealed class ScrollArea : Component, IPointerHandler, IFocusScroller
{
    private const float PixelsPerNotch = 120f;
    private float offset;

    /// <summary>Pixels scrolled from the top.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, MaxOffset);
            Apply();
        }
    }

    public GameObject? Content => GameObject.FindChild("Content");

    public float MaxOffset => Math.Max(0, ContentHeight - ViewHeight);

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset > 0 ? offset / MaxOffset : 0;
        set => Offset = value * MaxOffset;
    }

    /// <summary>The height of the window onto the content, as of the last layout.</summary>
    public float ViewHeight { get; internal set; }

    internal float ContentHeight { get; set; }

    public void ScrollBy(float pixels) => Offset = offset + pixels;

    /// <summary>Scrolls so that a descendant is inside the view.</summary>
    public void Reveal(float contentTop, float contentBottom)
    {
        if (contentTop < offset)
        {
            Offset = contentTop;
        }
        else if (contentBottom > offset + ViewHeight)
        {
            Offset = contentBottom - ViewHeight;
        }
    }

    /// <summary>Scrolls a descendant into the view, with a little room around it.</summary>
    public void Reveal(GameObject item)
    {
        if (Content is not { } content || GameObject.World is not { } world ||
            Hosting.Placement.Find(world, item) is not { } at || Hosting.Placement.Find(world, content) is not { } top || top.Scale.Y == 0)
        {
            return;
        }

        const float room = 24;
        var itemTop = (at.Rect.Y - top.Rect.Y) / top.Scale.Y;
        var itemBottom = itemTop + (at.Rect.Height / top.Scale.Y);
        Reveal(Math.Max(0, itemTop - room), itemBottom + room);
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Mask>() is null)
        {
            GameObject.AddComponent<Mask>();
        }
    }

    PointerClaim IPointerHandler.OnPointerDown(PointerEvent e) => PointerClaim.Drag;

    // Once the press is a drag the content follows the pointer one to one, and the press no longer
    // counts for the buttons under it.
    bool IPointerHandler.OnDrag(PointerEvent e)
    {
        if (!e.IsDragging)
        {
            return false;
        }

        ScrollBy(-e.Delta.Y);
        return true;
    }

    bool IPointerHandler.OnScroll(PointerEvent e)
    {
        ScrollBy(-e.ScrollNotches * PixelsPerNotch);
        return true;
    }

    internal void Apply()
    {
        if (Content is { } content)
        {
            content.Rect.AnchorMin = new Vector2(0, 0);
            content.Rect.AnchorMax = new Vector2(1, 0);
            content.Rect.Pivot = new Vector2(0.5f, 0);
            content.Rect.AnchoredPosition = new Vector2(0, -offset);

            // The content spans the area's width; its height is its own (or its layout's).
            content.Rect.SizeDelta = new Vector2(0, content.Rect.SizeDelta.Y);
        }
    }
}
