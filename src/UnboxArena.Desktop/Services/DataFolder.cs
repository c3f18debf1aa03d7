namespace UnboxArena.Desktop.Services;

/// <summary>Creating the data folder and taking its lock, with a clear error for each way that can fail.</summary>
internal static class DataFolder
{
    /// <summary>The folder's full path, created if missing.</summary>
    /// <exception cref="DataFolderException">The path is not usable as a folder.</exception>
    public static string Prepare(string dataDir)
    {
        string dir;
        try
        {
            dir = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            throw new DataFolderException(dataDir, e.Message, e);
        }

        if (File.Exists(dir))
        {
            throw new DataFolderException(dir, "it is a file, not a folder.");
        }

        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(dir, e.Message, e);
        }

        return dir;
    }

    /// <summary>Opens the lock file exclusively; the OS lock (flock on Unix) dies with the process.</summary>
    /// <exception cref="GameAlreadyRunningException">Another process holds the lock.</exception>
    /// <exception cref="DataFolderException">The lock file cannot be opened for any other reason.</exception>
    public static FileStream Lock(string dir, string name)
    {
        var path = Path.Combine(dir, name);
        if (Directory.Exists(path))
        {
            throw new DataFolderException(dir, $"its lock file {path} is a folder; remove it.");
        }

        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new GameAlreadyRunningException(dir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(dir, $"its lock file {path} cannot be opened ({e.Message}).", e);
        }
    }

    // What a lock held by another process reports: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? e.HResult == 35
        : e.HResult == 11;
}
