using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Reads and writes the unfinished box. Every change of the record is a box step and asks for a save point,
/// so the record reaches the disk in the same write as the currencies and fighters it speaks of: a drop counts
/// as shown exactly when its effect is in the same file, and a box is given back exactly when its price was kept.
/// </summary>
public static class PendingBox
{
    public const string SaveKey = "PendingBoxSave";

    public static void SavePaid(World world, DropManager.BoxType boxType)
    {
        var services = world.Services;
        services.Prefs.SetString(SaveKey, services.Json.ToJson(new PendingBoxSave { boxType = (int)boxType }));
        world.RequestSave();
    }

    /// <summary>Records the listed drops; the first <paramref name="nextDrop"/> of them have been applied.</summary>
    public static void SaveDrops(World world, List<Drop> drops, int nextDrop)
    {
        var services = world.Services;
        var record = new PendingBoxSave { opened = true, nextDrop = nextDrop };
        foreach (var d in drops)
        {
            record.drops.Add(new PendingBoxSave.PendingDrop { dropType = (int)d.dropType, value = d.value, fighter = d.card?.fighterData.name ?? "" });
        }

        services.Prefs.SetString(SaveKey, services.Json.ToJson(record));
        world.RequestSave();
    }

    /// <summary>The box is finished (or its one drop applied): nothing is owed any more.</summary>
    public static void Clear(World world)
    {
        world.Services.Prefs.DeleteKey(SaveKey);
        world.RequestSave();
    }

    /// <summary>
    /// The unfinished box, checked against the box types, the drop panels and the roster: only the drops
    /// that can be shown again are kept, each one left out logged. None (and the record cleared) when the
    /// record cannot be read or nothing is left to give back.
    /// </summary>
    public static PendingBoxSave? Load(GameServices services)
    {
        if (!services.Prefs.HasKey(SaveKey))
        {
            return null;
        }

        PendingBoxSave? record;
        try
        {
            record = services.Json.FromJson<PendingBoxSave>(services.Prefs.GetString(SaveKey));
        }
        catch (FormatException e)
        {
            services.Log.Error("Unreadable " + SaveKey + ": " + e.Message);
            record = null;
        }

        if (record is null || !IsOwed(record, services))
        {
            services.Prefs.DeleteKey(SaveKey);
            return null;
        }

        return record;
    }

    /// <summary>The saved drops as live ones; a drop for a fighter the roster no longer knows is left out.</summary>
    public static List<Drop> ToDrops(PendingBoxSave record, IGameLog log)
    {
        var list = new List<Drop>();
        foreach (var d in record.drops)
        {
            FighterCardDisplay? card = null;
            if ((Drop.DropType)d.dropType == Drop.DropType.PowerPoints && !FighterManager.fighters.TryGetValue(d.fighter, out card))
            {
                log.Error("Pending drop for unknown fighter " + d.fighter);
                continue;
            }

            list.Add(new Drop { dropType = (Drop.DropType)d.dropType, value = d.value, card = card });
        }

        return list;
    }

    // Leaves in the record only the drops that can be shown, with nextDrop counted among them.
    private static bool IsOwed(PendingBoxSave record, GameServices services)
    {
        var log = services.Log;
        var knownBox = Enum.IsDefined((DropManager.BoxType)record.boxType);
        if (!record.opened)
        {
            if (!knownBox)
            {
                log.Error($"{SaveKey}: unknown box type {record.boxType}; the box is not given back");
            }

            return knownBox;
        }

        if (!knownBox)
        {
            // An opened box only shows its drops; its type no longer matters.
            log.Error($"{SaveKey}: unknown box type {record.boxType}; its drops are given back");
            record.boxType = (int)DropManager.BoxType.Free;
        }

        if (record.drops is null)
        {
            log.Error($"{SaveKey}: the drop list is missing; nothing is given back");
            return false;
        }

        var next = Math.Clamp(record.nextDrop, 0, record.drops.Count);
        if (next != record.nextDrop)
        {
            log.Error($"{SaveKey}: nextDrop {record.nextDrop} is outside the {record.drops.Count} drops; giving back from {next}");
        }

        var kept = new List<PendingBoxSave.PendingDrop>();
        var shown = 0;
        for (var i = 0; i < record.drops.Count; i++)
        {
            if (Refusal(record.drops[i], services) is { } why)
            {
                log.Error($"{SaveKey}: drop {i} is left out: {why}");
                continue;
            }

            kept.Add(record.drops[i]);
            shown += i < next ? 1 : 0;
        }

        record.drops = kept;
        record.nextDrop = shown;
        if (shown >= kept.Count)
        {
            log.Info("The unfinished box has nothing left to give back");
            return false;
        }

        return true;
    }

    private static string? Refusal(PendingBoxSave.PendingDrop? drop, GameServices services)
    {
        if (drop is null)
        {
            return "it is empty";
        }

        var type = (Drop.DropType)drop.dropType;
        if (!Enum.IsDefined(type))
        {
            return "unknown kind " + drop.dropType;
        }

        if (DropManager.instance?.panels.ContainsKey(type) != true)
        {
            return "no panel shows " + type;
        }

        if (drop.value < 0)
        {
            return "negative amount " + drop.value;
        }

        if (type != Drop.DropType.PowerPoints)
        {
            return null;
        }

        // Points for a locked fighter would never be saved.
        return string.IsNullOrEmpty(drop.fighter) ? "no fighter"
            : !FighterManager.fighters.ContainsKey(drop.fighter) ? "unknown fighter " + drop.fighter
            : !FighterManager.IsAvailable(services.Prefs, drop.fighter) ? "fighter " + drop.fighter + " is locked"
            : null;
    }
}
