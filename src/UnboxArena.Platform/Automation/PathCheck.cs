using System.Text;

namespace UnboxArena.Platform.Automation;

/// <summary>
/// Checks a path typed by a person (a switch, a setting, a script line) before anything opens it, so a
/// bad one is a clear message rather than an exception from deep inside a file call.
/// </summary>
public static class PathCheck
{
    /// <summary>Why <paramref name="path"/> cannot be used as a path, or null when it can.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "the path is empty";
        }

        if (path.Contains('\0', StringComparison.Ordinal))
        {
            return "the path contains a NUL character";
        }

        // Legal in Linux file names, but never meant, and they garble every message that shows the path.
        if (path.Any(char.IsControl) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return "the path contains a control character";
        }

        try
        {
            Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"the path is not valid: {e.Message}";
        }

        return null;
    }

    /// <summary>Why <paramref name="path"/> cannot name a file to write, or null when it can.</summary>
    public static string? FileProblem(string? path) =>
        Problem(path) is { } problem ? problem
        : Path.EndsInDirectorySeparator(path!) ? "the path names a folder, not a file"
        : null;

    /// <summary>The path in quotes with control characters written as escapes, safe to print.</summary>
    public static string Quote(string? path)
    {
        var text = new StringBuilder("'");
        foreach (var c in path ?? "")
        {
            text.Append(c switch
            {
                '\0' => "\\0",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ when char.IsControl(c) => $"\\x{(int)c:X2}",
                _ => c.ToString(),
            });
        }

        return text.Append('\'').ToString();
    }
}
