namespace UnboxArena.Platform.Saving;

/// <summary>
/// A component that owns saved records. At a save point the world asks every such component (awake, on an
/// active object) to write its records, then writes the store once, so their records always land together.
/// </summary>
public interface ISavedRecordOwner
{
    /// <summary>Writes the owner's live state into its records; a flush it asks for is part of the save point.</summary>
    void Save();
}
