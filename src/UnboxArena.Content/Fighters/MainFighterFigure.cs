using System.Numerics;
using UnboxArena.Content.Theme;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Fighters;

/// <summary>The main screen's figure of the selected fighter; <c>PanelManager.fighter</c>.</summary>
public static class MainFighterFigure
{
    /// <summary>Stands on the main screen's stage between the token boxes, breathing; it is decoration, so presses pass through it.</summary>
    public static GameObject Build()
    {
        var figure = UiFactory.Picture("fighter").Placed(Anchor.Top, new Vector2(400, 520), new Vector2(0, Main.MainPanel.StageTop + 20));
        figure.GetComponent<Image>()!.RaycastTarget = false;
        figure.AddComponent(new Breathe());
        return figure;
    }
}
