/*
 * Drives the lights, particles, flickering background and free box widget on a headless host, and
 * compares their state after a number of frames or seconds. The Host helper gives a test a fresh
 * world with its components on one root and has already run one frame when it returns; tests then
 * add child objects and start the effect. The weight test needs no world and calls its method
 * directly. Asserts look at enabled flags, sprites, texts, clips and child counts.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Boxes;

public class EffectsAndWidgetsTests
{
    /// <summary>
    /// The manager holders are static, so they are reset before the new world is built. Components
    /// are attached in the order given, and the tests count their frames from after the one run
    /// here.
    /// </summary>
    private static (HeadlessHost Host, GameObject Root) Host(params Component[] components)
    {
        ManagerHolders.Reset();
        var world = new World(new InMemoryServices().Build());
        var root = new GameObject("root");
        foreach (var c in components)
        {
            root.AddComponent(c);
        }

        world.AddRoot(root);
        var host = new HeadlessHost(world);
        host.Frame();
        return (host, root);
    }

    [Fact]
    public void Three_lights_appear_in_order_then_dispose_backwards_and_stop()
    {
        var images = new[] { new Image(), new Image(), new Image() };
        var lights = new LightAnimation { lightImg = images };
        var (host, root) = Host(lights);
        foreach (var (img, i) in images.Select((img, i) => (img, i)))
        {
            // Starts dark, so each 1 in the snapshots below was switched on by the animation.
            img.Enabled = false;
            var clips = new ClipPlayer();
            clips.AddClip(new AnimationClip("appear_light"));
            clips.AddClip(new AnimationClip("dispose_light"));
            root.Children.Add(new GameObject("light" + i) { Components = { img, clips } });
        }

        // Index -1 is the state before the first light. The local step starts at the same value,
        // so the first snapshot waits until the index moves.
        lights.currentIndex = -1;
        lights.isAnimated = true;
        lights.PlayWithDelay(0);
        var seen = new List<string>();
        var step = -1;
        // The 30 frames are only a cap; the loop normally ends in the frame that clears
        // isAnimated, after that frame's snapshot has been taken.
        for (var frame = 0; frame < 30 && lights.isAnimated; frame++)
        {
            host.Frame();
            // Snapshots follow the index, not the lights. That is why 111 is expected twice: light
            // 2 appears, then begins its dispose clip while still enabled.
            if (lights.currentIndex != step)
            {
                step = lights.currentIndex;
                seen.Add(string.Concat(images.Select(i => i.Enabled ? "1" : "0")));
            }
        }

        // Appear 0, 1, 2; dispose 2; dispose 1 and switch 2 off; dispose 0 and switch 1 off; Stop.
        Assert.Equal(["100", "110", "111", "111", "110", "100", "000"], seen);
        Assert.False(lights.isAnimated);
    }

    [Theory]
    [InlineData(50, 50, 100, 1)]
    [InlineData(30, 30, 45, 1)]
    [InlineData(30, 30, 60, 1)]
    [InlineData(30, 30, 61, -1)]
    [InlineData(30, 30, 10, 0)]
    public void A_draw_falls_on_the_kind_its_weights_reach(int first, int second, int draw, int expected)
    {
        var kinds = new[] { new GameObject("a"), new GameObject("b") };
        var system = new UI_ParticleSystem { particles = [new() { particle = kinds[0], chance = first }, new() { particle = kinds[1], chance = second }] };

        // The weights add up as upper bounds that are themselves included. With 30 and 30, a draw
        // of 10 gives the first kind, 45 and 60 give the second, and 61 lies beyond the total and
        // gives null.
        Assert.Same(expected < 0 ? null : kinds[expected], system.Choose(draw));
    }

    [Fact]
    public void Particles_fly_apart_and_are_gone_after_their_lifetime()
    {
        var template = GameObject.Template(() => new GameObject("spark") { Components = { new ParticleController() } });
        var container = new GameObject("container");
        // Equal delay bounds fix the pace at one particle every 0.1 seconds, which makes the
        // number of live ones predictable.
        var system = new UI_ParticleSystem { particleContainer = container, lifeTime = 1, delayMin = 0.1f, delayMax = 0.1f, particles = [new() { particle = template, chance = 100 }] };
        var (host, root) = Host(system);
        root.Children.Add(container);

        host.Seconds(0.95);
        var live = container.ChildObjects.Count;
        Assert.InRange(live, 7, 10);
        Assert.Contains(container.ChildObjects, p => p.Rect.AnchoredPosition.Length() > 1);
        host.Seconds(3);
        // With a lifetime of 1 second and one birth each 0.1, about 10 stay alive however long it
        // runs. If expired particles were kept, nearly 40 would be here after 3.95 seconds.
        Assert.InRange(container.ChildObjects.Count, 8, 11);
    }

    [Fact]
    public void The_flicker_walks_the_graph_and_stops_after_200_pictures()
    {
        var pictures = Enumerable.Range(0, 12).Select(i => new Platform.Graphics.Sprite("p" + i, new Platform.Graphics.PixelBuffer(1, 1))).ToArray();
        var bg = new Image();
        var flicker = new BGDrop { pos = pictures, bg = bg };
        var (host, _) = Host(bg, flicker);
        flicker.PlayRollAnimation();
        var previous = 0;
        Assert.Same(pictures[0], bg.Sprite);
        for (var frame = 0; frame < 260; frame++)
        {
            host.Frame();
            var now = Array.IndexOf(pictures, bg.Sprite);
            // A frame may keep the picture or move along one edge of the graph; skipping over a
            // picture within one frame would fail here.
            Assert.True(now == previous || BGDrop.Neighbours[previous].Contains(now), $"{previous} -> {now}");
            previous = now;
        }

        // The loop runs for longer than the walk lasts, so a counter that went past the limit
        // would be noticed.
        Assert.Equal(BGDrop.STEPS, flicker.counter);
    }

    [Theory]
    [InlineData(99, "99/100", 0.99f, null, "box idle")]
    [InlineData(100, "100/100", 1f, "1", "box scale")]
    [InlineData(250, "250/100", 1f, "2", "box scale")]
    public void The_free_box_widget_follows_the_tokens(int tokens, string text, float fill, string? badge, string clip)
    {
        var store = new CurrencyManager();
        var widget = new FreeBoxController
        {
            tokensText = new TextView(),
            fill = new Image(),
            boxesAvailable = new TextView(),
            circle = new GameObject("circle"),
            background = new Image(),
            blick = new Image(),
        };
        var clips = widget.animation = new ClipPlayer();
        // Both clips loop and hold the scale at 1, so whichever one the widget starts is still
        // playing when it is checked.
        clips.AddClip(new AnimationClip("box idle") { Loop = true }.Scale(AnimationClip.Vectors().Key(0, new(1, 1)).Key(1, new(1, 1))));
        clips.AddClip(new AnimationClip("box scale") { Loop = true }.Scale(AnimationClip.Vectors().Key(0, new(1, 1)).Key(1, new(1, 1))));
        var (host, root) = Host(store, clips, widget);
        root.Children.Add(widget.circle);

        // Set after the first frame, so the widget has to follow a change and not just a starting
        // value. For 250 tokens the badge is 250 / 100 rounded down, 2, while the fill stops at 1.
        store.Tokens = tokens;
        host.Frame();

        Assert.Equal(text, widget.tokensText.Text);
        Assert.Equal(fill, widget.fill.FillAmount, 3);
        Assert.Equal(badge is not null, widget.circle.ActiveSelf);
        if (badge is not null)
        {
            Assert.Equal(badge, widget.boxesAvailable.Text);
        }

        Assert.True(clips.IsPlayingClip(clip));
    }
}
