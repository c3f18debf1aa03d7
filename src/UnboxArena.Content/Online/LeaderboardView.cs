using System.Numerics;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Online;

/// <summary>
/// The leaderboard's scrolling list: keeps the scroll content as tall as the rows, shows only the rows inside
/// the view (a long file costs nothing for the rows out of sight), scrolls with the arrow and page keys, and
/// starts at the top each time the screen opens. The wheel and dragging come with the scroll area, on the list's clear face.
/// </summary>
public sealed class LeaderboardView : Component
{
    public ScrollArea scroll = null!;

    /// <summary>The table's ranked-row container, scaled by <see cref="scale"/> inside the scroll content.</summary>
    public GameObject entries = null!;

    public float scale = LeaderboardRow.Scale;
    public float padding = 12;

    /// <summary>A banner shown at the list's foot over rows, and in the middle of an empty list; optional.</summary>
    public GameObject? failureLine;

    /// <summary>The banner's place (anchor and offset) under rows, and alone.</summary>
    public (Vector2 Anchor, Vector2 Offset) failureAtFoot;
    public (Vector2 Anchor, Vector2 Offset) failureAlone;

    private Action<string>? onKey;

    private float RowPixels => HighscoreTable.ROW_SPACING * scale;

    /// <summary>Scrolls by whole rows (negative: up), as the arrow keys do.</summary>
    public void ScrollRows(float rows) => scroll.ScrollBy(rows * RowPixels);

    protected override void Awake() => onKey = OnKey;

    protected override void OnEnable()
    {
        World.Input.KeyPressed += onKey;
        scroll.Offset = 0;
    }

    protected override void OnDisable() => World.Input.KeyPressed -= onKey;

    protected override void LateUpdate()
    {
        if (scroll.Content is not { } content)
        {
            return;
        }

        var rows = entries.ChildObjects;
        var live = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!rows[i].IsDestroyed)
            {
                live++;
            }
        }

        content.Rect.SizeDelta = new Vector2(content.Rect.SizeDelta.X, (live * RowPixels) + (2 * padding));
        if (failureLine is { ActiveSelf: true } failure)
        {
            var (anchor, offset) = live > 0 ? failureAtFoot : failureAlone;
            failure.Rect.Place(anchor, failure.Rect.SizeDelta, offset);
        }

        entries.Rect.SizeDelta = new Vector2(entries.Rect.SizeDelta.X, live * HighscoreTable.ROW_SPACING);

        // A row is drawn only when some of it is inside the view, with a row to spare on each side.
        var top = scroll.Offset - RowPixels - padding;
        var bottom = scroll.Offset + scroll.ViewHeight + RowPixels;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var y = row.Rect.AnchoredPosition.Y * scale;
            var inside = y + RowPixels >= top && y <= bottom;
            if (row.ActiveSelf != inside && !row.IsDestroyed)
            {
                row.SetActive(inside);
            }
        }
    }

    private void OnKey(string key)
    {
        var page = Math.Max(RowPixels, scroll.ViewHeight - RowPixels);
        switch (key)
        {
            case "Up":
                ScrollRows(-1);
                break;
            case "Down":
                ScrollRows(1);
                break;
            case "PageUp":
                scroll.ScrollBy(-page);
                break;
            case "PageDown":
                scroll.ScrollBy(page);
                break;
            case "Home":
                scroll.Offset = 0;
                break;
            case "End":
                scroll.Offset = scroll.MaxOffset;
                break;
        }
    }
}
