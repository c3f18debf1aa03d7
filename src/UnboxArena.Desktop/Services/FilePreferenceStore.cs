using System.Globalization;
using System.Text.Json;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// The preference store as one JSON object in <c>prefs.json</c>: ints as numbers, strings as strings.
/// Changes live in memory; <see cref="Flush"/> replaces the file atomically, so a crash at any moment
/// leaves either the old or the new file. Holds the data folder's lock while open.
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

    // False when an unreadable file could not be moved aside: writing would destroy it.
    private bool writable = true;

    private FilePreferenceStore(string dataDir, FileStream lockFile, IGameLog log, Action<string>? beforeWriteStep)
    {
        this.beforeWriteStep = beforeWriteStep;
        DataDir = dataDir;
        Path = System.IO.Path.Combine(dataDir, FileName);
        tempPath = Path + TempSuffix;
        this.lockFile = lockFile;
        this.log = log;
        RemoveLeftoverTemp();
        values = Load();
    }

    public string DataDir { get; }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string Path { get; }

    /// <summary>Opens the store of a data folder, creating the folder, and takes the folder's lock.</summary>
    /// <exception cref="GameAlreadyRunningException">Another process holds the lock.</exception>
    /// <param name="beforeWriteStep">Told the name of each step of a flush before it runs ("write-temp", "sync-temp", "rename", "sync-dir"); for fault-injection tests.</param>
    public static FilePreferenceStore Open(string dataDir, IGameLog log, Action<string>? beforeWriteStep = null)
    {
        var dir = System.IO.Path.GetFullPath(dataDir);
        Directory.CreateDirectory(dir);
        FileStream lockFile;
        try
        {
            // FileShare.None takes an exclusive OS lock (flock on Unix) that dies with the process.
            lockFile = new FileStream(System.IO.Path.Combine(dir, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new GameAlreadyRunningException(dir, e);
        }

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

    public bool Flush()
    {
        if (!dirty)
        {
            return true;
        }

        if (!writable)
        {
            log.Error($"Preferences not saved: {Path} could not be read or moved aside, so it is left untouched.");
            return false;
        }

        try
        {
            WriteAtomically();
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences not saved to {Path}: {e.Message}");
            TryDelete(tempPath);
            return false;
        }
    }

    /// <summary>Releases the data folder's lock. Unflushed changes are dropped.</summary>
    public void Dispose() => lockFile.Dispose();

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        dirty = true;
    }

    private void WriteAtomically()
    {
        beforeWriteStep?.Invoke("write-temp");
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                WriteObject(writer, values);
            }

            // On disk before the rename, so the new name never points at unwritten data.
            beforeWriteStep?.Invoke("sync-temp");
            stream.Flush(flushToDisk: true);
        }

        beforeWriteStep?.Invoke("rename");
        File.Move(tempPath, Path, overwrite: true);
        beforeWriteStep?.Invoke("sync-dir");
    }

    private static void WriteObject(Utf8JsonWriter writer, Dictionary<string, object> values)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is int i)
            {
                writer.WriteNumber(key, i);
            }
            else
            {
                writer.WriteString(key, (string)value);
            }
        }

        writer.WriteEndObject();
    }

    private void RemoveLeftoverTemp()
    {
        if (File.Exists(tempPath))
        {
            // A flush interrupted before its rename; prefs.json still holds the state before it.
            TryDelete(tempPath);
        }
    }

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
