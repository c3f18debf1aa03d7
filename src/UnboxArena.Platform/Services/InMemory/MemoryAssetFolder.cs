/*
 * Answers asset lookups from a dictionary that callers fill through Files; keys are compared
 * exactly, so case and separators must match those used when adding.
 */
namespace UnboxArena.Platform.Services.InMemory;

/// <summary>Asset files held in memory, by relative path.</summary>
public sealed class MemoryAssetFolder : IAssetFolder
{
    public Dictionary<string, string> Files { get; } = [];

    public string Path => "memory:";

    public bool Exists(string relativePath) => Files.ContainsKey(relativePath);

    public string ReadAllText(string relativePath) =>
        Files.TryGetValue(relativePath, out var text) ? text : throw new FileNotFoundException("No asset file.", relativePath);
}
