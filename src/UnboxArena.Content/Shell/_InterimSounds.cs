/*
 * Holds the game's clips as static properties, each made once when the class is first used, so
 * every reader shares the same instances. ShellPanels copies them into the fields of its
 * AudioManager.
 */
using UnboxArena.Platform.Audio;

// Silent clips with the sound feature's names; its own synthesised bank replaces this file.
namespace UnboxArena.Content.Audio;

/// <summary>Every clip of the game.</summary>
public static class SoundBank
{
    public static AudioClip Click { get; } = Silent("click", 0.05f);
    public static AudioClip Coins { get; } = Silent("coins", 0.3f);
    public static AudioClip Gems { get; } = Silent("gems", 0.3f);
    public static AudioClip PowerPoints { get; } = Silent("powerPoints", 0.3f);
    public static AudioClip NewFighter { get; } = Silent("newFighter", 1f);
    public static AudioClip Box { get; } = Silent("box", 0.5f);
    public static AudioClip Upgrade { get; } = Silent("upgrade", 0.6f);
    public static AudioClip NewEvent { get; } = Silent("newEvent", 0.6f);
    public static AudioClip Tokens { get; } = Silent("tokens", 0.3f);
    public static AudioClip Win { get; } = Silent("win", 1.5f);
    public static AudioClip Lose { get; } = Silent("lose", 1.5f);
    public static AudioClip BattleMusic { get; } = Silent("battleMusic", 8f);
    public static AudioClip BackgroundMusic { get; } = Silent("backgroundMusic", 16f);

    /// <summary>
    /// A new float array is all zeros, which plays as silence. Its length is the seconds times 8000
    /// samples, cut to a whole number: 0.5 seconds gives 4000.
    /// </summary>
    private static AudioClip Silent(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);
}
