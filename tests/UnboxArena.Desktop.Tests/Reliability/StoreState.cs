using System.Text.Json;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Luck;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>One <c>prefs.json</c> as the game reads it: keys to ints and strings.</summary>
public sealed class StoreState
{
    private StoreState(Dictionary<string, object> values) => Values = values;

    public Dictionary<string, object> Values { get; }

    /// <summary>
    /// Null when the key is absent, which tells "no box pending" from a record that fails to parse.
    /// </summary>
    public PendingBoxSave? Pending =>
        Values.TryGetValue(PendingBox.SaveKey, out var text) ? new JsonRecords().FromJson<PendingBoxSave>((string)text) : null;

    /// <summary>Boxes in the box history.</summary>
    public int BoxesRecorded =>
        Values.TryGetValue(BoxHistory.SaveKey, out var text) ? new JsonRecords().FromJson<BoxHistorySave>((string)text).kinds.Count : 0;

    /// <summary>
    /// Needs the currency key to be present; the indexer throws without it.
    /// </summary>
    public int Tokens => new JsonRecords().FromJson<CurrencyManager.CurrencySaveData>((string)Values[CurrencyManager.SaveKey]).tokens;

    public static StoreState Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var values = new Dictionary<string, object>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind == JsonValueKind.Number ? property.Value.GetInt32() : property.Value.GetString()!;
        }

        // Box times come from the calendar, which differs between runs of the same session; all else must match.
        if (values.TryGetValue(BoxHistory.SaveKey, out var history) && history is string text)
        {
            try
            {
                var save = new JsonRecords().FromJson<BoxHistorySave>(text);
                save.start = 0;
                save.seconds = [.. save.seconds.Select(_ => 0)];
                values[BoxHistory.SaveKey] = new JsonRecords().ToJson(save);
            }
            catch (FormatException)
            {
                // A torn record stays as it is, so the comparison sees it.
            }
        }

        return new StoreState(values);
    }

    /// <summary>
    /// With equal counts, finding each pair in the other store proves the key sets equal too.
    /// Equals compares the boxed ints by value.
    /// </summary>
    public bool SameAs(StoreState other) =>
        Values.Count == other.Values.Count && Values.All(pair => other.Values.TryGetValue(pair.Key, out var v) && Equals(pair.Value, v));

    public override string ToString() =>
        string.Join("\n", Values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"  {p.Key} = {p.Value}"));
}
