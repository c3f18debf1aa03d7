/*
 * Places the children with a running y that starts at the top padding and grows by each child's
 * height. Spacing goes before each laid-out child but the first, so skipped children leave no gap.
 */
using System.Numerics;

namespace UnboxArena.Platform.UI;

/// <summary>Stacks children top to bottom at their own heights; widths fill the group.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private bool stretchWidth = true;

    public bool StretchWidth
    {
        get => stretchWidth;
        set => Set(ref stretchWidth, value);
    }

    internal override void Arrange(Vector2 size)
    {
        var y = PaddingTop;
        var inner = size.X - PaddingLeft - PaddingRight;
        var first = true;
        var children = GameObject.ChildObjects;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IsLaidOut(child))
            {
                continue;
            }

            if (!first)
            {
                y += Spacing;
            }

            first = false;
            var own = child.Rect.SizeIn(size);
            var w = StretchWidth ? inner : own.X;
            var x = StretchWidth || !CenterChildren ? PaddingLeft : PaddingLeft + ((inner - w) / 2);
            PlaceTopLeft(child, new Vector2(x, y), new Vector2(w, own.Y));
            y += own.Y;
        }

        if (FitContent)
        {
            // Only SizeDelta can be written, so the rest of the height is subtracted. With size.Y
            // 300, SizeDelta.Y 100 and 250 needed, it becomes 250 - 200 = 50.
            Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, y + PaddingBottom - (size.Y - Rect.SizeDelta.Y));
        }
    }
}
