using UnboxArena.Platform.Saving;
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
        if (SavedRecord.Read<InfoSaveData>(Services, SaveKey, "asking for a name again") is not { } record)
        {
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
