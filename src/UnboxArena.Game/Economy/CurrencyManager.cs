using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Saving;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Economy;

/// <summary>
/// The single owner of the player's money: four currencies plus tokens, mega tokens and the pool of
/// double tokens. Loads "CurrencySave" when created, binds the main counters, counts them up while the
/// main panel is shown, and saves on pause and on quit.
/// </summary>
public sealed partial class CurrencyManager : Component, ISavedRecordOwner
{
    public const string SaveKey = "CurrencySave";

    /// <summary>Where a stored record that cannot be read is kept, so it is never lost.</summary>
    public static readonly string CorruptKey = SavedRecord.CorruptKeyOf(SaveKey);

    public event EventHandler? OnTokensChanged;
    public event EventHandler? OnMegaTokensChanged;

    public static CurrencyManager? instance;

    // The on-screen counters; a store with no screen (the box simulation) has none.
    public UI_Currency? coinsUI;
    public UI_Currency? gemsUI;
    public UI_Currency? starPointsUI;
    public UI_Currency? trophyUI;

    /// <summary>Source of the main panel's open and close events; the scene's panel manager when not set.</summary>
    public PanelManager? panelManager;

    public Currency coins = null!;
    public Currency starPoints = null!;
    public Currency gems = null!;
    public Currency trophies = null!;

    public CurrencySaveData saveData = CurrencySaveData.FirstRun();

    private int megaTokens;
    private int tokens;

    /// <summary>The four currencies by type.</summary>
    public IReadOnlyDictionary<CurrencyType, Currency> Currencies { get; private set; } = new Dictionary<CurrencyType, Currency>();

    /// <summary>A write above the current count is a gain and takes the double-token bonus.</summary>
    public int Tokens
    {
        get => tokens;
        set
        {
            var gain = value - tokens;
            if (gain <= 0)
            {
                tokens = value;
            }
            else if (DoubleTokens >= gain)
            {
                tokens = value + gain;
                DoubleTokens -= gain;
            }
            else
            {
                tokens = value + DoubleTokens;
                DoubleTokens = 0;
            }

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

    /// <summary>Tokens still to be doubled when gained.</summary>
    public int DoubleTokens { get; set; }

    /// <summary>Bound to a control: 100 coins.</summary>
    public void AddCoins() => coins.Amount = Currency.SaturatingAdd(coins.Amount, 100);

    /// <summary>Writes every amount to "CurrencySave" and flushes the store.</summary>
    public void Save()
    {
        saveData.coins = coins.Amount;
        saveData.gems = gems.Amount;
        saveData.starPoints = starPoints.Amount;
        saveData.trophies = trophies.Amount;
        saveData.tokens = Tokens;
        saveData.doubleTokens = DoubleTokens;
        saveData.megaTokens = MegaTokens;
        Services.Prefs.SetString(SaveKey, Services.Json.ToJson(saveData));
        Services.Prefs.Flush();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this))
        {
            return;
        }

        saveData = Load();
        coins = new Currency(saveData.coins, CurrencyType.Coin);
        gems = new Currency(saveData.gems, CurrencyType.Gem);
        starPoints = new Currency(saveData.starPoints, CurrencyType.StarPoint);
        trophies = new Currency(saveData.trophies, CurrencyType.Trophy);

        // Tokens first, while the pool is still empty, so the stored count is not doubled.
        Tokens = saveData.tokens;
        MegaTokens = saveData.megaTokens;
        DoubleTokens = saveData.doubleTokens;

        coinsUI?.SetCurrency(coins);
        starPointsUI?.SetCurrency(starPoints);
        gemsUI?.SetCurrency(gems);
        trophyUI?.SetCurrency(trophies);
        Currencies = new Dictionary<CurrencyType, Currency>
        {
            [CurrencyType.Coin] = coins,
            [CurrencyType.StarPoint] = starPoints,
            [CurrencyType.Gem] = gems,
            [CurrencyType.Trophy] = trophies,
        };
    }

    protected override void Start()
    {
        panelManager ??= PanelManager.instance;
        if (panelManager is not null)
        {
            panelManager.OnMainPanelClosed += Instance_OnMainPanelClosed;
            panelManager.OnMainPanelOpened += Instance_OnMainPanelOpened;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private CurrencySaveData Load()
    {
        if (SavedRecord.Read<CurrencySaveData>(Services, SaveKey, "starting from defaults") is not { } record)
        {
            return CurrencySaveData.FirstRun();
        }

        // A pool below 0 would take tokens away from every gain; the game itself never empties it further.
        if (record.doubleTokens < 0)
        {
            Services.Log.Error($"Saved record {SaveKey}: doubleTokens {record.doubleTokens} is out of range and was repaired to 0");
            record.doubleTokens = 0;
        }

        return record;
    }

    private void Instance_OnMainPanelOpened(object? sender, EventArgs e)
    {
        foreach (var currency in Currencies.Values)
        {
            currency.animated = true;
        }
    }

    private void Instance_OnMainPanelClosed(object? sender, EventArgs e)
    {
        foreach (var currency in Currencies.Values)
        {
            currency.StopInterpolate();
        }
    }
}
