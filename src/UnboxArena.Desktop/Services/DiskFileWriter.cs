using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>Writes script output files to disk; a relative path is taken from the working folder.</summary>
public sealed class DiskFileWriter : IFileWriter
{
    public void WriteAllText(string path, string text)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
        }

        File.WriteAllText(path, text);
    }
}
