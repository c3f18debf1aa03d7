using UnboxArena.Game.Battles;
using UnboxArena.Game.Events;
using static UnboxArena.Game.Tests.Battles.BattleScene;

namespace UnboxArena.Game.Tests.Battles;

/// <summary>
/// Each mode sets every part of the battle screen itself, whatever the battle before it left there: the
/// trophy change, the versus mark, the pair sticks and the side the player stands on.
/// </summary>
public sealed class BattleScreenStateTests
{
    /// <summary>The battle before, the battle, then: trophy change shown, versus mark shown.</summary>
    public static TheoryData<string, string, bool, bool> Sequences => new()
    {
        { "boss", "solo", true, false },
        { "boss", "duo", true, false },
        { "trio", "solo", true, false },
        { "trio", "duo", true, false },
        { "duo", "boss", false, true },
        { "duo", "trio", true, true },
        { "boss", "trio", true, true },
        { "duo", "duo", true, false },
        { "trio", "boss", false, true },
    };

    private static EventData Mode(string mode) => mode switch
    {
        "solo" => Solo,
        "duo" => Duo,
        "trio" => Trio,
        _ => Boss,
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_battle_sets_the_screen_whatever_the_one_before_left(string before, string mode, bool trophies, bool versus)
    {
        // The boss's one-in-six roll comes out 1 here: the player stands alone on the first side.
        var scene = new BattleScene(new RangeRandom(), prepare: Fighter(2, 60));
        scene.Play(Mode(before));
        scene.Host.Seconds(FighterBattle.REVEAL_DELAY + 0.5);

        scene.Play(Mode(mode));

        Assert.Equal((trophies, versus), (scene.Battle.resultPanel.ActiveSelf, scene.Battle.vs.ActiveSelf));
        Assert.All(scene.Battle.connectedPairs, s => Assert.False(s.ActiveSelf));
        var own = Assert.Single(scene.Slots, s => s.GameObject.ActiveSelf && s.background.Color == FighterTemplate.PlayerFrame);
        Assert.Contains(own, scene.Battle.templates_first);
        Assert.Same(own, scene.Battle.listOfTemplates_first[0]);
        var sides = mode switch { "boss" => (1, 5), "trio" => (3, 3), _ => (5, 5) };
        Assert.Equal(sides, (scene.Battle.templates_first.Count(s => s.GameObject.ActiveSelf), scene.Battle.templates_second.Count(s => s.GameObject.ActiveSelf)));
        Assert.Equal(sides, (scene.Battle.listOfTemplates_first.Count, scene.Battle.listOfTemplates_second.Count));
    }

    [Fact]
    public void An_event_with_no_mode_pays_nothing_for_any_rank()
    {
        var none = new EventData { name = "NO MODE" };

        Assert.All(Enumerable.Range(1, 10), rank => Assert.Equal((0, 0, false), FighterBattle.RankedReward(none, rank)));
    }
}
