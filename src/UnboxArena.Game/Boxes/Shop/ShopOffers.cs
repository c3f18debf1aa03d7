using UnboxArena.Game.Economy;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Every price of the shop: the six boxes and the two exchange rows. The buttons charge from these entries
/// and the screens show them, so a price on screen is the price taken.
/// </summary>
public static class ShopOffers
{
    public static readonly BoxOffer FreeTokens = new(nameof(BoxManager.freeTokens), BoxOffer.Payment.Tokens, 100, DropManager.BoxType.Free, false, "Free");
    public static readonly BoxOffer BigMegaTokens = new(nameof(BoxManager.bigMegaTokens), BoxOffer.Payment.MegaTokens, 10, DropManager.BoxType.Big, false, "BigTokens");
    public static readonly BoxOffer BigGems = new(nameof(BoxManager.bigGems), BoxOffer.Payment.Gems, 30, DropManager.BoxType.Big, true, "BigGems");
    public static readonly BoxOffer MegaGems = new(nameof(BoxManager.megaGems), BoxOffer.Payment.Gems, 80, DropManager.BoxType.Mega, true, "MegaGems");
    public static readonly BoxOffer BigStarPoints = new(nameof(BoxManager.bigStarPoints), BoxOffer.Payment.StarPoints, 100, DropManager.BoxType.Big, true, null);
    public static readonly BoxOffer MegaStarPoints = new(nameof(BoxManager.megaStarPoints), BoxOffer.Payment.StarPoints, 250, DropManager.BoxType.Mega, true, null);

    /// <summary>Every box offer, the two token boxes first.</summary>
    public static readonly IReadOnlyList<BoxOffer> Boxes = [FreeTokens, BigMegaTokens, BigGems, MegaGems, BigStarPoints, MegaStarPoints];

    /// <summary>Gems for coins; entry i is button i + 1 of the row (element 0 is the row's label).</summary>
    public static readonly IReadOnlyList<ExchangeOffer> GemsToCoins =
    [
        new(Currency.CurrencyType.Gem, 20, Currency.CurrencyType.Coin, 150),
        new(Currency.CurrencyType.Gem, 50, Currency.CurrencyType.Coin, 350),
        new(Currency.CurrencyType.Gem, 100, Currency.CurrencyType.Coin, 750),
    ];

    /// <summary>Coins for gems; entry i is button i + 1 of the row (element 0 is the row's label).</summary>
    public static readonly IReadOnlyList<ExchangeOffer> CoinsToGems =
    [
        new(Currency.CurrencyType.Coin, 150, Currency.CurrencyType.Gem, 20),
        new(Currency.CurrencyType.Coin, 350, Currency.CurrencyType.Gem, 50),
        new(Currency.CurrencyType.Coin, 750, Currency.CurrencyType.Gem, 100),
        new(Currency.CurrencyType.Coin, 1000, Currency.CurrencyType.Gem, 150),
        new(Currency.CurrencyType.Coin, 1700, Currency.CurrencyType.Gem, 200),
    ];
}
