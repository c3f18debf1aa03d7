using System.Numerics;

namespace UnboxArena.Platform.Core;

/// <summary>
/// Placement inside the parent's rectangle, in reference pixels with y growing downwards.
/// Anchors are fractions of the parent (0,0 top-left, 1,1 bottom-right); the pivot is a fraction
/// of the object's own size; scale applies around the pivot to the object and its children.
/// </summary>
public sealed class RectTransform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>
    /// A passing look on top of <see cref="LocalScale"/>, set by a widget on its own object (a held
    /// button shrinks), so animations and code that set the local scale never undo it or fight it.
    /// </summary>
    public Vector2 DisplayScale { get; set; } = Vector2.One;

    /// <summary>Rotation in degrees, clockwise; applied to this object's own drawing.</summary>
    public float Rotation { get; set; }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent, with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle, before scale.</summary>
    public Graphics.Rect Resolve(Graphics.Rect parent)
    {
        var aMin = new Vector2(parent.X + (parent.Width * AnchorMin.X), parent.Y + (parent.Height * AnchorMin.Y));
        var aMax = new Vector2(parent.X + (parent.Width * AnchorMax.X), parent.Y + (parent.Height * AnchorMax.Y));
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + ((aMax - aMin) * Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        return new Graphics.Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Size of the object as resolved against a parent of the given size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;
}
