namespace UnboxArena.Desktop.Ads;

/// <summary>How the game's own advertising network behaves: load time, video length, and whether it ever fills.</summary>
/// <param name="LoadSeconds">Game seconds from a request (initialisation, or the last show) until an advertisement is ready.</param>
/// <param name="VideoSeconds">Game seconds a rewarded video runs before its reward is earned.</param>
/// <param name="Fill">False: every load fails, so the game's paths without an advertisement can be tried.</param>
public sealed record AdNetworkOptions(double LoadSeconds, double VideoSeconds, bool Fill)
{
    /// <summary>Game seconds before an interstitial can be closed.</summary>
    public double InterstitialMinSeconds { get; init; } = 3;

    /// <summary>Game seconds between tries after a failed load.</summary>
    public double RetrySeconds { get; init; } = 10;

    /// <summary>Game seconds a loaded rewarded video stays ready before it expires and is loaded afresh.</summary>
    public double ExpireSeconds { get; init; } = 1800;
}
