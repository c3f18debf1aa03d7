using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Shell;

/// <summary>
/// What a feature adds to the shell: panels at their fixed indexes, screens drawn above every panel and
/// the main screen's figure (a panel may be one of them), managers, and screens drawn under the figure
/// (those that stage the figure itself).
/// </summary>
public sealed record ShellFeature(
    IReadOnlyDictionary<int, GameObject> Panels,
    IReadOnlyList<GameObject> Overlays,
    IReadOnlyList<Component> Managers,
    IReadOnlyList<GameObject> UnderFigure);

/// <summary>The shell's parts a feature builds on: the panel manager, the main screen's figure, the main panel and the roster.</summary>
public sealed record ShellParts(PanelManager PanelManager, GameObject Figure, GameObject MainPanel, FighterManager Roster);
