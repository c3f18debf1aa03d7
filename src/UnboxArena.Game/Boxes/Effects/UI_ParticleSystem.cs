using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Emits decorative particles of weighted kinds at random intervals while <see cref="PlayMode"/> is on;
/// each lives <see cref="lifeTime"/> seconds, so the container never grows.
/// </summary>
public sealed class UI_ParticleSystem : Component
{
    /// <summary>Where particles are placed; the emitter itself when not set.</summary>
    public GameObject? particleContainer;
    public float delayMin = 0.2f;
    public float delayMax = 0.6f;
    public float speedMin = 40;
    public float speedMax = 120;
    public float time;
    public float lifeTime = 3;
    public int particlesInOneMoment = 1;
    public ParicleElement[] particles = [];

    public bool PlayMode { get; set; } = true;

    public void PlaceParticle(GameObject particle)
    {
        var random = Services.Random;
        var clone = Instantiate(particle, particleContainer ?? GameObject);
        clone.SetActive(true);
        var x = random.Range(-1f, 1f);
        var y = random.Range(-1f, 1f);
        var direction = new Vector2(x, y);

        // Both draws at 0 have no direction; such a particle just stays where it was born.
        direction = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
        var controller = clone.GetComponent<ParticleController>() ?? clone.AddComponent<ParticleController>();
        controller.dir = direction;
        controller.speed = random.Range(speedMin, speedMax);
        controller.move = true;
        Destroy(clone, lifeTime);
    }

    protected override void Awake() => time = Services.Random.Range(delayMin, delayMax);

    protected override void Update()
    {
        if (!PlayMode)
        {
            return;
        }

        time -= Time.DeltaTime;
        if (time > 0)
        {
            return;
        }

        time = Services.Random.Range(delayMin, delayMax);
        if (Choose(Services.Random.Range(1, 101)) is { } kind)
        {
            for (var n = 0; n < particlesInOneMoment; n++)
            {
                PlaceParticle(kind);
            }
        }
    }

    /// <summary>The kind a draw of 1 to 100 falls on; none when the weights add up to less.</summary>
    public GameObject? Choose(int a)
    {
        foreach (var element in particles)
        {
            if (element.chance >= a)
            {
                return element.particle;
            }

            a -= element.chance;
        }

        return null;
    }
}
