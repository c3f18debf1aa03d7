/*
 * Plays the real shop headlessly and checks what an advert does to balances, saved data,
 * analytics, panels and offer locks. A typical test presses its way to a button and notes the
 * balance, then lets Watch load a video, press the button and end the video through the scripted
 * network, and finally compares the state some frames later. Managers are reached through static
 * instances, which a newly built GameRun takes over, so balances and counters read after that
 * belong to the newer game. Expected rewards are read from the button's own label, before the
 * press.
 */
using System.Globalization;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Ads;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Ads;

/// <summary>
/// The shop's advert buttons in the real game, against a network the test drives: each pays what it shows,
/// sends its analytics events and locks its offer, only for a video watched to the end.
/// </summary>
public sealed class AdvertTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no balance, lock or event
    /// carries over. The language is pinned because the tests match displayed times such as "14m
    /// 5s".
    /// </summary>
    private readonly GameRun run = new(new MemoryPreferenceStore(GameRun.Answered()), configure: s => s.Settings["Language"] = "en.json");

    private ScriptedAdvertising Network => run.Services.Ads;

    /// <summary>
    /// Button name, currency paid, and the value after "type=" in the event. The last value is not
    /// always the button's name without "Ad": the star point offer reports plain "StarPoints".
    /// </summary>
    public static TheoryData<string, Currency.CurrencyType, string> CurrencyRewards => new()
    {
        { "AdCoins", Currency.CurrencyType.Coin, "Coins" },
        { "AdGems", Currency.CurrencyType.Gem, "Gems" },
        { "AdSpecialCoins", Currency.CurrencyType.Coin, "SpecialCoins" },
        { "AdSpecialGems", Currency.CurrencyType.Gem, "SpecialGems" },
        { "AdSpecialStarPoints", Currency.CurrencyType.StarPoint, "StarPoints" },
    };

    [Theory]
    [MemberData(nameof(CurrencyRewards))]
    public void A_video_watched_to_the_end_pays_what_its_button_shows_then_locks_a_special_offer_and_sends_its_event(string button, Currency.CurrencyType currency, string analytics)
    {
        run.Press("ShopButton");
        var tile = run.Host.Find(button)!;
        // A label of "+50" gives 50; anything but digits after the plus would make the parse
        // throw.
        var shown = int.Parse(tile.Find("Label")!.GetComponent<TextView>()!.Text.TrimStart('+'), CultureInfo.InvariantCulture);
        var before = Amount(currency);
        // Null for an ordinary button. It is fetched before the video because a locked tile can no
        // longer be found by name.
        var offer = tile.GetComponent<SpecialOffer>();

        Watch(button, finish: true);

        Assert.Equal(before + shown, Amount(currency));
        Assert.Equal([("AD", "type=" + analytics)], Events());
        Assert.Equal(offer is not null, offer?.IsLocked ?? false);
        Assert.Equal(offer is null, run.Host.Find(button) is not null);
        // Ties the component to the button's name, so a special offer that lost its SpecialOffer
        // cannot pass as an ordinary button.
        Assert.Equal(button.StartsWith("AdSpecial", StringComparison.Ordinal), offer is not null);
        if (offer is not null)
        {
            // One digit of minutes only: "9m 59s" matches, "10m 0s" does not.
            Assert.Matches(@"^\dm \d{1,2}s$", offer.timeRemain.Text);
        }
    }

    [Theory]
    [InlineData(false)] // the player quits while the overlay says "close to collect it"
    [InlineData(true)] // the game is killed then: only what reached the store counts
    public void A_reward_earned_is_paid_and_saved_at_once_and_the_close_after_it_pays_nothing_more(bool killed)
    {
        run.Press("ShopButton");
        var coins = Amount(Currency.CurrencyType.Coin);
        var shown = int.Parse(run.Host.Find("AdCoins")!.Find("Label")!.GetComponent<TextView>()!.Text.TrimStart('+'), CultureInfo.InvariantCulture);
        Network.Loaded = AdKinds.RewardedVideo;
        run.Press("AdCoins");
        run.Host.Frame();
        // Switched on only now, so the single commit expected below is the one the reward causes.
        run.Prefs.RecordCommits = true;

        // Reports the reward without a close, which leaves the player in the video's overlay.
        Network.Report(l => l.onRewardedVideoFinished(1, "reward"));
        run.Host.Frame();
        Assert.Equal(coins + shown, Amount(Currency.CurrencyType.Coin));
        var committed = Assert.Single(run.Prefs.Commits);
        Assert.Equal(coins + shown, new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>((string)committed[CurrencyManager.SaveKey]).coins);

        if (!killed)
        {
            run.World.NotifyQuit();
        }

        // A killed game restarts from the committed snapshot alone, one that quit from all values
        // in the store. From here Amount reads this second game.
        var next = new GameRun(new MemoryPreferenceStore(killed ? committed : run.Prefs.Values), configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal(coins + shown, Amount(Currency.CurrencyType.Coin));

        // The close of the first run's video, should it still arrive, pays nothing in the next.
        next.Services.Ads.Report(l => l.onRewardedVideoClosed(true));
        // This game has shown no video, so even a reported reward must leave the balance alone.
        next.Services.Ads.Report(l => l.onRewardedVideoFinished(1, "reward"));
        next.Host.Frame();
        Assert.Equal(coins + shown, Amount(Currency.CurrencyType.Coin));
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_locks_nothing()
    {
        run.Press("ShopButton");
        var gems = Amount(Currency.CurrencyType.Gem);

        Watch("AdSpecialGems", finish: false);

        Assert.Equal(gems, Amount(Currency.CurrencyType.Gem));
        Assert.Empty(Events());
        // Still being found means unlocked, since a locked special offer drops out of the search.
        Assert.NotNull(run.Host.Find("AdSpecialGems"));
    }

    [Fact]
    public void The_free_Mega_box_offer_opens_a_Mega_box_for_nothing_counts_an_action_and_then_shows_its_lock_in_the_shop()
    {
        // With an empty purse, the zero checked after the opening shows that the box neither took
        // coins nor needed any.
        CurrencyManager.instance!.coins.Amount = 0;
        run.Press("ShopButton").Press("MegaBoxOffer");
        Assert.True(Panel(PanelManager.MEGA_BOX_OFFER_PANEL).ActiveSelf);
        Assert.False(Panel(PanelManager.BOX_SHOP_PANEL).ActiveSelf);

        Watch("AdSpecialMegaBox", finish: true);

        Assert.False(Panel(PanelManager.MEGA_BOX_OFFER_PANEL).ActiveSelf);
        Assert.True(Panel(PanelManager.BOX_OPENING_PANEL).ActiveSelf);
        Assert.Equal(DropManager.BoxType.Mega, BoxManager.instance!.boxPanelScript.boxType);
        Assert.Equal(0, CurrencyManager.instance.coins.Amount);
        Assert.Equal(1, AdMobScript.Instance!.adActions);
        // The order matters too: the box is reported before the advert that paid for it.
        Assert.Equal([("Box", "type=MegaFree"), ("AD", "type=MegaBox")], Events());

        Assert.True(BoxPlay.Finish(run.Host), "the free Mega box does not end");
        run.Press("ShopButton");
        Assert.True(run.World.Find("Panels/ShopPanel/adverts/everyTime/MegaBoxOffer/locked")!.ActiveSelf);
        var shown = run.Text("Panels/ShopPanel/adverts/everyTime/MegaBoxOffer/locked/timeRemain");
        Assert.Matches(@"^14m \d{1,2}s$", shown);
        // No frame runs between reading the two texts, so the shop's copy must equal the offer's
        // own countdown to the second.
        Assert.Equal(AdMobScript.Instance.specialMegaBox.GetComponent<SpecialOffer>()!.timeRemain.Text, shown);
        // Pressing the locked offer must not bring up the panel that holds the video button.
        run.Press("MegaBoxOffer");
        Assert.Null(run.Host.Find("AdSpecialMegaBox"));
    }

    [Fact]
    public void The_waiting_view_covers_the_shop_while_a_video_is_looked_for()
    {
        // No video is loaded on the network, so the search finds nothing and the view stays until
        // it gives up, within the 6.1 seconds stepped below.
        run.Press("ShopButton").Press("AdCoins");

        var gems = run.Host.Find("AdGems")!;
        Assert.True(AdMobScript.Instance!.exitButton.ActiveInHierarchy);
        Assert.Null(UiQuery.PressPoint(run.World, gems, out var problem));
        Assert.Contains("covered by 'Panels/exitButton", problem, StringComparison.Ordinal);
        run.Host.Seconds(6.1);
        Assert.False(AdMobScript.Instance.exitButton.ActiveInHierarchy);
        Assert.NotNull(UiQuery.PressPoint(run.World, gems, out _));
    }

    [Fact]
    public void Battles_and_box_openings_are_counted_together_and_the_fourth_brings_an_interstitial()
    {
        run.Prefs.SetString("availablePebble", "{\"level\":3}");
        // Built after the preference is written, so that it starts with it. The network must come
        // from this game too, not from the field's.
        var played = new GameRun(run.Prefs, configure: s => s.Settings["Language"] = "en.json");
        var network = played.Services.Ads;
        network.Loaded = AdKinds.Interstitial;
        void Battle()
        {
            played.Press("PlayButton");
            played.Host.Seconds(Game.Battles.FighterBattle.REVEAL_DELAY + Content.Battles.BattleClips.Tail);
            played.Press("BattleExit");
        }

        void Box()
        {
            played.Press("freeTokens");
            Assert.True(BoxPlay.Finish(played.Host), "the box does not end");
        }

        Battle();
        Box();
        Battle();
        Assert.Equal((3, 0), (AdMobScript.Instance!.adActions, network.Shows.Count));
        // Battle, box, battle made three; this opening is the fourth action. It brings the
        // interstitial without being played to its end, and the count returns to 0.
        played.Press("freeTokens");
        played.Host.Frame();

        Assert.Equal([AdKinds.Interstitial], network.Shows);
        Assert.Equal(0, AdMobScript.Instance.adActions);
    }

    /// <summary>
    /// Suits one call per test: Shows is not cleared here, and exactly one entry is demanded.
    /// Events are cleared, so only those from the press onwards remain to be compared.
    /// </summary>
    private void Watch(string button, bool finish)
    {
        Network.Loaded = AdKinds.RewardedVideo;
        run.Services.Analytics.Events.Clear();
        run.Press(button);
        run.Host.Frame();
        Assert.Equal(AdKinds.RewardedVideo, Assert.Single(Network.Shows));
        if (finish)
        {
            Network.FinishVideo();
        }
        else
        {
            Network.CloseVideo();
        }

        run.Host.Frames(2);
    }

    private static int Amount(Currency.CurrencyType type) => CurrencyManager.instance!.Currencies[type].Amount;

    private GameObject Panel(int index) => PanelManager.instance!.panels[index]!;

    /// <summary>
    /// Flattens events, in the order sent, into pairs that compare by value, such as ("AD",
    /// "type=Coins"); several parameters would be joined by commas.
    /// </summary>
    private List<(string, string)> Events() =>
        [.. run.Services.Analytics.Events.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value))))];
}
