using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Lets a particle shrink and fade over the second half of its life and turn as it flies.</summary>
public sealed class ParticleFade : Component
{
    public float lifeTime = 1;

    /// <summary>Degrees per second.</summary>
    public float spin;

    private float age;
    private float alpha = 1;
    private Vector2 scale = Vector2.One;
    private Graphic? graphic;

    protected override void OnEnable()
    {
        age = 0;
        graphic = GetComponent<Graphic>();
        alpha = graphic?.Color.A ?? 1;
        scale = Rect.LocalScale;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = lifeTime > 0 ? Math.Clamp(age / lifeTime, 0, 1) : 1;
        var fade = t < 0.5f ? 1 : 1 - ((t - 0.5f) * 2);
        Rect.LocalScale = scale * (0.35f + (0.65f * fade));
        Rect.Rotation += spin * Time.DeltaTime;
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha * fade);
        }
    }
}
