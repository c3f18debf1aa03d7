namespace UnboxArena.Desktop.Services;

/// <summary>The data folder, its lock or its preferences file cannot be used; the message names the path and why.</summary>
public sealed class DataFolderException(string dataDir, string problem, Exception? inner = null)
    : Exception($"Cannot use data folder {dataDir}: {OneLine(problem)}", inner)
{
    public string DataDir { get; } = dataDir;

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
