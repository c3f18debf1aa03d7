using System.Reflection;

namespace UnboxArena.Desktop.Cli;

/// <summary>The game's version, set once in the build and read from the executable's assembly.</summary>
public static class AppVersion
{
    /// <summary>The command name of the executable and of its files on every system.</summary>
    public const string Name = "unbox-arena";

    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"Unbox Arena 0.9.0", for --version and the log's first line.</summary>
    public static string Title => $"Unbox Arena {Text}";
}
