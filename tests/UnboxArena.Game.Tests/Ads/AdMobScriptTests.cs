/*
 * Drives the advertising controller inside a simulated game, with in-memory services and an
 * advertising network whose loaded kinds and reports the test decides. A test stores a consent
 * value if it needs a particular one, calls Start to load the scene, then presses buttons or
 * counts actions, advances time through game.Host and compares shows, log lines and rewards. Once
 * the scene has loaded, Start replaces the rewards with actions that append to paid, which
 * therefore holds what was paid and in which order.
 */
using UnboxArena.Game.Ads;
using UnboxArena.Game.Profile;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Ads.AdMobScript;

namespace UnboxArena.Game.Tests.Ads;

/// <summary>The advertising controller against a network the test drives: consent, interstitials after counted actions, and rewarded videos.</summary>
public sealed class AdMobScriptTests
{
    private readonly InMemoryServices services = new();
    private readonly Support.Game game;
    private readonly List<AdType> paid = [];
    /// <summary>
    /// Null until Start builds the scene, so a test calls Start before touching it.
    /// </summary>
    private AdMobScript ads = null!;

    public AdMobScriptTests()
    {
        game = new Support.Game(services);
        // Set before the scene loads, because the controller hands this value to the network when
        // it initialises.
        services.Settings[AdMobScript.AppKeySetting] = "00112233445566778899aabbccddeeff0011223344556677";
    }

    private ScriptedAdvertising Network => services.Ads;

    /// <summary>
    /// Only an exact 1 counts as consent: a stored 7 still initialises the network, but without
    /// consent, just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void A_stored_consent_initialises_the_network_when_the_scene_starts_with_consent_only_for_1(int stored, bool consent)
    {
        services.Prefs.SetInt(PlayerInfo.ConsentKey, stored);
        Start();

        var init = Assert.Single(Network.Initializations);
        Assert.Equal(("00112233445566778899aabbccddeeff0011223344556677", AdKinds.Interstitial | AdKinds.RewardedVideo, consent), init);
        Assert.Same(ads, Network.Listener);
        Assert.Contains("Advertising consent: " + (consent ? "true" : "false"), services.Log.Infos);
        // Searching for just the opening digits also catches a log line that prints a shortened
        // key.
        Assert.DoesNotContain(services.Log.Infos, line => line.Contains("00112233", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_consent_answer_nothing_is_initialised_until_it_comes()
    {
        Start(answered: false);
        Assert.Empty(Network.Initializations);

        services.Prefs.SetInt(PlayerInfo.ConsentKey, 0);
        // Start found no answer and left the network alone, so Init is called by hand once the
        // answer, here a refusal, is stored.
        ads.Init();
        Assert.False(Assert.Single(Network.Initializations).Consent);
    }

    [Fact]
    public void The_fourth_counted_action_shows_an_interstitial_and_the_count_drops_to_0_until_the_eighth()
    {
        Start();
        Network.Loaded = AdKinds.Interstitial;
        for (var action = 1; action <= 3; action++)
        {
            ads.AdAction();
            game.Host.Frames(2);
        }

        // Three actions stay below the threshold although an interstitial is loaded. The fourth
        // brings the count to 4, shows it and takes 4 off, leaving 0.
        Assert.Equal((3, 0), (ads.adActions, Network.Shows.Count));
        ads.AdAction();
        game.Host.Frames(2);
        Assert.Equal(0, ads.adActions);
        Assert.Equal([AdKinds.Interstitial], Network.Shows);

        // Loaded again for the second round, where actions 5 to 7 leave the total at one show and
        // the eighth brings it to two.
        Network.Loaded = AdKinds.Interstitial;
        for (var action = 5; action <= 8; action++)
        {
            ads.AdAction();
            game.Host.Frames(2);
            Assert.Equal(action == 8 ? 2 : 1, Network.Shows.Count);
        }

        Assert.Equal(0, ads.adActions);
    }

    [Fact]
    public void With_no_interstitial_every_further_action_tries_for_6_seconds_and_one_that_shows_takes_off_4()
    {
        Start();
        for (var action = 1; action <= 5; action++)
        {
            ads.AdAction();
        }

        // 5.9 and then 0.2 seconds step across the 6 second limit. All five actions stay counted,
        // because only an interstitial that shows takes anything off.
        game.Host.Seconds(5.9);
        Assert.Equal(5, ads.adActions);
        game.Host.Seconds(0.2);
        Assert.Empty(Network.Shows);

        // Two more actions wait at the same time; the one that finds the advertisement ready shows it once.
        ads.AdAction();
        ads.AdAction();
        game.Host.Seconds(1);
        Network.Loaded = AdKinds.Interstitial;
        game.Host.Frames(2);

        Assert.Equal([AdKinds.Interstitial], Network.Shows);
        // 5 + 2 = 7 counted actions, less 4 for the single show, leaves 3. Had both waiting
        // attempts shown and subtracted, the count would be -1.
        Assert.Equal(3, ads.adActions);
    }

    [Fact]
    public void A_rewarded_request_waits_up_to_6_seconds_behind_the_waiting_view_and_shows_nothing_without_a_video()
    {
        Start();
        ads.coins.Press();
        // The exitButton field holds the waiting view, so its active state tells whether the
        // request is still waiting.
        Assert.True(ads.exitButton.ActiveSelf);

        game.Host.Seconds(5.9);
        Assert.True(ads.exitButton.ActiveSelf);
        game.Host.Seconds(0.2);

        Assert.False(ads.exitButton.ActiveSelf);
        Assert.Empty(Network.Shows);
        // Running out of time is a normal end to a request and must not be logged as an error.
        Assert.Empty(services.Log.Errors);
    }

    [Fact]
    public void A_video_that_becomes_ready_while_waiting_is_shown_at_once_and_pays_only_when_reported_finished()
    {
        Start();
        ads.gems.Press();
        game.Host.Seconds(2);
        Network.Loaded = AdKinds.RewardedVideo;
        game.Host.Frames(2);

        Assert.False(ads.exitButton.ActiveSelf);
        Assert.Equal([AdKinds.RewardedVideo], Network.Shows);
        Assert.Equal(AdType.Gems, ads.adType);
        // Thirty frames with the video on screen pay nothing; payment hangs on the finished
        // report.
        game.Host.Frames(30);
        Assert.Empty(paid);

        Network.FinishVideo();
        game.Host.Frame();
        Assert.Equal([AdType.Gems], paid);
        Assert.Equal(["Video shown", "Video closed"], services.Log.Infos.Where(l => l.StartsWith("Video", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_a_finished_report_without_a_video_pays_nothing()
    {
        Start();
        Network.Loaded = AdKinds.RewardedVideo;
        ads.specialGems.Press();
        game.Host.Frames(2);
        Network.CloseVideo();
        game.Host.Frame();

        // The video is already closed when this report arrives, so the controller logs an error
        // and pays nothing, whatever amount and name the report carries.
        Network.Report(l => l.onRewardedVideoFinished(5, "gems"));
        game.Host.Frame();

        Assert.Empty(paid);
        Assert.Contains(services.Log.Errors, e => e.Contains("finished with none shown", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_requests_in_flight_show_one_video_and_its_reward_is_paid_once()
    {
        Start();
        ads.coins.Press();
        ads.specialStarPoints.Press();
        Network.Loaded = AdKinds.RewardedVideo;
        game.Host.Frames(2);

        // The second request found the video gone; a video ready again while the first is up is not shown over it.
        Network.Loaded = AdKinds.RewardedVideo;
        ads.gems.Press();
        game.Host.Frames(2);
        Network.FinishVideo();
        Network.Report(l => l.onRewardedVideoFinished(1, "again"));
        game.Host.Frames(2);

        Assert.Equal([AdKinds.RewardedVideo], Network.Shows);
        // Coins was pressed first and took the only loaded video, so its reward is the one paid.
        // The repeated finished report adds nothing.
        Assert.Equal([AdType.Coins], paid);
    }

    [Fact]
    public void Every_listener_report_is_logged_with_its_own_line()
    {
        Start();
        ads.onRewardedVideoLoaded(false);
        ads.onRewardedVideoFailedToLoad();
        ads.onRewardedVideoShowFailed();
        ads.onRewardedVideoShown();
        ads.onRewardedVideoClicked();
        ads.onRewardedVideoClosed(true);
        ads.onRewardedVideoExpired();

        // Skips the consent line that Start has already caused; the rest must follow the order of
        // the calls above.
        Assert.Equal(["Video loaded", "Video failed", "Video show failed", "Video shown", "Video clicked", "Video closed", "Video expired"], services.Log.Infos.Skip(1));
    }

    [Fact]
    public void A_second_controller_logs_its_message_and_leaves_the_first_in_charge()
    {
        Start(twice: true);

        Assert.Single(game.World.FindAll<AdMobScript>());
        Assert.Same(ads, AdMobScript.Instance);
        // The duplicate's message comes before the consent line, and that line appears once, so
        // the advertising start-up was not run a second time.
        Assert.Equal(["Instance of AdmobScript already exists", "Advertising consent: true"], services.Log.Infos);
    }

    /// <summary>Loads the controller's scene; the consent is answered unless the test has stored one or asks for none.</summary>
    private void Start(bool twice = false, bool answered = true)
    {
        // A value the test stored earlier is kept, even 0 or 7. Otherwise 1 is written now, since
        // the controller reads the answer when the scene starts.
        if (answered && !services.Prefs.HasKey(PlayerInfo.ConsentKey))
        {
            services.Prefs.SetInt(PlayerInfo.ConsentKey, 1);
        }

        game.Scene("Main", () =>
        {
            ads = Controller(out var root);
            var objects = new List<GameObject> { root };
            if (twice)
            {
                Controller(out var second);
                objects.Add(second);
            }

            return objects;
        }).Load("Main");
        game.Host.Frame();
        foreach (var type in Enum.GetValues<AdType>())
        {
            // Each pass of the loop has its own type variable, so every action records the kind it
            // was stored under.
            ads.rewardActions[type] = () => paid.Add(type);
        }
    }

    // The six advert buttons and the waiting view, each on its own object under the controller's.
    private static AdMobScript Controller(out GameObject root)
    {
        // Inactive from the outset, so a test that finds it active knows the controller turned it
        // on.
        var waiting = new GameObject("exitButton");
        waiting.SetActive(false);
        var controller = new AdMobScript { exitButton = waiting };
        root = new GameObject("Ads") { Components = { controller }, Children = { waiting } };
        foreach (var type in Enum.GetValues<AdType>())
        {
            var button = new Button();
            root.Children.Add(new GameObject(type.ToString()) { Components = { new Image(), button } });
            switch (type)
            {
                case AdType.Coins:
                    controller.coins = button;
                    break;
                case AdType.Gems:
                    controller.gems = button;
                    break;
                case AdType.SpecialCoins:
                    controller.specialCoins = button;
                    break;
                case AdType.SpecialGems:
                    controller.specialGems = button;
                    break;
                case AdType.SpecialStarPoints:
                    controller.specialStarPoints = button;
                    break;
                // Takes any AdType without a case above. A newly added value would land here too
                // and overwrite the specialMegaBox button.
                default:
                    controller.specialMegaBox = button;
                    break;
            }
        }

        return controller;
    }
}
