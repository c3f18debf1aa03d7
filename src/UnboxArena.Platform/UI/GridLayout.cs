/*
 * Fills cells left to right, then row by row. The setters go through Set, whose counter makes
 * ArrangeIfChanged call Arrange again; with FitContent, Arrange also sets the group's height from
 * the rows it filled.
 */
using System.Numerics;

namespace UnboxArena.Platform.UI;

/// <summary>Cells of a fixed size in rows, as many columns as fit (or <see cref="Columns"/>).</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(200, 200);
    private Vector2 cellSpacing = new(10, 10);
    private int columns;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 CellSpacing
    {
        get => cellSpacing;
        set => Set(ref cellSpacing, value);
    }

    /// <summary>Fixed column count; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => columns;
        set => Set(ref columns, value);
    }

    internal override void Arrange(Vector2 size)
    {
        var inner = size.X - PaddingLeft - PaddingRight;
        // The last column needs no gap, so one spacing is added to the width: 620 with cells of
        // 200 and gaps of 10 gives 630 / 210 = 3. At least one column keeps the divisions below
        // valid.
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
        var used = (columns * CellSize.X) + ((columns - 1) * CellSpacing.X);
        var left = CenterChildren ? PaddingLeft + Math.Max(0, (inner - used) / 2) : PaddingLeft;
        var i = 0;
        var children = GameObject.ChildObjects;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!IsLaidOut(child))
            {
                continue;
            }

            // Skipped children do not advance i, so they leave no empty cell.
            var col = i % columns;
            var row = i / columns;
            PlaceTopLeft(child, new Vector2(left + (col * (CellSize.X + CellSpacing.X)), PaddingTop + (row * (CellSize.Y + CellSpacing.Y))), CellSize);
            i++;
        }

        if (FitContent)
        {
            // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows, and no children give 0.
            var rows = (i + columns - 1) / columns;
            var height = PaddingTop + PaddingBottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * CellSpacing.Y);
            // Takes off the part of the height that does not come from SizeDelta: size 300 with
            // delta 100 leaves 200, so a height of 650 needs delta 450.
            Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, height - (size.Y - Rect.SizeDelta.Y));
        }
    }
}
