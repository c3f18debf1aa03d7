namespace UnboxArena.Platform.Services.InMemory;

/// <summary>A clock that shows the time it is set to and moves only when set.</summary>
public sealed class FixedClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; set; } = start;
}
