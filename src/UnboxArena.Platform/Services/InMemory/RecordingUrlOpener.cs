namespace UnboxArena.Platform.Services.InMemory;

/// <summary>A URL opener that opens nothing and remembers every address it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
