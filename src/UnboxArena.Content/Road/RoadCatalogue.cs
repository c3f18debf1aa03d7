using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Services;

namespace UnboxArena.Content.Road;

/// <summary>Reads the trophy road, "content/road.json": the prizes in road order, checked against the roster and the events.</summary>
public static partial class RoadCatalogue
{
    public const string Path = "content/road.json";

    public static RewardData[] Load(IAssetFolder assets, IReadOnlyCollection<string> fighters, IReadOnlyCollection<string> events) =>
        Parse(assets.ReadAllText(Path), fighters, events);

    /// <exception cref="ContentException">The text is not a road, or a prize breaks a rule of the road; the message names it.</exception>
    public static RewardData[] Parse(string json, IReadOnlyCollection<string> fighters, IReadOnlyCollection<string> events)
    {
        CatalogueFile file;
        try
        {
            file = JsonSerializer.Deserialize(json, RoadCatalogueJson.Default.CatalogueFile) ?? new CatalogueFile([]);
        }
        catch (JsonException e)
        {
            throw new ContentException("The trophy road cannot be read: " + e.Message, e);
        }

        var prizes = (file.Prizes ?? []).Select(ToData).ToArray();
        try
        {
            RoadCatalogueCheck.Check(prizes, fighters, events);
        }
        catch (FormatException e)
        {
            throw new ContentException(e.Message, e);
        }

        return prizes;
    }

    private static RewardData ToData(Entry? e, int index)
    {
        // Enum.TryParse also accepts numbers: IsDefined turns away one that matches no member, and
        // int.TryParse turns away the rest, so "0" fails even if a member has that value. Names
        // must match in case.
        if (e is null || !Enum.TryParse<RewardData.RewardType>(e.RewardType, out var type) || !Enum.IsDefined(type) || int.TryParse(e.RewardType, out _))
        {
            throw new ContentException(string.Create(CultureInfo.InvariantCulture, $"Trophy road prize {index}: \"{e?.RewardType}\" is not a kind of prize."));
        }

        return new RewardData { trophies = e.Trophies, info = e.Info ?? "", rankReward = e.RankReward, rewardType = type };
    }

    private sealed record CatalogueFile(List<Entry?>? Prizes);

    /// <summary>
    /// Fields left out of the JSON become 0, false or null: a null Info turns into an empty string,
    /// while a null RewardType is refused.
    /// </summary>
    private sealed record Entry(int Trophies, string? RewardType, string? Info, bool RankReward);

    // Generated at build time, so reading the catalogue needs no reflection.
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    [JsonSerializable(typeof(CatalogueFile))]
    private sealed partial class RoadCatalogueJson : JsonSerializerContext;
}
