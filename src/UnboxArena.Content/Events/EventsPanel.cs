/*
 * Builds the scrolling events screen and hands its movable parts to the events controller. The
 * grid starts empty: the controller receives it together with an entry template, and filling it is
 * the controller's job.
 */
using UnboxArena.Content.Theme;
using UnboxArena.Game.Events;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;
using static UnboxArena.Content.Theme.UiFactory;

namespace UnboxArena.Content.Events;

/// <summary>The events screen: the header with its way back over a scrolling grid of event entries, which the controller fills.</summary>
public static class EventsPanel
{
    public static GameObject Build(EventsController controller, PanelManager panels)
    {
        var grid = new GameObject("Content") { Components = { new EventGrid { cellSize = EventEntryView.Size } } };
        var template = EventEntryView.Template();
        // The template is also a child of the screen, so it is switched off here to keep it from
        // showing as an entry of its own beside the grid.
        template.SetActive(false);
        controller.entryTemplate = template;
        controller.eventsContainer = grid;
        return Screen("EventsPanel").With(
            new GameObject("Scroll") { Components = { new ScrollArea() }, Children = { grid } }.Stretched(0, 170, 0, 0),
            new GameObject("Header") { Components = { new Image { Color = UiStyle.Bar, RaycastTarget = false } } }.Placed(Anchor.Top, 1080, 170),
            BackButton(() => panels.SwitchPanel(PanelManager.EVENT_SELECTION_PANEL)),
            Title("events"),
            template);
    }
}
