using UnboxArena.Game.Fighters;
using UnboxArena.Game.Tests.FightersSupport;

namespace UnboxArena.Game.Tests.Fighters;

/// <summary>
/// Every upgrade cost and every rank threshold, typed in here rather than read from the code: an upgrade
/// paid with exactly its points and coins succeeds and leaves nothing, one point or coin short changes nothing.
/// </summary>
public sealed class ProgressionTableTests
{
    /// <summary>Level left, power points and coins it costs.</summary>
    public static TheoryData<int, int, int> Upgrades => new()
    {
        { 0, 10, 20 },
        { 1, 20, 20 },
        { 2, 30, 35 },
        { 3, 50, 75 },
        { 4, 80, 140 },
        { 5, 130, 290 },
        { 6, 210, 480 },
        { 7, 340, 800 },
        { 8, 550, 1250 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_takes_exactly_its_points_and_coins(int level, int points, int coins)
    {
        _ = new FighterScene([]);
        var system = new LevelSystem(level, points);
        Assert.Equal((points, coins), (system.GetExperienceToNextLevel(level), system.GetCoinsToNextLevel(level)));

        FighterScene.Coins.Amount = coins - 1;
        Assert.False(system.LevelUp());
        system = new LevelSystem(level, points - 1);
        FighterScene.Coins.Amount = coins;
        Assert.False(system.LevelUp());
        Assert.Equal((level, points - 1, coins), (system.level, system.experience, FighterScene.Coins.Amount));

        system = new LevelSystem(level, points);
        Assert.True(system.LevelUp());
        Assert.Equal((level + 1, 0, 0), (system.level, system.experience, FighterScene.Coins.Amount));
    }

    [Fact]
    public void From_level_1_to_9_a_fighter_pays_1410_points_and_3090_coins_and_the_top_level_is_measured_against_890()
    {
        _ = new FighterScene([]);
        FighterScene.Coins.Amount = 3090;
        var system = new LevelSystem(1, 1410);

        var ups = 0;
        while (system.LevelUp())
        {
            ups++;
        }

        Assert.Equal((8, 9, 0, 0), (ups, system.level, system.experience, FighterScene.Coins.Amount));
        Assert.True(system.IsMaxLevel());
        Assert.Equal((890, 2000), (system.GetExperienceToNextLevel(9), system.GetCoinsToNextLevel(9)));
    }

    /// <summary>First rank and last rank of each band, and the trophies it takes to leave each of them.</summary>
    [Theory]
    [InlineData(0, 3, 10)]
    [InlineData(4, 10, 20)]
    [InlineData(11, 18, 40)]
    [InlineData(19, 32, 50)]
    public void Each_rank_is_left_at_exactly_its_threshold(int first, int last, int need)
    {
        for (var rank = first; rank <= last; rank++)
        {
            var system = new TrophySystem(rank, 0);
            Assert.Equal(need, system.GetExperienceToNextLevel(rank));

            system.AddExperience(need - 1);
            Assert.Equal((rank, need - 1), (system.level, system.experience));
            system.AddExperience(1);
            Assert.Equal((rank + 1, 0), (system.level, system.experience));
        }
    }

    [Theory]
    [InlineData(40, 4)]
    [InlineData(180, 11)]
    [InlineData(500, 19)]
    [InlineData(1200, 33)]
    [InlineData(1199, 32)]
    public void A_total_reaches_its_rank_from_nothing_and_reads_back_whole(int total, int rank)
    {
        var system = new TrophySystem(0, 0);

        system.AddExperience(total);

        Assert.Equal((rank, total), (system.level, system.GetFullExperience()));
        Assert.Equal(rank == 33, system.IsMaxLevel());
    }
}
