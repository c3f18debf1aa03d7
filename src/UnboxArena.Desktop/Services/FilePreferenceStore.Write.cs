using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace UnboxArena.Desktop.Services;

public sealed partial class FilePreferenceStore
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Temp file, its sync, the rename over prefs.json, then the folder's sync, so a save reported done lasts.</summary>
    private void WriteAtomically()
    {
        // Serialised first, so nothing reaches the disk unless the whole text exists.
        var text = Serialize(values);
        Step("write-temp");

        // Unbuffered: a failed write leaves nothing behind that closing the file would try again.
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(text.WrittenSpan);
            Step("sync-temp");
            stream.Flush(flushToDisk: true);
        }

        Step("rename");
        File.Move(tempPath, Path, overwrite: true);
        Step("sync-dir");
        DirectorySync.Sync(DataDir);
    }

    private static ArrayBufferWriter<byte> Serialize(Dictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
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
        writer.Flush();
        return buffer;
    }
}
