namespace UnboxArena.Content.Art;

/// <summary>The body plan of a fighter's picture.</summary>
public enum FighterShape
{
    Round,
    Tall,
    Wide,
    Spiky,
    Robot,
    Ghost,
    Beast,
    Knight,
}
