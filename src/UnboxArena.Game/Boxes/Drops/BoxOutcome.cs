namespace UnboxArena.Game.Boxes;

/// <summary>What one box came to: the starting fighter, a fighter, a power or the standard list.</summary>
/// <param name="Kind">Which of the four results.</param>
/// <param name="Drop">The single drop of the first three results; none for the standard list.</param>
/// <param name="Roll">The chance key whose roll gave the result (a fighter rarity, star power or gadget).</param>
public sealed record BoxOutcome(BoxOutcome.Result Kind, Drop? Drop = null, Drop.DropType? Roll = null)
{
    public enum Result
    {
        StartingFighter,
        Fighter,
        Power,
        Standard,
    }
}
