namespace UnboxArena.Platform.Services;

/// <summary>
/// Saves records as JSON objects of their public fields, by name, in declaration order.
/// Fields absent from a text keep the values of a freshly constructed record.
/// </summary>
public interface IJsonRecords
{
    string ToJson<T>(T record);

    /// <exception cref="FormatException">The text is not a JSON object of this record.</exception>
    T FromJson<T>(string json)
        where T : new();
}
