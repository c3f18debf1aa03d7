/*
 * Converts records to and from JSON through one shared options object, whose resolver runs
 * KeepFieldsOnly on each type's contract so that properties are dropped and public fields remain.
 * Reading turns both a JSON null and a JsonException into a FormatException, the one failure
 * SavedRecord.Read catches to keep the text aside.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace UnboxArena.Platform.Services;

/// <summary>System.Text.Json over public fields only, named as declared.</summary>
public sealed class JsonRecords : IJsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,

        // Saves are local files, never embedded in HTML: keep names in any script readable.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
    };

    public string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    public T FromJson<T>(string json)
        where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new FormatException($"Not a {typeof(T).Name} record: the text is null.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"Not a {typeof(T).Name} record: {e.Message}", e);
        }
    }

    private static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        // Runs backwards because RemoveAt shifts later entries down; a forward loop would skip the
        // entry after each removal.
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not System.Reflection.FieldInfo)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
