namespace UnboxArena.Platform.Services;

/// <summary>Everything outside the game, handed to it at start-up.</summary>
public sealed record GameServices
{
    public required IPreferenceStore Prefs { get; init; }
    public required IJsonRecords Json { get; init; }
    public required IRandomSource Random { get; init; }
    public required IWebClient Web { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IAssetFolder Assets { get; init; }
    public required ISystemInfo System { get; init; }
    public required IGameLog Log { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IAdvertising Ads { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required IClock Clock { get; init; }

    /// <summary>Where services post work for the main thread.</summary>
    public MainThreadQueue MainThread { get; init; } = new();

    /// <summary>Game settings by name (server address, privacy-policy address, ...).</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    public string Setting(string name, string fallback) =>
        Settings.TryGetValue(name, out var v) && !string.IsNullOrWhiteSpace(v) ? v : fallback;
}
