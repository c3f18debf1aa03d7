using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Shell;

/// <summary>Ends the run the normal way, so everything is saved; bound to the confirmation of the quit question.</summary>
public sealed class QuitGame : Component
{
    public void Quit()
    {
        Services.Log.Info("The player quit from the main screen.");
        World.RequestQuit();
    }
}
