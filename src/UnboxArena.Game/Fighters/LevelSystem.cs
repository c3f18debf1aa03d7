using UnboxArena.Game.Economy;

namespace UnboxArena.Game.Fighters;

/// <summary>One fighter's power level (1 to 9) and the power points collected towards the next one.</summary>
public sealed class LevelSystem : Progression
{
    /// <summary>Power points needed to leave a level, by level.</summary>
    public static readonly IReadOnlyList<int> experiencePerLevel = [10, 20, 30, 50, 80, 130, 210, 340, 550, 890];

    /// <summary>Coins paid to leave a level, by level.</summary>
    public static readonly IReadOnlyList<int> coinsPerLevel = [20, 20, 35, 75, 140, 290, 480, 800, 1250, 2000];

    /// <summary>The highest power level: the table's last entry, never left.</summary>
    public static int MaxLevel => experiencePerLevel.Count - 1;

    public LevelSystem()
    {
    }

    public LevelSystem(int level, int experience)
        : base(level, experience)
    {
    }

    /// <summary>Adds power points; at the maximum level they are lost and nothing is raised.</summary>
    public void AddExperience(int amount)
    {
        if (IsMaxLevel())
        {
            return;
        }

        experience = Currency.SaturatingAdd(experience, amount);
        RaiseExperienceChanged();
    }

    /// <summary>Pays points and coins for one level; false, changing nothing, when either falls short.</summary>
    public bool LevelUp()
    {
        if (IsMaxLevel() || experience < experiencePerLevel[level])
        {
            return false;
        }

        var coins = CurrencyManager.instance?.Currencies[Currency.CurrencyType.Coin];
        if (coins is null || coins.Amount < coinsPerLevel[level])
        {
            return false;
        }

        experience -= experiencePerLevel[level];
        coins.Amount -= coinsPerLevel[level];
        level++;
        RaiseLevelChanged();
        RaiseExperienceChanged();
        return true;
    }

    public int GetLevelNumber() => level;

    public int GetExperience() => experience;

    public int GetExperienceToNextLevel(int level) => Lookup(experiencePerLevel, level);

    public int GetCoinsToNextLevel(int level) => Lookup(coinsPerLevel, level);

    public bool IsMaxLevel() => IsMaxLevel(level);

    public bool IsMaxLevel(int level) => level + 1 == experiencePerLevel.Count;

    public float GetExperienceNormalized() => IsMaxLevel() ? 1f : experience / (float)GetExperienceToNextLevel(level);

    // Both tables are checked against the power-points table's length; they are the same length.
    private int Lookup(IReadOnlyList<int> table, int level)
    {
        if (level >= experiencePerLevel.Count)
        {
            Log?.Error("Level invalid: " + level);
            return 100;
        }

        return table[level];
    }
}
