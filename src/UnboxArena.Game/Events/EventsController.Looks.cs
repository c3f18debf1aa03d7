using UnboxArena.Platform.Core;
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

        if (selectable.Add(eventName))
        {
            entry.GetComponent<Button>()?.OnClick.AddListener(() => Select(data));
        }

        entry.FindChild("locked")?.SetActive(false);
        SetSprite(entry, "background", data.eventIcon);
        if (entry.FindChild("descrPanel") is { } panel)
        {
            if (panel.GetComponent<Image>() is { } tint)
            {
                tint.Color = data.color;
            }

            SetSprite(panel, "event icon", data.eventSprite);
            SetText(panel, "descr", data.descr);
            SetText(panel, "name", data.name);
        }
    }

    /// <summary>Covers the entry with the locked look: the event's name on dark, dark red for a boss. It has no press action.</summary>
    internal void SetLockedEventInfo(string eventName)
    {
        if (!eventInstances.TryGetValue(eventName, out var entry) || !events.TryGetValue(eventName, out var data))
        {
            return;
        }

        if (entry.FindChild("locked") is not { } locked)
        {
            return;
        }

        locked.SetActive(true);
        SetText(locked, "name", data.name);
        if (data.BOSS && locked.FindChild("background")?.GetComponent<Image>() is { } background)
        {
            background.Color = LockedBossColor;
        }
    }

    private static void SetSprite(GameObject parent, string child, Platform.Graphics.Sprite? sprite)
    {
        if (parent.FindChild(child)?.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetText(GameObject parent, string child, string text)
    {
        if (parent.FindChild(child)?.GetComponent<TextView>() is { } view)
        {
            view.Text = text;
        }
    }
}
