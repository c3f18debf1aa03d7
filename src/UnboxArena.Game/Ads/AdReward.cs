using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;

namespace UnboxArena.Game.Ads;

/// <summary>
/// What one rewarded video pays: an amount of a currency, or a box opened for nothing; whether it locks
/// its offer; and the "type" of its analytics event "AD" (a box also sends "Box" with <see cref="BoxAnalyticsType"/> first).
/// </summary>
public sealed record AdReward(AdMobScript.AdType Type, Currency.CurrencyType Currency, int Amount, bool Special, string AnalyticsType)
{
    /// <summary>The box the video opens for nothing, or null for a currency reward.</summary>
    public DropManager.BoxType? Box { get; init; }

    public string? BoxAnalyticsType { get; init; }
}
