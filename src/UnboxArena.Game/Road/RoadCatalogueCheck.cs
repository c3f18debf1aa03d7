using System.Globalization;
using static UnboxArena.Game.Road.RewardData;

namespace UnboxArena.Game.Road;

/// <summary>
/// The rules a road catalogue must keep: it fits the saved flags, its thresholds start above 0 and rise
/// strictly (the bars divide by the step between two of them), and every payload fits its kind.
/// </summary>
public static class RoadCatalogueCheck
{
    /// <exception cref="FormatException">A rule is broken; the message names the prize.</exception>
    public static void Check(IReadOnlyList<RewardData> prizes, IReadOnlyCollection<string> fighters, IReadOnlyCollection<string> events)
    {
        if (prizes.Count > RoadPrizeController.RoadPrizeSave.SIZE)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"The trophy road holds {prizes.Count} prizes; at most {RoadPrizeController.RoadPrizeSave.SIZE} fit its saved record."));
        }

        for (var i = 0; i < prizes.Count; i++)
        {
            if (Fault(prizes, i, fighters, events) is { } fault)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"Trophy road prize {i} ({prizes[i]}): {fault}."));
            }
        }
    }

    private static string? Fault(IReadOnlyList<RewardData> prizes, int i, IReadOnlyCollection<string> fighters, IReadOnlyCollection<string> events)
    {
        var prize = prizes[i];
        if (prize is null)
        {
            return "the entry is empty";
        }

        if (i == 0 && prize.trophies <= 0)
        {
            return "the first threshold must be above 0";
        }

        if (i > 0 && prize.trophies <= prizes[i - 1].trophies)
        {
            return string.Create(CultureInfo.InvariantCulture, $"its threshold must be above the previous one, {prizes[i - 1].trophies}");
        }

        var info = prize.info ?? "";
        return prize.rewardType switch
        {
            RewardType.Coins or RewardType.Gems or RewardType.DoubleTokens => IsAmount(info) ? null : $"\"{info}\" is not an amount above 0",
            RewardType.Fighter => fighters.Contains(info) ? null : $"\"{info}\" is not a fighter of the roster",
            RewardType.Event => events.Contains(info) ? null : $"\"{info}\" is not an event of the catalogue",
            RewardType.FreeBox or RewardType.BigBox or RewardType.MegaBox => null,
            _ => "the kind of prize is unknown",
        };
    }

    private static bool IsAmount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) && amount > 0;
}
