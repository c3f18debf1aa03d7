namespace UnboxArena.Game;

/// <summary>Marks the game's assembly.</summary>
public static class GameAssembly
{
    public const string Name = "Unbox Arena";
}
