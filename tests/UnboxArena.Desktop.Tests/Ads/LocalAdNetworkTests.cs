/*
 * Runs the local advertising network in a small headless world with two bare scenes, and checks
 * when adverts load, how their overlay behaves and which reports come back. Open builds the
 * network, world and host, and Loaded goes on until both kinds of advert are ready. Time moves
 * only as the tests step the host. Recorder turns each rewarded-video callback into a word in the
 * shared reports list, so a test can compare the whole sequence in order.
 */
using UnboxArena.Desktop.Ads;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Ads;

/// <summary>The game's own advertising network in a headless world: loading on game time, the overlays, and the reports.</summary>
public sealed class LocalAdNetworkTests
{
    private const string Key = "00112233445566778899aabbccddeeff0011223344556677";

    private readonly InMemoryServices services = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> reports = [];
    /// <summary>
    /// Network and host stay null until Open runs, so each test must call Open or Loaded first.
    /// </summary>
    private LocalAdNetwork network = null!;
    private HeadlessHost host = null!;

    // The overlay takes its words from the language table when one is loaded; a table left behind by an
    // earlier test's world would put its language on these screens.
    public LocalAdNetworkTests() => LocalizationManager.instance = null;

    private World World => host.World;

    [Fact]
    public void Each_kind_loads_after_the_load_time_of_game_time_and_the_report_arrives_in_a_frame()
    {
        Open(new AdNetworkOptions(2, 5, Fill: true));
        network.Initialize(Key, AdKinds.Interstitial | AdKinds.RewardedVideo, consent: false);

        // The load time is 2 s: at 1.9 s nothing is ready, and the last 0.1 s completes both
        // kinds.
        host.Seconds(1.9);
        Assert.False(network.IsLoaded(AdKinds.RewardedVideo) || network.IsLoaded(AdKinds.Interstitial));
        host.Seconds(0.1);
        Assert.True(network.IsLoaded(AdKinds.RewardedVideo) && network.IsLoaded(AdKinds.Interstitial));
        Assert.Empty(reports);
        host.Frame();
        // Two kinds loaded but one word arrives, because the listener hears only about rewarded
        // videos.
        Assert.Equal(["loaded"], reports);
        Assert.DoesNotContain(services.Log.Infos.Concat(services.Log.Errors), line => line.Contains(Key, StringComparison.Ordinal));
        Assert.Contains("Advertising: initialised (Interstitial, RewardedVideo, not personalised adverts)", services.Log.Infos);
    }

    [Fact]
    public void A_network_that_never_fills_reports_each_failed_load_and_has_nothing_to_show()
    {
        Open(new AdNetworkOptions(2, 5, Fill: false) { RetrySeconds = 10 });
        network.Initialize(Key, AdKinds.Interstitial | AdKinds.RewardedVideo, consent: true);

        // The first load fails at 2 s and the retries follow 10 s apart, at 12 s and 22 s, so 23 s
        // holds three failures. The fourth report comes from the Show call.
        host.Seconds(23);
        network.Show(AdKinds.RewardedVideo);
        host.Frame();

        Assert.False(network.IsLoaded(AdKinds.RewardedVideo) || network.IsLoaded(AdKinds.Interstitial));
        Assert.Equal(["failed", "failed", "failed", "show failed"], reports);
        Assert.Null(World.Find(AdOverlay.RootName));
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_end_reports_only_the_closing_and_the_next_one_loads_after_it()
    {
        Loaded();
        network.Show(AdKinds.RewardedVideo);
        host.Frame();
        Assert.NotNull(World.Find(AdOverlay.RootName));
        // The interstitial had loaded too, yet neither kind counts as loaded while an advert is
        // up.
        Assert.False(network.IsLoaded(AdKinds.RewardedVideo) || network.IsLoaded(AdKinds.Interstitial));

        // Two seconds is short of the video's 5 s, so no reward is earned, but longer than the 1 s
        // load, so the next video's "loaded" comes before the closing.
        host.Seconds(2);
        host.Click(AdOverlay.CloseName);
        host.Frame();

        Assert.Null(World.Find(AdOverlay.RootName));
        Assert.Equal(["loaded", "shown", "loaded", "closed early"], reports);
        Assert.True(network.IsLoaded(AdKinds.RewardedVideo));
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_reports_it_finished_as_it_is_earned_then_closed_when_closed()
    {
        Loaded();
        network.Show(AdKinds.RewardedVideo);
        host.Click("@AdOverlay/poster");
        // Just past the 5 s length: the reward is reported while the overlay is still open, before
        // any closing.
        host.Seconds(5.1);
        Assert.True(network.Showing!.Earned);
        Assert.Contains("Reward collected! Close to go on.", host.VisibleTexts());
        Assert.Equal(["loaded", "shown", "clicked", "loaded", "finished"], reports);

        host.Seconds(3);
        host.Click(AdOverlay.CloseName);
        host.Frame();

        Assert.Equal(["loaded", "shown", "clicked", "loaded", "finished", "closed at the end"], reports);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_minimum_and_reports_nothing()
    {
        Loaded();
        network.Show(AdKinds.Interstitial);
        host.Frame();
        Assert.Contains("You can close this in 3 s", host.VisibleTexts());
        // Until the countdown ends there is no close button to find, not merely one that ignores
        // clicks.
        Assert.Null(host.Find(AdOverlay.CloseName));

        host.Seconds(3);
        host.Click(AdOverlay.CloseName);
        host.Frame();

        Assert.Null(World.Find(AdOverlay.RootName));
        // The one "loaded" is the rewarded video's, from Loaded; showing and closing an
        // interstitial adds nothing.
        Assert.Equal(["loaded"], reports);
    }

    [Fact]
    public void An_advertisement_that_goes_with_its_scene_counts_as_closed_early_and_another_can_show()
    {
        Loaded();
        network.Show(AdKinds.RewardedVideo);
        host.Seconds(3);

        // The overlay goes with the old scene and nobody presses close. The network must notice
        // this itself, or it would go on believing an advert is showing and the next could not
        // start.
        World.Scenes.Load("Other");
        host.Frames(2);

        Assert.Null(network.Showing);
        Assert.Equal(["loaded", "shown", "loaded", "closed early"], reports);
        network.Show(AdKinds.RewardedVideo);
        Assert.NotNull(network.Showing);
    }

    private void Loaded()
    {
        Open(new AdNetworkOptions(1, 5, Fill: true));
        network.Initialize(Key, AdKinds.Interstitial | AdKinds.RewardedVideo, consent: true);
        // The load takes 1 s; the extra 0.1 s gives the report frames to arrive in, so each test's
        // list begins with "loaded".
        host.Seconds(1.1);
    }

    private void Open(AdNetworkOptions options)
    {
        network = new LocalAdNetwork(options, services.Log, services.MainThread);
        // The network replaces the advertising service before the world is built, and is attached
        // to that world before a scene loads.
        var world = new World(services.Build() with { Ads = network });
        world.Scenes.Register("Game", _ => [new GameObject("Game")]);
        world.Scenes.Register("Other", _ => [new GameObject("Other")]);
        network.Attach(world);
        // The listener is set before any test calls Initialize, so the first load's report is not
        // missed.
        network.SetRewardedVideoCallbacks(new Recorder(reports));
        world.Scenes.Load("Game");
        host = new HeadlessHost(world);
        host.Frame();
    }

    /// <summary>Keeps each report as a short word.</summary>
    private sealed class Recorder(List<string> reports) : IRewardedVideoAdListener
    {
        public void onRewardedVideoLoaded(bool isPrecache) => reports.Add("loaded");

        public void onRewardedVideoFailedToLoad() => reports.Add("failed");

        public void onRewardedVideoShowFailed() => reports.Add("show failed");

        public void onRewardedVideoShown() => reports.Add("shown");

        public void onRewardedVideoClicked() => reports.Add("clicked");

        /// <summary>
        /// The flag separates a video watched to its end from one left early, so the two closings
        /// give different words.
        /// </summary>
        public void onRewardedVideoClosed(bool finished) => reports.Add(finished ? "closed at the end" : "closed early");

        public void onRewardedVideoFinished(double amount, string name) => reports.Add("finished");

        public void onRewardedVideoExpired() => reports.Add("expired");
    }
}
