using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Boxes;

/// <summary>One kind of particle and its weight, in percent, among the kinds of a <see cref="UI_ParticleSystem"/>.</summary>
public sealed class ParicleElement
{
    /// <summary>Template of the particle; it carries a <see cref="ParticleController"/>.</summary>
    public GameObject? particle;
    public int chance;
}
