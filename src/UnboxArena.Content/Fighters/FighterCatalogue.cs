/*
 * Turns the catalogue's JSON text into the fighter records the game works with. Load reads the
 * file, Parse deserializes and checks it, ToData converts each entry and draws its pictures, and
 * Translate then replaces words in place when a language lookup is given. Bad content ends in a
 * ContentException instead of a partly filled list. Fighter and power names pass through
 * untranslated because they serve as keys.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using UnboxArena.Content.Art;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Fighters;

/// <summary>Reads the fighter catalogue, "content/fighters.json", and draws each fighter's pictures from its look.</summary>
public static partial class FighterCatalogue
{
    public const string Path = "content/fighters.json";

    /// <param name="words">
    /// The chosen language's text for a key, or null: "{name}.description", "{name}.super", "{name}.gadget",
    /// "{name}.starPower1"... and "type.{type}" replace the catalogue's own words; "{name}.gadgetName" and
    /// "{name}.starPower1Name"... give the powers' shown titles. Names stay as they are, since saved records
    /// find their powers by name.
    /// </param>
    public static List<FighterData> Load(IAssetFolder assets, Func<string, string?>? words = null)
    {
        // Parsing comes first because the translation keys are built from the parsed names and
        // types.
        var list = Parse(assets.ReadAllText(Path));
        if (words is not null)
        {
            foreach (var fighter in list)
            {
                Translate(fighter, words);
            }
        }

        return list;
    }

    /// <summary>
    /// Changes the record in place. A null from the lookup keeps the catalogue's own word, so a
    /// language may cover only some of the keys.
    /// </summary>
    private static void Translate(FighterData f, Func<string, string?> words)
    {
        f.description = words(f.name + ".description") ?? f.description;
        f.super = words(f.name + ".super") ?? f.super;
        // The key uses the catalogue's type, which this line then overwrites. A second pass over
        // the same fighter would look up the translated word instead, so run it once per loaded
        // list.
        f.type = words("type." + f.type) ?? f.type;
        f.gadget.descr = words(f.name + ".gadget") ?? f.gadget.descr;
        // Falls back to an empty title, not to the name, so an empty title means that the language
        // gives none.
        f.gadget.title = words(f.name + ".gadgetName") ?? "";
        for (var i = 0; i < f.starPowers.Count; i++)
        {
            // Keys count from 1 while the list counts from 0: index 0 of a fighter "X" reads
            // "X.starPower1" and, for its title, "X.starPower1Name".
            var key = f.name + ".starPower" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            f.starPowers[i].descr = words(key) ?? f.starPowers[i].descr;
            f.starPowers[i].title = words(key + "Name") ?? "";
        }
    }

    /// <exception cref="ContentException">The text is not a catalogue, or names a fighter twice.</exception>
    public static List<FighterData> Parse(string json)
    {
        CatalogueFile file;
        try
        {
            // The JSON literal null deserializes to null and is treated as a catalogue without
            // fighters.
            file = JsonSerializer.Deserialize(json, FighterCatalogueJson.Default.CatalogueFile) ?? new CatalogueFile([]);
        }
        catch (JsonException e)
        {
            throw new ContentException("The fighter catalogue cannot be read: " + e.Message, e);
        }

        // ToList runs the conversion here and once. Left lazy, the grouping below and the caller
        // would each convert again, drawing new pictures every time.
        var list = file.Fighters.Select(ToData).ToList();
        // Names are compared exactly, so two that differ only in case count as different fighters.
        var twice = list.GroupBy(f => f.name).FirstOrDefault(g => g.Count() > 1);
        return twice is null ? list : throw new ContentException("The fighter catalogue names " + twice.Key + " twice.");
    }

    private static FighterData ToData(Entry e)
    {
        // Unlike the JSON property names, these values must match the enum names in case as well.
        if (!Enum.TryParse<FighterCardDisplay.Rarity>(e.Rarity, out var rarity) || !Enum.TryParse<FighterShape>(e.Look.Shape, out var shape))
        {
            throw new ContentException($"Fighter {e.Name} has an unknown rarity or shape.");
        }

        var look = new FighterLook(e.Name, e.Look.Seed, Hex(e.Look.Skin), Hex(e.Look.Primary), Hex(e.Look.Secondary), Hex(e.Look.Accent), shape);
        // All four pictures come from the same look, so they agree in shape and colours. The three
        // stats are clamped to 0 to 5: a 7 becomes 5 and a -2 becomes 0, without an error.
        return new FighterData
        {
            name = e.Name,
            description = e.Description,
            type = e.Type,
            rarity = rarity,
            cardSprite = FighterArt.Card(look, (int)rarity),
            avatarSprite = FighterArt.Portrait(look),
            model = FighterArt.Figure(look),
            miniIcon = FighterArt.MiniIcon(look),
            offense = Math.Clamp(e.Offense, 0, 5),
            defense = Math.Clamp(e.Defense, 0, 5),
            utility = Math.Clamp(e.Utility, 0, 5),
            super = e.Super,
            gadget = new Power { powerType = PowerType.Gadget, name = e.Gadget.Name, descr = e.Gadget.Descr, icon = GameArt.Gadget },
            starPowers = [.. e.StarPowers.Select(p => new Power { powerType = PowerType.StarPower, name = p.Name, descr = p.Descr, icon = GameArt.StarPower })],
        };
    }

    /// <summary>
    /// Throws on a colour it cannot parse, so one bad value stops the whole catalogue from loading.
    /// </summary>
    private static Color Hex(string value) =>
        Color.TryParse(value, out var c) ? c : throw new ContentException($"'{value}' is not a colour.");

    private sealed record CatalogueFile(List<Entry> Fighters);

    /// <summary>
    /// Mirrors one fighter in the file. Rarity stays a string here so that ToData can name the
    /// fighter when the value is unknown.
    /// </summary>
    private sealed record Entry(
        string Name, string Description, string Type, string Rarity, int Offense, int Defense, int Utility,
        string Super, PowerEntry Gadget, List<PowerEntry> StarPowers, LookEntry Look);

    private sealed record PowerEntry(string Name, string Descr);

    private sealed record LookEntry(string Shape, int Seed, string Skin, string Primary, string Secondary, string Accent);

    // Generated at build time, so reading the catalogue needs no reflection.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(CatalogueFile))]
    private sealed partial class FighterCatalogueJson : JsonSerializerContext;
}
