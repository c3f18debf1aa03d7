using System.Collections;
using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Tests.Support;

/// <summary>A bare component to start sequences and scheduled calls on, with named methods to schedule.</summary>
public sealed class Runner : Component
{
    public List<long> PingFrames { get; } = [];
    public List<long> PongFrames { get; } = [];

    /// <summary>A sequence to start from inside a frame (during Update).</summary>
    public Func<IEnumerator>? StartInUpdate { get; set; }

    public void Ping() => PingFrames.Add(Time.FrameCount);

    public void Pong() => PongFrames.Add(Time.FrameCount);

    protected internal override void Update()
    {
        if (StartInUpdate is { } routine)
        {
            StartInUpdate = null;
            StartCoroutine(routine());
        }
    }
}
