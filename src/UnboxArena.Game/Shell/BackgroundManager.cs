using System.Numerics;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// The backdrop behind every panel: its image, its sun and a field of drifting tiles that all show one
/// icon. The field is built once when the scene starts, (n + 1) columns of (m + 1) tiles, and never
/// rebuilt; the box screens recolour the backdrop and swap the icon, and the defaults come back after.
/// </summary>
public sealed class BackgroundManager : Component
{
    public static BackgroundManager? instance;

    /// <summary>The tile template: a <see cref="BackgroundPiece"/> with a child image "icon"; without one there is no field.</summary>
    public GameObject? piece;
    public float width;
    public float height;
    public int m;
    public int n;
    public Sprite? tileSprite;
    public Color backgroundColorDefault = Color.FromBytes(24, 60, 160);
    public Color sunColorDefault = Color.White;

    /// <summary>The screen area the field covers; the manager's own object when not set.</summary>
    public GameObject? canvas;
    public List<GameObject> tiles = [];
    public Image sun = null!;
    public Image background = null!;

    /// <summary>Reference pixels in one world unit: the tiles move half a unit per second along each axis.</summary>
    public float worldUnit = 1;

    /// <summary>Shows <paramref name="tileIcon"/> on every tile; with none the tiles show no icon.</summary>
    public void SetIcons(Sprite? tileIcon)
    {
        foreach (var tile in tiles)
        {
            if (tile.FindChild("icon")?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = tileIcon;
                icon.Enabled = tileIcon is not null;
            }
        }
    }

    public void SetDefaultBackground()
    {
        background.Color = backgroundColorDefault;
        sun.Color = sunColorDefault;
        SetIcons(tileSprite);
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void Start() => BuildField();

    private void BuildField()
    {
        if (instance != this || piece is null)
        {
            return;
        }

        var size = SizeOf(canvas ?? GameObject);
        var tileSize = piece.Rect.SizeDelta;
        (width, height) = (size.X, size.Y);
        float w = width, h = height;
        n = (int)MathF.Ceiling((h + w) / tileSize.X);
        m = (int)MathF.Ceiling(h / tileSize.Y);
        for (var i = -1; i <= n - 1; i++)
        {
            for (var j = 0; j <= m; j++)
            {
                var tile = Instantiate(piece, GameObject);
                tiles.Add(tile);
                var pieceScript = tile.GetComponent<BackgroundPiece>()!;
                pieceScript.worldUnit = worldUnit;
                pieceScript.LocalPosition = new Vector2(
                    ((w + h) * (i + j) / (n - 1)) - ((0.5f * w) + h),
                    (h * (j - 1) / (m - 1)) - (0.5f * h));
                pieceScript.SetDownPos(
                    new Vector2(((w + h) * i / (n - 1)) - ((0.5f * w) + h), (-0.5f * h) - (h / (m - 1))),
                    (0.5f * h) + (h / (m - 1)));
            }
        }
    }

    /// <summary>The size of an object laid out in the reference screen, from the root down.</summary>
    private static Vector2 SizeOf(GameObject obj)
    {
        var parent = obj.Parent is { } p ? SizeOf(p) : new Vector2(World.ReferenceWidth, World.ReferenceHeight);
        return obj.Rect.SizeIn(parent);
    }
}
