/*
 * Checks the rules of LevelSystem on its own: what an upgrade costs, which events it raises and
 * what happens at the top level of 9. Tests that need a coin balance or a log create a
 * FighterScene with no fighters; the others need no scene.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Tests.FightersSupport;

namespace UnboxArena.Game.Tests.Fighters;

public class LevelSystemTests
{
    /// <summary>
    /// An upgrade subtracts its cost and keeps the rest: at level 1, 45 points and 50 coins less 20
    /// each leave 25 and 30. From level 8 it takes 550 points and 1250 coins. A refusal takes
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(1, 19, 100, false, 1, 19, 100)]
    [InlineData(1, 20, 19, false, 1, 20, 19)]
    [InlineData(1, 20, 20, true, 2, 0, 0)]
    [InlineData(1, 45, 50, true, 2, 25, 30)]
    [InlineData(8, 2000, 1250, true, 9, 1450, 0)]
    [InlineData(9, 5000, 99999, false, 9, 5000, 99999)]
    public void LevelUp_pays_points_and_coins_for_one_level(int level, int points, int coins, bool ok, int levelAfter, int pointsAfter, int coinsAfter)
    {
        _ = new FighterScene([]);
        FighterScene.Coins.Amount = coins;
        var system = new LevelSystem(level, points);

        Assert.Equal(ok, system.LevelUp());

        Assert.Equal((levelAfter, pointsAfter, coinsAfter), (system.level, system.experience, FighterScene.Coins.Amount));
    }

    /// <summary>
    /// The first upgrade fails at 19 points and adds nothing to the list. The added point raises
    /// "points", and the paid upgrade raises "level" before "points". A wrong sender would show up
    /// as "?".
    /// </summary>
    [Fact]
    public void LevelUp_raises_level_then_points_and_refusals_raise_nothing()
    {
        _ = new FighterScene([]);
        FighterScene.Coins.Amount = 20;
        var system = new LevelSystem(1, 19);
        var raised = new List<string>();
        system.OnLevelChanged += (s, _) => raised.Add(s == system ? "level" : "?");
        system.OnExperienceChanged += (s, _) => raised.Add(s == system ? "points" : "?");

        system.LevelUp();
        system.AddExperience(1);
        system.LevelUp();

        Assert.Equal(["points", "level", "points"], raised);
    }

    /// <summary>
    /// The normalized value is 1 at the top level, not 30/890, and no event is raised for the lost
    /// points.
    /// </summary>
    [Fact]
    public void At_the_top_points_are_lost_silently()
    {
        var system = new LevelSystem(9, 30);
        var raised = 0;
        system.OnExperienceChanged += (_, _) => raised++;

        system.AddExperience(500);

        Assert.Equal((30, 0), (system.experience, raised));
        Assert.True(system.IsMaxLevel());
        Assert.Equal(1f, system.GetExperienceNormalized());
    }

    /// <summary>
    /// Points never raise the level by themselves; that takes a call to LevelUp.
    /// </summary>
    [Fact]
    public void Points_pile_up_beyond_the_next_level()
    {
        var system = new LevelSystem(1, 0);
        system.AddExperience(700);
        Assert.Equal((1, 700), (system.level, system.experience));
    }

    /// <summary>
    /// Level 9 is the last entry in both tables. Levels 10 and 12 lie beyond it, so each logs an
    /// error and returns 100.
    /// </summary>
    [Fact]
    public void Look_ups_past_the_table_log_and_yield_100()
    {
        var scene = new FighterScene([]);
        var system = new LevelSystem(1, 0) { Log = scene.Services.Log };

        Assert.Equal(100, system.GetCoinsToNextLevel(10));
        Assert.Equal(100, system.GetExperienceToNextLevel(12));
        Assert.Equal(2000, system.GetCoinsToNextLevel(9));
        Assert.Equal(890, system.GetExperienceToNextLevel(9));

        Assert.Equal(["Level invalid: 10", "Level invalid: 12"], scene.Services.Log.Errors);
    }
}
