using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The badge of the advert buttons: a round play button.</summary>
public static partial class GameArt
{
    public static Sprite Play => Make("play", IconSize, IconSize, p =>
    {
        var disc = Shape.Circle(64, 64, 52);
        Drop(p, disc);
        Gloss(p, disc, Palette.Hex(0xFF4F6A));
        p.Bold(Shape.Polygon([new Vector2(50, 38), new Vector2(92, 64), new Vector2(50, 90)]).Grow(4), Palette.Hex(0xFFF6F0), Palette.Ink, 4);
    });
}
