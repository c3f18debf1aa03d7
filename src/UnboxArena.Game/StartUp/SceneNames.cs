namespace UnboxArena.Game.StartUp;

/// <summary>The scenes the launch sequence moves through, by name.</summary>
public static class SceneNames
{
    /// <summary>Build index 0: language choice.</summary>
    public const string StartUp = "StartUp";

    /// <summary>Holds <see cref="loading"/>, which picks the consent scene or the main scene.</summary>
    public const string Menu = "Menu";

    /// <summary>The consent scene of the advertising network.</summary>
    public const string Gdpr = "GDPR";

    /// <summary>The game itself.</summary>
    public const string Main = "Main";
}
