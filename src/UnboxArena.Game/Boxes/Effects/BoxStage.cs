using System.Collections;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The show around a box: while it waits on its screen it glows in its own colour, sparkles, bobs and
/// now and then shines; the tap that opens it plays the burst over the first drop (a shake while the light
/// turns to the colour of the best drop inside, then the lid flying open with a flash, a shock ring and
/// sparks in that colour). Until the lid bursts, a cover in the box screen's colours hides the first drop
/// panel, so nothing of the contents shows early. Free, Big and Mega each have their own <see cref="Look"/>,
/// more restless, brighter and bigger the dearer the box. It only decorates: the tap's effect on the game
/// is the box panel's, in the same frame.
/// </summary>
public sealed class BoxStage : Component
{
    /// <summary>Seconds of shaking before the lid bursts.</summary>
    public const float SHAKE_SECONDS = 0.18f;

    /// <summary>Seconds from the tap until the burst's last spark is gone and its layer hides.</summary>
    public const float BURST_SECONDS = 1.5f;

    /// <summary>Looks by box type: Free, Big, Mega.</summary>
    public Look[] looks = [];

    // On the box screen, around the waiting box.
    public Image glow = null!;
    public ClipPlayer shine = null!;
    public SparkBurst idleSparks = null!;
    public GameObject idleStage = null!;

    /// <summary>The waiting box's and its glow's idle life, which each look sets; none in a bare scene.</summary>
    public IdleMotion? boxMotion;
    public IdleMotion? glowMotion;

    // On the burst layer above the drop panels.
    public GameObject burst = null!;
    public GameObject burstStage = null!;
    public Image burstBox = null!;
    public ClipPlayer burstBoxAnim = null!;
    public Image flash = null!;
    public ClipPlayer flashAnim = null!;
    public Image ring = null!;
    public ClipPlayer ringAnim = null!;
    public Image rays = null!;
    public ClipPlayer raysAnim = null!;
    public SparkBurst burstSparks = null!;

    /// <summary>Hides what the tap brought up until the lid bursts; none in a bare scene.</summary>
    public Image? cover;

    /// <summary>The box screen's sun on the cover.</summary>
    public Image? coverSun;
    public ClipPlayer? coverAnim;

    /// <summary>The light behind the bursting box, turning from the box's colour to the best drop's.</summary>
    public Image? burstGlow;
    public ClipPlayer? burstGlowAnim;

    /// <summary>Holds the rays and the ring: how far the burst reaches.</summary>
    public GameObject? blast;

    /// <summary>Light of the best drop inside: a new fighter by rarity (Trophy to Chromatic), a star power, a gadget, gems.</summary>
    public Color[] rarityLights = [];
    public Color starPowerLight = Color.White;
    public Color gadgetLight = Color.White;
    public Color gemsLight = Color.White;

    private Coroutine? playing;
    private Color fromLight;
    private Color toLight;
    private float shakeTime = -1;

    /// <summary>Dresses the waiting box of <paramref name="type"/>.</summary>
    public void Show(DropManager.BoxType type)
    {
        var look = LookOf(type);
        glow.Color = look.glow;
        idleSparks.colors = look.sparkColors;
        idleSparks.drizzle = look.drizzle;
        idleStage.Rect.LocalScale = new System.Numerics.Vector2(look.scale);
        if (boxMotion is not null)
        {
            (boxMotion.bobHeight, boxMotion.bobPeriod, boxMotion.rockAngle, boxMotion.rattleEvery) = (look.bob, look.bobPeriod, look.rock, look.rattleEvery);
        }

        if (glowMotion is not null)
        {
            (glowMotion.pulsePeriod, glowMotion.pulseScale) = (look.pulsePeriod, look.pulseScale);
        }

        glow.Rect.LocalScale = new System.Numerics.Vector2(look.glowScale);
        shine.Play();
    }

    /// <summary>The light of the best of <paramref name="drop"/>: its fighter's rarity, its power, gems; the box's own for none.</summary>
    public Color LightOf(DropManager.BoxType type, Drop? drop)
    {
        var own = LookOf(type).glow;
        if (drop is null)
        {
            return own;
        }

        if (drop.power is { } power)
        {
            return power.powerType == PowerType.StarPower ? starPowerLight : gadgetLight;
        }

        if (drop.card is { } card && drop.dropType != Drop.DropType.PowerPoints)
        {
            var r = (int)card.fighterData.rarity;
            return r >= 0 && r < rarityLights.Length ? rarityLights[r] : own;
        }

        return drop.dropType == Drop.DropType.Gems ? gemsLight : own;
    }

    /// <summary>Plays the opening of <paramref name="type"/> over whatever the tap brought up.</summary>
    /// <param name="backdrop">The box screen's colour, which the cover wears until the burst.</param>
    /// <param name="best">The best drop inside, whose colour the light turns to; none for the box's own.</param>
    /// <param name="sun">The colour of the box screen's sun, which the cover shows too.</param>
    public void Open(DropManager.BoxType type, Sprite? closed, Color backdrop = default, Drop? best = null, Color sun = default)
    {
        var look = LookOf(type);
        StopCoroutine(playing);
        burst.SetActive(true);
        burstStage.Rect.LocalScale = new System.Numerics.Vector2(look.scale);
        blast?.Rect.LocalScale = new System.Numerics.Vector2(look.blast);
        burstBox.Sprite = closed;
        (fromLight, toLight) = (look.glow, LightOf(type, best));
        var lit = Color.Lerp(toLight, Color.White, 0.35f);
        (flash.Color, ring.Color, rays.Color) = (Color.Lerp(look.flash, lit.WithAlpha(look.flash.A), 0.5f), toLight, lit.WithAlpha(0.85f));

        // With reduced motion the screen does not flash: the light still turns, the white-out is left out.
        if (World.ReducedMotion)
        {
            flash.Color = flash.Color.WithAlpha(0);
        }
        burstSparks.colors = toLight == look.glow ? look.sparkColors : [Color.White, lit, toLight];
        burstSparks.Clear();
        shakeTime = 0;
        burstGlow?.Color = fromLight;
        burstGlowAnim?.Play();
        if (cover is not null)
        {
            cover.Color = backdrop.A > 0 ? backdrop : cover.Color;
            coverSun?.Color = sun;
            coverAnim?.Play();
        }

        burstBoxAnim.Play();
        flashAnim.Play();
        ringAnim.Play();
        raysAnim.Play();
        playing = StartCoroutine(Burst(look));
    }

    protected override void Awake() => burst.SetActive(false);

    // During the shake the light behind the box turns from the box's colour to the best drop's.
    protected override void Update()
    {
        if (shakeTime < 0 || burstGlow is null)
        {
            return;
        }

        shakeTime += Time.DeltaTime;
        var t = Math.Clamp(shakeTime / SHAKE_SECONDS, 0, 1);
        burstGlow.Color = Color.Lerp(fromLight, toLight, t);
        if (t >= 1)
        {
            shakeTime = -1;
        }
    }

    private IEnumerator Burst(Look look)
    {
        yield return new WaitForSeconds(SHAKE_SECONDS);
        burstBox.Sprite = look.open;
        burstSparks.Burst(look.sparks);
        if (look.sound is not null)
        {
            AudioManager.Instance?.sfxSource.PlayOneShot(look.sound);
        }

        yield return new WaitForSeconds(BURST_SECONDS - SHAKE_SECONDS);
        burst.SetActive(false);
        playing = null;
    }

    private Look LookOf(DropManager.BoxType type) => looks[Math.Clamp((int)type, 0, looks.Length - 1)];

    /// <summary>How one kind of box opens.</summary>
    public sealed class Look
    {
        public Sprite? open;
        public float scale = 1;
        public Color glow = Color.White;
        public Color flash = Color.White;
        public Color[] sparkColors = [Color.White];

        /// <summary>Sparks the lid throws out.</summary>
        public int sparks = 24;

        /// <summary>Sparks per second around the waiting box.</summary>
        public float drizzle = 4;
        public AudioClip? sound;

        // How restless the waiting box is: its bob, its rocking and how often it rattles (0 for never).
        public float bob = 20;
        public float bobPeriod = 1.6f;
        public float rock;
        public float rattleEvery;

        // How bright its glow is: its size and how fast and far it breathes.
        public float glowScale = 1;
        public float pulsePeriod = 1.4f;
        public float pulseScale = 0.07f;

        /// <summary>How far the burst's rays and ring reach, as a scale.</summary>
        public float blast = 1;
    }
}
