/*
 * Covers the two animation players: ClipPlayer, which plays clips by name, and StatePlayer, which
 * moves between named states that may have a follower. Tests put a player on an object in a
 * TestWorld, start it and step frames, then look at what the clip changed. The frame counts assume
 * 60 frames a second, so 30 frames last half a second. Step runs its action and also advances one
 * frame, which the counts after it allow for.
 */
using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Animation;

public sealed class AnimationTests
{
    private static AnimationClip Pop() =>
        new AnimationClip("pop").Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(0.5f, new Vector2(2, 2)));

    [Fact]
    public void Clip_player_plays_a_named_clip_to_its_end_then_stops_and_rewinds_to_the_start()
    {
        var player = new ClipPlayer();
        player.AddClip(Pop());
        var world = new TestWorld(new GameObject("Box") { Components = { player } });
        var box = world.Find("Box");

        Assert.True(player.Play("pop"));
        Assert.True(player.IsPlaying);
        Assert.True(player.IsPlayingClip("pop"));
        world.Frames(15);
        // After 15 frames, 0.25 s, the clip is halfway, so the scale should be near 1.5; the range
        // leaves room for easing or a frame's difference.
        Assert.InRange(box.Rect.LocalScale.X, 1.3f, 1.7f);
        world.Frames(15);

        Assert.False(player.IsPlaying);
        // A finished clip leaves its last value in place; the scale returns to 1 only through
        // Rewind.
        Assert.Equal(new Vector2(2, 2), box.Rect.LocalScale);
        player.Rewind();
        Assert.Equal(Vector2.One, box.Rect.LocalScale);
        Assert.False(player.Play("missing"));
    }

    [Fact]
    public void Clip_added_at_run_time_plays_by_name_and_a_looping_clip_keeps_playing()
    {
        var player = new ClipPlayer();
        player.AddClip(Pop());
        var world = new TestWorld(new GameObject("Box") { Components = { player } });
        world.Frames(2);

        var spin = new AnimationClip("spin") { Loop = true }.Rotation(AnimationClip.Floats().Key(0, 0).Key(1, 360));
        player.AddClip(spin);
        Assert.Equal(["pop", "spin"], player.ClipNames.Order());
        Assert.True(player.Play("spin"));
        // 150 frames are 2.5 s, more than two rounds of the one-second clip, so the clip time must
        // have wrapped to stay between 0 and 1.
        world.Frames(150);

        Assert.True(player.IsPlayingClip("spin"));
        Assert.False(player.IsPlayingClip("pop"));
        Assert.InRange(player.ClipTime, 0, 1);

        // Without a name the player goes to "pop", the first clip added, even though "spin" is the
        // one playing.
        Assert.True(player.Play());
        Assert.True(player.IsPlayingClip("pop"));
    }

    [Fact]
    public void Clip_player_can_start_on_awake()
    {
        // The clip is set directly and starts once the object is in the world, with no call to
        // Play.
        var player = new ClipPlayer { PlayOnAwake = true, Clip = Pop() };
        _ = new TestWorld(new GameObject("Box") { Components = { player } });
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Sets up three kinds of state: "idle" loops, "open" lasts 1 s and leads to "idle", and
    /// "burst" lasts 0.5 s with no follower. Sampled collects the times at which "open" is applied.
    /// </summary>
    private static (TestWorld World, StatePlayer Player, List<float> Sampled) States()
    {
        var sampled = new List<float>();
        var player = new StatePlayer()
            .AddState("idle", new AnimationClip("idle") { Loop = true, Length = 2 })
            .AddState("open", new AnimationClip("open").Custom(1, (_, t) => sampled.Add(t)), next: "idle")
            .AddState("burst", new AnimationClip("burst") { Length = 0.5f });
        return (new TestWorld(new GameObject("Chest") { Components = { player } }), player, sampled);
    }

    [Fact]
    public void State_player_reports_normalised_time_and_jumps_a_state_to_a_time()
    {
        var (world, player, sampled) = States();
        Assert.Equal("idle", player.CurrentState);

        world.Step("open", () => player.Play("open"));
        // With the frame that Step runs, 30 frames have passed: 0.5 s of a 1 s state.
        world.Frames(29);
        Assert.Equal("open", player.CurrentState);
        Assert.Equal(0.5f, player.NormalizedTime, 3);

        world.Step("jump to 80%", () =>
        {
            // The jump is applied inside Play, so the new time and sample can be read before
            // another frame runs.
            player.Play("open", 0.8f);
            Assert.Equal(0.8f, player.NormalizedTime, 5);
            Assert.Equal(0.8f, sampled[^1], 5);
        });

        // From 0.8, the step's own frame and these 12 add about 0.217 s, which passes the end at 1
        // and moves on to "idle".
        world.Frames(12);
        Assert.Equal("idle", player.CurrentState);
    }

    [Fact]
    public void Finished_state_without_a_follower_grows_past_one_and_an_unknown_state_is_logged()
    {
        var (world, player, _) = States();
        world.Step("burst", () => player.Play("burst"));
        // 60 frames are 1 s, twice the length of "burst", so its normalised time reaches 2 and the
        // state stays current.
        world.Frames(59);
        Assert.Equal("burst", player.CurrentState);
        Assert.Equal(2f, player.NormalizedTime, 3);

        player.Play("nothing");
        Assert.Equal("burst", player.CurrentState);
        Assert.Contains(world.Log.Errors, e => e.Contains("'nothing'", StringComparison.Ordinal));
    }

    [Fact]
    public void Clips_drive_material_properties_and_image_tint()
    {
        var glow = new Material("glow");
        var image = new Image { Material = glow, Color = Color.White };
        var player = new ClipPlayer();
        player.AddClip(new AnimationClip("flash")
            .Custom(0.5f, (o, t) => o.GetComponent<Image>()!.Material!.SetFloat("_Brightness", t * 2))
            .Tint(AnimationClip.Colors().Key(0, Color.White).Key(0.5f, Color.Red)));
        var world = new TestWorld(new GameObject("Card") { Components = { image, player } });
        // Reading a property that was not set gives a default, 0 or white, and HasProperty still
        // tells the two cases apart.
        Assert.False(glow.HasProperty("_Brightness"));
        Assert.Equal(0f, glow.GetFloat("_Brightness"));
        Assert.Equal(Color.White, glow.GetColor("_Tint"));

        player.Play("flash");
        world.Frames(40);
        // The clip ended at 0.5 s and tints the image's own colour, not the material's "_Tint", so
        // blue set here must survive. The custom track stops at 0.5, which gives a brightness of
        // 0.5 * 2 = 1.
        glow.SetColor("_Tint", Color.Blue);

        Assert.Equal(1f, glow.GetFloat("_Brightness"), 5);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(Color.Blue, glow.GetColor("_Tint"));
        Assert.True(glow.HasProperty("_Tint"));
    }
}
