namespace UnboxArena.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record CliOptions
{
    /// <summary>The subcommand; "play" when none was given.</summary>
    public string Verb { get; init; } = "play";
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public string? ScriptFile { get; init; }
    public bool Help { get; init; }

    /// <summary>Frames measured on each screen of the benchmark tour; null for a normal run.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>The window's size for this run, instead of the remembered or default one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Settings handed to the game ("Language", "ServerUrl").</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Arguments after the verb that the verb reads itself (for verbs other than play).</summary>
    public IReadOnlyList<string> Rest { get; init; } = [];
}
