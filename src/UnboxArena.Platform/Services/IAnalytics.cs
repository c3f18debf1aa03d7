namespace UnboxArena.Platform.Services;

/// <summary>Records custom analytics events.</summary>
public interface IAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
