using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>What a parent passes down to its children: scale and offset to the screen, opacity, clip, hits.</summary>
internal struct Inherited
{
    public Vector2 Scale;
    public Vector2 Offset;
    public float Opacity;
    public Rect? Clip;
    public bool Interactive;

    public static Inherited Screen => new() { Scale = Vector2.One, Offset = Vector2.Zero, Opacity = 1f, Clip = null, Interactive = true };

    /// <summary>Bit for bit the same, so a placement worked out from one is exactly the one from the other.</summary>
    public readonly bool Same(in Inherited other) =>
        Bits.Same(Scale, other.Scale) && Bits.Same(Offset, other.Offset) && Bits.Same(Opacity, other.Opacity) &&
        Interactive == other.Interactive && Clip.HasValue == other.Clip.HasValue &&
        (!Clip.HasValue || Bits.Same(Clip.GetValueOrDefault(), other.Clip.GetValueOrDefault()));
}
