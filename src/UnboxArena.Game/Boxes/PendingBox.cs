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

    /// <summary>The unfinished box, or none; an unreadable record is logged and dropped.</summary>
    public static PendingBoxSave? Load(GameServices services)
    {
        if (!services.Prefs.HasKey(SaveKey))
        {
            return null;
        }

        try
        {
            return services.Json.FromJson<PendingBoxSave>(services.Prefs.GetString(SaveKey));
        }
        catch (FormatException e)
        {
            services.Log.Error("Unreadable " + SaveKey + ": " + e.Message);
            services.Prefs.DeleteKey(SaveKey);
            return null;
        }
    }

    /// <summary>The saved drops as live ones; a drop for a fighter the roster no longer knows is left out.</summary>
    public static List<Drop> ToDrops(PendingBoxSave record, IGameLog log)
    {
        var list = new List<Drop>();
        foreach (var d in record.drops)
        {
            FighterCardDisplay? card = null;
            if (d.fighter.Length > 0 && !FighterManager.fighters.TryGetValue(d.fighter, out card))
            {
                log.Error("Pending drop for unknown fighter " + d.fighter);
                continue;
            }

            list.Add(new Drop { dropType = (Drop.DropType)d.dropType, value = d.value, card = card });
        }

        return list;
    }
}
