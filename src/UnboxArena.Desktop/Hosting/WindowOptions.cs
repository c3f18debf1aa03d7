namespace UnboxArena.Desktop.Hosting;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Half the reference size: the whole portrait screen fits on a laptop display.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Unbox Arena";

    /// <summary>Signals that close the window the normal way (SIGTERM, Ctrl+C).</summary>
    public QuitSignal? Quit { get; init; }

    /// <summary>
    /// 4x multisampling of the edges; null chooses: on, unless the frames are likely drawn in software,
    /// where it costs about a fifth of every frame for edges that are mostly inside textures anyway.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>The file that remembers the window's size and position between runs; null keeps nothing.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>Called once, after the first frame is drawn: work that must not delay it starts there.</summary>
    public Action? AfterFirstFrame { get; init; }
}
