/*
 * Presses the shop's real buttons in a newly built scene, then reads the balances, the box screen,
 * the saved commits and the analytics events to check each price. A test calls Scene first,
 * because Set, Balances and PanelManager.instance work on static state that belongs to the scene
 * just built. It then fills a purse with Set, calls Press, and compares snapshots from Balances.
 * Purse is the tests' own name for a currency: Set and Balances map it to the store, and Word maps
 * it to the field name in the saved record.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>
/// Every price of the shop, typed in here rather than read from the code: a box or an exchange paid with
/// exactly its price goes through and leaves nothing; one short of it is refused and takes nothing.
/// </summary>
public sealed class ShopFiguresTests
{
    /// <summary>
    /// Set and Word treat a value they do not list as star points, so a new purse needs its own
    /// case in both, and an entry in Balances.
    /// </summary>
    public enum Purse
    {
        Tokens,
        MegaTokens,
        Coins,
        Gems,
        StarPoints,
    }

    /// <summary>The button, what it is paid with, its price, the box it opens and the "type" of its "Box" event (none: null).</summary>
    public static TheoryData<string, Purse, int, DropManager.BoxType, string?> Boxes => new()
    {
        { "freeTokens", Purse.Tokens, 100, DropManager.BoxType.Free, "Free" },
        { "bigMegaTokens", Purse.MegaTokens, 10, DropManager.BoxType.Big, "BigTokens" },
        { "bigGems", Purse.Gems, 30, DropManager.BoxType.Big, "BigGems" },
        { "megaGems", Purse.Gems, 80, DropManager.BoxType.Mega, "MegaGems" },
        { "bigStarPoints", Purse.StarPoints, 100, DropManager.BoxType.Big, null },
        { "megaStarPoints", Purse.StarPoints, 250, DropManager.BoxType.Mega, null },
    };

    /// <summary>The exchange button, what it takes and what it gives.</summary>
    public static TheoryData<string, Purse, int, Purse, int> Exchanges => new()
    {
        { "gemsToCoins", Purse.Gems, 20, Purse.Coins, 150 },
        { "gemsToCoins2", Purse.Gems, 50, Purse.Coins, 350 },
        { "gemsToCoins3", Purse.Gems, 100, Purse.Coins, 750 },
        { "coinsToGems", Purse.Coins, 150, Purse.Gems, 20 },
        { "coinsToGems2", Purse.Coins, 350, Purse.Gems, 50 },
        { "coinsToGems3", Purse.Coins, 750, Purse.Gems, 100 },
        { "coinsToGems4", Purse.Coins, 1000, Purse.Gems, 150 },
        { "coinsToGems5", Purse.Coins, 1700, Purse.Gems, 200 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_paid_with_exactly_its_price_opens_and_leaves_nothing(string button, Purse pays, int price, DropManager.BoxType box, string? analytics)
    {
        var scene = Scene();
        Set(pays, price);
        // The other four purses before the press, to show later that the price came out of the
        // paying purse alone.
        var others = Balances().Where(b => b.Key != pays).ToList();
        // Recording is switched on only after the purse is filled, so the single commit expected
        // below is the one the purchase caused.
        scene.Services.Prefs.RecordCommits = true;

        Press(scene, button);
        scene.Host.Frame();

        // The price and the box it paid for reach the disk together.
        var commit = Assert.Single(scene.Services.Prefs.Commits);
        Assert.True(commit.ContainsKey(PendingBox.SaveKey), $"{button}: the paid box is not in the commit");
        // The comma after the number ends the match at a whole value, and also means the field may
        // not be the last one in the saved record. The opening quote keeps one field name from
        // matching the end of a longer one.
        Assert.Contains($"\"{Word(pays)}\":0,", (string)commit[CurrencyManager.SaveKey], StringComparison.Ordinal);

        Assert.Equal(0, Balances()[pays]);
        Assert.Equal(others, Balances().Where(b => b.Key != pays));
        Assert.True(PanelManager.instance!.panels[PanelManager.BOX_OPENING_PANEL]!.ActiveSelf, $"{button}: no box screen");
        Assert.Equal(box, scene.BoxPanel.boxType);
        // The paid box has not been opened yet, so its record must still be stored while the box
        // screen waits.
        Assert.True(scene.Services.Prefs.HasKey(PendingBox.SaveKey));
        (string, string)[] events = analytics is null ? [] : [("Box", analytics)];
        // For a row with null analytics, such as bigStarPoints, the expected list is empty, so the
        // purchase may log no event at all, not just no "Box" event.
        Assert.Equal(events, scene.Services.Analytics.Events.Select(e => (e.Name, e.Parameters["type"])));
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_one_short_of_its_price_is_refused_and_takes_nothing(string button, Purse pays, int price, DropManager.BoxType box, string? analytics)
    {
        var scene = Scene();
        // One below the price, for example 99 tokens for freeTokens or 29 gems for bigGems.
        Set(pays, price - 1);
        var before = Balances();

        Press(scene, button);

        Assert.Equal(before, Balances());
        // The box and analytics columns serve only this message; the test has to accept them
        // because it shares its rows with the test above.
        Assert.False(scene.BoxPanel.GameObject.ActiveSelf, $"{button} ({box}, {analytics}): a box screen opened");
        Assert.False(scene.Services.Prefs.HasKey(PendingBox.SaveKey));
    }

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void An_exchange_paid_with_exactly_its_price_gives_its_amount_and_one_short_gives_nothing(string button, Purse pays, int price, Purse gets, int amount)
    {
        var scene = Scene();
        Set(pays, price);
        // The receiving purse starts at 3 rather than empty, so the check tells adding from
        // overwriting: gemsToCoins must end at 3 + 150 = 153 coins.
        Set(gets, 3);

        scene.Services.Prefs.RecordCommits = true;
        Press(scene, button);
        Assert.Equal((0, 3 + amount), (Balances()[pays], Balances()[gets]));
        // The balances are already checked before this frame, the commit only after it; taking and
        // giving must then be found in one commit, never split over two.
        scene.Host.Frame();
        var saved = (string)Assert.Single(scene.Services.Prefs.Commits)[CurrencyManager.SaveKey];
        Assert.Contains($"\"{Word(pays)}\":0,", saved, StringComparison.Ordinal);
        // Without the closing comma a saved 1530 would pass for 153.
        Assert.Contains($"\"{Word(gets)}\":{3 + amount},", saved, StringComparison.Ordinal);

        // Goes on in the same scene, so for gemsToCoins the purses now hold 19 gems and 153 coins,
        // and neither may move.
        Set(pays, price - 1);
        var before = Balances();
        Press(scene, button);
        Assert.Equal(before, Balances());
    }

    [Theory]
    [InlineData("bigGems", Purse.Gems, 30)]
    [InlineData("megaGems", Purse.Gems, 80)]
    [InlineData("bigStarPoints", Purse.StarPoints, 100)]
    [InlineData("megaStarPoints", Purse.StarPoints, 250)]
    public void A_box_bought_in_the_shop_closes_the_shop_for_the_box_screen(string button, Purse pays, int price)
    {
        var scene = Scene();
        // The shop is shown first, so finding it inactive after the press proves that the purchase
        // closed it.
        PanelManager.instance!.SwitchPanel(PanelManager.BOX_SHOP_PANEL);
        Set(pays, price);

        Press(scene, button);

        Assert.False(PanelManager.instance.panels[PanelManager.BOX_SHOP_PANEL]!.ActiveSelf);
        Assert.True(scene.BoxPanel.GameObject.ActiveSelf);
    }

    /// <summary>The field of the saved currency record that holds a purse.</summary>
    private static string Word(Purse purse) => purse switch
    {
        Purse.Tokens => "tokens",
        Purse.MegaTokens => "megaTokens",
        Purse.Coins => "coins",
        Purse.Gems => "gems",
        _ => "starPoints",
    };

    private static BoxScene Scene() => new(BoxFixtures.Catalogue(), ["Pebble"]);

    /// <summary>
    /// Looks under "Shop" first and under "Main" only if nothing is there. A name found in neither
    /// place ends the test with an exception. The handler is invoked directly instead of through a
    /// click on the host.
    /// </summary>
    private static void Press(BoxScene scene, string button) =>
        (scene.World.Find("Shop/" + button) ?? scene.World.Find("Main/" + button))!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Each call builds a new dictionary of plain numbers, so an earlier snapshot does not follow
    /// later changes in the store. Sorting by purse gives two snapshots the same order, which lets
    /// Assert.Equal compare them pair by pair.
    /// </summary>
    private static SortedDictionary<Purse, int> Balances()
    {
        var store = BoxScene.Store;
        return new()
        {
            [Purse.Tokens] = store.Tokens,
            [Purse.MegaTokens] = store.MegaTokens,
            [Purse.Coins] = store.Currencies[CurrencyType.Coin].Amount,
            [Purse.Gems] = store.Currencies[CurrencyType.Gem].Amount,
            [Purse.StarPoints] = store.Currencies[CurrencyType.StarPoint].Amount,
        };
    }

    private static void Set(Purse purse, int amount)
    {
        var store = BoxScene.Store;
        switch (purse)
        {
            case Purse.Tokens:
                store.Tokens = amount;
                break;
            case Purse.MegaTokens:
                store.MegaTokens = amount;
                break;
            default:
                // Coins and gems are named and whatever else arrives here becomes star points;
                // tokens and mega tokens never do, being properties of the store itself.
                store.Currencies[purse switch { Purse.Coins => CurrencyType.Coin, Purse.Gems => CurrencyType.Gem, _ => CurrencyType.StarPoint }].Amount = amount;
                break;
        }
    }
}
