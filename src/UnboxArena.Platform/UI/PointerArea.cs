/*
 * Turns enter and exit callbacks into events through SetHovered, which drops a repeated state, so
 * a second enter in a row raises nothing.
 */
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>Reports the pointer entering and leaving the object's rectangle.</summary>
public sealed class PointerArea : Component, IPointerHandler
{
    public event Action? PointerEntered;
    public event Action? PointerExited;

    public bool IsHovered { get; private set; }

    void IPointerHandler.OnPointerEnter() => SetHovered(true);

    void IPointerHandler.OnPointerExit() => SetHovered(false);

    private void SetHovered(bool hovered)
    {
        if (hovered == IsHovered)
        {
            return;
        }

        // Stored before the event fires, so a subscriber reading IsHovered sees the new state.
        IsHovered = hovered;
        (hovered ? PointerEntered : PointerExited)?.Invoke();
    }
}
