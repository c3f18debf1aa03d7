namespace UnboxArena.Game.Battles;

/// <summary>
/// What one battle drew: the finishing rank (0 in a boss battle), the survival time in seconds (0 in a
/// ranked one) and the trophy change the table paid (the player's total moves by it even when a fighter
/// at the top rank keeps its count).
/// </summary>
public readonly record struct BattleOutcome(int Rank, int Seconds, int TrophyChange);
