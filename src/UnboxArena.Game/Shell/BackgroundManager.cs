using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>The backdrop behind every panel: its image, its sun and its drifting tiles.</summary>
public sealed class BackgroundManager : Component
{
    public static BackgroundManager? instance;

    public Image background = null!;
    public Image sun = null!;
    public Color defaultBackgroundColor = Color.FromBytes(24, 60, 160);
    public Color defaultSunColor = Color.White;
    public Sprite? defaultTile;

    /// <summary>The sprite the tiles show now.</summary>
    public Sprite? TileIcon { get; private set; }

    public void SetIcons(Sprite? tileIcon) => TileIcon = tileIcon;

    public void SetDefaultBackground()
    {
        background.Color = defaultBackgroundColor;
        sun.Color = defaultSunColor;
        SetIcons(defaultTile);
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this);
}
