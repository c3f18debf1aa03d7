using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Automation;

/// <summary>What a script drives: a world that a host steps, and maybe draws.</summary>
public interface IScriptHost
{
    World World { get; }

    /// <summary>Steps one fixed frame, 1/60 s in script runs (and draws it, in a window).</summary>
    void Frame();

    /// <summary>Saves the last drawn frame as PNG; false where there is nothing drawn to save.</summary>
    bool Screenshot(string path);

    /// <summary>Where the script's other files (scene dumps) are written.</summary>
    IFileWriter Files { get; }

    /// <summary>True once the player has closed the window, or a quit was asked for (SIGTERM, Ctrl+C).</summary>
    bool Closed { get; }
}
