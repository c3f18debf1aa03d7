using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Named keys that act on the object: they press its <see cref="Button"/>, or run <see cref="Action"/>
/// when it has none. A key goes to the topmost shown shortcut that takes it and can act, and to no
/// other, so one Escape closes one panel; keys typed into a focused field never reach shortcuts.
/// </summary>
public sealed class KeyShortcut : Component
{
    /// <summary>The keys, by the names the input uses ("Enter", "Space", "Escape", ...).</summary>
    public string[] Keys { get; init; } = [];

    /// <summary>Run for a key when the object has no button.</summary>
    public Action? Action { get; init; }

    /// <summary>Whether this shortcut takes <paramref name="key"/> now.</summary>
    public bool Takes(string key)
    {
        if (!Enabled || !IsAlive || Array.IndexOf(Keys, key) < 0)
        {
            return false;
        }

        return GetComponent<Button>() is { } button ? button.IsPressable : Action is not null && CanvasGroup.AllowsInteraction(GameObject);
    }

    /// <summary>Acts as the key asks.</summary>
    public void Fire()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.Press();
        }
        else
        {
            Action?.Invoke();
        }
    }
}
