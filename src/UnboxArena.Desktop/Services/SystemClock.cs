using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>The machine's calendar clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
