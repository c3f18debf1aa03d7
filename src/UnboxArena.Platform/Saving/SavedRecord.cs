using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Saving;

/// <summary>
/// Reads a JSON record from the preference store. A record that cannot be read is kept under its
/// ".corrupt" key before anything replaces it, so a player's progress is never lost, and logged.
/// </summary>
public static class SavedRecord
{
    public static string CorruptKeyOf(string key) => key + ".corrupt";

    /// <summary>
    /// The stored record, or null when there is none or it cannot be read (then it is kept aside and logged;
    /// <paramref name="instead"/> says what the game does without it, as in "starting from defaults").
    /// </summary>
    public static T? Read<T>(GameServices services, string key, string instead)
        where T : class, new()
    {
        if (!services.Prefs.HasKey(key))
        {
            return null;
        }

        var text = services.Prefs.GetString(key);
        try
        {
            // JSON null, a field of the wrong type or a number beyond 32 bits all land in the catch.
            return services.Json.FromJson<T>(text);
        }
        catch (FormatException e)
        {
            KeepAside(services.Prefs, key, text);
            services.Log.Error($"The saved record \"{key}\" could not be read and was kept as \"{CorruptKeyOf(key)}\"; {instead}. {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps the stored text of <paramref name="key"/> aside, before a repaired or fresh record replaces it.</summary>
    public static void KeepAside(IPreferenceStore prefs, string key, string text)
    {
        prefs.SetString(CorruptKeyOf(key), text);
        prefs.Flush();
    }
}
