namespace UnboxArena.Platform.Services;

/// <summary>The kinds of advertisement the advertising network serves; initialisation takes several at once.</summary>
[Flags]
public enum AdKinds
{
    None = 0,

    /// <summary>A full-screen advertisement the game shows by itself between actions.</summary>
    Interstitial = 1,

    /// <summary>A video the player asks for and is paid for watching to the end.</summary>
    RewardedVideo = 2,
}
