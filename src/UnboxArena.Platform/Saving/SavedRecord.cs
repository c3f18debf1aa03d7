using System.Globalization;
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

        var text = TextOf(services.Prefs, key);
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

    /// <summary>
    /// What <paramref name="key"/> holds as text: a record is a string, but a store edited by hand may hold a
    /// number there, which is given back in decimal so that it can be kept as it was.
    /// </summary>
    public static string TextOf(IPreferenceStore prefs, string key)
    {
        var text = prefs.GetString(key, null!);
        return text ?? prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Keeps the stored text of <paramref name="key"/> aside, before a repaired or fresh record replaces it,
    /// and has the store keep a copy of its file as it stands.
    /// </summary>
    public static void KeepAside(IPreferenceStore prefs, string key, string text)
    {
        prefs.KeepCopy();
        prefs.SetString(CorruptKeyOf(key), text);
        prefs.Flush();
    }
}
