using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// One item a box gives. Listed drops carry their kind and amount (and the fighter for power points);
/// a drop handed straight to the rolling or stuff panel carries only the fighter and the power.
/// </summary>
public sealed class Drop
{
    public DropType dropType;
    public int value;
    public FighterCardDisplay? card;
    public Power? power;

    /// <summary>Kinds of drop; the fighter, star power and gadget kinds only key the chance table.</summary>
    public enum DropType
    {
        Coins = 0,
        Gems = 1,
        Tickets = 2,
        PowerPoints = 3,
        RareFighter = 4,
        SuperRareFighter = 5,
        EpicFighter = 6,
        MythicFighter = 7,
        LegendaryFighter = 8,
        ChromaticFighter = 9,
        StarPower = 10,
        Gadget = 11,
    }
}
