namespace UnboxArena.Platform.Timing;

/// <summary>The world's clock, advanced by the host one frame at a time.</summary>
public sealed class GameTime
{
    /// <summary>Seconds the current frame lasts.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the world began, at the start of this frame.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = Math.Max(0, deltaTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
