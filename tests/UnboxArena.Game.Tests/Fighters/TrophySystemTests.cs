/*
 * Checks how TrophySystem turns trophy changes into ranks, which events it raises and how it
 * totals the trophies behind a rank. Each case builds its own system from a rank and the trophies
 * held within it, so no state passes between cases.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.Fighters;

public class TrophySystemTests
{
    [Theory]
    [InlineData(0, 0, 25, 2, 5, 2)]
    [InlineData(5, 3, -8, 5, -5, 0)]
    [InlineData(32, 45, 60, 33, 55, 1)]
    [InlineData(3, 9, 31, 5, 10, 2)]
    [InlineData(10, -15, 20, 10, 5, 0)]
    public void Trophies_raise_ranks_but_losses_never_lower_them(int rank, int trophies, int change, int rankAfter, int trophiesAfter, int rankUps)
    {
        var system = new TrophySystem(rank, trophies);
        var raised = new List<string>();
        system.OnLevelChanged += (_, _) => raised.Add("rank");
        system.OnExperienceChanged += (_, _) => raised.Add("trophies");
        var totalBefore = system.GetFullExperience();

        system.AddExperience(change);

        Assert.Equal((rankAfter, trophiesAfter), (system.level, system.experience));
        // One rank event per rank gained must come first, followed by a single trophies event.
        Assert.Equal([.. Enumerable.Repeat("rank", rankUps), "trophies"], raised);
        Assert.Equal(totalBefore + change, system.GetFullExperience());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(-30)]
    public void The_top_rank_ignores_every_change(int change)
    {
        // Rank 33 can hold 55 although its table entry is 50, because there is no further rank to
        // spend them on.
        var system = new TrophySystem(33, 55);
        var raised = 0;
        system.OnExperienceChanged += (_, _) => raised++;
        system.OnLevelChanged += (_, _) => raised++;

        system.AddExperience(change);

        Assert.Equal((33, 55, 0), (system.level, system.experience, raised));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 0, 40)]
    [InlineData(11, 0, 180)]
    [InlineData(19, 0, 500)]
    [InlineData(33, 7, 1207)]
    [InlineData(5, -5, 55)]
    public void Total_trophies_sum_the_ranks_left(int rank, int trophies, int total) =>
        Assert.Equal(total, new TrophySystem(rank, trophies).GetFullExperience());

    [Fact]
    public void Look_up_past_the_table_logs_and_yields_100()
    {
        var log = new RecordingLog();
        var system = new TrophySystem { Log = log };

        // Rank 34 lies past the last entry, so it logs; the valid look-up of 33 must add no second
        // error.
        Assert.Equal(100, system.GetExperienceToNextLevel(34));
        Assert.Equal(50, system.GetExperienceToNextLevel(33));
        Assert.Equal(["Level invalid: 34"], log.Errors);
    }
}
