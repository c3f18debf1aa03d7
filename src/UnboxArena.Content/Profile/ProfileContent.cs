using UnboxArena.Content.Shell;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Profile;

/// <summary>
/// The profile feature of the shell: the main screen's name and icon, the icon picker, the first start's
/// name panel and consent panel, and the <see cref="PlayerInfo"/> they are wired into.
/// </summary>
public static class ProfileContent
{
    public static ShellFeature Build(ShellParts shell)
    {
        var player = new PlayerInfo();
        shell.MainPanel.Children.Add(ProfileStrip.Build(player, shell.Roster));
        var panels = new Dictionary<int, GameObject>
        {
            [PanelManager.ICON_CHOICE_PANEL] = IconPickerPanel.Build(shell.Roster, shell.PanelManager),
            [PanelManager.NAME_ENTRY_PANEL] = NamePanel.Build(player),
            [PanelManager.CONSENT_PANEL] = ConsentPanel.Build(player),
        };
        return new ShellFeature(panels, [], [player], []);
    }
}
