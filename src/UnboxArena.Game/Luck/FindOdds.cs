using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Luck;

/// <summary>The chance of each find in the next box, for the roster and the chance table as they stand.</summary>
public static class FindOdds
{
    /// <summary>
    /// Taken before the box's draws, which may grant a power and so change who can still get one. The first box
    /// ever can only hold the starting fighter, so it has no chance of anything else.
    /// </summary>
    public static double[] Now(DropManager drops)
    {
        var odds = new double[BoxHistory.Finds.Count];
        if (FighterManager.instance is not { } roster || !FighterManager.IsAvailable(drops.Services.Prefs, Constants.STARTING_FIGHTER))
        {
            return odds;
        }

        var byName = DropChances.ForRoster(roster, drops.chances).ToDictionary(c => c.Name, c => c.Chance);
        for (var i = 0; i < odds.Length; i++)
        {
            odds[i] = byName.GetValueOrDefault(BoxHistory.Finds[i].ToString());
        }

        return odds;
    }
}
