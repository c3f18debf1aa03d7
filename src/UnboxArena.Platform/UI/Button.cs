using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>A control pressed by the pointer; press and release on it fires <see cref="OnClick"/>.</summary>
public sealed class Button : Component, IPointerHandler
{
    public ActionList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Tint of the object's image while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>How far the button and what is on it shrink while held.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Whether the face lightens while the pointer is over it (off for full-screen tap areas).</summary>
    public bool HoverLook { get; set; } = true;

    /// <summary>True between press and release, while the pressed look is shown.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The label: the first text view on the object or below it.</summary>
    public string Label => GameObject.GetComponentInChildren<TextView>()?.PlainText ?? "";

    /// <summary>Fires the press actions as a player's press would, if the button can be pressed.</summary>
    public bool Press()
    {
        if (!IsPressable)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    /// <summary>Active, enabled, interactable, and not inside a non-interactable group.</summary>
    public bool IsPressable => IsAlive && Enabled && Interactable && GameObject.ActiveInHierarchy && CanvasGroup.AllowsInteraction(GameObject);

    PointerClaim IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!IsPressable)
        {
            return PointerClaim.None;
        }

        SetPressed(true);
        return PointerClaim.Press;
    }

    void IPointerHandler.OnPointerEnter() => IsHovered = true;

    void IPointerHandler.OnPointerExit() => IsHovered = false;

    void IPointerHandler.OnPointerCancel() => SetPressed(false);

    void IPointerHandler.OnPointerUp(PointerEvent e) => SetPressed(false);

    void IPointerHandler.OnClick(PointerEvent e) => Press();

    // The look goes on the display scale, apart from the local scale, so an animation playing on the
    // button keeps its own values and the shrink composes with them.
    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        Rect.DisplayScale = pressed ? new Vector2(PressedScale) : Vector2.One;
    }

    // A hidden button is no longer under the pointer; the router tells it again when it is.
    protected internal override void OnDisable() => IsHovered = false;
}
