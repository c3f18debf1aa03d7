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

    /// <summary>--version: print the version and stop.</summary>
    public bool Version { get; init; }

    /// <summary>Frames measured on each screen of the benchmark tour; null for a normal run.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Minutes of the long benchmark session (memory every minute); null for none.</summary>
    public int? BenchMinutes { get; init; }

    /// <summary>True for either benchmark run: a fresh save, the window at its default size, no script.</summary>
    public bool Bench => BenchFrames is not null || BenchMinutes is not null;

    /// <summary>The window's size for this run, instead of the remembered or default one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Settings handed to the game ("Language", "ServerUrl").</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Arguments after the verb that the verb reads itself (for verbs other than play).</summary>
    public IReadOnlyList<string> Rest { get; init; } = [];
}
