/*
 * Works in two passes: the first sums the widths of the children taking part, since the starting x
 * depends on the total, and the second places them. With FitContent the same total then sets the
 * group's width.
 */
using System.Numerics;

namespace UnboxArena.Platform.UI;

/// <summary>Lines children up left to right at their own widths; heights fill the group.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private bool stretchHeight = true;

    public bool StretchHeight
    {
        get => stretchHeight;
        set => Set(ref stretchHeight, value);
    }

    internal override void Arrange(Vector2 size)
    {
        var children = GameObject.ChildObjects;
        var count = 0;
        var widths = 0d;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsLaidOut(children[i]))
            {
                widths += children[i].Rect.SizeIn(size).X;
                count++;
            }
        }

        var inner = size.Y - PaddingTop - PaddingBottom;
        var total = (float)widths + (Spacing * Math.Max(0, count - 1));
        // A fitted group starts at the padding, as its width follows the content. Otherwise half
        // the free room goes left: width 500, no padding and total 300 start at 100. Children that
        // overflow also start at the padding.
        var x = CenterChildren && !FitContent ? PaddingLeft + Math.Max(0, (size.X - PaddingLeft - PaddingRight - total) / 2) : PaddingLeft;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IsLaidOut(child))
            {
                continue;
            }

            var own = child.Rect.SizeIn(size);
            var h = StretchHeight ? inner : own.Y;
            // Without stretching, a child keeps its height and is centred between the top and
            // bottom padding.
            var y = StretchHeight ? PaddingTop : PaddingTop + ((inner - h) / 2);
            PlaceTopLeft(child, new Vector2(x, y), new Vector2(own.X, h));
            x += own.X + Spacing;
        }

        if (FitContent)
        {
            // Only SizeDelta is written, so the width that comes from elsewhere is subtracted
            // first.
            Rect.SizeDelta = new Vector2(PaddingLeft + total + PaddingRight - (size.X - Rect.SizeDelta.X), Rect.SizeDelta.Y);
        }
    }
}
