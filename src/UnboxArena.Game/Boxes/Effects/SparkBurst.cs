using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// A fixed pool of sparks for bursts and a steady drizzle: a burst throws sparks out from the centre,
/// they slow, fall a little, turn, shrink and fade. Nothing is created after the pool is built, and the
/// scatter comes from its own little generator, so decoration never changes what a box holds.
/// </summary>
public sealed class SparkBurst : Component
{
    public Image[] sparks = [];
    public Color[] colors = [Color.White];

    /// <summary>Sparks per second while nothing bursts; 0 for none.</summary>
    public float drizzle;
    public float speedMin = 500;
    public float speedMax = 1400;
    public float lifeMin = 0.6f;
    public float lifeMax = 1.2f;
    public float size = 48;

    /// <summary>Downward pull in reference pixels per second squared.</summary>
    public float gravity = 900;

    /// <summary>Share of the speed kept after one second.</summary>
    public float drag = 0.25f;

    /// <summary>Where drizzle sparks are born: a ring of this radius around the centre.</summary>
    public float drizzleRadius = 300;

    private Vector2[] velocity = [];
    private float[] age = [];
    private float[] life = [];
    private float[] spin = [];
    private float drizzleDue;
    private uint seed = 0x9E3779B9;

    /// <summary>Puts a pool of <paramref name="capacity"/> sparks under <paramref name="host"/>, which gets the emitter.</summary>
    public static SparkBurst On(GameObject host, int capacity, params Sprite[] sprites)
    {
        var burst = new SparkBurst { sparks = new Image[capacity] };
        for (var i = 0; i < capacity; i++)
        {
            var image = new Image { Sprite = sprites[i % sprites.Length], Enabled = false, RaycastTarget = false };
            var spark = new GameObject("spark" + i) { Components = { image } };
            spark.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(burst.size, burst.size));
            host.Children.Add(spark);
            burst.sparks[i] = image;
        }

        host.AddComponent(burst);
        return burst;
    }

    /// <summary>Sparks alive now.</summary>
    public int Alive
    {
        get
        {
            var count = 0;
            foreach (var spark in sparks)
            {
                count += spark.Enabled ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Throws up to <paramref name="count"/> sparks out from the centre at once.</summary>
    public void Burst(int count)
    {
        EnsurePool();

        // Reduced motion: a third of the sparks.
        count = World.ReducedMotion ? (count + 2) / 3 : count;
        for (var i = 0; i < sparks.Length && count > 0; i++)
        {
            if (!sparks[i].Enabled)
            {
                Launch(i, Vector2.Zero, 1);
                count--;
            }
        }
    }

    /// <summary>Puts every spark away at once.</summary>
    public void Clear()
    {
        foreach (var spark in sparks)
        {
            spark.Enabled = false;
        }
    }

    protected override void Awake() => EnsurePool();

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var keep = MathF.Pow(drag, dt);
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            if (!spark.Enabled)
            {
                continue;
            }

            age[i] += dt;
            var t = age[i] / life[i];
            if (t >= 1)
            {
                spark.Enabled = false;
                continue;
            }

            velocity[i] = (velocity[i] * keep) + new Vector2(0, gravity * dt);
            var rect = spark.Rect;
            rect.AnchoredPosition += velocity[i] * dt;
            rect.Rotation += spin[i] * dt;

            // Full size and colour for the first half of the life, then shrink and fade out.
            var fade = t < 0.5f ? 1 : 1 - ((t - 0.5f) * 2);
            rect.LocalScale = new Vector2(0.4f + (0.6f * fade));
            spark.Color = spark.Color.WithAlpha(fade);
        }

        if (drizzle > 0)
        {
            drizzleDue -= dt;
            while (drizzleDue <= 0)
            {
                drizzleDue += 1 / drizzle;
                Drizzle();
            }
        }
    }

    // A burst may come before the emitter's own creation step, when a parent shows first.
    private void EnsurePool()
    {
        if (velocity.Length != sparks.Length)
        {
            velocity = new Vector2[sparks.Length];
            age = new float[sparks.Length];
            life = new float[sparks.Length];
            spin = new float[sparks.Length];
        }
    }

    private void Drizzle()
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            if (!sparks[i].Enabled)
            {
                var angle = Next() * MathF.Tau;
                Launch(i, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * drizzleRadius * (0.5f + (0.5f * Next())), 0.25f);
                return;
            }
        }
    }

    private void Launch(int i, Vector2 from, float speedShare)
    {
        var angle = Next() * MathF.Tau;
        var speed = (speedMin + ((speedMax - speedMin) * Next())) * speedShare;
        velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;

        // Bursts lean upwards: the sparks leave the box's open top.
        if (speedShare >= 1)
        {
            velocity[i].Y -= speed * 0.35f;
        }

        age[i] = 0;
        life[i] = lifeMin + ((lifeMax - lifeMin) * Next());
        spin[i] = (Next() - 0.5f) * 720;
        var spark = sparks[i];
        spark.Rect.AnchoredPosition = from;
        spark.Rect.Rotation = Next() * 360;
        spark.Rect.SizeDelta = new Vector2(size * (0.6f + (0.8f * Next())));
        spark.Color = colors[(int)(Next() * colors.Length) % colors.Length];
        spark.Enabled = true;
    }

    /// <summary>A draw from 0 up to 1 from a xorshift generator of the emitter's own.</summary>
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
