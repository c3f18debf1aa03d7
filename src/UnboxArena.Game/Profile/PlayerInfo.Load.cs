namespace UnboxArena.Game.Profile;

/// <summary>Reading the stored profile.</summary>
public sealed partial class PlayerInfo
{
    /// <summary>
    /// The stored profile, or null when there is none to go on with: none stored yet, or a text that cannot be
    /// read, which is kept aside under <see cref="CorruptKey"/> so the player is asked for a name again.
    /// </summary>
    private InfoSaveData? Load()
    {
        var prefs = Services.Prefs;
        if (!prefs.HasKey(SaveKey))
        {
            return null;
        }

        var text = prefs.GetString(SaveKey);
        InfoSaveData record;
        try
        {
            record = Services.Json.FromJson<InfoSaveData>(text);
        }
        catch (FormatException e)
        {
            prefs.SetString(CorruptKey, text);
            prefs.Flush();
            Services.Log.Error($"The saved record \"{SaveKey}\" could not be read and was kept as \"{CorruptKey}\"; asking for a name again. {e.Message}");
            return null;
        }

        if (record.playerName is null)
        {
            Services.Log.Error($"Saved record {SaveKey}: playerName null is out of range and was repaired to \"\"");
            record.playerName = "";
        }

        return record;
    }
}
