using System.Text.Json;

namespace UnboxArena.Desktop.Services;

public sealed partial class FilePreferenceStore
{
    private Dictionary<string, object> Load()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        try
        {
            return Parse(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            SetAside(e.Message);
            return [];
        }
    }

    private static Dictionary<string, object> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file is not a JSON object");
        }

        var result = new Dictionary<string, object>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            result[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Number when property.Value.TryGetInt32(out var i) => i,
                _ => throw new FormatException($"key \"{property.Name}\" holds neither an int nor a string"),
            };
        }

        return result;
    }

    // The unreadable file is kept under a new name, never deleted, so a player's progress can be recovered by hand.
    private void SetAside(string reason)
    {
        var aside = Path + CorruptSuffix(DateTime.UtcNow);
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = Path + CorruptSuffix(DateTime.UtcNow) + "-" + n;
        }

        try
        {
            File.Move(Path, aside);
            log.Error($"Preferences file {Path} could not be read ({reason}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            log.Error($"Preferences file {Path} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults without saving.");
        }
    }
}
