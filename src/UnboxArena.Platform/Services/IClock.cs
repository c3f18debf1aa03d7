namespace UnboxArena.Platform.Services;

/// <summary>The calendar time, for cooldowns that span runs.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
