namespace UnboxArena.Desktop.Cli;

/// <summary>A command line that cannot be read; shown as one line with a hint, exit code 64.</summary>
public sealed class UsageException(string message) : Exception(message);
