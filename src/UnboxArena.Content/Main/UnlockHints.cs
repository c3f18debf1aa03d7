using System.Globalization;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Road;

namespace UnboxArena.Content.Main;

/// <summary>
/// Where a locked fighter or event really comes from, in the player's words: the trophy road's prize that gives
/// it, at its trophies, or for a fighter no prize gives, a box (the starting fighter: the very first box).
/// </summary>
public static class UnlockHints
{
    /// <summary>The detail panel's line for a locked fighter.</summary>
    public static Func<FighterData, string> Fighters(IReadOnlyList<RewardData> road)
    {
        var at = FirstPrizes(road, RewardData.RewardType.Fighter);
        return data => at.TryGetValue(data.name, out var trophies) ? Format("unlockFromRoad", trophies)
            : data.name == Constants.STARTING_FIGHTER ? Words("unlockFromFirstBox")
            : Words("unlockRequirement");
    }

    /// <summary>The locked cover's caption of an event: the road prize that unlocks it, or plain "Locked".</summary>
    public static Func<string, string> Events(IReadOnlyList<RewardData> road)
    {
        var at = FirstPrizes(road, RewardData.RewardType.Event);
        return name => at.TryGetValue(name, out var trophies) ? Format("eventUnlocksAt", trophies) : Words("eventLocked");
    }

    // The first prize of a kind for each name: a later one for the same name never comes first.
    private static Dictionary<string, int> FirstPrizes(IReadOnlyList<RewardData> road, RewardData.RewardType kind)
    {
        var at = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var prize in road)
        {
            if (prize.rewardType == kind)
            {
                at.TryAdd(prize.info, prize.trophies);
            }
        }

        return at;
    }

    private static string Words(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? key;

    private static string Format(string key, int trophies) =>
        Words(key).Replace("{0}", trophies.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
