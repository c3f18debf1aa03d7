/*
 * Keeps analytics events in call order for a test to inspect.
 */
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Testing;

public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    /// <summary>
    /// Copies the parameters, so a caller that reuses its dictionary cannot alter an event already
    /// recorded.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((name, new Dictionary<string, string>(parameters)));
}
