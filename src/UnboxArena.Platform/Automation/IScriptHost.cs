using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Automation;

/// <summary>What a script drives: a world that a host steps, and maybe draws.</summary>
public interface IScriptHost
{
    World World { get; }

    /// <summary>Steps one fixed frame of 1/60 s (and draws it, in a window).</summary>
    void Frame();

    /// <summary>Saves the last drawn frame as PNG; false where there is nothing drawn to save.</summary>
    bool Screenshot(string path);

    /// <summary>True once the player has closed the window.</summary>
    bool Closed { get; }
}
