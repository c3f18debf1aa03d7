namespace UnboxArena.Game.Fighters;

/// <summary>Game-wide numbers that the fighter, box and battle rules share.</summary>
public static class Constants
{
    /// <summary>The fighter every player's first box gives, whatever the box, and the one selected until then.</summary>
    public const string STARTING_FIGHTER = "Pebble";

    /// <summary>Power level from which star powers are shown and can be won.</summary>
    public const int STAR_POWER_LEVEL = 9;

    /// <summary>Power level from which the gadget is shown and can be won.</summary>
    public const int GADGET_LEVEL = 7;

    /// <summary>Number of players in a boss battle.</summary>
    public const int BOSS_PLAYERS = 5;
}
