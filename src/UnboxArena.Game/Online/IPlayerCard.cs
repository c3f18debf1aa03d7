namespace UnboxArena.Game.Online;

/// <summary>Where the leaderboard's own row takes the player's name and icon fighter from.</summary>
public interface IPlayerCard
{
    string PlayerName { get; }

    /// <summary>A key of the roster's name-to-card table.</summary>
    string SelectedFighterName { get; }
}
