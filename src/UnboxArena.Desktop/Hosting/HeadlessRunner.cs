using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Desktop.Hosting;

/// <summary>A run without a window: fixed 1/60 s frames on the headless host, nothing drawn.</summary>
public sealed class HeadlessRunner(World world, QuitSignal? quit = null) : IScriptHost
{
    private readonly HeadlessHost host = new(world);

    public World World => host.World;

    public bool Closed => quit?.Requested ?? false;

    public void Frame() => host.Frame();

    public bool Screenshot(string path) => false;

    /// <summary>Plays at real-time pace until a quit is requested (SIGTERM or Ctrl+C).</summary>
    public void RunUntilQuit()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0L;
        while (!Closed)
        {
            Frame();
            frames++;
            var ahead = (frames * host.StepSeconds) - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }
}
