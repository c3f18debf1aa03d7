using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Hosting;

/// <summary>
/// A script's host that lets the web catch up before every frame: a request's answer (at the latest its
/// time-out) is on the main-thread queue before the next frame steps. Script time is game time, which does not
/// pass while the host waits, so a script sees each answer at the same frame however fast the server is.
/// Only scripted runs wait like this; a played game never waits for the network.
/// </summary>
public sealed class SettledScriptHost(IScriptHost inner, HttpWebClient web) : IScriptHost
{
    /// <summary>Longest wait before one frame: a request's time-out and a margin for its answer.</summary>
    public TimeSpan Limit { get; init; } = web.Timeout + TimeSpan.FromSeconds(2);

    public World World => inner.World;

    public IFileWriter Files => inner.Files;

    public bool Closed => inner.Closed;

    public void Frame()
    {
        web.WaitUntilIdle(Limit);
        inner.Frame();
    }

    public bool Screenshot(string path) => inner.Screenshot(path);
}
