/*
 * Holds a time that stays the same until a test sets another.
 */
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Testing;

public sealed class FixedClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; set; } = start;
}
