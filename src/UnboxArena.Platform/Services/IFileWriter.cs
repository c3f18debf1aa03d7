namespace UnboxArena.Platform.Services;

/// <summary>Writes the files a script asks for (scene dumps), so the automation code never opens a file itself.</summary>
public interface IFileWriter
{
    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>, replacing the file and creating its folder.</summary>
    /// <exception cref="IOException">The file or its folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    void WriteAllText(string path, string text);
}
