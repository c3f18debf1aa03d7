namespace UnboxArena.Platform.Services.InMemory;

/// <summary>A system language and platform given up front instead of read from the machine.</summary>
public sealed class FixedSystemInfo(string language = "English", string platform = "Linux") : ISystemInfo
{
    public string Language { get; set; } = language;
    public string Platform { get; } = platform;
}
