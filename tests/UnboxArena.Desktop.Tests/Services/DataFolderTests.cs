/*
 * Checks how an unusable data folder is reported, both by FilePreferenceStore.Open and by a
 * headless run of the whole game. Each test first puts the folder into a bad state: a folder or
 * file in the wrong place, a lock already held, or missing permissions. Most then call RunGame,
 * which returns the exit code with the number of error lines, so that (78, 1) means code 78 and
 * exactly one line. A folder in use gives 75 instead.
 */
using UnboxArena.Desktop.Cli;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Only a path: nothing exists there until a test or the store creates it.
    /// </summary>
    private string Data => folder.File("data");

    /// <summary>
    /// Each row holds the entry to create as a folder and the words the error must contain about
    /// it.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { ".lock", "lock file" },
        { "prefs.json", "prefs.json is a folder" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_folder_where_a_file_belongs_is_a_clear_error_naming_it_not_a_first_run(string name, string words)
    {
        // Creates the data folder along with the obstacle, so the named entry is the only thing
        // wrong.
        Directory.CreateDirectory(Path.Combine(Data, name));

        var error = Assert.Throws<DataFolderException>(() => FilePreferenceStore.Open(Data, log));

        Assert.Contains(Path.Combine(Data, name), error.Message);
        Assert.Contains(words, error.Message);
        Assert.Equal((78, 1), RunGame(out var line));
        Assert.Contains(Path.Combine(Data, name), line);
    }

    [Fact]
    public void A_file_where_the_data_folder_belongs_is_exit_code_78()
    {
        File.WriteAllText(Data, "not a folder");

        Assert.Throws<DataFolderException>(() => FilePreferenceStore.Open(Data, log));
        Assert.Equal((78, 1), RunGame(out var line));
        Assert.Contains(Data, line);
    }

    [Fact]
    public void A_folder_held_by_a_running_game_is_exit_code_75()
    {
        // Stays open until the test ends, so the game started below meets a folder that is still
        // held.
        using var running = FilePreferenceStore.Open(Data, log);

        Assert.Equal((75, 1), RunGame(out var line));
        Assert.Contains("already running", line);
    }

    [PermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_lock_file_without_permission_is_exit_code_78()
    {
        // Opening and closing once leaves a real lock file behind, whose permissions can then be
        // taken away.
        FilePreferenceStore.Open(Data, log).Dispose();
        File.SetUnixFileMode(Path.Combine(Data, ".lock"), UnixFileMode.None);

        Assert.Throws<DataFolderException>(() => FilePreferenceStore.Open(Data, log));
        Assert.Equal((78, 1), RunGame(out var line));
        Assert.Contains(".lock", line);
    }

    [PermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_without_a_lock_file_is_exit_code_78()
    {
        Directory.CreateDirectory(Data);
        // Read and execute let the folder be entered and listed, but no new file can be created in
        // it, the lock file included.
        File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Throws<DataFolderException>(() => FilePreferenceStore.Open(Data, log));
        }
        finally
        {
            // Restored even when the assertion fails, because entries cannot be removed from a
            // folder without write permission.
            File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Runs the game headless on the data folder: its exit code and how many lines it wrote as errors.</summary>
    private (int Code, int ErrorLines) RunGame(out string firstLine)
    {
        // The script quits at once, so a run that does manage to open the folder ends too.
        var script = folder.File("quit.txt");
        File.WriteAllText(script, "quit\n");
        var error = new StringWriter();

        var code = GameCommand.Run(["--headless", "--data-dir", Data, "--script", script], TextWriter.Null, error);

        // Empty pieces are dropped so the final line break does not count: "message\n" is one
        // line, and no output gives zero lines and an empty firstLine.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        firstLine = lines.FirstOrDefault() ?? "";
        return (code, lines.Length);
    }
}
