/*
 * Runs a headless host through RealTimeLoop and checks both the frame count and the time taken.
 */
using System.Diagnostics;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Window;

public sealed class RealTimeLoopTests
{
    [Fact]
    public void A_headless_game_plays_at_the_wall_clocks_pace_until_a_quit_is_asked_for()
    {
        HeadlessHost? host = null;
        // The lambda reads the host it is being assigned to, so the variable has to be declared
        // first.
        host = new HeadlessHost(new World(new InMemoryServices().Build())) { QuitRequested = () => host!.FramesStepped >= 30 };
        var clock = Stopwatch.StartNew();

        RealTimeLoop.Run(host);

        Assert.Equal(30, host.FramesStepped);
        Assert.Equal(30, host.World.Time.FrameCount);
        // Only a lower bound, 15 ms a frame on average, so a slow machine cannot fail it.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.45), $"30 frames took only {clock.Elapsed.TotalSeconds:F3} s");
    }
}
