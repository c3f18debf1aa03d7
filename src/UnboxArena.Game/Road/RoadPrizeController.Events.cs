using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Road;

public sealed partial class RoadPrizeController
{
    private Sprite? EventSprite(string name)
    {
        Services.Log.Error($"The trophy road finds no event named {name}.");
        return null;
    }

    private void UnlockEvent(string name) => Services.Log.Error($"The trophy road cannot unlock the event {name}.");
}
