/*
 * Checks that analytics events are appended to analytics.jsonl as one JSON object per line and
 * also reported in the log, and that a failed write never reaches the caller as an exception.
 * Failures are caused by a folder that bears the file's name; deleting it lets writes succeed
 * again.
 */
using System.Text.Json;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_and_one_log_line()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var clock = new FixedClock(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        var analytics = new JsonLinesAnalytics(folder.Path, log, clock);

        analytics.CustomEvent("Box", new Dictionary<string, string> { ["type"] = "Free" });
        // A raw line break in the value would split the record in two. It has to be escaped in the
        // file, which the count of three lines and the parsed value below confirm together.
        analytics.CustomEvent("AD", new Dictionary<string, string> { ["type"] = "line\nbreak \"quoted\"" });
        analytics.CustomEvent("Empty", new Dictionary<string, string>());

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-04T05:06:07.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Box", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("Free", first.RootElement.GetProperty("parameters").GetProperty("type").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("line\nbreak \"quoted\"", second.RootElement.GetProperty("parameters").GetProperty("type").GetString());
        using var third = JsonDocument.Parse(lines[2]);
        // An event without parameters still has the property, holding an empty object.
        Assert.Empty(third.RootElement.GetProperty("parameters").EnumerateObject());

        Assert.Equal(3, log.Infos.Count);
        Assert.Contains("Box", log.Infos[0]);
        Assert.Contains("Free", log.Infos[0]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_not_thrown()
    {
        using var folder = new TempFolder();
        // A folder cannot be opened as a file, so this write fails even for a user whom
        // permissions do not stop.
        Directory.CreateDirectory(folder.File("analytics.jsonl"));
        var log = new RecordingLog();

        new JsonLinesAnalytics(folder.Path, log, new FixedClock(DateTime.UtcNow)).CustomEvent("Box", new Dictionary<string, string>());

        Assert.Contains("Box", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_run_of_failed_writes_is_logged_once_and_the_first_write_after_it_is_noted()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("analytics.jsonl"));
        var log = new RecordingLog();
        var analytics = new JsonLinesAnalytics(folder.Path, log, new FixedClock(DateTime.UtcNow));

        // This write and the next both fail, but only the first is logged as an error, so the
        // single error names "Box" and not "AD".
        analytics.CustomEvent("Box", new Dictionary<string, string> { ["type"] = "Free" });
        analytics.CustomEvent("AD", new Dictionary<string, string>());
        Directory.Delete(folder.File("analytics.jsonl"));
        analytics.CustomEvent("Road", new Dictionary<string, string>());

        Assert.Contains("Box", Assert.Single(log.Errors));
        Assert.Contains(log.Infos, line => line.Contains("analytics again", StringComparison.Ordinal));
        // The info line is written for each event, including the two whose write failed.
        Assert.Equal(3, log.Infos.Count(line => line.StartsWith("Analytics event", StringComparison.Ordinal)));
        // Events lost during the failure are not written later: the file holds "Road" alone.
        Assert.Contains("Road", Assert.Single(File.ReadAllLines(folder.File("analytics.jsonl"))));
    }
}
