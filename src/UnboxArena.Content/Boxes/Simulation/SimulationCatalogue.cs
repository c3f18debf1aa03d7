/*
 * Turns the catalogue's JSON text into FighterData for a simulation. Parse walks the fighters
 * array and passes gadgets and star powers to Power, which tolerates absent fields. A missing name
 * or an unknown rarity instead ends the whole parse with a FormatException, so a caller gets the
 * full list or nothing.
 */
using System.Text.Json;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Content.Boxes.Simulation;

/// <summary>
/// Reads the fighters catalogue for a headless run: names, rarities, gadget and star powers are all the
/// generation looks at, so no pictures are made.
/// </summary>
public static class SimulationCatalogue
{
    public const string Path = "content/fighters.json";

    /// <exception cref="FormatException">The file is not a fighters catalogue.</exception>
    public static List<FighterData> Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var list = new List<FighterData>();
            foreach (var f in doc.RootElement.GetProperty("fighters").EnumerateArray())
            {
                // A null rarity becomes an empty string, which Enum.Parse rejects with an
                // ArgumentException that the catch below wraps.
                list.Add(new FighterData
                {
                    name = f.GetProperty("name").GetString() ?? throw new FormatException("A fighter has no name."),
                    rarity = Enum.Parse<FighterCardDisplay.Rarity>(f.GetProperty("rarity").GetString() ?? ""),
                    gadget = Power(f.TryGetProperty("gadget", out var g) ? g : default, PowerType.Gadget),
                    starPowers = f.TryGetProperty("starPowers", out var s) ? [.. s.EnumerateArray().Select(p => Power(p, PowerType.StarPower))] : [],
                });
            }

            return list;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException("Not a fighters catalogue: " + e.Message, e);
        }
    }

    /// <summary>
    /// An absent gadget arrives as a default element of kind Undefined; the kind check comes first
    /// because TryGetProperty throws on anything but an object, so the result is a power with empty
    /// texts.
    /// </summary>
    private static Power Power(JsonElement e, PowerType type) => new()
    {
        powerType = type,
        name = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "",
        descr = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("descr", out var d) ? d.GetString() ?? "" : "",
    };
}
