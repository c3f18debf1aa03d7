using UnboxArena.Game.Shell;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Events;

/// <summary>The two looks of a list entry, filled into the entry's named children.</summary>
public sealed partial class EventsController
{
    /// <summary>Shows the event's picture, colour, icon, name and description, and lets the entry be pressed.</summary>
    internal void SetUnlockedEventInfo(string eventName)
    {
        if (!eventInstances.TryGetValue(eventName, out var entry) || !events.TryGetValue(eventName, out var data))
        {
            return;
        }

        if (selectable.Add(eventName) && this.Part<Button>(entry, "") is { } button)
        {
            button.OnClick.AddListener(() => Select(data));
        }

        this.Part(entry, "locked")?.SetActive(false);
        if (this.Part<Image>(entry, "background") is { } background)
        {
            background.Sprite = data.eventIcon;
        }

        if (this.Part<Image>(entry, "descrPanel") is { } panel)
        {
            panel.Color = data.color;
        }

        if (this.Part<Image>(entry, "descrPanel/event icon") is { } icon)
        {
            icon.Sprite = data.eventSprite;
        }

        SetText(entry, "descrPanel/descr", data.descr);
        SetText(entry, "descrPanel/name", data.name);
    }

    /// <summary>
    /// Covers the entry with the locked look: the event's name and how it is unlocked on dark, dark red for a boss.
    /// It has no press action.
    /// </summary>
    internal void SetLockedEventInfo(string eventName)
    {
        if (!eventInstances.TryGetValue(eventName, out var entry) || !events.TryGetValue(eventName, out var data))
        {
            return;
        }

        this.Part(entry, "locked")?.SetActive(true);
        SetText(entry, "locked/name", data.name);
        if (lockedHint is { } hint)
        {
            SetText(entry, "locked/caption", hint(eventName));
        }

        if (data.BOSS && this.Part<Image>(entry, "locked/background") is { } background)
        {
            background.Color = LockedBossColor;
        }
    }

    private void SetText(Platform.Core.GameObject entry, string path, string text)
    {
        if (this.Part<TextView>(entry, path) is { } view)
        {
            view.Text = text;
        }
    }
}
