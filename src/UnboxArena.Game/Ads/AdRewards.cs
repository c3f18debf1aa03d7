using UnboxArena.Game.Boxes;
using static UnboxArena.Game.Ads.AdMobScript;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Ads;

/// <summary>
/// Every reward of the six advert buttons. The controller pays from these entries and the buttons show
/// them, so a reward on screen is the reward paid.
/// </summary>
public static class AdRewards
{
    public static readonly AdReward Coins = new(AdType.Coins, CurrencyType.Coin, 200, false, "Coins");
    public static readonly AdReward Gems = new(AdType.Gems, CurrencyType.Gem, 30, false, "Gems");
    public static readonly AdReward SpecialCoins = new(AdType.SpecialCoins, CurrencyType.Coin, 200, true, "SpecialCoins");
    public static readonly AdReward SpecialGems = new(AdType.SpecialGems, CurrencyType.Gem, 60, true, "SpecialGems");
    public static readonly AdReward SpecialStarPoints = new(AdType.SpecialStarPoints, CurrencyType.StarPoint, 100, true, "StarPoints");

    /// <summary>A Mega box at price 0, opened on the box screen after the offer's panel closes.</summary>
    public static readonly AdReward SpecialMegaBox = new(AdType.SpecialMegaBox, CurrencyType.Coin, 0, true, "MegaBox")
    {
        Box = DropManager.BoxType.Mega,
        BoxAnalyticsType = "MegaFree",
    };

    /// <summary>Every reward, in the order of <see cref="AdType"/>'s buttons on screen.</summary>
    public static readonly IReadOnlyList<AdReward> All = [Coins, Gems, SpecialCoins, SpecialGems, SpecialStarPoints, SpecialMegaBox];

    public static AdReward Of(AdType type) => All.First(r => r.Type == type);
}
