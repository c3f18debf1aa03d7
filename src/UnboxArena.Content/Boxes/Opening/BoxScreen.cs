/*
 * Builds two object trees and wires them into the components that run them: the idle box screen,
 * driven by BoxPanel, and the burst layer, driven by BoxStage. Build lays out the idle stage
 * first, then calls BurstLayer, which creates the BoxStage and fills in the burst parts, the looks
 * and the lights. Build then adds the idle parts to that same BoxStage and gives it to the panel,
 * so one component holds references into both trees. BoxesContent reads the looks through the
 * panel and adds the two roots at different depths, which is why the layer comes back through its
 * own out parameter.
 */
using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Audio;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Boxes;

/// <summary>
/// The box screen: the closed box, which is its tap control <c>box</c>, bobbing over a breathing glow
/// with sparkles and a passing shine; and the burst layer its tap sets off above the first drop. A tap
/// anywhere on the screen, Space or Enter open the box as well.
/// </summary>
public static class BoxScreen
{
    /// <summary>
    /// Shared by the idle box and the burst's box, so the picture that bursts has the same base
    /// size as the one that was tapped.
    /// </summary>
    public const float BoxSize = 720;

    /// <summary>
    /// Both stages are centred with this offset. The idle one is 1000 units wide and the burst one
    /// 720, but their centres coincide, so the burst starts where the box stood.
    /// </summary>
    public static readonly Vector2 BoxOffset = new(0, -40);

    /// <param name="burst">The burst layer, to be drawn above every drop panel.</param>
    public static GameObject Build(out BoxPanel panel, out GameObject burst)
    {
        // The click handlers below use the local p because a lambda cannot capture an out
        // parameter.
        var p = panel = new BoxPanel { tileSprite = GameArt.Star };
        var obj = UiFactory.Screen("BoxScreen");
        // This button sits on the screen's root, so a pressed scale other than 1 would resize the
        // whole screen on a tap.
        var anywhere = new Button { HoverLook = false, PressedScale = 1 };
        anywhere.OnClick.AddListener(() => p.CloseBoxPanel());
        obj.AddComponent(anywhere);
        var stage = new GameObject("stage").Placed(Anchor.Center, new Vector2(1000, 1000), BoxOffset);
        var glow = UiFactory.Picture("glow", GameArt.Glow, Anchor.Center, new Vector2(1000, 1000));
        var glowMotion = glow.AddComponent(new IdleMotion { pulseScale = 0.07f, pulsePeriod = 1.4f, pulseAlpha = 0.45f });
        stage.Children.Add(glow);
        var sparkHost = new GameObject("sparkles").Placed(Anchor.Center, new Vector2(10, 10), Vector2.Zero);
        stage.Children.Add(sparkHost);
        var idleSparks = SparkBurst.On(sparkHost, 24, GameArt.Sparkle);
        (idleSparks.speedMin, idleSparks.speedMax, idleSparks.gravity, idleSparks.drag) = (60, 160, -40, 0.6f);
        (idleSparks.lifeMin, idleSparks.lifeMax, idleSparks.size, idleSparks.drizzleRadius) = (0.9f, 1.6f, 40, 330);

        // The box has a button of its own with the default press look, calling the same method as
        // the root's. The keys are bound here and not on the root, so a key press has one handler.
        var button = new Button();
        button.OnClick.AddListener(() => p.CloseBoxPanel());
        var image = new Image { PreserveAspect = true };
        var box = new GameObject("box") { Components = { image, button } }.Placed(Anchor.Center, new Vector2(BoxSize, BoxSize), Vector2.Zero).OnKeys(UiFactory.TapKeys);
        var boxMotion = box.AddComponent(new IdleMotion { bobHeight = 26, bobPeriod = 1.6f, pulseScale = 0.025f, pulsePeriod = 0.8f });
        // Children are added from back to front: glow, sparkles, box, and then the shine, which
        // has to lie over the lid.
        stage.Children.Add(box);

        // A glint that pops on the lid's corner now and then.
        var shine = UiFactory.Picture("shine", GameArt.Sparkle, Anchor.Center, new Vector2(300, 300), new Vector2(190, -150));
        // The last key is at 1.15 s but the loop lasts 2.6 s, which makes the pause. The glint
        // shows from 0.6 to 1.15 s, then stays at zero scale for 1.45 s plus the next round's
        // first 0.6 s, about 2 s in all.
        var shineClip = new AnimationClip("shine") { Loop = true, Length = 2.6f }
            .Scale(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(0.6f, Vector2.Zero).Key(0.85f, new Vector2(1.3f)).Key(1.15f, Vector2.Zero))
            .Rotation(AnimationClip.Floats().Key(0.6f, 0).Key(1.15f, 120));
        var shinePlayer = new ClipPlayer();
        shinePlayer.AddClip(shineClip);
        shine.AddComponent(shinePlayer);
        // Keeps the glint unseen until its clip first sets the scale.
        shine.Rect.LocalScale = Vector2.Zero;
        stage.Children.Add(shine);

        obj.Children.Add(stage);
        obj.Children.Add(UiFactory.Text("hint", "", UiStyle.TitleSize * 0.75f, key: "tapToOpen").Placed(Anchor.Bottom, new Vector2(1000, 120), new Vector2(0, -300)));
        obj.AddComponent(panel);
        panel.box = image;

        // This call creates the BoxStage, so the idle parts can only be handed over after it.
        burst = BurstLayer(out var boxStage);
        (boxStage.glow, boxStage.shine, boxStage.idleSparks, boxStage.idleStage) = (glow.Part<Image>(), shinePlayer, idleSparks, stage);
        (boxStage.boxMotion, boxStage.glowMotion) = (boxMotion, glowMotion);
        panel.stage = boxStage;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Free, Big and Mega: each a little bigger, warmer, louder and fuller of sparks than the one before.
    /// The Free box bobs calmly in a soft glow; the Big one rocks and rattles now and then; the Mega one
    /// can hardly keep still, in a wide glow that breathes fast, and its burst reaches furthest.
    /// </summary>
    private static BoxStage.Look[] Looks() =>
    [
        new()
        {
            // A look's position in the array equals the index given to GameArt.Box, where true
            // picks the open picture. BoxesContent gets the closed icons with the BoxType cast to
            // the same index, so the order here must follow it. This look sets no rock or
            // rattleEvery, leaving them at their defaults.
            open = GameArt.Box(0, true), scale = 1f, glow = Palette.Hex(0x7FD4FF), flash = Color.White.WithAlpha(0.55f),
            sparkColors = [Color.White, Palette.Hex(0xFFE066), Palette.Hex(0x7FD4FF)], sparks = 28, drizzle = 3, sound = SoundBank.BurstFree,
            bob = 16, bobPeriod = 1.8f, glowScale = 0.8f, pulsePeriod = 1.8f, pulseScale = 0.05f, blast = 0.8f,
        },
        new()
        {
            open = GameArt.Box(1, true), scale = 1.08f, glow = Palette.Hex(0xD59BFF), flash = Palette.Hex(0xF4E6FF, 0.75f),
            sparkColors = [Color.White, Palette.Hex(0xFFC62E), Palette.Hex(0xC58BFF)], sparks = 60, drizzle = 8, sound = SoundBank.BurstBig,
            bob = 22, bobPeriod = 1.4f, rock = 2.5f, rattleEvery = 2.6f, glowScale = 1f, pulsePeriod = 1.1f, pulseScale = 0.08f, blast = 1.05f,
        },
        new()
        {
            open = GameArt.Box(2, true), scale = 1.16f, glow = Palette.Hex(0xFFB347), flash = Palette.Hex(0xFFF1D0, 0.95f),
            sparkColors = [Palette.Hex(0xFFD23A), Palette.Hex(0xFF5A4A), Color.White, Palette.Hex(0x39E07A)], sparks = 120, drizzle = 16, sound = SoundBank.BurstMega,
            bob = 28, bobPeriod = 1.1f, rock = 4, rattleEvery = 1.3f, glowScale = 1.25f, pulsePeriod = 0.7f, pulseScale = 0.12f, blast = 1.4f,
        },
    ];

    // The light of the best drop inside: by fighter rarity, then star power, gadget and gems.
    private static void Lights(BoxStage stage)
    {
        // Indexes 0 to 6 give seven colours, each stored at its own rarity number.
        stage.rarityLights = [.. Enumerable.Range(0, 7).Select(GameArt.RarityColor)];
        (stage.starPowerLight, stage.gadgetLight, stage.gemsLight) = (Palette.Hex(0xFFE14D), Palette.Hex(0x4DFFB8), Palette.Hex(0x3DF08A));
    }

    private static GameObject BurstLayer(out BoxStage stage)
    {
        // The layer itself stays active to run the show; its "burst" child is what shows and hides.
        var layer = new GameObject("BoxBurst").Stretched();
        var content = new GameObject("burst").Stretched();

        // Until the lid bursts the screen stays the box's: the first drop panel is already up beneath.
        var cover = new GameObject("cover") { Components = { new Image { GradientBottom = UiStyle.BackdropBottom, RaycastTarget = false } } }.Stretched();
        var sun = UiFactory.Picture("sun", GameArt.Rays, Anchor.Center, new Vector2(1800, 1800));
        sun.AddComponent(new IdleMotion { spinSpeed = 6 });
        cover.Children.Add(sun);
        // Like the cover, the flash fills the screen, so it is no raycast target and lets taps
        // through to what lies beneath.
        var flash = new GameObject("flash") { Components = { new Image { RaycastTarget = false } } }.Stretched();
        var burstStage = new GameObject("stage").Placed(Anchor.Center, new Vector2(BoxSize, BoxSize), BoxOffset);
        var glow = UiFactory.Picture("glow", GameArt.Glow, Anchor.Center, new Vector2(1000, 1000));
        // Rays and ring share this parent, so the blast can be resized as one without touching the
        // box, glow or sparks.
        var blast = new GameObject("blast").Placed(Anchor.Center, new Vector2(BoxSize, BoxSize), Vector2.Zero);
        var rays = UiFactory.Picture("rays", GameArt.Rays, Anchor.Center, new Vector2(1500, 1500));
        var ring = UiFactory.Picture("ring", GameArt.Ring, Anchor.Center, new Vector2(400, 400));
        // It starts without a sprite, since the open picture differs by look.
        var box = UiFactory.Picture("burstBox", null, Anchor.Center, new Vector2(BoxSize, BoxSize));
        var sparkHost = new GameObject("sparks").Placed(Anchor.Center, new Vector2(10, 10), new Vector2(0, -60));
        burstStage.With(glow, blast.With(rays, ring), box, sparkHost);
        layer.With(content.With(cover, flash, burstStage));
        // The 120 here equals the sparks of the Mega look, the largest of the three.
        var sparks = SparkBurst.On(sparkHost, 120, GameArt.Sparkle, GameArt.Flake, GameArt.Shard);
        // The clips are timed against each other from a common zero: the box shakes until 0.18 s,
        // ring and rays spread from then, the flash peaks at 0.2 s, and the ring fades last, at
        // 0.65 s. Cover and glow take their turning point from BoxStage.SHAKE_SECONDS while the
        // others use literal times, so a change to that constant moves only those two. It must
        // stay below 0.3, the cover's next key.
        stage = new BoxStage
        {
            looks = Looks(),
            burst = content,
            burstStage = burstStage,
            burstBox = box.Part<Image>(),
            burstBoxAnim = Player(box, new AnimationClip("open")
                .Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.18f, new Vector2(1.12f)).Key(0.38f, new Vector2(1.3f)))
                .Rotation(AnimationClip.Floats().Key(0, 0).Key(0.03f, -9).Key(0.06f, 9).Key(0.09f, -9).Key(0.12f, 9).Key(0.15f, -5).Key(0.18f, 0))
                .Opacity(AnimationClip.Floats().Key(0.2f, 1).Key(0.38f, 0))),
            flash = flash.Part<Image>(),
            flashAnim = Player(flash, new AnimationClip("flash").Opacity(AnimationClip.Floats().Key(0, 0).Key(0.17f, 0).Key(0.2f, 1).Key(0.6f, 0))),
            ring = ring.Part<Image>(),
            ringAnim = Player(ring, new AnimationClip("ring")
                .Scale(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(0.18f, new Vector2(0.3f)).Key(0.65f, new Vector2(4.5f)))
                .Opacity(AnimationClip.Floats().Key(0, 0).Key(0.18f, 1).Key(0.65f, 0))),
            rays = rays.Part<Image>(),
            raysAnim = Player(rays, new AnimationClip("rays")
                .Scale(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(0.18f, new Vector2(0.3f)).Key(0.6f, new Vector2(1.4f)))
                .Rotation(AnimationClip.Floats().Key(0.18f, 0).Key(0.6f, 30))
                .Opacity(AnimationClip.Floats().Key(0, 0).Key(0.18f, 0).Key(0.26f, 0.9f).Key(0.6f, 0))),
            burstSparks = sparks,
            cover = cover.Part<Image>(),
            coverSun = sun.Part<Image>(),
            coverAnim = Player(cover, new AnimationClip("uncover").Opacity(AnimationClip.Floats().Key(0, 1).Key(BoxStage.SHAKE_SECONDS, 1).Key(0.3f, 0))),
            burstGlow = glow.Part<Image>(),
            blast = blast,
        };
        // The scale ends at 0.5 s and the fade at 0.55 s, so the glow vanishes at its full double
        // size.
        stage.burstGlowAnim = Player(glow, new AnimationClip("glow").Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(BoxStage.SHAKE_SECONDS, new Vector2(1.25f)).Key(0.5f, new Vector2(2f)))
            .Opacity(AnimationClip.Floats().Key(0, 0.8f).Key(BoxStage.SHAKE_SECONDS, 1).Key(0.55f, 0)));
        Lights(stage);
        layer.AddComponent(stage);
        return layer;
    }

    /// <summary>
    /// Gives the object a player holding this one clip and returns it, so that BoxStage can keep
    /// the reference; nothing is started here.
    /// </summary>
    private static ClipPlayer Player(GameObject obj, AnimationClip clip)
    {
        var player = new ClipPlayer();
        player.AddClip(clip);
        obj.AddComponent(player);
        return player;
    }
}
