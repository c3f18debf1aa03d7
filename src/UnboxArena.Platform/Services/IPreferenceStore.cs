namespace UnboxArena.Platform.Services;

/// <summary>The player's key-value store of ints and strings. Changes live in memory until <see cref="Flush"/>.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes every change to lasting storage in one atomic step.</summary>
    /// <returns>False when the changes could not be written; they stay in memory for the next flush.</returns>
    bool Flush();

    /// <summary>
    /// Keeps a copy of the lasting storage as it stands, before a key set aside is replaced in it, so the
    /// player's original can be found by hand; once a run is enough. A store with no lasting storage keeps none.
    /// </summary>
    void KeepCopy()
    {
    }
}
