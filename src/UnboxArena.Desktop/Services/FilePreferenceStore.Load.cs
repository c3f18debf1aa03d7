using System.Text.Json;

namespace UnboxArena.Desktop.Services;

public sealed partial class FilePreferenceStore
{
    /// <summary>Larger files are not read: the real store is a few kilobytes.</summary>
    public const long MaxFileBytes = 64L << 20;

    private const int KeysNamedInLog = 12;


    // A damaged file not yet kept aside; no flush replaces prefs.json until it is.
    private DamagedFile? damaged;

    // The file as it was at start-up has been kept aside in this run.
    private bool copyKept;

    /// <param name="Copy">The bytes to keep as a copy while prefs.json stays; null to move prefs.json aside.</param>
    /// <param name="Report">The log line, given the name the file was kept under.</param>
    private sealed record DamagedFile(byte[]? Copy, Func<string, string> Report);

    private Dictionary<string, object> Load()
    {
        if (Directory.Exists(Path))
        {
            throw new DataFolderException(DataDir, $"{Path} is a folder, not a preferences file; move it away or choose another data folder.");
        }

        if (!File.Exists(Path))
        {
            return [];
        }

        byte[]? bytes;
        string? problem;
        try
        {
            bytes = ReadAtMost(Path, MaxFileBytes);
            problem = bytes is null ? $"it is larger than {MaxFileBytes >> 20} MiB" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            problem = e.Message;
        }

        if (bytes is null)
        {
            damaged = new DamagedFile(null, aside => $"Preferences file {Path} could not be read ({problem}); kept as {aside}, starting from defaults.");
            KeepDamagedFileNow();
            return [];
        }

        var file = PreferencesFileReader.Read(bytes);
        if (file.Damaged || file.Dropped.Count > 0)
        {
            // With keys to keep, prefs.json stays until the next save replaces it, so a crash before then loses nothing.
            var loaded = file.Values.Count;
            var what = $"Preferences file {Path} {(file.Damaged ? "is damaged" : "holds values the game cannot use")}; dropped {DroppedList(file)}";
            damaged = loaded > 0
                ? new DamagedFile(bytes, aside => $"{what}; kept a copy as {aside}, loaded the other {loaded} keys.")
                : new DamagedFile(null, aside => $"{what}; kept as {aside}, starting from defaults.");
            dirty = loaded > 0;
            KeepDamagedFileNow();
        }

        return file.Values;
    }

    /// <summary>
    /// Copies prefs.json as it stands on disk beside it, once a run (a damaged file kept at start-up counts),
    /// before a record set aside under its ".corrupt" key is replaced in it.
    /// </summary>
    public void KeepCopy()
    {
        if (copyKept || damaged is not null || !File.Exists(Path))
        {
            copyKept |= damaged is not null;
            return;
        }

        try
        {
            var bytes = ReadAtMost(Path, MaxFileBytes) ?? [];
            var aside = FreeAsideName();
            WriteCopy(aside, bytes);
            copyKept = true;
            log.Error($"Preferences file {Path} holds a record the game had to set aside; kept a copy as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {Path} could not be copied aside ({e.Message}); the record set aside stays under its .corrupt key.");
        }
    }

    private string FreeAsideName()
    {
        var aside = Path + CorruptSuffix(DateTime.UtcNow);
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = Path + CorruptSuffix(DateTime.UtcNow) + "-" + n;
        }

        return aside;
    }

    private void KeepDamagedFileNow()
    {
        try
        {
            KeepDamagedFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {Path} is damaged and could not be kept aside ({e.Message}); it stays untouched and nothing is saved until it can be kept.");
        }
    }

    // Kept under a new name, never deleted, so a player's progress can be recovered by hand.
    private void KeepDamagedFile()
    {
        if (damaged is not { } file)
        {
            return;
        }

        var aside = FreeAsideName();
        if (file.Copy is { } bytes)
        {
            WriteCopy(aside, bytes);
        }
        else
        {
            File.Move(Path, aside);
        }

        damaged = null;
        copyKept = true;
        log.Error(file.Report(aside));
    }

    private static void WriteCopy(string path, byte[] bytes)
    {
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            stream.Dispose();
        }
        catch
        {
            stream.Dispose();
            TryDelete(path);
            throw;
        }
    }

    /// <summary>The file's bytes, or null when it holds more than the limit (so a device file cannot run forever).</summary>
    private static byte[]? ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        using var buffer = new MemoryStream();
        var chunk = new byte[1 << 16];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + n > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
        }

        return buffer.ToArray();
    }

    private static string DroppedList(PreferencesFileReader.Result file)
    {
        var parts = file.Dropped.Take(KeysNamedInLog).Select(d => $"{Quoted(d.Key)} ({d.Why})").ToList();
        if (file.Dropped.Count > KeysNamedInLog)
        {
            parts.Add($"{file.Dropped.Count - KeysNamedInLog} more keys");
        }

        if (file.Damaged)
        {
            parts.Add("whatever stood in its unreadable parts");
        }

        return string.Join(", ", parts);
    }

    // One line whatever the key holds: escaped like JSON, and cut short when long.
    private static string Quoted(string key)
    {
        var shown = key.Length > 60 ? key[..60] + "…" : key;
        return "\"" + JsonEncodedText.Encode(shown, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value + "\"";
    }
}

