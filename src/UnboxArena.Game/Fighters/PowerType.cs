namespace UnboxArena.Game.Fighters;

/// <summary>What kind of power a <see cref="Power"/> is; stored as its number.</summary>
public enum PowerType
{
    Gadget = 0,
    StarPower = 1,
}
