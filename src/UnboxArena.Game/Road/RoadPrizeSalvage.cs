using System.Globalization;
using System.Text;
using System.Text.Json;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services;
using static UnboxArena.Game.Road.RoadPrizeController;

namespace UnboxArena.Game.Road;

/// <summary>
/// What can still be read of a road record that is not JSON any more (cut short, a byte damaged): the fields
/// read in order up to the damage, a list keeping its leading entries. Claims read are kept; a claim flag
/// lost in the damage cannot be known and is taken as unclaimed, which is logged.
/// </summary>
public static class RoadPrizeSalvage
{
    /// <summary>The readable part of <paramref name="text"/> as a record, or null when nothing of it can be read.</summary>
    public static RoadPrizeSave? Salvage(string text, string key, IGameLog log)
    {
        var flags = new List<bool>();
        var ready = new List<int>();
        int? current = null;
        bool flagsWhole = false, readyWhole = false, any = false;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 8 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read())
                {
                    break;
                }

                any = true;
                switch (name)
                {
                    case nameof(RoadPrizeSave.usedPrizes) when reader.TokenType == JsonTokenType.StartArray:
                        flagsWhole = ReadList(ref reader, flags, static (ref r) => r.TokenType is JsonTokenType.True or JsonTokenType.False ? r.GetBoolean() : null);
                        break;
                    case nameof(RoadPrizeSave.forthcomingIndexes) when reader.TokenType == JsonTokenType.StartArray:
                        readyWhole = ReadList(ref reader, ready, static (ref r) => r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var i) ? i : null);
                        break;
                    case nameof(RoadPrizeSave.currentPrize) when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var c):
                        current = c;
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // The damage: what was read before it stands.
        }

        if (!any)
        {
            return null;
        }

        var repairs = new RepairLog(log, $"Saved record {key}: ");
        if (!flagsWhole)
        {
            repairs.Fixed(string.Create(CultureInfo.InvariantCulture, $"only the first {flags.Count} claim flags could be read; the prizes after them are taken as not claimed"));
        }

        if (!readyWhole)
        {
            repairs.Fixed(string.Create(CultureInfo.InvariantCulture, $"only the first {ready.Count} ready prizes could be read"));
        }

        var record = new RoadPrizeSave { forthcomingIndexes = ready };
        for (var i = 0; i < flags.Count && i < RoadPrizeSave.SIZE; i++)
        {
            record.usedPrizes[i] = flags[i];
        }

        // Every prize claimed or ready has been reached, so the count reached is at least one past the last of them.
        var reached = Math.Max(flags.LastIndexOf(true), ready.Count == 0 ? -1 : ready.Max()) + 1;
        record.currentPrize = current ?? reached;
        if (current is null)
        {
            repairs.Fixed(string.Create(CultureInfo.InvariantCulture, $"currentPrize could not be read; taken as {reached}, one past the last prize claimed or ready"));
        }

        repairs.Finish();
        return record;
    }

    private delegate T? Entry<T>(ref Utf8JsonReader reader)
        where T : struct;

    // Reads entries up to the list's end (true), or up to the first that is not one (false); the damage throws.
    private static bool ReadList<T>(ref Utf8JsonReader reader, List<T> into, Entry<T> entry)
        where T : struct
    {
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                return true;
            }

            if (entry(ref reader) is not { } value)
            {
                reader.Skip();
                return false;
            }

            into.Add(value);
        }

        return false;
    }
}
