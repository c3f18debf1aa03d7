using System.Text.Json;
using System.Text.Json.Serialization;
using UnboxArena.Content.Art;
using UnboxArena.Game.Events;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Events;

/// <summary>
/// Reads the events catalogue, "content/events.json", in list order, draws each event's icon and picture,
/// and refuses a catalogue the game cannot play: a name twice, an event without exactly one mode, or no
/// first event.
/// </summary>
public static partial class EventCatalogue
{
    public const string Path = "content/events.json";

    /// <summary>The event every start begins with; it is unlocked from the first run.</summary>
    public const string FirstEvent = "ORB RUSH";

    /// <param name="text">
    /// The language table's text for a key, or null where it has none; descriptions fall back to the
    /// catalogue's own words (simulations load the catalogue without a language).
    /// </param>
    /// <exception cref="ContentException">The catalogue cannot be read or cannot be played; the message names the event.</exception>
    public static List<EventData> Load(IAssetFolder assets, Func<string, string?>? text = null) => Parse(assets.ReadAllText(Path), text);

    /// <inheritdoc cref="Load"/>
    public static List<EventData> Parse(string json, Func<string, string?>? text = null)
    {
        CatalogueFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, EventCatalogueJson.Default.CatalogueFile);
        }
        catch (JsonException e)
        {
            throw new ContentException("The events catalogue cannot be read: " + e.Message, e);
        }

        var list = (file?.Events ?? []).Select(e => ToData(e, text)).ToList();
        var twice = list.GroupBy(e => e.name).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
        {
            throw new ContentException($"The events catalogue names {twice.Key} twice.");
        }

        return list.Any(e => e.name == FirstEvent)
            ? list
            : throw new ContentException($"The events catalogue has no {FirstEvent}, the event every start begins with.");
    }

    private static EventData ToData(Entry? e, Func<string, string?>? text)
    {
        if (e is null || string.IsNullOrWhiteSpace(e.Name))
        {
            throw new ContentException("The events catalogue has an event without a name.");
        }

        var data = new EventData
        {
            name = e.Name,
            descr = (e.DescrKey is { Length: > 0 } key ? text?.Invoke(key) : null) ?? e.Descr ?? "",
            color = Color.TryParse(e.Color ?? "", out var c) ? c : throw new ContentException($"Event {e.Name}: '{e.Color}' is not a colour."),
            SOLO = e.Solo,
            DUO = e.Duo,
            TRIO = e.Trio,
            BOSS = e.Boss,
        };
        if (EventModes.Problem(data) is { } problem)
        {
            throw new ContentException(problem);
        }

        var design = GameArt.EventDesigns.ToList().IndexOf(e.Art ?? "");
        if (design < 0)
        {
            throw new ContentException($"Event {e.Name}: '{e.Art}' is not an event design ({string.Join(", ", GameArt.EventDesigns)}).");
        }

        data.eventSprite = GameArt.EventIcon(design);
        data.eventIcon = GameArt.EventPicture(design, data.color, EventModes.Of(data)!);
        return data;
    }

    private sealed record CatalogueFile(List<Entry?>? Events);

    private sealed record Entry(string? Name, string? Descr, string? DescrKey, string? Color, string? Art, bool Solo, bool Duo, bool Trio, bool Boss);

    // Generated at build time, so reading the catalogue needs no reflection.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(CatalogueFile))]
    private sealed partial class EventCatalogueJson : JsonSerializerContext;
}
