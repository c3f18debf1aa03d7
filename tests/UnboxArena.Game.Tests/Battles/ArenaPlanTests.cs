/*
 * Builds show plans for each arena mode over many seeds and checks that the random course of the
 * show still ends on the outcome handed in: the player's rank, the winning side, or the boss's
 * clock and fall. Index 0 is the player's own entry in the scores and places. Nothing is shared
 * between tests except constants, and a plan depends only on its arguments, so a failing seed can
 * be rebuilt alone.
 */
using UnboxArena.Game.Battles;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>The show's plan ends on any outcome the draw can give, over many seeds.</summary>
public class ArenaPlanTests
{
    /// <summary>
    /// The show has to be over a fixed margin before the line-up appears, so that margin is taken
    /// off the delay. The rows with the faster delay subtract it in the same way.
    /// </summary>
    private const float Length = FighterBattle.LINEUP_DELAY - FighterBattle.SHOW_CLEARS_BEFORE_LINEUP;

    public static TheoryData<ArenaMode, int, float> Ranks => new()
    {
        { ArenaMode.Solo, 1, Length },
        { ArenaMode.Solo, 5, Length },
        { ArenaMode.Solo, 10, Length },
        { ArenaMode.Solo, 10, FighterBattle.LINEUP_DELAY_FASTER - FighterBattle.SHOW_CLEARS_BEFORE_LINEUP },
        { ArenaMode.Duo, 1, Length },
        { ArenaMode.Duo, 5, Length },
        { ArenaMode.Duo, 3, FighterBattle.LINEUP_DELAY_FASTER - FighterBattle.SHOW_CLEARS_BEFORE_LINEUP },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_ranked_show_puts_the_player_s_team_on_its_rank_among_distinct_scores(ArenaMode mode, int rank, float length)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var plan = ArenaPlan.Build(mode, rank, 0, false, seed, length, 3);
            // Only the index is used: each score is read from the running tally at the end of the
            // fight, which must agree with the final scores.
            var final = plan.FinalScores.Select((_, j) => plan.ScoreAt(j, plan.FightEnd)).ToArray();
            Assert.Equal(plan.FinalScores, final);
            Assert.Equal(final.Length, final.Distinct().Count());
            // Rank is one plus the number of higher scores: with 9, 7 and 4 and the player on 7,
            // it is 1 + 1 = 2. This relies on the distinct scores checked above, as a tie would
            // give two teams one rank.
            Assert.Equal(rank, 1 + final.Count(s => s > final[0]));
            Assert.Equal(rank, plan.Place[0]);
            Assert.All(plan.Tracks, t => Assert.True(t.Count > 2));
            Assert.Equal(0, plan.ScoreAt(0, 0));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_trio_show_is_won_by_the_side_the_draw_names(int rank)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var plan = ArenaPlan.Build(ArenaMode.Trio, rank, 0, false, seed, Length, 1);
            Assert.Equal(rank == 1, plan.ScoreAt(0, plan.Length) > plan.ScoreAt(1, plan.Length));
            Assert.Equal(rank, plan.Place[0]);
            // Entry 3 belongs to the other side, so it takes the place the player's side did not:
            // 2 when the player's side is first, 1 when it is second.
            Assert.Equal(rank == 1 ? 2 : 1, plan.Place[3]);
        }
    }

    /// <summary>
    /// The rows sit on both sides of 120 seconds. With the player among the five, the boss stands
    /// at 119 and falls at 120; with the player as the boss, it falls at 119 and stands at 150.
    /// </summary>
    [Theory]
    [InlineData(60, false, false)]
    [InlineData(119, false, false)]
    [InlineData(120, false, true)]
    [InlineData(180, false, true)]
    [InlineData(119, true, true)]
    [InlineData(150, true, false)]
    public void A_boss_show_stops_its_clock_at_the_drawn_time_and_the_boss_falls_only_when_the_five_win(int seconds, bool playerIsBoss, bool bossFalls)
    {
        for (var seed = 0; seed < 100; seed++)
        {
            var plan = ArenaPlan.Build(ArenaMode.Boss, 0, seconds, playerIsBoss, seed, Length, 2);
            Assert.Equal(0, plan.ClockAt(0));
            Assert.True(plan.ClockAt(plan.FightEnd / 2) < seconds);
            Assert.Equal(seconds, plan.ClockAt(plan.FightEnd));
            Assert.Equal(seconds, plan.ClockAt(plan.Length));
            Assert.Equal(bossFalls, plan.BossFalls);
            Assert.Equal(1, plan.HealthAt(0));
            Assert.Equal(bossFalls, plan.HealthAt(plan.Length) == 0);
            Assert.True(plan.HealthAt(plan.FightEnd / 2) < 1);
            // When the boss wins, each knock-out time lies within the fight; when it falls, at
            // least one lies beyond the end.
            Assert.Equal(!bossFalls, plan.KnockOut.All(k => k <= plan.FightEnd));
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_plan_and_another_seed_another()
    {
        var a = ArenaPlan.Build(ArenaMode.Solo, 3, 0, false, 42, Length, 1);
        var b = ArenaPlan.Build(ArenaMode.Solo, 3, 0, false, 42, Length, 1);
        var c = ArenaPlan.Build(ArenaMode.Solo, 3, 0, false, 43, Length, 1);
        for (var t = 0f; t <= Length; t += 1 / 60f)
        {
            Assert.Equal(a.Tracks.Select(k => k.At(t)), b.Tracks.Select(k => k.At(t)));
        }

        // One differing position is enough to show that the seed changes the plan.
        Assert.NotEqual(a.Tracks[0].At(3), c.Tracks[0].At(3));
    }
}
