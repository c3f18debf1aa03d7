/*
 * Resolves event prizes by name: the picture comes from the static event catalogue, while the
 * unlock goes through the live events controller; when either lookup finds nothing, the miss is
 * logged and no exception is raised.
 */
using UnboxArena.Game.Events;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Road;

public sealed partial class RoadPrizeController
{
    private Sprite? EventSprite(string name)
    {
        if (EventsController.events.TryGetValue(name, out var data))
        {
            return data.eventSprite;
        }

        Services.Log.Error($"The trophy road names no event of the catalogue: {name}");
        return null;
    }

    private void UnlockEvent(string name)
    {
        if (EventsController.Instance is { } controller)
        {
            controller.UnlockEvent(name);
        }
        else
        {
            Services.Log.Error($"The event prize {name} finds no events list.");
        }
    }
}
