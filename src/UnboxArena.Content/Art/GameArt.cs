using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>Every picture of the game that is not a fighter: icons, boxes, badges, panels and backdrops.</summary>
public static partial class GameArt
{
    private static readonly SpriteCache<string> Cache = new();

    /// <summary>The colour of a rarity: 0 Trophy up to 6 Chromatic; anything else is white.</summary>
    public static Color RarityColor(int rarity) => rarity switch
    {
        0 => Palette.Hex(0x9DB8D2),
        1 => Palette.Hex(0x3FD65A),
        2 => Palette.Hex(0x2F8CFF),
        3 => Palette.Hex(0x7E3CFF),
        4 => Palette.Hex(0xFF3D4F),
        5 => Palette.Hex(0xFFC61A),
        6 => Palette.Hex(0xFF5FB0),
        _ => Color.White,
    };

    private static Sprite Make(string name, int width, int height, Action<Painter> draw) =>
        Cache.Get(name, n => new(n, width, height, scale =>
        {
            var buffer = new PixelBuffer(Sprite.Side(width, scale), Sprite.Side(height, scale));
            draw(new Painter(buffer, scale));
            return buffer;
        }));
}
