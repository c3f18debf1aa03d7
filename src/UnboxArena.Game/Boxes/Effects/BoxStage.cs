using System.Collections;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The show around a box: while it waits on its screen it glows in its own colour, sparkles and now and
/// then shines; the tap that opens it plays the burst over the first drop (a shake, the lid flying open
/// with a flash, a shock ring and sparks). Free, Big and Mega each have their own <see cref="Look"/>,
/// bigger and brighter the dearer the box. It only decorates: the tap's effect on the game is the box
/// panel's, in the same frame.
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

    private Coroutine? playing;

    /// <summary>Dresses the waiting box of <paramref name="type"/>.</summary>
    public void Show(DropManager.BoxType type)
    {
        var look = LookOf(type);
        glow.Color = look.glow;
        idleSparks.colors = look.sparkColors;
        idleSparks.drizzle = look.drizzle;
        idleStage.Rect.LocalScale = new System.Numerics.Vector2(look.scale);
        shine.Play();
    }

    /// <summary>Plays the opening of <paramref name="type"/> over whatever the tap brought up.</summary>
    public void Open(DropManager.BoxType type, Sprite? closed)
    {
        var look = LookOf(type);
        StopCoroutine(playing);
        burst.SetActive(true);
        burstStage.Rect.LocalScale = new System.Numerics.Vector2(look.scale);
        burstBox.Sprite = closed;
        (flash.Color, ring.Color, rays.Color) = (look.flash, look.glow, look.glow.WithAlpha(0.8f));
        burstSparks.colors = look.sparkColors;
        burstSparks.Clear();
        burstBoxAnim.Play();
        flashAnim.Play();
        ringAnim.Play();
        raysAnim.Play();
        playing = StartCoroutine(Burst(look));
    }

    protected override void Awake() => burst.SetActive(false);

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
    }
}
