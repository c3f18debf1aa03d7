/*
 * Checks the coin counter on the main panel, which has two texts: one that counts up and one that
 * shows the real amount at once. Each test starts from a saved balance of 10 coins, changes the
 * amount through CurrencyManager and runs frames. Whether the counted text moves depends on the
 * panels: SwitchPanel(1) leaves the main panel, and calling it again returns.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Tests.Support;
using UnboxArena.Platform.Animation;

namespace UnboxArena.Game.Tests.Economy;

public sealed class CounterTests
{
    private readonly StoreScene scene = new();
    private readonly Support.Game game;

    /// <summary>
    /// The record has to be in the store before the scene loads, because the currency manager reads
    /// it on starting.
    /// </summary>
    public CounterTests()
    {
        game = new Support.Game();
        game.Prefs.SetString(CurrencyManager.SaveKey, """{"coins":10,"tokens":400}""");
        game.Scene("Main", scene.Build).Load("Main");
        game.Host.Frame();
    }

    private UI_Currency Coins => scene.Counters["Coins"];

    private (string Counted, string Real) CoinTexts => (Coins.amount[0].Text, Coins.amount[1].Text);

    [Fact]
    public void Right_after_binding_every_text_shows_the_stored_amount() => Assert.Equal(("10", "10"), CoinTexts);

    /// <summary>
    /// Returning to the main panel switches counting on, and each frame adds one unit: 11, 12, 13.
    /// The fourth frame has nothing left to add, and counting is off again.
    /// </summary>
    [Fact]
    public void Coins_earned_on_another_panel_count_up_frame_by_frame_after_returning()
    {
        scene.Panels.SwitchPanel(1);
        CurrencyManager.instance!.coins.Amount += 3;
        game.Host.Frames(3);
        Assert.Equal(("10", "13"), CoinTexts);

        scene.Panels.SwitchPanel(1);
        var seen = new List<string>();
        var bounced = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            game.Host.Frame();
            seen.Add(Coins.amount[0].Text);
            bounced.Add(Coins.iconAnimation!.IsPlaying);
        }

        Assert.Equal(["11", "12", "13", "13"], seen);
        Assert.True(bounced[0]);
        Assert.Equal("13", Coins.amount[1].Text);
        Assert.False(CurrencyManager.instance.coins.animated);
    }

    /// <summary>
    /// The return starts counting with nothing to count, so it ends within the two frames. The
    /// later gain of 5 then changes the real text alone, until closing the panel makes the counted
    /// text jump to 15.
    /// </summary>
    [Fact]
    public void A_gain_while_the_main_panel_stays_open_after_counting_waits_for_the_panel_to_close()
    {
        scene.Panels.SwitchPanel(1);
        scene.Panels.SwitchPanel(1);
        game.Host.Frames(2);

        CurrencyManager.instance!.coins.Amount += 5;
        game.Host.Frames(5);
        Assert.Equal(("10", "15"), CoinTexts);

        scene.Panels.SwitchPanel(1);
        Assert.Equal(("15", "15"), CoinTexts);
    }

    [Fact]
    public void A_loss_reaches_the_counted_text_at_once()
    {
        CurrencyManager.instance!.coins.Amount -= 4;

        Assert.Equal(("6", "6"), CoinTexts);
    }

    /// <summary>
    /// Counting is switched on by hand, so the hidden panel is the one thing left that can hold the
    /// displayed amount at 10.
    /// </summary>
    [Fact]
    public void A_hidden_counter_takes_no_counting_steps()
    {
        var coins = CurrencyManager.instance!.coins;
        coins.Amount += 2;
        coins.animated = true;
        scene.Panels.panels[0]!.SetActive(false);

        game.Host.Frames(3);

        Assert.Equal(10, coins.DisplayedAmount);
    }

    [Fact]
    public void The_icon_animation_is_found_on_the_child_named_icon() =>
        Assert.Same(Coins.GameObject.Find("icon")!.GetComponent<ClipPlayer>(), Coins.iconAnimation);
}
