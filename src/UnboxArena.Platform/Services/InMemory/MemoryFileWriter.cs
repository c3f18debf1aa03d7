namespace UnboxArena.Platform.Services.InMemory;

/// <summary>Files kept in memory by the path they were written to; a later write replaces an earlier one.</summary>
public sealed class MemoryFileWriter : IFileWriter
{
    public Dictionary<string, string> Files { get; } = [];

    public void WriteAllText(string path, string text) => Files[path] = text;
}
