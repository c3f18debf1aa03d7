using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Shell;

/// <summary>
/// The backdrop under every panel: the panels' own gradient, a slowly turning sunburst that the box screens
/// light, and the field of drifting tiles. The panels are see-through, so all of it shows behind them.
/// </summary>
public static class BackgroundView
{
    /// <summary>
    /// Reference pixels in one world unit of the main scene. The tiles move half a unit a second along
    /// each axis: 40 pixels a second to the right and 40 up, a glide of about 57 pixels a second.
    /// </summary>
    public const float WorldUnit = 80;

    public const float TileSize = 200;

    // Faint enough that the icons read as a pattern, not as things to tap.
    private static readonly Color IconTint = Color.White.WithAlpha(0.13f);

    /// <summary>Puts the sun and the tile field at the back of <paramref name="panels"/> and returns the field's manager.</summary>
    public static BackgroundManager Build(GameObject panels)
    {
        var backdrop = panels.Part<Image>();
        (backdrop.Color, backdrop.GradientBottom) = (UiStyle.BackdropTop, UiStyle.BackdropBottom);

        var sun = new GameObject("Sun") { Components = { new Image { Sprite = GameArt.Rays, Color = Color.Clear, PreserveAspect = true, RaycastTarget = false } } };
        sun.AddComponent(new IdleMotion { spinSpeed = 6, pulseScale = 0.04f, pulsePeriod = 4 });
        sun.Rect.Place(Anchor.Center, new Vector2(1800, 1800));
        sun.SetParent(panels, 0);

        sun.AddComponent(new Backdrop());
        var field = new GameObject("BackgroundTiles") { Components = { new Backdrop() } }.Stretched();
        field.SetParent(panels, 1);
        var manager = new BackgroundManager
        {
            piece = GameObject.Template(Piece),
            canvas = field,
            background = backdrop,
            sun = sun.Part<Image>(),
            tileSprite = GameArt.BoxMark,
            backgroundColorDefault = UiStyle.BackdropTop,
            sunColorDefault = Color.Clear,
            worldUnit = WorldUnit,
        };
        field.AddComponent(manager);
        return manager;
    }

    private static GameObject Piece()
    {
        var piece = new GameObject("piece") { Components = { new BackgroundPiece() } };
        piece.Rect.Place(Anchor.Center, new Vector2(TileSize, TileSize));
        piece.Children.Add(new GameObject("icon")
        {
            Components = { new Image { Sprite = GameArt.BoxMark, Color = IconTint, PreserveAspect = true, RaycastTarget = false } },
        }.Placed(Anchor.Center, new Vector2(96, 96), Vector2.Zero));
        return piece;
    }
}
