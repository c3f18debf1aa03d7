using System.Globalization;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services;
using static UnboxArena.Game.Road.RoadPrizeController;

namespace UnboxArena.Game.Road;

/// <summary>
/// Brings a stored road record that was read back to the nearest state the road can work with, each fault
/// logged once. Nothing earned is lost and nothing is given twice: a claimed prize stays claimed, and a
/// prize that was reached but is neither ready nor claimed becomes ready again.
/// </summary>
public static class RoadPrizeRepair
{
    /// <summary>Repairs <paramref name="record"/> in place for a road of <paramref name="prizeCount"/> prizes; true when anything changed.</summary>
    public static bool Repair(RoadPrizeSave record, int prizeCount, string key, IGameLog log)
    {
        var repairs = new RepairLog(log, $"Saved record {key}: ");

        RepairFlags(record, repairs.Fixed);
        var current = Math.Clamp(record.currentPrize, 0, prizeCount);
        if (current != record.currentPrize)
        {
            repairs.Fixed(string.Create(CultureInfo.InvariantCulture, $"currentPrize {record.currentPrize} is outside the road of {prizeCount} prizes and was repaired to {current}"));
            record.currentPrize = current;
        }

        RepairReady(record, prizeCount, repairs.Fixed);

        // A prize not reached yet cannot have been claimed; the flag would keep it from ever being claimed.
        for (var i = current; i < record.usedPrizes.Length; i++)
        {
            if (record.usedPrizes[i])
            {
                repairs.Fixed(string.Create(CultureInfo.InvariantCulture, $"prize {i} is claimed but not reached; it is no longer claimed"));
                record.usedPrizes[i] = false;
            }
        }

        for (var i = 0; i < current; i++)
        {
            if (!record.usedPrizes[i] && !record.forthcomingIndexes.Contains(i))
            {
                repairs.Fixed(string.Create(CultureInfo.InvariantCulture, $"prize {i} is reached but neither ready nor claimed; it is ready again"));
                record.forthcomingIndexes.Add(i);
            }
        }

        repairs.Finish();
        return repairs.Count > 0;
    }

    private static void RepairFlags(RoadPrizeSave record, Action<string> @fixed)
    {
        if (record.usedPrizes is null)
        {
            @fixed("usedPrizes is missing and was repaired to no prize claimed");
            record.usedPrizes = new bool[RoadPrizeSave.SIZE];
        }
        else if (record.usedPrizes.Length != RoadPrizeSave.SIZE)
        {
            @fixed(string.Create(CultureInfo.InvariantCulture, $"usedPrizes holds {record.usedPrizes.Length} flags and was repaired to {RoadPrizeSave.SIZE}"));
            var flags = record.usedPrizes;
            Array.Resize(ref flags, RoadPrizeSave.SIZE);
            record.usedPrizes = flags;
        }
    }

    // Keeps, in their order, the ready indexes that are reached, unclaimed and listed once.
    private static void RepairReady(RoadPrizeSave record, int prizeCount, Action<string> @fixed)
    {
        if (record.forthcomingIndexes is null)
        {
            @fixed("forthcomingIndexes is missing and was repaired to no prize ready");
            record.forthcomingIndexes = [];
            return;
        }

        var kept = new List<int>(Math.Min(record.forthcomingIndexes.Count, prizeCount));
        var listed = new HashSet<int>();
        foreach (var index in record.forthcomingIndexes)
        {
            var why = index < 0 || index >= prizeCount ? "is not a prize of the road"
                : index >= record.currentPrize ? "is not reached"
                : !listed.Add(index) ? "is listed twice"
                : record.usedPrizes[index] ? "is already claimed"
                : null;
            if (why is null)
            {
                kept.Add(index);
            }
            else
            {
                @fixed(string.Create(CultureInfo.InvariantCulture, $"ready prize {index} {why} and was taken off the ready list"));
            }
        }

        record.forthcomingIndexes = kept;
    }
}
