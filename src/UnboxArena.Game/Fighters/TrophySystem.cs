
namespace UnboxArena.Game.Fighters;

/// <summary>One fighter's rank (0 to <see cref="MAX_RANK"/>) and the trophies collected towards the next rank.</summary>
public sealed class TrophySystem : Progression
{
    /// <summary>The highest rank, which is never left.</summary>
    public const int MAX_RANK = 33;

    /// <summary>Trophies needed to leave a rank, by rank.</summary>
    public static readonly IReadOnlyList<int> experiencePerLevel = BuildTable();

    public TrophySystem()
    {
    }

    public TrophySystem(int level, int experience)
        : base(level, experience)
    {
    }

    /// <summary>Adds a battle's trophy change; ranks only rise, and nothing moves at the top rank.</summary>
    public void AddExperience(int amount)
    {
        if (IsMaxLevel())
        {
            return;
        }

        experience += amount;
        while (!IsMaxLevel() && experience >= experiencePerLevel[level])
        {
            experience -= experiencePerLevel[level];
            level++;
            RaiseLevelChanged();
        }

        RaiseExperienceChanged();
    }

    /// <summary>The fighter's total trophies: every rank left so far plus the trophies towards the next.</summary>
    public int GetFullExperience()
    {
        var total = experience;
        for (var r = 0; r < level && r < experiencePerLevel.Count; r++)
        {
            total += experiencePerLevel[r];
        }

        return total;
    }

    public int GetExperienceToNextLevel(int level)
    {
        if (level >= experiencePerLevel.Count)
        {
            Log?.Error("Level invalid: " + level);
            return 100;
        }

        return experiencePerLevel[level];
    }

    public bool IsMaxLevel() => IsMaxLevel(level);

    public bool IsMaxLevel(int level) => level + 1 == experiencePerLevel.Count;

    public int GetLevelNumber() => level;

    public int GetExperience() => experience;

    public float GetExperienceNormalized() => IsMaxLevel() ? 1f : experience / (float)GetExperienceToNextLevel(level);

    private static int[] BuildTable() =>
        [.. Enumerable.Range(0, MAX_RANK + 1).Select(rank => rank switch
        {
            <= 3 => 10,
            <= 10 => 20,
            <= 18 => 40,
            _ => 50,
        })];
}
