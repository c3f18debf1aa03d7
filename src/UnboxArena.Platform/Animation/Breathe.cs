using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Animation;

/// <summary>
/// A slow idle swell of the object: a little wider and shorter, then back, on the display scale so the
/// object's own scale and animations are left alone.
/// </summary>
public sealed class Breathe : Component
{
    /// <summary>Seconds of one breath.</summary>
    public float Period { get; init; } = 2.6f;

    /// <summary>How far the scale moves from 1 each way.</summary>
    public float Depth { get; init; } = 0.018f;

    protected internal override void Update()
    {
        var s = Depth * MathF.Sin((float)(Time.Time * 2 * Math.PI / Period));
        Rect.DisplayScale = new Vector2(1 + s, 1 - s);
    }

    protected internal override void OnDisable() => Rect.DisplayScale = Vector2.One;
}
