using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace UnboxArena.Platform.Services;

/// <summary>
/// System.Text.Json over public fields only, named as declared. The record types come from a resolver, in the
/// game a source-generated context, so nothing is looked up by reflection or generated at run time; a type the
/// resolver does not know fails at once with its name.
/// </summary>
public sealed class JsonRecords : IJsonRecords
{
    private readonly JsonSerializerOptions options;

    /// <param name="resolver">
    /// The record types' metadata. Null takes them by reflection, which only a build that keeps reflection-based
    /// serialisation allows (tests, the plain build); the trimmed native build refuses it.
    /// </param>
    public JsonRecords(IJsonTypeInfoResolver? resolver = null)
    {
        options = new JsonSerializerOptions
        {
            IncludeFields = true,

            // Saves are local files, never embedded in HTML: keep names in any script readable.
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = (resolver ?? ReflectionResolver()).WithAddedModifier(KeepFieldsOnly),
        };
        options.MakeReadOnly();
    }

    public string ToJson<T>(T record) => JsonSerializer.Serialize(record, InfoOf<T>());

    public T FromJson<T>(string json)
        where T : new()
    {
        var info = InfoOf<T>();
        try
        {
            return JsonSerializer.Deserialize(json, info)
                ?? throw new FormatException($"Not a {typeof(T).Name} record: the text is null.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"Not a {typeof(T).Name} record: {e.Message}", e);
        }
    }

    /// <summary>The metadata of <typeparamref name="T"/>.</summary>
    /// <exception cref="NotSupportedException">The resolver does not know the type.</exception>
    public JsonTypeInfo<T> InfoOf<T>() =>
        options.TryGetTypeInfo(typeof(T), out var info)
            ? (JsonTypeInfo<T>)info
            : throw new NotSupportedException($"{typeof(T).FullName} is not a known JSON record: add [JsonSerializable(typeof({typeof(T).Name}))] to the serializer context that lists the records.");

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Reached only where reflection-based serialisation is on; the native build switches it off and passes a context.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Reached only where reflection-based serialisation is on; the native build switches it off and passes a context.")]
    private static DefaultJsonTypeInfoResolver ReflectionResolver() =>
        JsonSerializer.IsReflectionEnabledByDefault
            ? new DefaultJsonTypeInfoResolver()
            : throw new InvalidOperationException("This build has no reflection-based JSON: pass the records' serializer context.");

    // Public properties (computed values, helpers) are never part of a record, only its fields.
    private static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is System.Reflection.PropertyInfo)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
