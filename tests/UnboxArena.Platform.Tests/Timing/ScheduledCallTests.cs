/*
 * Checks delayed and repeating method calls on a component, counted in frames. The constructor
 * loads a world holding one Runner, whose Ping and Pong note the frame number at which they are
 * called. At 1/60 s a frame, a delay in seconds times 60 gives the expected frame, and the world
 * has to be stepped for anything to fire.
 */
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Tests.Support;

namespace UnboxArena.Platform.Tests.Timing;

public sealed class ScheduledCallTests
{
    private readonly Runner runner = new();
    private readonly TestWorld world;

    public ScheduledCallTests()
    {
        world = new TestWorld(new GameObject("Runner") { Components = { runner } });
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay_and_is_pending_until_then()
    {
        world.Frames(10);
        // Scheduled at frame 10 with 30 frames to wait, so it is due at frame 40; the 29 frames
        // below stop at frame 39, one short of it.
        runner.Invoke(runner.Ping, 0.5f);
        Assert.True(runner.IsInvoking(nameof(Runner.Ping)));

        world.Frames(29);
        Assert.Empty(runner.PingFrames);
        world.Frames(100);

        Assert.Equal([40L], runner.PingFrames);
        Assert.False(runner.IsInvoking(nameof(Runner.Ping)));
    }

    [Fact]
    public void Invoke_repeating_calls_at_its_interval_after_the_first_delay()
    {
        runner.InvokeRepeating(runner.Ping, 0.5f, 0.25f);
        world.Frames(120);

        // The first call comes after 0.5 s, at frame 30, and the following ones 0.25 s or 15
        // frames apart.
        Assert.Equal([30L, 45, 60, 75, 90, 105, 120], runner.PingFrames);
        Assert.True(runner.IsInvoking(nameof(Runner.Ping)));
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_method_and_cancel_all_stops_the_rest()
    {
        runner.InvokeRepeating(runner.Ping, 0.1f, 0.1f);
        runner.InvokeRepeating(runner.Pong, 0.1f, 0.1f);
        world.Frames(12);

        runner.CancelInvoke(nameof(Runner.Ping));
        Assert.False(runner.IsInvoking(nameof(Runner.Ping)));
        Assert.True(runner.IsInvoking(nameof(Runner.Pong)));
        world.Frames(12);
        Assert.Equal([6L, 12], runner.PingFrames);
        Assert.Equal([6L, 12, 18, 24], runner.PongFrames);

        runner.CancelInvoke();
        world.Frames(12);
        // Pong still has its four earlier calls; without the cancel it would have gained two more,
        // at frames 30 and 36.
        Assert.Equal(4, runner.PongFrames.Count);
    }

    [Fact]
    public void Scheduled_calls_end_with_their_component()
    {
        runner.Invoke(runner.Ping, 0.2f);
        runner.InvokeRepeating(runner.Pong, 0.1f, 0.1f);
        world.Frames(6);

        // Frame 6 has passed, so Pong has fired once. Its next call and the single Ping were both
        // due at frame 12 and must not come.
        world.Step("destroy the runner", () => world.World.Destroy(runner.GameObject));
        world.Frames(60);

        Assert.Empty(runner.PingFrames);
        Assert.Equal([6L], runner.PongFrames);
    }
}
