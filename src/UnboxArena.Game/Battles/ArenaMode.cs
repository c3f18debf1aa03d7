namespace UnboxArena.Game.Battles;

/// <summary>How the arena stages a battle: ten each for themselves, five pairs, three against three, or five against a boss.</summary>
public enum ArenaMode
{
    Solo,
    Duo,
    Trio,
    Boss,
}
