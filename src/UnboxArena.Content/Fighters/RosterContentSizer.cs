using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Fighters;

/// <summary>Keeps the roster's scroll content as tall as the locked area's bottom edge.</summary>
public sealed class RosterContentSizer : Component
{
    public GameObject? lockedFighterContainer;
    public float bottomPadding = 60;

    protected override void LateUpdate()
    {
        if (lockedFighterContainer is { } locked)
        {
            var bottom = locked.Rect.AnchoredPosition.Y + locked.Rect.SizeDelta.Y + bottomPadding;
            Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, bottom);
        }
    }
}
