using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Game.Battles;

/// <summary>What the play button starts: one battle of a fighter in an event.</summary>
public interface IBattleStarter
{
    void PrepareBattle(EventData data, FighterData fighterData);
}
