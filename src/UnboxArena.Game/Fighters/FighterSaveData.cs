namespace UnboxArena.Game.Fighters;

/// <summary>
/// One unlocked fighter's saved progress, JSON under <see cref="KeyOf"/> its name. Field defaults are those
/// of a fresh record; the first-run defaults (level 1, one flag per star power) come from the card.
/// </summary>
public sealed class FighterSaveData
{
    public int level;
    public int experience;
    public int rank;
    public int rankExperience;
    public bool gadget;
    public List<bool> starPowers = [];
    public Power? selectedGadget;
    public Power? selectedStarPower;

    /// <summary>The preference key of a fighter's record; the key being there is what unlocked means.</summary>
    public static string KeyOf(string fighterName) => "available" + fighterName;

    /// <summary>The record of a fighter that has never been saved.</summary>
    public static FighterSaveData NewFor(FighterData data) => new()
    {
        gadget = false,
        level = 1,
        experience = 0,
        starPowers = [.. data.starPowers.Select(_ => false)],
        rank = 0,
        rankExperience = 0,
    };
}
