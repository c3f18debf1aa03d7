/*
 * Runs FileGameLog against real files in a fresh folder, with string writers as the two console
 * streams and, where time matters, a clock the test controls. The tests cover the line format,
 * appending, the move to game.log.1 at the size limit, and what remains when the file or the
 * console fails. The common rule is that trouble with one destination neither throws to the caller
 * nor stops the other destination. Where a test reads the file after a using block, the log has
 * been disposed by then.
 */
using UnboxArena.Desktop.Services;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class FileGameLogTests
{
    [Fact]
    public void Lines_go_to_their_console_stream_and_to_the_file_with_time_and_level()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();
        // A fixed UTC time with milliseconds makes the whole line predictable, down to the ".678Z"
        // ending.
        var time = new DateTime(2026, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc);

        using (var log = new FileGameLog(folder.Path, output, errors, () => time))
        {
            log.Info("Initializing table with values from server...");
            log.Error("Level invalid: 12");
        }

        Assert.Equal("2026-01-02T03:04:05.678Z [info] Initializing table with values from server..." + Environment.NewLine, output.ToString());
        Assert.Equal("2026-01-02T03:04:05.678Z [error] Level invalid: 12" + Environment.NewLine, errors.ToString());
        Assert.Equal(
            ["2026-01-02T03:04:05.678Z [info] Initializing table with values from server...", "2026-01-02T03:04:05.678Z [error] Level invalid: 12"],
            File.ReadAllLines(folder.File("game.log")));
    }

    [Fact]
    public void A_later_run_appends_to_the_file()
    {
        using var folder = new TempFolder();
        // Null writers leave out the console, so the file is the only destination.
        using (var first = new FileGameLog(folder.Path, null, null))
        {
            first.Info("first run");
        }

        using (var second = new FileGameLog(folder.Path, null, null))
        {
            second.Info("second run");
        }

        var lines = File.ReadAllLines(folder.File("game.log"));
        // Only the endings are compared, since these logs run on the real clock and their
        // timestamps vary.
        Assert.EndsWith("first run", lines[0]);
        Assert.EndsWith("second run", lines[1]);
    }

    [Fact]
    public void The_file_moves_aside_at_its_size_keeping_one_old_file_and_huge_lines_are_cut()
    {
        using var folder = new TempFolder();

        // A run before this one left a file nearly full: the first lines move it aside.
        File.WriteAllText(folder.File("game.log"), new string('x', (int)FileGameLog.MaxFileBytes - 10) + "\n");
        // The file already holds MaxFileBytes - 9 bytes, newline included. A line's timestamp
        // alone takes 24 characters, so the very first line no longer fits.
        using (var log = new FileGameLog(folder.Path, null, null))
        {
            // A line has a 32-character prefix and up to 71 characters of message, so with
            // newlines the loop writes about 4.1 MB.
            for (var i = 0; i < 40_000; i++)
            {
                log.Info($"line {i} " + new string('.', 60));
            }

            // One message of ten million characters must be cut to MaxMessageChars. The ending
            // checked below states how many characters were dropped, so the two numbers have to
            // agree.
            log.Error(new string('y', 10_000_000));
            log.Info("last");
        }

        var current = new FileInfo(folder.File("game.log"));
        var old = new FileInfo(folder.File("game.log.1"));
        Assert.InRange(current.Length, 1, FileGameLog.MaxFileBytes);
        Assert.InRange(old.Length, 1, FileGameLog.MaxFileBytes);
        Assert.Single(Directory.GetFiles(folder.Path, "game.log*"), f => f.EndsWith(".1", StringComparison.Ordinal));
        Assert.EndsWith("last", File.ReadLines(current.FullName).Last());
        Assert.Contains(File.ReadLines(current.FullName), l => l.EndsWith($"… ({10_000_000 - FileGameLog.MaxMessageChars} more characters)", StringComparison.Ordinal));

        // Whole lines on both sides of the move: every numbered line is in one of the files, in order.
        var numbered = File.ReadLines(old.FullName).Concat(File.ReadLines(current.FullName)).Where(l => l.Contains("[info] line ", StringComparison.Ordinal)).ToList();
        // The old file was read first, so the last entry is the newest line. Its full ending shows
        // that it was not cut.
        Assert.EndsWith("line 39999 " + new string('.', 60), numbered[^1]);
        // Equal counts mean that no line was written to both files when the log moved on.
        Assert.Equal(numbered.Count, numbered.Distinct().Count());
    }

    [DevFullFact]
    public void A_full_disk_drops_file_lines_but_not_console_lines_and_the_file_is_tried_again_later()
    {
        using var folder = new TempFolder();
        // Through the link the log opens its usual path, but the writes land on the full device
        // and fail.
        File.CreateSymbolicLink(folder.File("game.log"), DevFullFactAttribute.Path);
        var output = new StringWriter();
        var errors = new StringWriter();
        var time = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        using var log = new FileGameLog(folder.Path, output, errors, () => time);

        log.Info("first");
        log.Error("second");
        log.Info("third");

        // Two info lines on one stream plus "second" on the other make three. The error stream
        // also carries the log's own notice, so its lines are picked by their ending.
        Assert.Equal(3, Lines(output).Length + Lines(errors).Count(l => l.EndsWith("second", StringComparison.Ordinal)));
        // Three lines failed to reach the file, yet the notice appears once.
        Assert.Single(Lines(errors), l => l.Contains("cannot be written", StringComparison.Ordinal));

        // Space again: the file is not tried at once, then it is, and it says what it missed.
        File.Delete(folder.File("game.log"));
        // The clock has not moved since the failure, so the log must leave the file alone.
        // Deleting the link has freed the path for a regular file.
        log.Info("soon after");
        Assert.False(File.Exists(folder.File("game.log")));
        // The log's clock delegate captures this variable, so adding to it moves the log's time
        // forward without waiting.
        time += FileGameLog.RetryAfter;
        log.Info("later");

        var lines = File.ReadAllLines(folder.File("game.log"));
        // The note about the gap comes first, then "later". "soon after" stays lost to the file.
        Assert.Equal(2, lines.Length);
        Assert.Contains("missing here", lines[0]);
        Assert.EndsWith("later", lines[1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_and_a_broken_console_never_throw()
    {
        using var folder = new TempFolder();
        // A folder with the log's name makes opening the file fail, whatever the user's
        // permissions.
        Directory.CreateDirectory(folder.File("game.log"));
        var output = new StringWriter();

        using (var log = new FileGameLog(folder.Path, output, new BrokenWriter()))
        {
            log.Info("still shown");
            log.Error("goes nowhere, quietly");
        }

        // There is no assertion about exceptions: a throw from the constructor, Info or Error
        // would already have failed the test.
        Assert.EndsWith("still shown", Lines(output).Single());
    }

    [Fact]
    public void Lines_after_dispose_reach_the_console_only()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var log = new FileGameLog(folder.Path, output, null);
        log.Info("before");
        log.Dispose();

        // Logging after Dispose must not throw or open the file again. Two console lines against
        // one file line show the difference.
        log.Info("after");

        Assert.Equal(2, Lines(output).Length);
        Assert.Single(File.ReadAllLines(folder.File("game.log")));
    }

    /// <summary>
    /// The text ends with a newline, which would otherwise give an empty last entry and spoil the
    /// counts.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A console whose reader has gone away.</summary>
    private sealed class BrokenWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("Broken pipe");
    }
}
