namespace UnboxArena.Platform.Services;

/// <summary>Facts about the player's machine.</summary>
public interface ISystemInfo
{
    /// <summary>The system language's English name, e.g. "English", "Russian".</summary>
    string Language { get; }

    /// <summary>The platform's identity, e.g. "Linux".</summary>
    string Platform { get; }
}
