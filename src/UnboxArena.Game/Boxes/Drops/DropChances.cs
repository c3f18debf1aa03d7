using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The chance of each result of one box, worked out from the chance table the generation rolls
/// against: a roll counts only when every roll before it failed, a rarity without locked fighters
/// passes its turn on, and a power roll pays only when the fighter drawn can still receive one.
/// </summary>
public static class DropChances
{
    /// <summary>The result names, in the order the rolls are taken, then the standard list and its gems.</summary>
    public static readonly IReadOnlyList<string> OutcomeNames =
    [
        .. DropManager.FighterRolls.Select(r => r.Key.ToString()),
        nameof(Drop.DropType.StarPower),
        nameof(Drop.DropType.Gadget),
        "Standard",
        "Gems",
    ];

    /// <summary>
    /// Chances as fractions of all boxes. <paramref name="starPowerEligible"/> and <paramref name="gadgetEligible"/>
    /// are the shares of unlocked fighters whose draw would yield a star power or a gadget.
    /// "Gems" counts the standard boxes that also hold gems.
    /// </summary>
    public static IReadOnlyList<(string Name, double Chance)> Compute(
        IReadOnlyDictionary<Drop.DropType, float> chances,
        Func<FighterCardDisplay.Rarity, bool> hasLocked,
        double starPowerEligible,
        double gadgetEligible)
    {
        var result = new List<(string, double)>();
        var remaining = 1.0;
        foreach (var (key, rarity) in DropManager.FighterRolls)
        {
            var p = hasLocked(rarity) ? remaining * Pass(chances[key], 100) : 0;
            result.Add((key.ToString(), p));
            remaining -= p;
        }

        var star = remaining * Pass(chances[Drop.DropType.StarPower], 100) * starPowerEligible;
        remaining -= star;
        var gadget = remaining * Pass(chances[Drop.DropType.Gadget], 100) * gadgetEligible;
        remaining -= gadget;
        result.Add((nameof(Drop.DropType.StarPower), star));
        result.Add((nameof(Drop.DropType.Gadget), gadget));
        result.Add(("Standard", remaining));
        result.Add(("Gems", remaining * Pass(chances[Drop.DropType.Gems], DropManager.GEMS_DRAW_MAX)));
        return result;
    }

    /// <summary>The chances for the roster as it stands.</summary>
    public static IReadOnlyList<(string Name, double Chance)> ForRoster(FighterManager roster, IReadOnlyDictionary<Drop.DropType, float> chances)
    {
        var unlocked = roster.unlockedCards;
        double Share(Func<FighterCardDisplay, bool> test) => unlocked.Count == 0 ? 0 : unlocked.Count(test) / (double)unlocked.Count;
        return Compute(
            chances,
            rarity => roster.lockedCards.Any(c => c.fighterData.rarity == rarity),
            Share(CanGetStarPower),
            Share(CanGetGadget));
    }

    public static bool CanGetStarPower(FighterCardDisplay card) =>
        card.levelSystem.level >= Constants.STAR_POWER_LEVEL && card.saveData.starPowers.Take(card.fighterData.starPowers.Count).Any(owned => !owned);

    public static bool CanGetGadget(FighterCardDisplay card) =>
        card.levelSystem.level >= Constants.GADGET_LEVEL && !card.saveData.gadget;

    // A uniform draw in [0, max] is at most the chance with probability chance / max.
    private static double Pass(float chance, float max) => Math.Clamp(chance / (double)max, 0, 1);
}
