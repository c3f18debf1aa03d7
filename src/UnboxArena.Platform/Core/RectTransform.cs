using System.Numerics;

namespace UnboxArena.Platform.Core;

/// <summary>
/// Placement inside the parent's rectangle, in reference pixels with y growing downwards.
/// Anchors are fractions of the parent (0,0 top-left, 1,1 bottom-right); the pivot is a fraction
/// of the object's own size; scale applies around the pivot to the object and its children.
/// </summary>
public sealed class RectTransform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 localScale = Vector2.One;
    private Vector2 displayScale = Vector2.One;
    private float rotation;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>
    /// Offset of the pivot from its anchor point. Moving only this shifts the object and what it holds and
    /// nothing else, so it is tracked apart from the other fields: see <see cref="GameObject.Translated"/>.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (Bits(anchoredPosition.X) == Bits(value.X) && Bits(anchoredPosition.Y) == Bits(value.Y))
            {
                return;
            }

            anchoredPosition = value;
            Owner?.Translated();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => Set(ref localScale, value);
    }

    /// <summary>
    /// A passing look on top of <see cref="LocalScale"/>, set by a widget on its own object (a held
    /// button shrinks), so animations and code that set the local scale never undo it or fight it.
    /// </summary>
    public Vector2 DisplayScale
    {
        get => displayScale;
        set => Set(ref displayScale, value);
    }

    /// <summary>Rotation in degrees, clockwise; applied to this object's own drawing.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(rotation) != BitConverter.SingleToInt32Bits(value))
            {
                rotation = value;
                Owner?.PlacementChanged();
            }
        }
    }

    /// <summary>The object this placement belongs to: told when it changes, so kept placements are worked out again.</summary>
    internal GameObject? Owner { get; init; }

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

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private void Set(ref Vector2 field, Vector2 value)
    {
        // Bit for bit, so a value written again changes nothing, and a signed zero is still a change.
        if (Bits(field.X) == Bits(value.X) && Bits(field.Y) == Bits(value.Y))
        {
            return;
        }

        field = value;
        Owner?.PlacementChanged();
    }
}
