namespace UnboxArena.Game.Online;

/// <summary>How the server's plain text files are cut up.</summary>
public static class ServerText
{
    private static readonly char[] Separators = [' ', '\n'];

    /// <summary>
    /// The tokens of <paramref name="text"/>, cut at every space and every line end. Empty tokens count:
    /// two separators in a row, or one at the very end, give an empty token. A carriage return right before
    /// a line feed belongs to the line end (files saved on Windows); any other one stays in its token.
    /// </summary>
    public static string[] Tokens(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Split(Separators);
}
