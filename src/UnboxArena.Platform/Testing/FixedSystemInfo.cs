/*
 * Reports the language and platform given at construction; only the language can change later.
 */
using UnboxArena.Platform.Services;

namespace UnboxArena.Platform.Testing;

public sealed class FixedSystemInfo(string language = "English", string platform = "Linux") : ISystemInfo
{
    public string Language { get; set; } = language;
    public string Platform { get; } = platform;
}
