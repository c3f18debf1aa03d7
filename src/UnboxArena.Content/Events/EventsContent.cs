using UnboxArena.Content.Main;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Events;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Events;

/// <summary>
/// Everything the events feature adds to the main scene: the events screen at its panel index, the main
/// screen's event card and play row, and the two controllers. <see cref="Play"/> takes the battle screen
/// that its play button starts.
/// </summary>
public sealed class EventsContent
{
    private EventsContent()
    {
    }

    public required EventsController Controller { get; init; }
    public required PlayManager Play { get; init; }
    public required GameObject Panel { get; init; }
    public required GameObject EventCard { get; init; }
    public required GameObject PlayRow { get; init; }

    public static EventsContent Build(IEnumerable<EventData> catalogue, PanelManager panels)
    {
        var controller = new EventsController { eventDatas = [.. catalogue] };
        var play = new PlayManager();
        return new EventsContent
        {
            Controller = controller,
            Play = play,
            Panel = EventsPanel.Build(controller, panels),
            EventCard = EventCardView.Build(controller, () => panels.SwitchPanel(PanelManager.EVENT_SELECTION_PANEL)),
            PlayRow = PlayAreaView.Build(play),
        };
    }
}
