using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Online;

/// <summary>
/// The leaderboard's row template, in the table's own units: rows are <see cref="HighscoreTable.ROW_SPACING"/>
/// apart, and the containers holding them are scaled by <see cref="Scale"/> to the screen. The children the
/// table fills are named as it looks them up.
/// </summary>
public static class LeaderboardRow
{
    /// <summary>How much bigger a unit of the table is than a pixel of the reference screen.</summary>
    public const float Scale = 2;

    public const float Height = 54;
    public const float Width = 470;

    private const float FontSize = 23;
    private const float Outline = 2.2f;

    /// <summary>Where the template's stripe starts; the table recolours it.</summary>
    private static readonly Color TemplateStripe = Color.FromBytes(99, 83, 83);

    /// <summary>The score plate's colour on ranked rows (the own row's is the table's accent).</summary>
    private static readonly Color Plate = Color.FromBytes(0x1A, 0x12, 0x2E, 0x90);

    public static GameObject Template() => GameObject.Template(Build);

    private static GameObject Build()
    {
        var row = new GameObject("entryTemplate")
        {
            Children =
            {
                new GameObject("lhs") { Components = { new Image { Color = TemplateStripe, CornerRadius = 14, BorderWidth = 2.5f, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } } }.Stretched(),
                new GameObject("medal") { Components = { new Image { PreserveAspect = true, RaycastTarget = false } } }.Placed(Anchor.Left, 50, 50, 5, -1),
                Text("posText", TextAnchor.MiddleCenter).Placed(Anchor.Left, 60, 44, 0, 2),
                new GameObject("iconFrame") { Components = { new Image { Color = UiStyle.PanelBorder, CornerRadius = 10, RaycastTarget = false } } }.Placed(Anchor.Left, 46, 46, 62),
                new GameObject("icon") { Components = { new Image { CornerRadius = 8, PreserveAspect = true, RaycastTarget = false } } }.Placed(Anchor.Left, 42, 42, 64),
                Text("nameText", TextAnchor.MiddleLeft).Stretched(118, 6, 132, 6),
                new GameObject("rhs") { Components = { new Image { Color = Plate, CornerRadius = 12, RaycastTarget = false } } }.Placed(Anchor.Right, 122, 42, -6),

                // Over the score plate, as siblings: the table finds its parts by name among the row's children.
                new GameObject("trophy") { Components = { new Image { Sprite = GameArt.Trophy, PreserveAspect = true, RaycastTarget = false } } }.Placed(Anchor.Right, 30, 30, -92),
                Text("scoreText", TextAnchor.MiddleRight).Placed(Anchor.Right, 80, 38, -16, 1),
            },
        };

        // Rows hang from the top of their container and span its width.
        row.Rect.AnchorMin = Vector2.Zero;
        row.Rect.AnchorMax = new Vector2(1, 0);
        row.Rect.Pivot = new Vector2(0.5f, 0);
        row.Rect.SizeDelta = new Vector2(0, Height);
        row.Rect.AnchoredPosition = new Vector2(0, 3);
        row.SetActive(false);
        return row;
    }

    // Server text is shown as written: no markup, one line, shrunk to fit.
    private static GameObject Text(string name, TextAnchor alignment)
    {
        var obj = UiFactory.Text(name, "", FontSize, alignment: alignment);
        var view = obj.GetComponent<TextView>()!;
        view.RichText = false;
        view.Wrap = false;
        view.OutlineWidth = Outline;
        return obj;
    }
}
