using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Ads;

/// <summary>
/// The game's own advertising network. Once initialised it loads each kind of advertisement after
/// <see cref="AdNetworkOptions.LoadSeconds"/> of game time and shows it as a full-screen overlay of house
/// adverts in the game's world: a rewarded video with a countdown that can be watched to the end or closed
/// early, or an interstitial that can be closed after a short minimum. It keeps time by the world's frames,
/// so scripted runs are repeatable, and posts its reports to the main-thread queue, so they arrive in a frame.
/// </summary>
public sealed class LocalAdNetwork(AdNetworkOptions options, IGameLog log, MainThreadQueue mainThread) : IAdvertising
{
    private static readonly AdKinds[] Kinds = [AdKinds.Interstitial, AdKinds.RewardedVideo];

    // Per kind (index 0 interstitial, 1 rewarded video): asked for, ready, and when the next load ends.
    private readonly bool[] wanted = new bool[2];
    private readonly bool[] loaded = new bool[2];
    private readonly double[] due = new double[2];
    private World? world;
    private IRewardedVideoAdListener? reports;
    private AdOverlay? showing;
    private int shownCount;

    /// <summary>True once the game has initialised the network.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The consent of the last initialisation: personalised adverts or not.</summary>
    public bool Consent { get; private set; }

    /// <summary>The overlay on screen, if any.</summary>
    public AdOverlay? Showing => showing;

    /// <summary>The world the overlays are shown in and whose frames keep the network's time.</summary>
    public void Attach(World target)
    {
        world = target;
        target.FrameEnded += OnFrame;
    }

    public void Initialize(string appKey, AdKinds kinds, bool consent)
    {
        // The key only has to be there; it is never written anywhere.
        if (string.IsNullOrEmpty(appKey))
        {
            log.Error("Advertising: initialised without an app key; no advertisement is loaded");
            return;
        }

        Consent = consent;
        for (var i = 0; i < Kinds.Length; i++)
        {
            if ((kinds & Kinds[i]) != 0 && !wanted[i])
            {
                wanted[i] = true;
                due[i] = Now + options.LoadSeconds;
            }
        }

        log.Info($"Advertising: initialised ({kinds}, {(consent ? "personalised" : "not personalised")} adverts)");
        Initialized = true;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener listener) => reports = listener;

    public bool IsLoaded(AdKinds kind) => Index(kind) is { } i && loaded[i] && showing is null;

    public void Show(AdKinds kind)
    {
        if (Index(kind) is not { } i || !IsLoaded(kind) || world is null)
        {
            if (kind == AdKinds.RewardedVideo)
            {
                Report(l => l.onRewardedVideoShowFailed());
            }

            return;
        }

        loaded[i] = false;
        due[i] = Now + options.LoadSeconds;
        var rewarded = kind == AdKinds.RewardedVideo;
        showing = new AdOverlay(world, rewarded, options, Consent, shownCount++, OnClosed, OnClicked);
        if (rewarded)
        {
            Report(l => l.onRewardedVideoShown());
        }
    }

    private double Now => world?.Time.Time ?? 0;

    private static int? Index(AdKinds kind) => kind switch
    {
        AdKinds.Interstitial => 0,
        AdKinds.RewardedVideo => 1,
        _ => null,
    };

    // Once a frame, after it: loads that are due, expiry, and the overlay's countdown. Allocates nothing
    // unless something changes.
    private void OnFrame()
    {
        var now = Now;
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (!wanted[i] || now < due[i])
            {
                continue;
            }

            if (loaded[i])
            {
                Expire(i, now);
            }
            else
            {
                Load(i, now);
            }
        }

        if (showing is { } overlay)
        {
            var earnedBefore = overlay.Earned;
            if (overlay.Tick(now))
            {
                // The overlay went with its scene: a video closed before its end.
                OnClosed(overlay, false);
            }
            else if (overlay.Earned && !earnedBefore)
            {
                // The reward is the player's from this moment, not from the close: a quit or a kill while the
                // overlay still says "close to collect it" must not lose it.
                Report(l => l.onRewardedVideoFinished(1, "reward"));
            }
        }
    }

    private void Load(int i, double now)
    {
        var rewarded = Kinds[i] == AdKinds.RewardedVideo;
        if (!options.Fill)
        {
            due[i] = now + Math.Max(options.LoadSeconds, options.RetrySeconds);
            if (rewarded)
            {
                Report(l => l.onRewardedVideoFailedToLoad());
            }

            return;
        }

        loaded[i] = true;
        due[i] = now + options.ExpireSeconds;
        if (rewarded)
        {
            Report(l => l.onRewardedVideoLoaded(false));
        }
    }

    private void Expire(int i, double now)
    {
        if (showing is not null)
        {
            return;
        }

        loaded[i] = false;
        due[i] = now + options.LoadSeconds;
        if (Kinds[i] == AdKinds.RewardedVideo)
        {
            Report(l => l.onRewardedVideoExpired());
        }
    }

    private void OnClosed(AdOverlay overlay, bool finished)
    {
        if (showing != overlay)
        {
            return;
        }

        showing = null;
        if (overlay.Rewarded)
        {
            // A finished video was reported finished when it was earned.
            Report(l => l.onRewardedVideoClosed(finished));
        }
    }

    private void OnClicked(AdOverlay overlay)
    {
        if (overlay.Rewarded)
        {
            Report(l => l.onRewardedVideoClicked());
        }
    }

    private void Report(Action<IRewardedVideoAdListener> report)
    {
        if (reports is { } listener)
        {
            mainThread.Post(() => report(listener));
        }
    }
}
