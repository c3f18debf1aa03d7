/*
 * Loads a scene from a saved currency record and checks how the store passes its amounts on to
 * counters, event listeners and the counting animation. xUnit builds the class anew for each test,
 * so every test starts from the record written in the constructor.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Tests.Support;

namespace UnboxArena.Game.Tests.Economy;

/// <summary>The store's wiring that the screens lean on: each counter on its own money, the mega-token event, counting switched off.</summary>
public sealed class StoreWiringTests
{
    private readonly StoreScene scene = new();
    private readonly Support.Game game = new();

    public StoreWiringTests()
    {
        // The record is written before the scene loads so that the store starts from it. All six
        // amounts differ, so a counter tied to the wrong money shows a wrong number.
        game.Prefs.SetString(CurrencyManager.SaveKey, """{"coins":1,"gems":2,"starPoints":3,"tokens":400,"megaTokens":4,"trophies":5}""");
        game.Scene("Main", scene.Build).Load("Main");
        game.Host.Frame();
    }

    [Fact]
    public void Each_counter_shows_its_own_money()
    {
        var shown = scene.Counters.ToDictionary(c => c.Key, c => (c.Value.amount[0].Text, c.Value.amount[1].Text));

        Assert.Equal(new Dictionary<string, (string, string)>
        {
            ["Coins"] = ("1", "1"),
            ["Gems"] = ("2", "2"),
            ["StarPoints"] = ("3", "3"),
            ["Trophies"] = ("5", "5"),
        }, shown);
    }

    [Fact]
    public void Every_mega_token_write_is_announced_with_the_store_as_sender()
    {
        var store = CurrencyManager.instance!;
        var seen = new List<int>();
        // Notes the balance at the moment of the event, or -1 for a foreign sender.
        store.OnMegaTokensChanged += (s, _) => seen.Add(s == store ? store.MegaTokens : -1);

        store.MegaTokens += 6;
        // The balance is already 4 + 6 = 10 here, so this write changes nothing and must still be
        // announced.
        store.MegaTokens = 10;
        store.MegaTokens -= 10;

        Assert.Equal([10, 10, 0], seen);
    }

    [Fact]
    public void A_gain_after_counting_was_stopped_is_not_counted_up_until_counting_is_switched_on_again()
    {
        var coins = CurrencyManager.instance!.coins;
        coins.animated = true;
        coins.StopInterpolate();

        coins.Amount += 5;
        coins.Update();

        // The real amount is 1 + 5 = 6, while the displayed one stays at 1 even after an Update.
        Assert.Equal((false, 1, 6), (coins.animated, coins.DisplayedAmount, coins.Amount));
    }
}
