/*
 * Covers how the currency store loads, changes and saves its balances. Start builds the scene,
 * loads it and runs one frame; a test that needs a stored record puts it in Prefs first and passes
 * that game in. Pause and quit are signalled through the World, and the JSON under SaveKey is then
 * compared. The tests reach the store through the static CurrencyManager.instance, which belongs
 * to the scene just started.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Tests.Support;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Tests.Economy;

public sealed class CurrencyManagerTests
{
    /// <summary>
    /// The comparison is on exact text, so renaming or reordering the saved fields breaks it as
    /// well as changing a starting value.
    /// </summary>
    private const string FirstSave = """{"coins":0,"gems":0,"starPoints":0,"tokens":400,"doubleTokens":0,"megaTokens":0,"trophies":0}""";

    private readonly StoreScene scene = new();

    /// <summary>
    /// Starting alone writes nothing; the record first appears at the quit, which also flushes the
    /// preferences once.
    /// </summary>
    [Fact]
    public void First_run_starts_with_400_tokens_and_quitting_writes_the_first_record_and_flushes()
    {
        var game = Start();
        var store = CurrencyManager.instance!;

        Assert.Equal(400, store.Tokens);
        Assert.All(store.Currencies.Values, c => Assert.Equal(0, c.Amount));
        Assert.False(game.Prefs.HasKey(CurrencyManager.SaveKey));

        game.World.NotifyQuit();

        Assert.Equal(FirstSave, game.Prefs.GetString(CurrencyManager.SaveKey));
        Assert.Equal(1, game.Prefs.Flushes);
    }

    /// <summary>
    /// NotifyPause(false) is the return to the game and must not save. The pause itself does, so
    /// the 7 coins survive even if no quit follows.
    /// </summary>
    [Fact]
    public void Pausing_saves_and_coming_back_writes_nothing()
    {
        var game = Start();

        game.World.NotifyPause(false);
        Assert.False(game.Prefs.HasKey(CurrencyManager.SaveKey));

        CurrencyManager.instance!.coins.Amount = 7;
        game.World.NotifyPause(true);
        Assert.Contains("\"coins\":7", game.Prefs.GetString(CurrencyManager.SaveKey));
    }

    /// <summary>
    /// The bonus is the smaller of the gain and the pool, added to the tokens and taken from the
    /// pool. Going from 100 to 150 is a gain of 50: a pool of 80 gives 150 + 50 = 200 and keeps 30.
    /// Writing 60 is a spend, so the pool of 30 stays.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 150, 180, 0)] // pool below the gain: only the pool doubles
    [InlineData(100, 50, 150, 200, 0)] // pool equal to the gain: all of it doubles, pool empties
    [InlineData(100, 80, 150, 200, 30)] // pool above the gain
    [InlineData(100, 30, 60, 60, 30)] // a spend leaves the pool alone
    [InlineData(100, 30, 100, 100, 30)] // no change
    [InlineData(100, 0, 150, 150, 0)] // no pool
    public void Token_writes_apply_the_double_token_bonus_to_gains_only(int old, int pool, int written, int tokens, int poolAfter)
    {
        Start();
        var store = CurrencyManager.instance!;
        // The order matters: with the pool still empty, the starting balance is stored as written.
        // The handler is added after both writes, so the count covers the tested write alone,
        // which raises the event once even when nothing changes.
        store.Tokens = old;
        store.DoubleTokens = pool;
        var raised = 0;
        store.OnTokensChanged += (s, _) =>
        {
            Assert.Same(store, s);
            raised++;
        };

        store.Tokens = written;

        Assert.Equal((tokens, poolAfter, 1), (store.Tokens, store.DoubleTokens, raised));
    }

    /// <summary>
    /// Loading must not pass for a gain: 250 tokens with a pool of 90 would otherwise become 340
    /// with an empty pool. The trophy texts both read 420, so a loaded amount is not counted up
    /// from zero.
    /// </summary>
    [Fact]
    public void A_stored_record_loads_unchanged_without_doubling_the_tokens()
    {
        var game = new Support.Game();
        game.Prefs.SetString(CurrencyManager.SaveKey, """{"coins":5,"gems":6,"starPoints":7,"tokens":250,"doubleTokens":90,"megaTokens":3,"trophies":420}""");
        Start(game);
        var store = CurrencyManager.instance!;

        Assert.Equal((5, 6, 7, 420), (store.coins.Amount, store.gems.Amount, store.starPoints.Amount, store.trophies.Amount));
        Assert.Equal((250, 90, 3), (store.Tokens, store.DoubleTokens, store.MegaTokens));
        Assert.Equal("420", scene.Counters["Trophies"].amount[0].Text);
        Assert.Equal("420", scene.Counters["Trophies"].amount[1].Text);
    }

    /// <summary>
    /// The 400 starting tokens belong to a missing record. Once a record exists, an absent field
    /// reads as 0.
    /// </summary>
    [Fact]
    public void Fields_missing_from_a_stored_record_are_zero_not_first_run_defaults()
    {
        var game = new Support.Game();
        game.Prefs.SetString(CurrencyManager.SaveKey, """{"coins":12}""");
        Start(game);

        Assert.Equal((12, 0), (CurrencyManager.instance!.coins.Amount, CurrencyManager.instance.Tokens));
    }

    /// <summary>
    /// The rows cover broken JSON, a root of the wrong kind, null, and numbers that do not fit an
    /// int, such as 99999999999. The bad text is copied to CorruptKey, so the save at quit can
    /// replace SaveKey without losing it.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"coins\":\"many\"}")]
    [InlineData("null")]
    [InlineData("{\"coins\":null}")]
    [InlineData("{\"tokens\":1.5}")]
    [InlineData("{\"gems\":99999999999}")]
    public void An_unreadable_record_is_kept_aside_logged_and_replaced_by_defaults(string stored)
    {
        var game = new Support.Game();
        game.Prefs.SetString(CurrencyManager.SaveKey, stored);
        Start(game);

        Assert.Equal(400, CurrencyManager.instance!.Tokens);
        Assert.Equal(stored, game.Prefs.GetString(CurrencyManager.CorruptKey));
        Assert.Contains(game.Services.Log.Errors, e => e.Contains(CurrencyManager.SaveKey, StringComparison.Ordinal));

        game.World.NotifyQuit();
        Assert.Equal(FirstSave, game.Prefs.GetString(CurrencyManager.SaveKey));
        Assert.Equal(stored, game.Prefs.GetString(CurrencyManager.CorruptKey));
    }

    /// <summary>
    /// Taken as it stands, a pool of -50 would turn the bonus on a gain of 20 into a deduction. It
    /// is set to 0 and logged, while the other balances in the record are kept.
    /// </summary>
    [Fact]
    public void A_negative_double_token_pool_is_repaired_to_empty_so_gains_are_not_eaten()
    {
        var game = new Support.Game();
        game.Prefs.SetString(CurrencyManager.SaveKey, "{\"coins\":9,\"tokens\":100,\"doubleTokens\":-50}");
        Start(game);
        var store = CurrencyManager.instance!;

        store.Tokens += 20;

        Assert.Equal((120, 0, 9), (store.Tokens, store.DoubleTokens, store.coins.Amount));
        var error = Assert.Single(game.Services.Log.Errors);
        Assert.Contains("doubleTokens", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The duplicate has to be gone from the world, not merely ignored, since two stores would both
    /// react to pause and quit.
    /// </summary>
    [Fact]
    public void A_second_store_removes_itself_silently_and_the_first_stays_in_charge()
    {
        var twice = new StoreScene { TwoStores = true };
        var game = new Support.Game().Scene("Main", twice.Build).Load("Main");
        var stores = game.World.FindAll<CurrencyManager>().ToList();

        Assert.Single(stores);
        Assert.Same(stores[0], CurrencyManager.instance);
        Assert.Empty(game.Services.Log.Infos);
        Assert.Empty(game.Services.Log.Errors);
    }

    [Theory]
    [InlineData(CurrencyType.Coin, "coin")]
    [InlineData(CurrencyType.Trophy, "coin")]
    [InlineData(CurrencyType.Gem, "gem")]
    [InlineData(CurrencyType.StarPoint, "star")]
    public void Each_currency_finds_its_icon(CurrencyType type, string sprite)
    {
        Start();

        Assert.Equal(sprite, CurrencyManager.instance!.Currencies[type].GetIconSprite()?.Name);
    }

    private Support.Game Start(Support.Game? game = null)
    {
        game ??= new Support.Game();
        game.Scene("Main", scene.Build).Load("Main");
        game.Host.Frame();
        return game;
    }
}
