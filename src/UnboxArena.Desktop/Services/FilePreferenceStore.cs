using System.Globalization;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The preference store as one JSON object in <c>prefs.json</c>: ints as numbers, strings as strings.
/// Changes live in memory; <see cref="Flush"/> replaces the file atomically and durably, so a crash or a
/// power cut at any moment leaves either the old or the new file. Holds the data folder's lock while open.
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = ".lock";
    private const string TempSuffix = ".tmp";

    private readonly Dictionary<string, object> values;
    private readonly FileStream lockFile;
    private readonly IGameLog log;
    private readonly string tempPath;
    private readonly Action<string>? beforeWriteStep;
    private bool dirty;

    // True from a failed flush until the next one that succeeds, so a run of failures is logged once.
    private bool failing;

    private FilePreferenceStore(string dataDir, FileStream lockFile, IGameLog log, Action<string>? beforeWriteStep)
    {
        DataDir = dataDir;
        Path = System.IO.Path.Combine(dataDir, FileName);
        tempPath = Path + TempSuffix;
        this.lockFile = lockFile;
        this.log = log;
        this.beforeWriteStep = beforeWriteStep;
        RemoveLeftoverTemp();
        values = Load();
    }

    public string DataDir { get; }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string Path { get; }

    /// <summary>Opens the store of a data folder, creating the folder, and takes the folder's lock.</summary>
    /// <param name="beforeWriteStep">Called with "write-temp", "sync-temp", "rename" and "sync-dir" before
    /// each step of a flush; lets a test stop the process at any step. Null in the game.</param>
    /// <exception cref="GameAlreadyRunningException">Another process holds the lock.</exception>
    /// <exception cref="DataFolderException">The folder, its lock file or <c>prefs.json</c> cannot be used.</exception>
    public static FilePreferenceStore Open(string dataDir, IGameLog log, Action<string>? beforeWriteStep = null)
    {
        var dir = DataFolder.Prepare(dataDir);
        var lockFile = DataFolder.Lock(dir, LockFileName);
        try
        {
            return new FilePreferenceStore(dir, lockFile, log, beforeWriteStep);
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
    }

    /// <summary>Every key held, for tests that compare whole stores.</summary>
    internal IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes every change. On failure the changes stay in memory and the next flush that succeeds writes
    /// them all; the first failure of a run is logged, and the first success after it.
    /// </summary>
    public bool Flush()
    {
        if (!dirty)
        {
            return true;
        }

        try
        {
            // A damaged file is kept before anything replaces it.
            KeepDamagedFile();
            WriteAtomically();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            TryDelete(tempPath);
            if (!failing)
            {
                failing = true;
                log.Error($"Preferences not saved to {Path} ({e.Message}); the changes are kept for the next save.");
            }

            return false;
        }

        dirty = false;
        if (failing)
        {
            failing = false;
            log.Info($"Preferences saved again to {Path}.");
        }

        return true;
    }

    /// <summary>Releases the data folder's lock. Unflushed changes are dropped.</summary>
    public void Dispose()
    {
        try
        {
            lockFile.Dispose();
        }
        catch (IOException)
        {
            // The lock dies with the handle either way.
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        dirty = true;
    }

    private void Step(string name) => beforeWriteStep?.Invoke(name);

    private void RemoveLeftoverTemp()
    {
        if (File.Exists(tempPath))
        {
            // A flush interrupted before its rename; prefs.json still holds the state before it.
            TryDelete(tempPath);
        }
    }

    // ArgumentException covers a text too long for the JSON writer: a refusal to save, not a crash.
    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next flush overwrites it.
        }
    }

    private static string CorruptSuffix(DateTime utc) =>
        ".corrupt-" + utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}
