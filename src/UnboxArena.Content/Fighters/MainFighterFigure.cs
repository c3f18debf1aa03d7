using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Fighters;

/// <summary>The main screen's figure of the selected fighter; <c>PanelManager.fighter</c>.</summary>
public static class MainFighterFigure
{
    public static GameObject Build() => Look.Picture("fighter", Anchor.Center, new Vector2(520, 780), new Vector2(0, 40));
}
