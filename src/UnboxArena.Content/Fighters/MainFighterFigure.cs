using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Fighters;

/// <summary>The main screen's figure of the selected fighter; <c>PanelManager.fighter</c>.</summary>
public static class MainFighterFigure
{
    /// <summary>Stands in the arena card; it is decoration, so presses pass through it.</summary>
    public static GameObject Build()
    {
        var figure = Look.Picture("fighter", Anchor.Top, new Vector2(450, 600), new Vector2(0, 360));
        figure.GetComponent<Image>()!.RaycastTarget = false;
        return figure;
    }
}
