using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Reads and writes the unfinished box. The record goes to the store with the currencies and the
/// roster, so a box is given back exactly when its price was kept.
/// </summary>
public static class PendingBox
{
    public const string SaveKey = "PendingBoxSave";

    public static void SavePaid(GameServices services, DropManager.BoxType boxType) =>
        services.Prefs.SetString(SaveKey, services.Json.ToJson(new PendingBoxSave { boxType = (int)boxType }));

    public static void SaveDrops(GameServices services, List<Drop> drops, int nextDrop)
    {
        var record = new PendingBoxSave { opened = true, nextDrop = nextDrop };
        foreach (var d in drops)
        {
            record.drops.Add(new PendingBoxSave.PendingDrop { dropType = (int)d.dropType, value = d.value, fighter = d.card?.fighterData.name ?? "" });
        }

        services.Prefs.SetString(SaveKey, services.Json.ToJson(record));
    }

    public static void Clear(IPreferenceStore prefs) => prefs.DeleteKey(SaveKey);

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
            Clear(services.Prefs);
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
