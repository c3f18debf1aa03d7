using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Economy;

/// <summary>
/// One amount of one money in two forms: the real amount the economy reads and writes, and the
/// displayed amount, which climbs one unit per step towards it while counting is on. The displayed
/// amount is never above the real one.
/// </summary>
public sealed class Currency(int amount, Currency.CurrencyType type)
{
    /// <summary>The kinds of money; stored as their numbers.</summary>
    public enum CurrencyType
    {
        StarPoint = 0,
        Coin = 1,
        Gem = 2,
        Trophy = 3,
    }

    /// <summary>The displayed amount changed; the argument is the new displayed amount.</summary>
    public event EventHandler<EventArgsInt>? OnValueChanged;

    /// <summary>The real amount was written (changed or not); the argument is the new real amount.</summary>
    public event EventHandler<EventArgsInt>? OnRealValueChanged;

    public readonly CurrencyType type = type;

    /// <summary>Counting on: each <see cref="Update"/> moves the displayed amount one unit up.</summary>
    public bool animated;

    private int amount = amount;
    private int animatedAmount = amount;

    /// <summary>The real amount. Spenders test it against the price before they write it lower.</summary>
    public int Amount
    {
        get => animatedAmount;
        set
        {
            animatedAmount = value;
            OnRealValueChanged?.Invoke(this, new EventArgsInt(animatedAmount));
            if (value < amount)
            {
                amount = value;
                OnValueChanged?.Invoke(this, new EventArgsInt(amount));
            }
        }
    }

    /// <summary>
    /// <paramref name="amount"/> plus <paramref name="gain"/>, held at the ends of the 32-bit range: a huge
    /// drop or exchange tops an amount out rather than wrapping it round to a negative one.
    /// </summary>
    public static int SaturatingAdd(int amount, int gain) => (int)Math.Clamp((long)amount + gain, int.MinValue, int.MaxValue);

    /// <summary>The amount the counters show.</summary>
    public int DisplayedAmount => amount;

    /// <summary>One counting step; the counter bound to this currency calls it once per frame.</summary>
    public void Update()
    {
        if (!animated)
        {
            return;
        }

        if (amount < animatedAmount)
        {
            amount++;
            OnValueChanged?.Invoke(this, new EventArgsInt(amount));
        }
        else
        {
            animated = false;
        }
    }

    public void InterpolateValue() => animated = true;

    /// <summary>Counting off; the displayed amount jumps to the real amount.</summary>
    public void StopInterpolate()
    {
        animated = false;
        if (amount != animatedAmount)
        {
            amount = animatedAmount;
            OnValueChanged?.Invoke(this, new EventArgsInt(amount));
        }
    }

    /// <summary>This money's picture: star points and gems their own, coins and trophies the coin.</summary>
    public Sprite? GetIconSprite() => type switch
    {
        CurrencyType.StarPoint => CurrencyAssets.instance?.starPointSprite,
        CurrencyType.Gem => CurrencyAssets.instance?.gemSprite,
        _ => CurrencyAssets.instance?.coinSprite,
    };
}
