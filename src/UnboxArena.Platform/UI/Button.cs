using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.UI;

/// <summary>A control pressed by the pointer; press and release on it fires <see cref="OnClick"/>.</summary>
public sealed class Button : Component
{
    public ActionList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Tint of the object's image while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>True between press and release, for the pressed look.</summary>
    public bool IsPressed { get; internal set; }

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
}
