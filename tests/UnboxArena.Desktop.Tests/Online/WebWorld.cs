using System.Diagnostics;
using UnboxArena.Desktop.Services;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Online;

/// <summary>A world over test services whose web client is the real one, pointed at a loopback server.</summary>
public sealed class WebWorld : IDisposable
{
    public WebWorld(KestrelServer server, TimeSpan? timeout = null, long maxBytes = HttpWebClient.DefaultMaxBytes, Action<InMemoryServices>? configure = null)
    {
        Services = new InMemoryServices { Assets = Content.Tests.Support.GameRun.RealAssets() };
        Services.Settings[OnlineSettings.ServerUrlKey] = server.BaseUrl;
        configure?.Invoke(Services);
        var built = Services.Build();
        Http = new HttpWebClient(built.MainThread, timeout, maxBytes);
        World = new World(built with { Web = Http });
        Host = new HeadlessHost(World);
    }

    public InMemoryServices Services { get; }
    public HttpWebClient Http { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>The longest frame of the last <see cref="Until"/>, in milliseconds.</summary>
    public double LongestFrameMs { get; private set; }

    /// <summary>Frames stepped by the last <see cref="Until"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Steps frames (giving the pool time to answer) until the condition holds; false after <paramref name="seconds"/>.</summary>
    public bool Until(Func<bool> done, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        LongestFrameMs = 0;
        Frames = 0;
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            var frame = Stopwatch.StartNew();
            Host.Frame();
            LongestFrameMs = Math.Max(LongestFrameMs, frame.Elapsed.TotalMilliseconds);
            Frames++;
            Thread.Sleep(2);
        }

        return true;
    }

    /// <summary>Steps frames until every request has been answered and delivered.</summary>
    public void Settle()
    {
        Assert.True(Until(() => Http.InFlight == 0), "a request never answered");
        Host.Frames(2);
    }

    public void Dispose() => Http.Dispose();
}
