namespace UnboxArena.Platform.Services;

/// <summary>
/// The advertising network: initialised once with the app key, the kinds of advertisement and the player's
/// consent, it loads advertisements by itself; the game asks whether one is ready and shows it.
/// </summary>
public interface IAdvertising
{
    /// <param name="appKey">The key the network issued for this game. A secret: implementations never log it.</param>
    /// <param name="kinds">The kinds to load.</param>
    /// <param name="consent">Whether the player agreed to personalised advertising.</param>
    void Initialize(string appKey, AdKinds kinds, bool consent);

    /// <summary>Where rewarded-video reports go from now on.</summary>
    void SetRewardedVideoCallbacks(IRewardedVideoAdListener listener);

    /// <summary>True when an advertisement of the kind can be shown at once.</summary>
    bool IsLoaded(AdKinds kind);

    /// <summary>Shows an advertisement of the kind; a rewarded video that cannot be shown is reported as a failed show.</summary>
    void Show(AdKinds kind);
}
