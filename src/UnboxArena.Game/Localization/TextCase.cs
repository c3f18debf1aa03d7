namespace UnboxArena.Game.Localization;

/// <summary>Capitals as a player reads them: German ß has no capital of its own in writing and becomes SS.</summary>
public static class TextCase
{
    public static string Capitals(this string text) => text.ToUpperInvariant().Replace("ß", "SS", StringComparison.Ordinal);
}
