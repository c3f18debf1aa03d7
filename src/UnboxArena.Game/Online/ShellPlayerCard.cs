using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;

namespace UnboxArena.Game.Online;

/// <summary>
/// The own row's name and icon while the game has no player profile: the language table's word for the
/// player and the fighter the main screen shows.
/// </summary>
public sealed class ShellPlayerCard : IPlayerCard
{
    public const string NameKey = "leaderboardYou";

    public string PlayerName => LocalizationManager.instance?.localizedText.TryGetValue(NameKey, out var name) == true ? name : "You";

    public string SelectedFighterName => PanelManager.instance?.selectedFighterData?.name ?? Constants.STARTING_FIGHTER;
}
