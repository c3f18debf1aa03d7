/*
 * Clicks the advert buttons of a small hand-built main scene, lets the in-memory advert service
 * report on the video, and checks the currency store, the offer's lock, the saved prefs and the
 * analytics events. Each test calls Start first: it loads the scene, fills the two script fields
 * and empties the event list. Watch then plays one video from click to finish, while tests about
 * odd report orders send the reports themselves. Balances come from the CurrencyManager.instance
 * holder, so they are those of the scene loaded last.
 */
using UnboxArena.Game.Ads;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Profile;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Ads.AdMobScript;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Tests.Ads;

/// <summary>
/// What each of the six advert buttons pays for a video watched to the end, typed in here rather than read
/// from the code, with the real rewards, the real currency store and the special offers' locks.
/// </summary>
public sealed class AdRewardFiguresTests
{
    private readonly InMemoryServices services = new();
    private readonly Support.Game game;
    /// <summary>
    /// Null until the scene factory in Start has run, so a test must call Start before it touches
    /// this field or the next.
    /// </summary>
    private AdMobScript ads = null!;
    private BoxPanel boxPanel = null!;

    public AdRewardFiguresTests()
    {
        game = new Support.Game(services);
        // The app key and the consent flag go in before Start loads the scene, so both are in
        // place when the advert script starts.
        services.Settings[AppKeySetting] = "00112233445566778899aabbccddeeff0011223344556677";
        services.Prefs.SetInt(PlayerInfo.ConsentKey, 1);
    }

    /// <summary>The button, the currency it pays, how much, whether it locks its offer, and its "AD" event's "type".</summary>
    public static TheoryData<AdType, CurrencyType, int, bool, string> CurrencyRewards => new()
    {
        { AdType.Coins, CurrencyType.Coin, 200, false, "Coins" },
        { AdType.Gems, CurrencyType.Gem, 30, false, "Gems" },
        { AdType.SpecialCoins, CurrencyType.Coin, 200, true, "SpecialCoins" },
        { AdType.SpecialGems, CurrencyType.Gem, 60, true, "SpecialGems" },
        { AdType.SpecialStarPoints, CurrencyType.StarPoint, 100, true, "StarPoints" },
    };

    [Theory]
    [MemberData(nameof(CurrencyRewards))]
    public void A_video_watched_to_the_end_pays_its_amount_once_locks_a_special_offer_and_sends_its_event(AdType type, CurrencyType currency, int amount, bool locks, string analytics)
    {
        Start();
        // Taken after Start and before the click, so the check compares against whatever the scene
        // began with.
        var before = Amounts();

        Watch(type);

        // The whole set of balances is compared, so a reward that also moved another currency
        // fails. For the Gems row, expected is the earlier set with 30 added to Gem alone.
        var expected = new Dictionary<CurrencyType, int>(before);
        expected[currency] += amount;
        Assert.Equal(expected, Amounts());
        // The Coins and Gems buttons carry no SpecialOffer, so the lookup gives null and the
        // fallback turns it into false, as their rows expect.
        Assert.Equal(locks, ads.ButtonOf(type).GetComponent<SpecialOffer>()?.IsLocked ?? false);
        Assert.Equal([("AD", analytics)], services.Analytics.Events.Select(e => (e.Name, e.Parameters["type"])));

        // A second finished report with no new click must leave the balances at the amount already
        // paid.
        services.Ads.Report(l => l.onRewardedVideoFinished(1, "again"));
        game.Host.Frame();
        Assert.Equal(expected, Amounts());
    }

    [Fact]
    public void The_special_Mega_box_opens_a_Mega_box_for_nothing_even_with_no_coins_locks_its_offer_and_sends_both_events()
    {
        Start();
        CurrencyManager.instance!.coins.Amount = 0;

        Watch(AdType.SpecialMegaBox);

        Assert.Equal(DropManager.BoxType.Mega, boxPanel.boxType);
        Assert.True(services.Prefs.HasKey(PendingBox.SaveKey));
        // Each balance must read zero right after the video: nothing was charged, and no currency
        // from the box is in the store yet.
        Assert.All(Amounts().Values, v => Assert.Equal(0, v));
        Assert.True(ads.specialMegaBox.GetComponent<SpecialOffer>()!.IsLocked);
        // The lists are compared in order, so the box's event has to be sent before the advert's.
        Assert.Equal([("Box", "MegaFree"), ("AD", "MegaBox")], services.Analytics.Events.Select(e => (e.Name, e.Parameters["type"])));
        Assert.Equal(1, ads.adActions);
    }

    [Fact]
    public void A_reward_is_in_the_store_in_the_frames_own_commit_and_a_repeated_report_pays_nothing_more()
    {
        Start();
        // Switched on only after Start, which keeps the scene's start-up commits out of the list.
        services.Prefs.RecordCommits = true;
        services.Ads.Loaded = AdKinds.RewardedVideo;
        ads.gems.OnClick.Invoke();
        game.Host.Frames(2);

        // The network says the video finished twice before it closes it.
        services.Ads.Report(l => l.onRewardedVideoFinished(1, "gems"));
        // Both reports arrive before the next frame, so paying per report would give 60 gems where
        // 30 are expected.
        services.Ads.Report(l => l.onRewardedVideoFinished(1, "gems"));
        game.Host.Frame();

        // Only one frame has run since the reports. The store and the last commit must both hold
        // the 30 gems by then, so a save that lagged a frame behind the balance would fail.
        Assert.Equal(30, CurrencyManager.instance!.gems.Amount);
        Assert.Contains("\"gems\":30", (string)services.Prefs.Commits[^1][CurrencyManager.SaveKey], StringComparison.Ordinal);
    }

    [Fact]
    public void A_video_that_failed_to_show_pays_nothing_when_a_finished_report_follows()
    {
        Start();
        services.Ads.Loaded = AdKinds.RewardedVideo;
        ads.coins.OnClick.Invoke();
        game.Host.Frames(2);

        // The failure has to come first, and both reports land before the frame runs. A finish
        // that still counted would leave 200 coins here.
        services.Ads.Report(l => l.onRewardedVideoShowFailed());
        services.Ads.Report(l => l.onRewardedVideoFinished(1, "coins"));
        game.Host.Frame();

        Assert.Equal(0, CurrencyManager.instance!.coins.Amount);
    }

    /// <summary>
    /// Copies the amounts into a new dictionary of plain numbers, so a result kept from before a
    /// reward does not follow the store.
    /// </summary>
    private static Dictionary<CurrencyType, int> Amounts() => CurrencyManager.instance!.Currencies.ToDictionary(c => c.Key, c => c.Value.Amount);

    private void Watch(AdType type)
    {
        // The video is marked as loaded before the click so that the button has something to show.
        services.Ads.Loaded = AdKinds.RewardedVideo;
        ads.ButtonOf(type).OnClick.Invoke();
        game.Host.Frames(2);
        // Makes sure that exactly one rewarded video was really shown before it is finished, so
        // the reward checks never rest on a video that did not appear.
        Assert.Equal([AdKinds.RewardedVideo], services.Ads.Shows);
        services.Ads.FinishVideo();
        game.Host.Frame();
    }

    private void Start()
    {
        game.Scene("Main", () =>
        {
            var waiting = new GameObject("exitButton");
            waiting.SetActive(false);
            ads = new AdMobScript { exitButton = waiting };
            boxPanel = new BoxPanel { box = new Image() };
            var boxScreen = new GameObject("BoxScreen") { Components = { boxPanel }, Children = { new GameObject("box") { Components = { boxPanel.box } } } };
            boxScreen.SetActive(false);
            ads.boxPanelScript = boxPanel;
            var root = new GameObject("Ads") { Components = { ads }, Children = { waiting } };
            ads.coins = Button(root, "coins", special: false);
            ads.gems = Button(root, "gems", special: false);
            ads.specialCoins = Button(root, "specialCoins", special: true);
            ads.specialGems = Button(root, "specialGems", special: true);
            ads.specialStarPoints = Button(root, "specialStarPoints", special: true);
            ads.specialMegaBox = Button(root, "specialMegaBox", special: true);
            return [new GameObject("Managers") { Components = { new CurrencyManager() } }, root, boxScreen];
        }).Load("Main");
        game.Host.Frame();
        // Loading the scene and its first frame may send events, and the tests compare the full
        // list, so it is emptied last.
        services.Analytics.Events.Clear();
    }

    private static Button Button(GameObject parent, string name, bool special)
    {
        var button = new Button();
        var obj = new GameObject(name) { Components = { new Image(), button } };
        if (special)
        {
            var locked = new GameObject("locked");
            var time = new TextView();
            obj.Children.Add(locked);
            obj.Children.Add(new GameObject("timeRemain") { Components = { time } });
            // The offer sits on the same object as its button, which is how the tests reach it
            // from ButtonOf. Its lock and its time text are children of that object.
            obj.AddComponent(new SpecialOffer { delay = 300, button = button, locked = locked, timeRemain = time });
        }

        parent.Children.Add(obj);
        return button;
    }
}
