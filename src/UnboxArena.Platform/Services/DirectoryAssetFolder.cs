/*
 * Serves text files from one root folder. Both lookups go through Resolve, which gives a full path
 * or null, so a refused path looks the same as a missing file.
 */
namespace UnboxArena.Platform.Services;

/// <summary>The assets folder on disk; paths that leave it are refused.</summary>
public sealed class DirectoryAssetFolder(string path) : IAssetFolder
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public bool Exists(string relativePath) => Resolve(relativePath) is { } full && File.Exists(full);

    public string ReadAllText(string relativePath) =>
        Resolve(relativePath) is { } full && File.Exists(full)
            ? File.ReadAllText(full)
            : throw new FileNotFoundException($"No asset file '{relativePath}'.", relativePath);

    private string? Resolve(string relativePath)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relativePath));
        // The trailing separator keeps sibling folders out: with root /a/assets, "../assets2/x"
        // becomes /a/assets2/x, which starts with /a/assets but not with /a/assets/.
        var root = Path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
