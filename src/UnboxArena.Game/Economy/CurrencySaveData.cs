namespace UnboxArena.Game.Economy;

public sealed partial class CurrencyManager
{
    /// <summary>
    /// The saved record under "CurrencySave". A fresh record is all zeros: fields missing from a stored
    /// text stay 0; the first-run defaults (400 tokens) come from <see cref="FirstRun"/>.
    /// </summary>
    public sealed class CurrencySaveData
    {
        public int coins;
        public int gems;
        public int starPoints;
        public int tokens;
        public int doubleTokens;
        public int megaTokens;
        public int trophies;

        public static CurrencySaveData FirstRun() => new() { tokens = 400 };
    }
}
