using System.Text.Json.Serialization;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Saving;

/// <summary>
/// Every JSON record the game saves or reads, with its serialisation code generated at build time (no reflection,
/// so the native build can trim). A new saved record gets one line here; the tests fail for a record missing.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CurrencyManager.CurrencySaveData))]
[JsonSerializable(typeof(FighterSaveData))]
[JsonSerializable(typeof(InfoSaveData))]
[JsonSerializable(typeof(EventSaveData))]
[JsonSerializable(typeof(RoadPrizeController.RoadPrizeSave))]
[JsonSerializable(typeof(PendingBoxSave))]
[JsonSerializable(typeof(BoxHistorySave))]
[JsonSerializable(typeof(LocalizationData))]
public sealed partial class GameRecordsJson : JsonSerializerContext
{
    /// <summary>The JSON service over these records.</summary>
    public static JsonRecords Records() => new(Default);
}
