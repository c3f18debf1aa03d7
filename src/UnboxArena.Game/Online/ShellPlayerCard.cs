using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Shell;

namespace UnboxArena.Game.Online;

/// <summary>
/// The own row's name and icon: the player's profile; before a name is given, the language table's word for
/// the player, and before the profile has an icon, the fighter the main screen shows.
/// </summary>
public sealed class ShellPlayerCard : IPlayerCard
{
    public const string NameKey = "leaderboardYou";

    public string PlayerName =>
        PlayerInfo.Instance?.saveData.playerName is { Length: > 0 } name ? name
        : LocalizationManager.instance?.localizedText.TryGetValue(NameKey, out var word) == true ? word
        : "You";

    public string SelectedFighterName =>
        PlayerInfo.Instance?.saveData.selectedFighterName is { Length: > 0 } icon ? icon
        : PanelManager.instance?.selectedFighterData?.name ?? Constants.STARTING_FIGHTER;
}
