using System.Diagnostics;
using UnboxArena.Platform.Automation;

namespace UnboxArena.Desktop.Hosting;

/// <summary>Plays a host's fixed frames at the wall clock's pace until it closes (SIGTERM or Ctrl+C in a headless run).</summary>
public static class RealTimeLoop
{
    /// <summary>The fixed frame every script host steps.</summary>
    public const double FrameSeconds = 1.0 / 60;

    public static void Run(IScriptHost host)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0L;
        while (!host.Closed)
        {
            host.Frame();
            frames++;

            // Behind the clock, frames run back to back until they catch up.
            var ahead = (frames * FrameSeconds) - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }
}
