/*
 * Holds the player's money and tokens and tells listeners when an amount is set. CurrencyManager
 * keeps one Currency per kind plus two token counters, and screens reach it through its static
 * instance, which Awake sets. Setters store first and raise events afterwards, so a handler that
 * reads the property back gets the new amount. Icons come from CurrencyAssets, a separate
 * component with its own instance.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

// Minimal stand-ins of the currency store's members the fighter and box features use; the economy's own
// files replace this one.
namespace UnboxArena.Game.Economy;

/// <summary>Kinds of money, stored as their number.</summary>
public enum CurrencyType
{
    /// <summary>
    /// The numbers are explicit because they are what gets stored; renumbering a kind would change
    /// the meaning of saved values.
    /// </summary>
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
            // Both events fire on every assignment, even of an equal value, OnRealValueChanged
            // first.
            animatedAmount = value;
            OnRealValueChanged?.Invoke(this, new EventArgsInt { value = value });
            OnValueChanged?.Invoke(this, new EventArgsInt { value = value });
        }
    }

    /// <summary>
    /// Coin shares the default arm with Trophy; without a CurrencyAssets instance the result is
    /// null.
    /// </summary>
    public Sprite? GetIconSprite() => type switch
    {
        CurrencyType.StarPoint => CurrencyAssets.instance?.starPointSprite,
        CurrencyType.Gem => CurrencyAssets.instance?.gemSprite,
        _ => CurrencyAssets.instance?.coinSprite,
    };
}

/// <summary>The currencies' pictures.</summary>
public sealed class CurrencyAssets : Component
{
    public static CurrencyAssets? instance;

    public Sprite? starPointSprite;
    public Sprite? coinSprite;
    public Sprite? gemSprite;

    protected override void Awake() => instance = this;
}

/// <summary>The single owner of the currencies and tokens.</summary>
public sealed class CurrencyManager : Component
{
    public static CurrencyManager? instance;

    private int tokens;
    private int megaTokens;

    public event EventHandler? OnTokensChanged;

    public event EventHandler? OnMegaTokensChanged;

    /// <summary>
    /// Every kind has its entry from construction, so indexing by any named CurrencyType finds one.
    /// </summary>
    public Dictionary<CurrencyType, Currency> Currencies { get; } = new()
    {
        [CurrencyType.Coin] = new Currency(0, CurrencyType.Coin),
        [CurrencyType.StarPoint] = new Currency(0, CurrencyType.StarPoint),
        [CurrencyType.Gem] = new Currency(0, CurrencyType.Gem),
        [CurrencyType.Trophy] = new Currency(0, CurrencyType.Trophy),
    };

    public int Tokens
    {
        get => tokens;
        set
        {
            tokens = value;
            OnTokensChanged?.Invoke(this, EventArgs.Empty);
        }
    }

    public int MegaTokens
    {
        get => megaTokens;
        set
        {
            megaTokens = value;
            OnMegaTokensChanged?.Invoke(this, EventArgs.Empty);
        }
    }

    public int DoubleTokens { get; set; }

    protected override void Awake()
    {
        // The first living manager stays and a later one destroys itself, leaving the amounts and
        // subscriptions on one object; the IsAlive test lets a new manager take over from a
        // destroyed one.
        if (instance is not null && instance.IsAlive && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }
}
