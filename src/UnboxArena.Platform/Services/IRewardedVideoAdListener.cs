namespace UnboxArena.Platform.Services;

/// <summary>
/// What the advertising network reports about rewarded videos. Reports arrive on the main thread, in a
/// frame; <see cref="onRewardedVideoFinished"/> comes only for a video watched to the end.
/// </summary>
// The operations keep the network's own names, which the advertising controller implements.
public interface IRewardedVideoAdListener
{
    /// <param name="isPrecache">True when the video was loaded ahead of a cheaper one.</param>
    void onRewardedVideoLoaded(bool isPrecache);

    void onRewardedVideoFailedToLoad();

    void onRewardedVideoShowFailed();

    void onRewardedVideoShown();

    void onRewardedVideoClicked();

    /// <param name="finished">True when the video had been watched to the end.</param>
    void onRewardedVideoClosed(bool finished);

    /// <param name="amount">The reward the network names for the video (the game pays its own).</param>
    /// <param name="name">The reward's name at the network.</param>
    void onRewardedVideoFinished(double amount, string name);

    void onRewardedVideoExpired();
}
