using UnboxArena.Platform.Core;

namespace UnboxArena.Game.StartUp;

/// <summary>Wipes every saved key and starts the launch sequence again, as on a first run.</summary>
public sealed class ResetSaves : Component
{
    /// <summary>Bound to a control. No manager saves first: what is in memory is dropped.</summary>
    public void Reset()
    {
        Services.Prefs.DeleteAll();

        // Written through at once, so a crash before the next save cannot bring the old state back.
        Services.Prefs.Flush();
        World.Scenes.Load(0);
    }
}
