namespace UnboxArena.Desktop.Services;

/// <summary>Another running game holds the data folder's lock.</summary>
public sealed class GameAlreadyRunningException(string dataDir, Exception? inner = null)
    : Exception($"Unbox Arena is already running with data folder {dataDir}", inner)
{
    public string DataDir { get; } = dataDir;
}
