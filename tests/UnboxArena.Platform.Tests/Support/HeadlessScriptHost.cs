using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Platform.Tests.Support;

/// <summary>A script host over the headless host: fixed 1/60 s frames, nothing drawn to save.</summary>
public sealed class HeadlessScriptHost(HeadlessHost host) : IScriptHost
{
    public World World => host.World;
    public bool Closed => false;
    public int FramesStepped { get; private set; }

    public void Frame()
    {
        host.Frame();
        FramesStepped++;
    }

    public bool Screenshot(string path) => false;
}
