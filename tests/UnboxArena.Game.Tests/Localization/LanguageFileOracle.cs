using System.Text.Json;

namespace UnboxArena.Game.Tests.Localization;

/// <summary>What a language file holds, worked out apart from the game's loader to check it.</summary>
public static class LanguageFileOracle
{
    /// <summary>
    /// The texts a file holds, read with the JSON document reader instead of the serializer: the last
    /// "items" array's objects with a non-empty string key. Null for a file that is not a language file
    /// (not JSON, not an object, a member of the wrong type) or holds no text.
    /// </summary>
    public static Dictionary<string, string>? Texts(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            Dictionary<string, string>? table = [];
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Name == "items")
                {
                    table = Items(member.Value);
                    if (table is null)
                    {
                        return null;
                    }
                }
            }

            return table.Count > 0 ? table : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private static Dictionary<string, string>? Items(JsonElement items)
    {
        var table = new Dictionary<string, string>();
        if (items.ValueKind == JsonValueKind.Null)
        {
            return table;
        }

        if (items.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        foreach (var item in items.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            if (item.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            string? key = null;
            string? value = null;
            foreach (var member in item.EnumerateObject())
            {
                if (member.Name is "key" or "value")
                {
                    if (member.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                    {
                        return null;
                    }

                    var s = member.Value.GetString();
                    if (member.Name == "key")
                    {
                        key = s;
                    }
                    else
                    {
                        value = s;
                    }
                }
            }

            if (!string.IsNullOrEmpty(key))
            {
                table[key] = value ?? "";
            }
        }

        return table;
    }
}
