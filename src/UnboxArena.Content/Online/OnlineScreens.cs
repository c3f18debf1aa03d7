using UnboxArena.Content.Shell;
using UnboxArena.Game.Online;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Online;

/// <summary>
/// The online features in the main scene: the leaderboard panel, and the follow and rating buttons at the
/// bottom of the settings card. Their components run on the shell's managers object, which is always active,
/// so a fetch or a delayed reward goes on while their screens are closed.
/// </summary>
public sealed class OnlineScreens
{
    public HighscoreTable Table { get; } = new();
    public LinkFollow Follow { get; } = new();
    public RateGame Rate { get; } = new();

    /// <summary>Adds the follow and rating buttons to a settings panel built with a "Card".</summary>
    public GameObject AddSocial(GameObject settingsPanel)
    {
        var card = settingsPanel.FindChild("Card") ?? settingsPanel;
        card.Children.Add(SocialCard.Build(Follow, Rate));
        return settingsPanel;
    }

    /// <summary>The leaderboard panel at its index and the three components as managers.</summary>
    public ShellFeature Feature(ShellParts shell) => new(
        new Dictionary<int, GameObject> { [PanelManager.LEADERBOARD_PANEL] = LeaderboardPanel.Build(Table, shell.PanelManager) },
        [],
        [Table, Follow, Rate],
        []);
}
