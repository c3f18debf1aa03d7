using System.Globalization;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Ads;

/// <summary>
/// One advertisement on screen, a root of the world above everything (<c>AdOverlay</c>). A rewarded video
/// counts down to its reward and can be closed (<c>AdClose</c>) at any time, early for nothing; an interstitial
/// can be closed once its minimum has passed.
/// </summary>
public sealed class AdOverlay
{
    public const string RootName = "AdOverlay";
    public const string CloseName = "AdClose";

    private readonly World world;
    private readonly AdNetworkOptions options;
    private readonly Action<AdOverlay, bool> closed;
    private readonly AdOverlayView.Parts parts;
    private readonly double started;

    // The countdown's lines by whole seconds left, made once so that ticking allocates nothing.
    private readonly string[] countdown;
    private readonly string earnedText;
    private bool closable;
    private bool closedByPlayer;

    public AdOverlay(World world, bool rewarded, AdNetworkOptions options, bool personalised, int index, Action<AdOverlay, bool> onClosed, Action<AdOverlay> onClicked)
    {
        this.world = world;
        this.options = options;
        closed = onClosed;
        Rewarded = rewarded;
        started = world.Time.Time;
        var seconds = rewarded ? options.VideoSeconds : options.InterstitialMinSeconds;
        var prefix = Words(rewarded ? "adRewardIn" : "adCloseIn", rewarded ? "Reward in" : "You can close this in");
        var unit = Words("adSeconds", "s");
        countdown = [.. Enumerable.Range(0, (int)Math.Ceiling(seconds) + 1).Select(s => prefix + " " + s.ToString(CultureInfo.InvariantCulture) + " " + unit)];
        earnedText = Words("adRewardEarned", "Reward collected! Close to go on.");
        parts = AdOverlayView.Build(HouseAdvert.Pick(index), rewarded, Words(personalised ? "adPersonalised" : "adGeneral", personalised ? "Picked for you" : "Not personalised"), Close, () => onClicked(this));
        parts.Close.SetActive(rewarded);
        parts.Hint.SetActive(rewarded);
        parts.Progress.SetActive(rewarded);
        closable = rewarded;
        Tick(started);
        world.AddRoot(parts.Root);
    }

    public bool Rewarded { get; }

    /// <summary>True once a rewarded video has run to its end: closing it now pays.</summary>
    public bool Earned { get; private set; }

    public GameObject Root => parts.Root;

    /// <summary>Follows the time shown; true when the overlay is gone without being closed (its scene went).</summary>
    public bool Tick(double now)
    {
        if (parts.Root.IsDestroyed)
        {
            return !closedByPlayer;
        }

        var elapsed = now - started;
        if (Rewarded)
        {
            if (Earned)
            {
                return false;
            }

            var left = options.VideoSeconds - elapsed;
            if (left <= 0)
            {
                Earned = true;
                parts.Fill.FillAmount = 1;
                parts.Status.Text = earnedText;
                parts.Hint.SetActive(false);
                parts.Close.GetComponent<Image>()!.Color = AdOverlayView.Earned;
                return false;
            }

            parts.Fill.FillAmount = (float)(elapsed / options.VideoSeconds);
            parts.Status.Text = countdown[Math.Clamp((int)Math.Ceiling(left), 0, countdown.Length - 1)];
            return false;
        }

        if (!closable)
        {
            var left = options.InterstitialMinSeconds - elapsed;
            if (left <= 0)
            {
                closable = true;
                parts.Close.SetActive(true);
                parts.Status.Text = "";
            }
            else
            {
                parts.Status.Text = countdown[Math.Clamp((int)Math.Ceiling(left), 0, countdown.Length - 1)];
            }
        }

        return false;
    }

    private static string Words(string key, string fallback) =>
        LocalizationManager.instance is { } words && words.localizedText.TryGetValue(key, out var value) ? value : fallback;

    private void Close()
    {
        if (closedByPlayer || !closable)
        {
            return;
        }

        closedByPlayer = true;
        world.Destroy(parts.Root);
        closed(this, Rewarded && Earned);
    }
}
