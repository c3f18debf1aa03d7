using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Profile;

/// <summary>The player's profile as saved under "InfoSaveData": the icon fighter's name, then the player's name.</summary>
public sealed class InfoSaveData
{
    /// <summary>The fighter whose portrait is the player's icon; a key of the roster's card table.</summary>
    public string selectedFighterName = Constants.STARTING_FIGHTER;

    /// <summary>As the player typed it; empty until a name is confirmed.</summary>
    public string playerName = "";
}
