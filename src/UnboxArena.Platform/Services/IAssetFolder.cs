namespace UnboxArena.Platform.Services;

/// <summary>The read-only folder of files shipped with the game.</summary>
public interface IAssetFolder
{
    string Path { get; }
    bool Exists(string relativePath);

    /// <exception cref="FileNotFoundException">No such file in the folder.</exception>
    string ReadAllText(string relativePath);
}
