using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// A looping idle life for a decoration: a bob up and down, a slow turn, a breathing scale and a pulse
/// of its picture's opacity, each off when its amount is 0. It starts over from its rest pose whenever
/// the object is shown again, and leaves the rest pose behind when it is hidden.
/// </summary>
public sealed class IdleMotion : Component
{
    /// <summary>Reference pixels up and down from the rest position.</summary>
    public float bobHeight;
    public float bobPeriod = 1.6f;

    /// <summary>Degrees per second, clockwise.</summary>
    public float spinSpeed;

    /// <summary>How far the scale swings above and below 1.</summary>
    public float pulseScale;
    public float pulsePeriod = 1.2f;

    /// <summary>How much of the picture's opacity the pulse takes away at its low point, 0 to 1.</summary>
    public float pulseAlpha;

    /// <summary>Degrees the picture rocks either way.</summary>
    public float rockAngle;
    public float rockPeriod = 1.3f;

    /// <summary>Seconds between rattles (a quick shake with a hop, as if something inside pushed); 0 for none.</summary>
    public float rattleEvery;
    public float rattleAngle = 6;

    /// <summary>Seconds into the loop at which it starts, so neighbours need not move in step.</summary>
    public float phase;

    private const float RattleSeconds = 0.4f;

    private Vector2 restPosition;
    private Vector2 restScale = Vector2.One;
    private float restAlpha = 1;
    private float time;

    protected override void OnEnable()
    {
        restPosition = Rect.AnchoredPosition;
        restScale = Rect.LocalScale;
        restAlpha = GetComponent<Graphic>()?.Color.A ?? 1;
        time = phase;
    }

    protected override void OnDisable()
    {
        if (rockAngle != 0 || rattleEvery > 0)
        {
            Rect.Rotation = 0;
        }

        Rect.AnchoredPosition = restPosition;
        Rect.LocalScale = restScale;
        if (pulseAlpha > 0 && GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(restAlpha);
        }
    }

    protected override void Update()
    {
        // Reduced motion: the idle motion runs at a third of its pace, so rattles, pulses and spins are slow and soft.
        time += Time.DeltaTime * (World.ReducedMotion ? 0.33f : 1);
        var hop = 0f;
        if (rockAngle != 0 || rattleEvery > 0)
        {
            var angle = rockAngle * Wave(rockPeriod);
            var into = rattleEvery > 0 ? time % rattleEvery : RattleSeconds;
            if (into < RattleSeconds)
            {
                var left = 1 - (into / RattleSeconds);
                angle += rattleAngle * left * MathF.Sin(into * 70);
                hop = 30 * MathF.Sin(MathF.PI * into / RattleSeconds);
            }

            Rect.Rotation = angle;
        }

        if (bobHeight != 0 || hop != 0)
        {
            Rect.AnchoredPosition = restPosition + new Vector2(0, (-bobHeight * Wave(bobPeriod)) - hop);
        }

        if (spinSpeed != 0)
        {
            Rect.Rotation = (Rect.Rotation + (spinSpeed * Time.DeltaTime)) % 360;
        }

        var pulse = Wave(pulsePeriod);
        if (pulseScale != 0)
        {
            Rect.LocalScale = restScale * (1 + (pulseScale * pulse));
        }

        if (pulseAlpha > 0 && GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(restAlpha * (1 - (pulseAlpha * 0.5f * (1 - pulse))));
        }
    }

    /// <summary>A sine from -1 to 1 over <paramref name="period"/> seconds.</summary>
    private float Wave(float period) => period > 0 ? MathF.Sin(MathF.Tau * time / period) : 0;
}
