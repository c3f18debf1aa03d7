using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Fighters;

/// <summary>
/// A level and the experience gathered towards the next one, announcing each change: the common
/// ground of a fighter's power level and its rank.
/// </summary>
public abstract class Progression
{
    public int level;
    public int experience;

    protected Progression()
    {
    }

    protected Progression(int level, int experience)
    {
        this.level = level;
        this.experience = experience;
    }

    public event EventHandler? OnExperienceChanged;

    public event EventHandler? OnLevelChanged;

    /// <summary>Where "Level invalid: " errors go; none keeps them quiet.</summary>
    public IGameLog? Log { get; set; }

    protected void RaiseExperienceChanged() => OnExperienceChanged?.Invoke(this, EventArgs.Empty);

    protected void RaiseLevelChanged() => OnLevelChanged?.Invoke(this, EventArgs.Empty);
}
