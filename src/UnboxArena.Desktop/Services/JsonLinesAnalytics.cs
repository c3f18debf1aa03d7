using System.Globalization;
using System.Text.Json;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Services;

/// <summary>
/// Custom events appended to <c>analytics.jsonl</c> in the data folder, one JSON object a line:
/// <c>{"time": ISO-8601 UTC, "name": ..., "parameters": {...}}</c>; each is also written to the log.
/// An event the file cannot take is dropped (the log line still goes out); each event tries the file again.
/// </summary>
public sealed class JsonLinesAnalytics(string dataDir, IGameLog log, IClock clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly Lock gate = new();

    // True from a failed write until the next one that succeeds, so a run of failures is logged once.
    private bool failing;

    public string Path { get; } = System.IO.Path.Combine(dataDir, FileName);

    public void CustomEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        var line = Line(clock.UtcNow, name, parameters);
        lock (gate)
        {
            try
            {
                File.AppendAllText(Path, line + "\n");
                if (failing)
                {
                    failing = false;
                    log.Info($"Recording analytics again in {Path}.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                if (!failing)
                {
                    failing = true;
                    log.Error($"Analytics event {name} not recorded in {Path} ({e.Message}); later events are dropped until the file can be written.");
                }
            }
        }

        log.Info($"Analytics event {name} {JsonSerializer.Serialize(parameters, DesktopJson.Default.IReadOnlyDictionaryStringString)}");
    }

    private static string Line(DateTime time, string name, IReadOnlyDictionary<string, string> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
