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
        using (var first = new FileGameLog(folder.Path, null, null))
        {
            first.Info("first run");
        }

        using (var second = new FileGameLog(folder.Path, null, null))
        {
            second.Info("second run");
        }

        var lines = File.ReadAllLines(folder.File("game.log"));
        Assert.EndsWith("first run", lines[0]);
        Assert.EndsWith("second run", lines[1]);
    }
}
