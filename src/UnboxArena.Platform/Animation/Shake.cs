using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Animation;

/// <summary>
/// A quick side-to-side shake of the object, dying away: "no" without words, for a price the player
/// cannot pay. Moves the anchored position and puts it back, so it suits objects placed by anchor.
/// </summary>
public sealed class Shake : Component
{
    private Vector2 home;
    private float since = float.MaxValue;

    public float Seconds { get; init; } = 0.4f;

    /// <summary>The widest swing, in reference pixels.</summary>
    public float Width { get; init; } = 16f;

    public bool IsShaking => since < Seconds;

    public void Play()
    {
        if (!IsShaking)
        {
            home = Rect.AnchoredPosition;
        }

        since = 0;
    }

    protected internal override void Update()
    {
        if (!IsShaking)
        {
            return;
        }

        // With reduced motion the shake is left out: the object stays home.
        since = World.ReducedMotion ? Seconds : since + Time.DeltaTime;
        var k = Math.Clamp(since / Seconds, 0, 1);
        Rect.AnchoredPosition = k >= 1 ? home : home + new Vector2(Width * (1 - k) * MathF.Sin(k * 7 * MathF.PI), 0);
    }

    protected internal override void OnDisable()
    {
        if (IsShaking)
        {
            Rect.AnchoredPosition = home;
            since = float.MaxValue;
        }
    }
}
