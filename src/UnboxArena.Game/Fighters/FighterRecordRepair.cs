using System.Globalization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Fighters;

/// <summary>
/// Brings a stored fighter record that was read into the shape the card works with: each field out of
/// range is moved to its nearest valid value and logged once, every other field is kept. Saved
/// selections carry no picture, so they also take the catalogue power of the same name.
/// </summary>
public static class FighterRecordRepair
{
    /// <summary>The lowest power level a fighter can have.</summary>
    public const int FIRST_LEVEL = 1;

    public static void Repair(FighterSaveData record, FighterData fighter, string key, IGameLog log)
    {
        void Fixed(string field, object? was, object now) =>
            log.Error(string.Create(CultureInfo.InvariantCulture, $"Saved record {key}: {field} {was ?? "null"} is out of range and was repaired to {now}"));

        int Clamp(string field, int value, int min, int max)
        {
            var now = Math.Clamp(value, min, max);
            if (now != value)
            {
                Fixed(field, value, now);
            }

            return now;
        }

        record.level = Clamp(nameof(record.level), record.level, FIRST_LEVEL, LevelSystem.MaxLevel);
        record.experience = Clamp(nameof(record.experience), record.experience, 0, int.MaxValue);
        record.rank = Clamp(nameof(record.rank), record.rank, 0, TrophySystem.MAX_RANK);

        // rankExperience stays as stored: a battle lost at the start of a rank leaves it below 0.
        RepairStarPowers(record, fighter, Fixed);
        record.selectedGadget = Resolve(record.selectedGadget, nameof(record.selectedGadget), fighter.gadget, [fighter.gadget], Fixed);
        record.selectedStarPower = Resolve(record.selectedStarPower, nameof(record.selectedStarPower), fighter.starPowers.FirstOrDefault(), fighter.starPowers, Fixed);
    }

    private static void RepairStarPowers(FighterSaveData record, FighterData fighter, Action<string, object?, object> @fixed)
    {
        var count = fighter.starPowers.Count;
        if (record.starPowers is null)
        {
            record.starPowers = [.. Enumerable.Repeat(false, count)];
            @fixed(nameof(record.starPowers), null, $"{count} flags");
            return;
        }

        if (record.starPowers.Count > count)
        {
            @fixed(nameof(record.starPowers), $"{record.starPowers.Count} flags", $"{count} flags");
            record.starPowers.RemoveRange(count, record.starPowers.Count - count);
        }

        // A record written before the catalogue gave the fighter another star power: it is not won yet.
        while (record.starPowers.Count < count)
        {
            record.starPowers.Add(false);
        }
    }

    // A selection whose name is missing stands for the fighter's only candidate (its gadget, or the first
    // star power, the one that sets the selection); one that names no catalogue power is kept as text.
    private static Power? Resolve(Power? saved, string field, Power? fallback, IEnumerable<Power> catalogue, Action<string, object?, object> @fixed)
    {
        if (saved is null)
        {
            return null;
        }

        if (saved.name is null)
        {
            @fixed(field + ".name", null, fallback?.name ?? "none");
            return fallback;
        }

        if (catalogue.FirstOrDefault(p => p.name == saved.name) is { } known)
        {
            return known;
        }

        if (saved.descr is null)
        {
            @fixed(field + ".descr", null, "\"\"");
            saved.descr = "";
        }

        return saved;
    }
}
