/*
 * Checks the line-up that a battle builds when it is prepared: the random ranges opponents are
 * drawn from, the slot the player takes, and the time each slot appears. Each test builds a
 * BattleScene on a RangeRandom, presses play through scene.Play, then reads the slots in
 * listOfTemplates_first and listOfTemplates_second. Draws without a set answer give the lowest
 * value of their range, so the expected levels and trophies follow from the bounds alone. PopTimes
 * runs the scene frame by frame for the tests that check timing.
 */
using System.Numerics;
using UnboxArena.Game.Events;
using UnboxArena.Platform.Graphics;
using static UnboxArena.Game.Tests.Battles.BattleScene;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>Who stands in the line-up, and when each slot pops in.</summary>
public class BattleLineUpTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Black = new(0, 0, 0);

    /// <summary>Opponents come within a level below to two above, capped at 9, and 30 trophies below to 34 above.</summary>
    [Theory]
    [InlineData(1, 0, 1, 4, 0, 35)]
    [InlineData(9, 100, 8, 10, 70, 135)]
    public void Opponents_are_drawn_near_the_players_level_and_trophies(int level, int trophies, int levelMin, int levelMax, int trophiesMin, int trophiesMax)
    {
        // Bounds are recorded as asked for, with the upper one excluded. For level 9 and 100
        // trophies they are (8, 10) and (70, 135), so the highest possible draws are 9 and 134.
        var scene = new BattleScene(new RangeRandom(), prepare: Fighter(level, trophies));

        scene.Play(Solo);

        // One rank roll, then name, level and trophies for each of the nine opponents.
        var draws = scene.Random.Draws;
        Assert.Equal(1 + (9 * 3), draws.Count);
        Assert.Equal((1, 101), draws[0]);
        for (var i = 0; i < 9; i++)
        {
            // Opponent i owns three draws in a row after the rank roll, so i = 2 covers draws 7 to
            // 9. Changing the order of the draws in the game breaks this slice.
            Assert.Equal([(0, 5), (levelMin, levelMax), (trophiesMin, trophiesMax)], draws.GetRange(1 + (3 * i), 3));
        }
    }

    [Fact]
    public void The_player_fills_the_highest_used_slot_of_its_side_in_red_with_its_level_and_trophies_before_the_battle()
    {
        // The roll of 100 gives a defeat, so the trophies change during Play, yet the player's
        // slot must still read 230. The other slots get the lowest draws, level 6 - 1 = 5 and 230
        // - 30 = 200 trophies, and the answer 3 picks fighter F3.
        var scene = new BattleScene(new RangeRandom().Answer(1, 101, 100).Answer(0, 5, 3), prepare: Fighter(6, 230));

        scene.Play(Trio);

        var first = scene.Battle.listOfTemplates_first;
        Assert.Equal([scene.Battle.templates_first[2]!, scene.Battle.templates_first[1]!, scene.Battle.templates_first[0]!], first);
        Assert.Equal(("LEVEL 6", "230", Red), (Text(first[0].levelText), Text(first[0].trophiesText), first[0].background!.Color));
        Assert.Same(Pebble.fighterData.avatarSprite, first[0].fighterIcon!.Sprite);
        Assert.All(first.Skip(1).Concat(scene.Battle.listOfTemplates_second), s =>
        {
            Assert.Equal(("LEVEL 5", "200", Black), (Text(s.levelText), Text(s.trophiesText), s.background!.Color));
            Assert.Equal("F3.avatar", s.fighterIcon!.Sprite!.Name);
        });
        // Slots left out of the line-up have to stay inactive.
        Assert.All(scene.Slots, s => Assert.Equal(s.GameObject.ActiveSelf, first.Contains(s) || scene.Battle.listOfTemplates_second.Contains(s)));
        // The second side is already active here but scaled to zero, so it can't be seen until its
        // pop clip plays.
        Assert.All(scene.Battle.listOfTemplates_second, s => Assert.Equal(Vector2.Zero, s.Rect.LocalScale));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    public void In_a_boss_battle_the_player_is_the_lone_fighter_once_in_six_else_one_of_the_five(int roll, bool alone)
    {
        // The draw has six outcomes, 1 to 6, and just the 1 puts the player alone on the first
        // side.
        var scene = new BattleScene(new RangeRandom().Answer(1, 7, roll), prepare: Fighter(2, 10));

        scene.Play(Boss);

        var (first, second) = (scene.Battle.listOfTemplates_first, scene.Battle.listOfTemplates_second);
        Assert.Equal((1, 5), (first.Count, second.Count));
        Assert.Equal(alone, first[0].background!.Color == Red);
        Assert.Equal(!alone, second[0].background!.Color == Red);
        // Exactly one red slot across both sides shows that the player is neither missing nor
        // placed twice.
        Assert.Equal(1, first.Concat(second).Count(s => s.background!.Color == Red));
    }

    /// <summary>Seconds after the press at which each used slot first shows, in reveal order.</summary>
    private static List<double> PopTimes(BattleScene scene, EventData data)
    {
        var start = scene.World.Time.Time;
        scene.Play(data);
        var slots = scene.Battle.listOfTemplates_first.Concat(scene.Battle.listOfTemplates_second).ToList();
        var shown = new double?[slots.Count];
        // These 840 frames must reach past the latest expected pop, at 11.7 seconds.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            scene.Host.Frame();
            for (var i = 0; i < slots.Count; i++)
            {
                // The ??= keeps the first time a slot is seen at a non-zero scale; later frames
                // don't overwrite it.
                shown[i] ??= slots[i].Rect.LocalScale != Vector2.Zero ? scene.World.Time.Time - start : null;
            }
        }

        // A slot that never shows is reported as -1, which fails the comparison instead of
        // throwing.
        return [.. shown.Select(t => Math.Round(t ?? -1, 2))];
    }

    /// <summary>
    /// Slots of one side follow each other by 0.2 seconds, and the second side starts 0.6 after the
    /// first side's last slot (10.3, then 10.9). The faster version shifts the whole row 5 seconds
    /// earlier.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 9.5, 9.7, 9.9, 10.1, 10.3, 10.9, 11.1, 11.3, 11.5, 11.7 })]
    [InlineData(true, new[] { 4.5, 4.7, 4.9, 5.1, 5.3, 5.9, 6.1, 6.3, 6.5, 6.7 })]
    public void Solo_slots_pop_in_one_after_another_side_by_side(bool faster, double[] times)
    {
        var scene = new BattleScene(new RangeRandom(), faster, Fighter(1, 0));

        Assert.Equal(times, PopTimes(scene, Solo));
        Assert.Same(scene.Battle.templates_first[4], scene.Battle.listOfTemplates_first[0]);
    }

    [Fact]
    public void The_lone_boss_fighter_pops_in_alone_and_the_five_follow_from_six_tenths_of_a_second_later()
    {
        // With no answer set, the boss draw gives 1, so the player is the lone fighter.
        var scene = new BattleScene(new RangeRandom(), prepare: Fighter(1, 0));

        Assert.Equal([9.5, 10.1, 10.3, 10.5, 10.7, 10.9], PopTimes(scene, Boss));
    }
}
