using UnboxArena.Platform.Core;

// Minimal stand-ins of the currency store's members this feature uses; the economy's own files replace them.
namespace UnboxArena.Game.Economy;

/// <summary>Kinds of money, stored as their number.</summary>
public enum CurrencyType
{
    StarPoint = 0,
    Coin = 1,
    Gem = 2,
    Trophy = 3,
}

/// <summary>Event argument carrying one amount.</summary>
public class EventArgsInt : EventArgs
{
    public int value;
}

/// <summary>One amount of money.</summary>
public sealed class Currency(int amount, CurrencyType type)
{
    private int animatedAmount = amount;

    public event EventHandler<EventArgsInt>? OnValueChanged;

    public event EventHandler<EventArgsInt>? OnRealValueChanged;

    public CurrencyType Type => type;

    public int Amount
    {
        get => animatedAmount;
        set
        {
            animatedAmount = value;
            OnRealValueChanged?.Invoke(this, new EventArgsInt { value = value });
            OnValueChanged?.Invoke(this, new EventArgsInt { value = value });
        }
    }
}

/// <summary>The single owner of the currencies.</summary>
public sealed class CurrencyManager : Component
{
    public static CurrencyManager? instance;

    public Dictionary<CurrencyType, Currency> Currencies { get; } = new()
    {
        [CurrencyType.Coin] = new Currency(0, CurrencyType.Coin),
        [CurrencyType.StarPoint] = new Currency(0, CurrencyType.StarPoint),
        [CurrencyType.Gem] = new Currency(0, CurrencyType.Gem),
        [CurrencyType.Trophy] = new Currency(0, CurrencyType.Trophy),
    };

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }
}
