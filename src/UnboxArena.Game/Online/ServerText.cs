namespace UnboxArena.Game.Online;

/// <summary>How the server's plain text files are cut up.</summary>
public static class ServerText
{
    private static readonly char[] Separators = [' ', '\n'];

    /// <summary>
    /// The tokens of <paramref name="text"/>, cut at every space and every line feed. Empty tokens count:
    /// two separators in a row, or one at the very end, give an empty token. A carriage return is no
    /// separator and stays with the token before it.
    /// </summary>
    public static string[] Tokens(string text) => text.Split(Separators);
}
