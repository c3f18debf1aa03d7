/*
 * Exercises a single Currency without a scene, calling Update by hand where the game would do so
 * each frame. A currency holds the real Amount and a DisplayedAmount that may lag behind it after
 * a gain. Watch hooks both events and writes them to the shared events list, so a test can compare
 * what was raised and in which order.
 */
using UnboxArena.Game.Economy;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Tests.Economy;

public sealed class CurrencyTests
{
    private readonly List<string> events = [];

    [Fact]
    public void Writing_the_same_amount_raises_only_the_real_event()
    {
        var coins = Watch(new Currency(50, CurrencyType.Coin));

        coins.Amount = coins.Amount;

        Assert.Equal(["real 50"], events);
    }

    /// <summary>
    /// InterpolateValue switches counting on. Six updates give five events: the last one finds 15
    /// already displayed and raises nothing.
    /// </summary>
    [Fact]
    public void A_gain_counts_up_one_unit_per_step_then_switches_counting_off()
    {
        var coins = Watch(new Currency(10, CurrencyType.Coin));
        coins.Amount += 5;
        coins.InterpolateValue();
        events.Clear();

        for (var i = 0; i < 6; i++)
        {
            coins.Update();
        }

        Assert.Equal(["shown 11", "shown 12", "shown 13", "shown 14", "shown 15"], events);
        Assert.False(coins.animated);
        Assert.Equal(15, coins.DisplayedAmount);
    }

    /// <summary>
    /// Without counting, Update leaves the display at 0. StopInterpolate then jumps straight to 30,
    /// and the repeated call is silent because nothing is left to catch up.
    /// </summary>
    [Fact]
    public void A_gain_with_counting_off_waits_until_counting_stops_and_jumps_once()
    {
        var gems = Watch(new Currency(0, CurrencyType.Gem));
        gems.Amount = 30;
        gems.Update();
        Assert.Equal(0, gems.DisplayedAmount);
        events.Clear();

        gems.StopInterpolate();
        gems.StopInterpolate();

        Assert.Equal(["shown 30"], events);
    }

    /// <summary>
    /// The display must not stay above the real amount, so it follows a loss to 60 without waiting
    /// for an update.
    /// </summary>
    [Fact]
    public void A_loss_below_the_displayed_amount_shows_at_once_after_the_real_event()
    {
        var coins = Watch(new Currency(100, CurrencyType.Coin));

        coins.Amount -= 40;

        Assert.Equal(["real 60", "shown 60"], events);
    }

    /// <summary>
    /// The display still stands at 100 when the amount falls from 200 to 150. That is below the
    /// real amount, so it can stay and catch up later.
    /// </summary>
    [Fact]
    public void A_loss_that_stays_above_an_uncounted_display_leaves_it()
    {
        var coins = Watch(new Currency(100, CurrencyType.Coin));
        coins.Amount = 200;
        events.Clear();

        coins.Amount = 150;

        Assert.Equal(["real 150"], events);
        Assert.Equal(100, coins.DisplayedAmount);
    }

    /// <summary>
    /// Amount has no lower limit of its own, 10 - 25 gives -15, so a caller that must not overspend
    /// has to compare the price first.
    /// </summary>
    [Fact]
    public void Nothing_refuses_a_negative_amount()
    {
        var coins = Watch(new Currency(10, CurrencyType.Coin));

        coins.Amount -= 25;

        Assert.Equal(-15, coins.Amount);
        Assert.Equal(-15, coins.DisplayedAmount);
    }

    /// <summary>
    /// Handlers see changes from here on, so it wraps the new currency before the test touches it.
    /// The sender is checked in the handlers themselves.
    /// </summary>
    private Currency Watch(Currency currency)
    {
        currency.OnRealValueChanged += (s, e) =>
        {
            Assert.Same(currency, s);
            events.Add($"real {e.value}");
        };
        currency.OnValueChanged += (s, e) =>
        {
            Assert.Same(currency, s);
            events.Add($"shown {e.value}");
        };
        return currency;
    }
}
