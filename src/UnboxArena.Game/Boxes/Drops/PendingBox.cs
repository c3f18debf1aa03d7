using System.Text.Json;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Saving;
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
    /// that can be shown again are kept, each one left out logged. None when nothing is left to give back.
    /// A record that is not one of an unfinished box (another record, drops of no known kind) gives no box and
    /// is kept under its ".corrupt" key, as is the original of a record some drops were left out of.
    /// </summary>
    public static PendingBoxSave? Load(GameServices services)
    {
        if (!services.Prefs.HasKey(SaveKey))
        {
            return null;
        }

        var text = SavedRecord.TextOf(services.Prefs, SaveKey);
        PendingBoxSave? record = null;
        var why = ShapeProblem(text);
        if (why is null)
        {
            try
            {
                record = services.Json.FromJson<PendingBoxSave>(text);
            }
            catch (FormatException e)
            {
                why = e.Message;
            }
        }

        if (record is null)
        {
            services.Log.Error($"{SaveKey} is not a record of an unfinished box ({why}); no box is given back, and it was kept as \"{SavedRecord.CorruptKeyOf(SaveKey)}\"");
            SetAside(services, text);
            return null;
        }

        var owed = IsOwed(record, services, out var leftOut);
        if (leftOut)
        {
            services.Log.Error($"{SaveKey}: the record as it was is kept as \"{SavedRecord.CorruptKeyOf(SaveKey)}\"");
            SetAside(services, text);
        }
        else if (!owed)
        {
            services.Prefs.DeleteKey(SaveKey);
        }

        return owed ? record : null;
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

    // The original stays under the .corrupt key; the owed box, if any, is written again at its next step.
    private static void SetAside(GameServices services, string text)
    {
        services.Prefs.DeleteKey(SaveKey);
        SavedRecord.KeepAside(services.Prefs, SaveKey, text);
    }

    // Only the record this class writes: an object of its own fields, the box's type and whether it is open at least.
    private static string? ShapeProblem(string text)
    {
        try
        {
            using var json = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }

            foreach (var field in root.EnumerateObject())
            {
                if (field.Name is not (nameof(PendingBoxSave.boxType) or nameof(PendingBoxSave.opened) or nameof(PendingBoxSave.drops) or nameof(PendingBoxSave.nextDrop)))
                {
                    return $"the field \"{(field.Name.Length > 40 ? field.Name[..40] : field.Name)}\" is no field of it";
                }
            }

            return !root.TryGetProperty(nameof(PendingBoxSave.boxType), out _) ? "it names no box"
                : !root.TryGetProperty(nameof(PendingBoxSave.opened), out _) ? "it does not say whether the box is open"
                : null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    // Leaves in the record only the drops that can be shown, with nextDrop counted among them; leftOut when any
    // part of the record had to be dropped.
    private static bool IsOwed(PendingBoxSave record, GameServices services, out bool leftOut)
    {
        leftOut = true;
        var log = services.Log;
        var knownBox = Enum.IsDefined((DropManager.BoxType)record.boxType);
        if (!record.opened)
        {
            if (!knownBox)
            {
                log.Error($"{SaveKey}: unknown box type {record.boxType}; the box is not given back");
            }

            leftOut = !knownBox;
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

        // A few lines and a count: a record of a million bad drops must not flood the log.
        var leftOutDrops = new RepairLog(log, $"{SaveKey}: ");
        for (var i = 0; i < record.drops.Count; i++)
        {
            if (Refusal(record.drops[i], services) is { } why)
            {
                leftOutDrops.Fixed($"drop {i} is left out: {why}");
                continue;
            }

            kept.Add(record.drops[i]);
            shown += i < next ? 1 : 0;
        }

        leftOutDrops.Finish();
        leftOut = kept.Count < record.drops.Count || next != record.nextDrop || !knownBox;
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
