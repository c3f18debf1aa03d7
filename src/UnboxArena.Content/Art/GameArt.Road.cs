using UnboxArena.Platform.Graphics;

namespace UnboxArena.Content.Art;

/// <summary>The trophy road's own marks: the tick on a claimed prize and the light behind a prize.</summary>
public static partial class GameArt
{
    /// <summary>A white disc that fades out towards its edge, for tinting.</summary>
    public static Sprite Halo => Make("halo", IconSize, IconSize, p => p.Glow(Shape.Circle(64, 64, 26), 36, Color.White));

    /// <summary>A white tick on a green disc.</summary>
    public static Sprite Tick => Make("tick", IconSize, IconSize, p =>
    {
        var disc = Shape.Circle(64, 64, 50);
        Drop(p, disc);
        Gloss(p, disc, Palette.Hex(0x3ED672));
        p.Bold(Shape.Stroke([new(38, 66), new(56, 84), new(92, 46)], 14), Color.White, Palette.Ink, 4);
    });
}
