using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Boxes;

/// <summary>Moves a particle along its direction with a speed that decays a little every frame.</summary>
public sealed class ParticleController : Component
{
    public const float DECAY_PER_FRAME = 0.999f;

    public Vector2 dir;
    public float speed;
    public bool move;

    // The underscore keeps the parameter apart from the speed field it sets.
#pragma warning disable IDE1006
    public void SetVelocity(Vector2 direction, float _speed)
#pragma warning restore IDE1006
    {
        dir = direction;
        speed = _speed;
        move = true;
    }

    protected override void Update()
    {
        if (!move)
        {
            return;
        }

        speed *= DECAY_PER_FRAME;
        Rect.AnchoredPosition += dir * speed * Time.DeltaTime;
    }
}
