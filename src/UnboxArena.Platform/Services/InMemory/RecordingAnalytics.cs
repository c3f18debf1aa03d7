namespace UnboxArena.Platform.Services.InMemory;

/// <summary>Analytics that keeps every event, with a copy of its parameters, in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((name, new Dictionary<string, string>(parameters)));
}
