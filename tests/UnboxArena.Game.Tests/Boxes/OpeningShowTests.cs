/*
 * Follows the show around a box opening: the backdrop's colour, spark bursts, and the stage that
 * shakes the closed box, bursts it open and clears away. The constructor prepares a world with an
 * empty root and a headless host, and the tests hang their objects under that root before running
 * a first frame. Time passes only when a test steps the host or the world, so asserts can be
 * placed between the phases. The Stage helper builds the whole object tree that a BoxStage needs
 * and hands back its burst sparks for counting.
 */
using System.Numerics;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Audio;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>The decoration of an opening: it shows what it should, when it should, and changes nothing else.</summary>
public class OpeningShowTests
{
    /// <summary>
    /// Kept as a field because tests later read the played sounds and the random seed from it, not
    /// only the services built for the world.
    /// </summary>
    private readonly InMemoryServices services = new();
    private readonly World world;
    private readonly HeadlessHost host;
    private readonly GameObject root = new("root");

    public OpeningShowTests()
    {
        // xUnit creates a new instance of the class for each test, so this runs before each one
        // and clears the static holders before a new world is built.
        ManagerHolders.Reset();
        world = new World(services.Build());
        world.AddRoot(root);
        host = new HeadlessHost(world);
    }

    private static Sprite Picture(string name) => new(name, new PixelBuffer(1, 1));

    [Fact]
    public void The_reveal_backdrop_walks_the_graph_but_its_colour_glides_without_jumps()
    {
        var tints = new[] { Color.Black, Color.White, new Color(1, 0, 0) };
        var bg = new Image();
        // Tints repeat as black, white, red over the twelve pictures, so a walk between pictures
        // often asks for a large change of colour.
        var walk = new BGDrop { pos = [.. Enumerable.Range(0, 12).Select(i => Picture("p" + i))], bg = bg, tints = [.. Enumerable.Range(0, 12).Select(i => tints[i % 3])] };
        root.AddComponent(walk);
        host.Frame();
        walk.PlayRollAnimation();
        // The colour starts directly at the tint of picture 0; gliding applies only from there on.
        Assert.Equal(Color.Black, bg.Color);

        var previous = bg.Color;
        var changed = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            var at = walk.i;
            host.Frame();
            Assert.True(walk.i == at || BGDrop.Neighbours[at].Contains(walk.i), $"{at} -> {walk.i}");
            // The largest change of any one channel in this frame. The expected limit is 1 -
            // e^(-4/60), about 0.065, so a colour set straight to its new tint would exceed 0.07
            // by far.
            var step = MathF.Max(MathF.Abs(bg.Color.R - previous.R), MathF.Max(MathF.Abs(bg.Color.G - previous.G), MathF.Abs(bg.Color.B - previous.B)));

            // The tints lie a whole channel apart; easing at 4 a second moves at most 1 - e^(-4/60) of that a frame.
            Assert.True(step <= 0.07f, $"frame {frame}: a jump of {step}");
            // Counts the frames in which the colour moved, since a backdrop that stood still would
            // pass the jump check too.
            changed += step > 0 ? 1 : 0;
            previous = bg.Color;
        }

        Assert.Equal(BGDrop.STEPS, walk.counter);
        Assert.True(changed > 100, "the colour keeps moving while the walk runs");
    }

    [Fact]
    public void A_burst_is_limited_to_its_pool_and_its_sparks_go_out_without_garbage_or_the_games_random_draws()
    {
        var host = new GameObject("sparks");
        root.Children.Add(host);
        var sparks = SparkBurst.On(host, 30, Picture("spark"));
        sparks.lifeMax = 1;
        this.host.Frame();
        // Counted once the pool exists, so the final comparison shows whether a burst adds or
        // leaves behind child objects.
        var children = host.ChildObjects.Count;

        // Asks for more sparks than the pool of 30 holds; the excess is dropped instead of
        // enlarging the pool.
        sparks.Burst(100);
        Assert.Equal(30, sparks.Alive);
        // One step outside the measurement, so work done only in the first step after a burst is
        // not counted as a cost per frame.
        world.Step(1f / 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 20; frame++)
        {
            // Steps the world directly, which keeps the host's own allocations out of the
            // measurement. The counter covers this thread only, so tests running in parallel do
            // not disturb it.
            world.Step(1f / 60);
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 20;
        Assert.True(perFrame < 30, $"{perFrame} bytes a frame");
        // The 21 steps above took 0.35 seconds, so this second carries the sparks past their
        // longest life of 1.
        this.host.Seconds(1);
        Assert.Equal((0, children), (sparks.Alive, host.ChildObjects.Count));

        // The game's own random source is untouched: its next draw is the one a fresh source gives first.
        Assert.Equal(new SeededRandom(services.Seed).Range(0, 1_000_000), world.Services.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void The_tap_shakes_the_closed_box_then_bursts_it_open_with_sparks_and_the_boxs_own_sound_then_clears_away()
    {
        var sfx = new AudioSource();
        var audio = new AudioManager { sfxSource = sfx, musicSource = new AudioSource(), sfxSlider = new Slider(), musicSlider = new Slider() };
        root.Children.Add(new GameObject("audio") { Components = { sfx, audio.musicSource, audio } });
        root.Children.Add(new GameObject("sliders") { Components = { audio.sfxSlider, audio.musicSlider } });
        // The mega look asks for 120 sparks and the helper's pool holds 200, so the count checked
        // below is not cut by the pool.
        var stage = Stage(out var burstSparks);
        host.Frame();
        var closed = Picture("closed");

        stage.Open(DropManager.BoxType.Mega, closed);
        host.Frame();
        Assert.True(stage.burst.ActiveInHierarchy);
        Assert.Same(closed, stage.burstBox.Sprite);
        Assert.Equal(0, burstSparks.Alive);
        // The shake clip turns from 0 to 9 within 0.05 seconds, so one frame of 1/60 second is
        // enough to see the box tilted.
        Assert.NotEqual(0, stage.burstBox.Rect.Rotation);

        // The extra 0.05 seconds steps clearly past the change from shaking to bursting. The same
        // margin then carries the second wait beyond the end of the burst.
        host.Seconds(BoxStage.SHAKE_SECONDS + 0.05);
        Assert.Same(stage.looks[2].open, stage.burstBox.Sprite);
        Assert.Equal(stage.looks[2].sparks, burstSparks.Alive);
        Assert.Contains(services.Audio.Played, p => p.Clip == "mega burst");

        host.Seconds(BoxStage.BURST_SECONDS);
        Assert.False(stage.burst.ActiveInHierarchy);
        Assert.Equal(0, burstSparks.Alive);
    }

    [Theory]
    [InlineData(DropManager.BoxType.Free, 1f)]
    [InlineData(DropManager.BoxType.Mega, 1.2f)]
    public void The_waiting_box_wears_its_kinds_look(DropManager.BoxType type, float scale)
    {
        var stage = Stage(out _);
        host.Frame();

        stage.Show(type);

        // Looks are found by the numeric value of the box type, so their order in the helper has
        // to match the enum: free, big, mega.
        var look = stage.looks[(int)type];
        Assert.Equal((look.glow, look.drizzle), (stage.glow.Color, stage.idleSparks.drizzle));
        Assert.Equal(new Vector2(scale), stage.idleStage.Rect.LocalScale);
        Assert.True(stage.shine.IsPlaying);
    }

    /// <summary>
    /// Builds two branches, idle for the waiting box and burst for the opening, and attaches both
    /// to the root. Call it before the first frame, as the tests do.
    /// </summary>
    private BoxStage Stage(out SparkBurst burstSparks)
    {
        // Gives each animated part a player of its own, so that playing one does not affect the
        // others. They share a short clip that swings to 9 and back within 0.1 seconds.
        ClipPlayer Player(GameObject obj)
        {
            var player = new ClipPlayer();
            player.AddClip(new AnimationClip("shake").Rotation(AnimationClip.Floats().Key(0, 0).Key(0.05f, 9).Key(0.1f, 0)));
            obj.AddComponent(player);
            return player;
        }

        var idle = new GameObject("idle");
        var burst = new GameObject("burst");
        var burstBox = new GameObject("burstBox") { Components = { new Image() } };
        var sparkHost = new GameObject("sparkHost");
        burst.Children.Add(burstBox);
        burst.Children.Add(sparkHost);
        burstSparks = SparkBurst.On(sparkHost, 200, Picture("spark"));
        var idleSparks = new GameObject("idleSparks");
        idle.Children.Add(idleSparks);
        // The positions matter, because the stage below picks its parts by index: 0 glow, 1 shine,
        // 2 flash, 3 ring, 4 rays.
        var parts = new[] { new GameObject("glow") { Components = { new Image() } }, new GameObject("shine"), new GameObject("flash") { Components = { new Image() } }, new GameObject("ring") { Components = { new Image() } }, new GameObject("rays") { Components = { new Image() } } };
        // Glow and shine belong to the waiting box; the rest go under burst, so they are hidden
        // together with it.
        foreach (var part in parts)
        {
            (part.Name is "glow" or "shine" ? idle : burst).Children.Add(part);
        }

        var stage = new BoxStage
        {
            looks =
            [
                new() { open = Picture("free open"), scale = 1, glow = Color.Blue, sparks = 20, drizzle = 2, sound = new AudioClip("free burst", new float[10], 100) },
                new() { open = Picture("big open"), scale = 1.1f, glow = Color.Gray, sparks = 50, drizzle = 5, sound = new AudioClip("big burst", new float[10], 100) },
                new() { open = Picture("mega open"), scale = 1.2f, glow = Color.Red, sparks = 120, drizzle = 9, sound = new AudioClip("mega burst", new float[10], 100) },
            ],
            glow = parts[0].GetComponent<Image>()!,
            shine = Player(parts[1]),
            idleSparks = SparkBurst.On(idleSparks, 10, Picture("spark")),
            idleStage = idle,
            burst = burst,
            burstStage = burst,
            burstBox = burstBox.GetComponent<Image>()!,
            burstBoxAnim = Player(burstBox),
            flash = parts[2].GetComponent<Image>()!,
            flashAnim = Player(parts[2]),
            ring = parts[3].GetComponent<Image>()!,
            ringAnim = Player(parts[3]),
            rays = parts[4].GetComponent<Image>()!,
            raysAnim = Player(parts[4]),
            burstSparks = burstSparks,
        };
        root.Children.Add(idle);
        // The stage component sits on the parent of burst, so switching burst off does not switch
        // off the object that runs the show.
        root.Children.Add(new GameObject("layer") { Components = { stage }, Children = { burst } });
        return stage;
    }
}
