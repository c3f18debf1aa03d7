/*
 * Holds one fixed set of measurements per body plan, which the painter reads instead of testing
 * the shape for each position. Y grows downward, and the head radii and body width are half sizes.
 */
namespace UnboxArena.Content.Art;

/// <summary>Where the parts of a body plan sit, in figure units (a 384 x 512 picture).</summary>
internal sealed record FighterRig(
    float HeadX,
    float HeadY,
    float HeadRx,
    float HeadRy,
    float BodyTop,
    float BodyBottom,
    float BodyHalfWidth,
    float LegLength,
    float ArmLength)
{
    public const float Width = 384;
    public const float Height = 512;
    public const float Ground = 486;

    /// <summary>
    /// For plans with legs, BodyBottom + LegLength must end just above Ground, now 8 to 12 units,
    /// or the shoes no longer cover the leg ends.
    /// </summary>
    public static FighterRig Of(FighterShape shape) => shape switch
    {
        FighterShape.Tall => new(192, 150, 84, 96, 250, 420, 70, 58, 112),
        FighterShape.Wide => new(192, 182, 118, 90, 276, 430, 120, 44, 92),
        FighterShape.Spiky => new(192, 176, 96, 92, 274, 428, 84, 50, 100),
        FighterShape.Robot => new(192, 170, 108, 88, 270, 430, 96, 48, 100),
        FighterShape.Ghost => new(192, 176, 104, 100, 250, 440, 98, 0, 80),
        FighterShape.Beast => new(192, 184, 104, 94, 282, 432, 104, 44, 96),
        FighterShape.Knight => new(192, 170, 98, 94, 270, 430, 98, 48, 100),
        _ => new(192, 180, 106, 98, 280, 432, 96, 46, 96),
    };

    public float HeadTop => HeadY - HeadRy;

    public float Hip => BodyBottom;
}
