namespace UnboxArena.Platform.Services.InMemory;

/// <summary>
/// An advertising network a test drives: it keeps every initialisation and show, holds advertisements
/// exactly when told to, and sends the rewarded-video reports the test asks for through
/// <see cref="Deliver"/> (the main-thread queue, so they arrive in the next frame).
/// </summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    public List<(string AppKey, AdKinds Kinds, bool Consent)> Initializations { get; } = [];

    /// <summary>Every show asked for, in order, whether or not something was ready.</summary>
    public List<AdKinds> Shows { get; } = [];

    public IRewardedVideoAdListener? Listener { get; private set; }

    /// <summary>The kinds ready to show now; a show takes its kind away.</summary>
    public AdKinds Loaded { get; set; }

    /// <summary>Where reports are posted; set to the world's queue so they arrive in a frame.</summary>
    public Action<Action> Deliver { get; set; } = a => a();

    public void Initialize(string appKey, AdKinds kinds, bool consent) => Initializations.Add((appKey, kinds, consent));

    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener listener) => Listener = listener;

    public bool IsLoaded(AdKinds kind) => (Loaded & kind) == kind && kind != AdKinds.None;

    public void Show(AdKinds kind)
    {
        Shows.Add(kind);
        var ready = IsLoaded(kind);
        Loaded &= ~kind;
        if (kind == AdKinds.RewardedVideo)
        {
            Report(ready ? l => l.onRewardedVideoShown() : l => l.onRewardedVideoShowFailed());
        }
    }

    /// <summary>The video on screen was watched to the end and closed.</summary>
    public void FinishVideo()
    {
        Report(l => l.onRewardedVideoFinished(1, "reward"));
        Report(l => l.onRewardedVideoClosed(true));
    }

    /// <summary>The video on screen was closed before its end.</summary>
    public void CloseVideo() => Report(l => l.onRewardedVideoClosed(false));

    /// <summary>Sends any report to the listener.</summary>
    public void Report(Action<IRewardedVideoAdListener> report)
    {
        if (Listener is { } listener)
        {
            Deliver(() => report(listener));
        }
    }
}
