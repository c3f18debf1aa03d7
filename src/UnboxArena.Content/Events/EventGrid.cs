using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Events;

/// <summary>
/// Lays the event entries out in columns and keeps the scroll content as tall as they need. Each entry is
/// pivoted on its centre, so the hover growth of an entry spreads evenly around it.
/// </summary>
public sealed class EventGrid : Component
{
    public Vector2 cellSize = new(500, 392);
    public Vector2 spacing = new(24, 24);
    public int columns = 2;
    public float paddingTop = 30;
    public float paddingBottom = 40;

    protected override void LateUpdate()
    {
        var children = GameObject.ChildObjects;
        var left = -(((columns * cellSize.X) + ((columns - 1) * spacing.X)) / 2) + (cellSize.X / 2);
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var entry = children[i];
            if (!entry.ActiveSelf)
            {
                continue;
            }

            var r = entry.Rect;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = cellSize;
            r.AnchoredPosition = new Vector2(
                left + (shown % columns * (cellSize.X + spacing.X)),
                paddingTop + (shown / columns * (cellSize.Y + spacing.Y)) + (cellSize.Y / 2));
            shown++;
        }

        var rows = (shown + columns - 1) / columns;
        Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, paddingTop + paddingBottom + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y));
    }
}
