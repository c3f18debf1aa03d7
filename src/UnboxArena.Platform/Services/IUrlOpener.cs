namespace UnboxArena.Platform.Services;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IUrlOpener
{
    /// <returns>false when the address was refused or no opener could start.</returns>
    bool Open(string url);
}
