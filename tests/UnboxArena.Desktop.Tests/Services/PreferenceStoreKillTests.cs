/*
 * Kills a real child process while it saves and checks that prefs.json still holds one complete
 * round. Six children run in turn on the same folder, each continuing from the round it finds
 * there. ReadWholeRound recomputes the other values from the round number, so content mixed from
 * two rounds would not pass.
 */
using System.Diagnostics;
using System.Text.Json;
using UnboxArena.Desktop.Services;
using UnboxArena.Desktop.Tests.Reliability;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class PreferenceStoreKillTests
{
    [Fact]
    public void A_process_killed_while_saving_leaves_a_whole_file_of_one_round()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same delays, though where in a save the kill lands still
        // depends on timing.
        var random = new Random(5);
        var lastRound = 0;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            using (var child = StartChild(folder.Path))
            {
                // The first line means the child's saving loop is running; then kill it at an arbitrary moment.
                var line = child.StandardOutput.ReadLine();
                // The line is null if the child ended early; its error output then explains why.
                if (line != FlushChild.Ready)
                {
                    Assert.Fail($"child said '{line}': {child.StandardError.ReadToEnd()}");
                }

                Thread.Sleep(random.Next(5, 120));
                child.Kill();
                // The next child needs the folder's lock, so the killed process has to be gone
                // first.
                child.WaitForExit();
            }

            var round = ReadWholeRound(folder.File("prefs.json"));
            // The child announces itself only after its first flush, so each attempt adds at least
            // one round: if 40 was left, the next child has saved 41 before it can be killed.
            Assert.True(round > lastRound, $"round {round} after {lastRound}");
            lastRound = round;
        }

        // The killed process's lock is gone and the store reads the last whole round.
        var log = new RecordingLog();
        using var store = FilePreferenceStore.Open(folder.Path, log);
        Assert.Equal(lastRound, store.GetInt("round"));
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    private static int ReadWholeRound(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = json.RootElement;
        var round = root.GetProperty("round").GetInt32();
        Assert.Equal(FlushChild.Payload(round), root.GetProperty("payload").GetString());
        Assert.Equal(round * 7, root.GetProperty("check").GetInt32());
        // Exactly "round", "payload" and "check", as the child clears the store before each round.
        Assert.Equal(3, root.EnumerateObject().Count());
        return round;
    }

    private static Process StartChild(string dataDir) => TestChild.Start(FlushChild.Command, dataDir);
}
