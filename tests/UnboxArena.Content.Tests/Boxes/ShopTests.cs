/*
 * Presses the box offers and currency exchanges of the running game and compares the five balances
 * before and after. Prices are read from the screen, not from the offer tables, so a label that
 * disagrees with the real charge fails. Each test launches its own GameRun, finds a button, sets
 * the paying purse just above or just below the price with Set, taps, and compares Balances
 * through Describe. Box offers must also open the box screen, record the paid box and send the
 * right analytics event. Balances and Set work on the static CurrencyManager, so they are only
 * usable after Launch.
 */
using System.Globalization;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Boxes;

/// <summary>
/// Every offer of the real game's shop, pressed as a player would: it takes the price its button shows,
/// refuses when the player is short, and the exchanges pay what they show.
/// </summary>
public sealed class ShopTests
{
    /// <summary>What is spent or gained: the three currencies a price is shown in and the two token counters.</summary>
    public enum Purse
    {
        Tokens,
        MegaTokens,
        Coins,
        Gems,
        StarPoints,
    }

    // The token boxes are bought from their widgets on the main screen, which show "held/price".
    public static TheoryData<string, Purse, DropManager.BoxType, string?> Boxes => new()
    {
        { "freeTokens", Purse.Tokens, DropManager.BoxType.Free, "Free" },
        { "bigMegaTokens", Purse.MegaTokens, DropManager.BoxType.Big, "BigTokens" },
        { "bigGems", Purse.Gems, DropManager.BoxType.Big, "BigGems" },
        { "megaGems", Purse.Gems, DropManager.BoxType.Mega, "MegaGems" },
        { "bigStarPoints", Purse.StarPoints, DropManager.BoxType.Big, null },
        { "megaStarPoints", Purse.StarPoints, DropManager.BoxType.Mega, null },
    };

    /// <summary>The box rows without what only a paid box shows.</summary>
    public static TheoryData<string, Purse> BoxPrices
    {
        // The refusal test takes two parameters, and xUnit rejects a row with more values than
        // that, so the box type and event name are dropped. Deriving the rows from Boxes keeps
        // both theories on the same offers.
        get
        {
            var rows = new TheoryData<string, Purse>();
            foreach (var row in Boxes)
            {
                rows.Add(row.Data.Item1, row.Data.Item2);
            }

            return rows;
        }
    }

    public static TheoryData<string, Purse, Purse> Exchanges => new()
    {
        { "gemsToCoins", Purse.Gems, Purse.Coins },
        { "coinsToGems", Purse.Coins, Purse.Gems },
    };

    /// <summary>
    /// Both name lists are sorted and compared whole, so an offer without a row, a row without an
    /// offer and a duplicate all fail. This is what lets the theories below stand for the full set
    /// of offers.
    /// </summary>
    [Fact]
    public void Every_box_offer_has_a_row() =>
        Assert.Equal(ShopOffers.Boxes.Select(o => o.Button).Order(), Boxes.Select(row => row.Data.Item1).Order());

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_takes_exactly_the_price_it_shows_and_sends_its_event(string button, Purse pays, DropManager.BoxType box, string? analytics)
    {
        var run = Launch();
        var offer = Offer(run, button);
        var price = ShownPrice(offer, pays);
        // Leaving 7 over tells a correct charge from one that empties the purse: at a price of 100
        // the purse holds 107 and must end at 7.
        Set(pays, price + 7);
        var before = Balances();
        // Drops what the launch and the walk to the offer may have logged, so only events of the
        // tap are compared.
        run.Services.Analytics.Events.Clear();

        run.Host.Click(offer);

        // A copy of all five balances with just the paying one replaced, so an unexpected change
        // in any other purse fails too.
        var expected = new SortedDictionary<Purse, int>(before) { [pays] = 7 };
        Assert.Equal(Describe(expected), Describe(Balances()));
        Assert.True(PanelManager.instance!.panels[PanelManager.BOX_OPENING_PANEL]!.ActiveSelf, $"{button}: no box screen");
        Assert.Equal(box, BoxManager.instance!.boxPanelScript!.boxType);
        Assert.True(run.Prefs.HasKey(PendingBox.SaveKey), $"{button}: the paid box is not recorded");
        (string, string)[] events = analytics is null ? [] : [("Box", "type=" + analytics)];
        Assert.Equal(events, run.Services.Analytics.Events.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)))));
    }

    [Theory]
    [MemberData(nameof(BoxPrices))]
    public void A_box_the_player_is_short_of_is_refused_and_costs_nothing(string button, Purse pays)
    {
        var run = Launch();
        var offer = Offer(run, button);
        // One below the price is the highest balance that must still be refused, which catches a
        // comparison that is off by one.
        Set(pays, ShownPrice(offer, pays) - 1);
        var before = Balances();
        run.Services.Analytics.Events.Clear();

        run.Host.Click(offer);

        Assert.Equal(Describe(before), Describe(Balances()));
        Assert.Empty(run.Services.Analytics.Events);
        Assert.False(PanelManager.instance!.panels[PanelManager.BOX_OPENING_PANEL]!.ActiveSelf, $"{button}: a box screen opened");
        // A record here would give the player a box that was never paid for.
        Assert.False(run.Prefs.HasKey(PendingBox.SaveKey), $"{button}: a box is recorded as paid");
    }

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void Each_exchange_takes_the_price_it_shows_pays_the_amount_it_shows_and_refuses_when_short(string row, Purse pays, Purse gets)
    {
        var run = Launch();
        run.Press("ShopButton");
        var buttons = Shop(run).Find(row + "Panel/" + row)!.Children;
        // Ties the buttons on screen to the offer table. Without it, an empty or incomplete row
        // would pass the loop below unnoticed.
        Assert.Equal(row == "gemsToCoins" ? ShopOffers.GemsToCoins.Count : ShopOffers.CoinsToGems.Count, buttons.Count);
        run.Services.Analytics.Events.Clear();

        foreach (var button in buttons)
        {
            var name = row + "/" + button.Name;
            Assert.Equal((Icon(pays), Icon(gets)), (Sprite(button, "pay/icon"), Sprite(button, "get/icon")));
            var (price, amount) = (Number(button, "pay/amount"), Number(button, "get/amount"));

            // Both purses are set again for each button, so earlier purchases don't matter. With a
            // price of 20 and an amount of 150, the paying purse goes from 27 to 7 and the other
            // from 5 to 155.
            Set(pays, price + 7);
            Set(gets, 5);
            var expected = new SortedDictionary<Purse, int>(Balances()) { [pays] = 7, [gets] = 5 + amount };
            run.Host.Click(button);
            // The button's name is put on both sides only so that a failure inside the loop says
            // which offer it was.
            Assert.Equal($"{name}: {Describe(expected)}", $"{name}: {Describe(Balances())}");

            Set(pays, price - 1);
            // Taken after the purse is set one short, so the refused tap must leave every balance
            // exactly as it is now.
            var before = Describe(Balances());
            run.Host.Click(button);
            Assert.Equal($"{name} short: {before}", $"{name} short: {Describe(Balances())}");
        }

        Assert.Empty(run.Services.Analytics.Events);
        Assert.True(Shop(run).ActiveSelf);
    }

    private static GameRun Launch()
    {
        // The language is fixed to English and the preferences come already answered, so the game
        // should go straight to Main; the assertion stops the test here if it doesn't.
        var run = new GameRun(new(GameRun.Answered()), configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", run.Scene);
        return run;
    }

    /// <summary>
    /// Inactive objects are searched as well, because the shop is hidden until its button is
    /// pressed and Offer has to look inside it before that.
    /// </summary>
    private static GameObject Shop(GameRun run) => run.World.AllObjects(activeOnly: false).First(o => o.Name == "ShopPanel");

    /// <summary>The offer's button, on screen: a shop button once the shop is open, or a token box widget.</summary>
    private static GameObject Offer(GameRun run, string button)
    {
        // The hidden shop tells where the button lives. If the shop has no such offer, the button
        // is a widget already visible on the main screen; otherwise the shop must be opened first,
        // since Host.Find only returns what is on screen.
        if (Shop(run).Find("offers/" + button) is null)
        {
            return run.Host.Find(button) ?? throw new InvalidOperationException($"No visible '{button}'.");
        }

        run.Press("ShopButton");
        return run.Host.Find(button) ?? throw new InvalidOperationException($"No visible '{button}' in the shop.");
    }

    /// <summary>
    /// The price as the player reads it: a shop button's price label beside the icon of what it is paid
    /// with, or the "held/price" counter of a token box.
    /// </summary>
    private static int ShownPrice(GameObject offer, Purse pays)
    {
        if (offer.Find("price") is null)
        {
            // The counter hangs beside the button, under their common parent. From "0/100" the
            // split takes the second part, 100.
            return int.Parse(Text(offer.Parent!, "bar/tokensText").Split('/')[1], CultureInfo.InvariantCulture);
        }

        Assert.Equal(Icon(pays), Sprite(offer, "priceIcon"));
        return Number(offer, "price");
    }

    private static string Text(GameObject obj, string path) =>
        obj.Find(path)?.GetComponent<TextView>()?.Text ?? throw new InvalidOperationException($"No text at '{obj.Path}/{path}'.");

    private static int Number(GameObject obj, string path) => int.Parse(Text(obj, path), CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives null when the object, image or sprite is missing, so the caller's comparison fails
    /// with the expected icon name instead of an exception.
    /// </summary>
    private static string? Sprite(GameObject obj, string path) => obj.Find(path)?.GetComponent<Image>()?.Sprite?.Name;

    /// <summary>
    /// Only the purses shown with an icon have a name here. The two token purses throw, as their
    /// price is read from a counter and ShownPrice returns before asking for an icon.
    /// </summary>
    private static string Icon(Purse purse) => purse switch
    {
        Purse.Coins => "coin",
        Purse.Gems => "gem",
        Purse.StarPoints => "star-point",
        _ => throw new ArgumentOutOfRangeException(nameof(purse)),
    };

    /// <summary>
    /// Builds a new dictionary on each call, so a snapshot taken before a tap doesn't change with
    /// it. Sorting by purse gives Describe a fixed order, which its text comparison needs.
    /// </summary>
    private static SortedDictionary<Purse, int> Balances()
    {
        var store = CurrencyManager.instance!;
        return new()
        {
            [Purse.Tokens] = store.Tokens,
            [Purse.MegaTokens] = store.MegaTokens,
            [Purse.Coins] = store.Currencies[Currency.CurrencyType.Coin].Amount,
            [Purse.Gems] = store.Currencies[Currency.CurrencyType.Gem].Amount,
            [Purse.StarPoints] = store.Currencies[Currency.CurrencyType.StarPoint].Amount,
        };
    }

    private static void Set(Purse purse, int amount)
    {
        var store = CurrencyManager.instance!;
        switch (purse)
        {
            case Purse.Tokens:
                store.Tokens = amount;
                break;
            case Purse.MegaTokens:
                store.MegaTokens = amount;
                break;
            case Purse.Coins:
                store.Currencies[Currency.CurrencyType.Coin].Amount = amount;
                break;
            case Purse.Gems:
                store.Currencies[Currency.CurrencyType.Gem].Amount = amount;
                break;
            case Purse.StarPoints:
                store.Currencies[Currency.CurrencyType.StarPoint].Amount = amount;
                break;
        }

        // Reads the value back, so a test can't go on with a balance the store changed or ignored.
        Assert.Equal(amount, Balances()[purse]);
    }

    /// <summary>
    /// Comparing one line of text, such as "Tokens=7 MegaTokens=0", makes a failed assertion print
    /// all balances at once.
    /// </summary>
    private static string Describe(IEnumerable<KeyValuePair<Purse, int>> balances) => string.Join(" ", balances.Select(b => $"{b.Key}={b.Value}"));
}
