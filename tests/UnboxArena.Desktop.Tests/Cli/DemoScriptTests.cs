/*
 * Plays the repository's demo.txt headlessly with a fixed seed, then starts the game again on the
 * same data folder with a short script that dumps the scene. The second run can only show what the
 * first one saved, so the dump and prefs.json together prove that the box's cost and its fighter
 * were kept.
 */
using System.Text.Json.Nodes;
using UnboxArena.Desktop.Cli;

namespace UnboxArena.Desktop.Tests.Cli;

public sealed class DemoScriptTests
{
    [Fact]
    public void The_committed_headless_demo_opens_a_box_and_comes_back_to_the_main_screen()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.True(GameCommand.Run(["--headless", "--seed", "1", "--data-dir", data, "--script", RepositoryFile("demo.txt")], output, error) == 0, error.ToString());

        // The Free box cost 100 of the 400 starting tokens and gave the starting fighter; the save holds both.
        var dump = folder.File("after.json");
        var script = folder.File("after.txt");
        File.WriteAllText(script, $"wait 0.5\nexpect-text Demo\ndump {dump}\n");
        Assert.True(GameCommand.Run(["--headless", "--data-dir", data, "--script", script], output, error) == 0, error.ToString());
        var root = JsonNode.Parse(File.ReadAllText(dump))!;
        // Single fails the test if the token text is missing or appears twice; 400 - 100 leaves
        // the 300 expected below.
        var tokens = root["objects"]!.AsArray().Single(o => (string?)o!["path"] == "Panels/MainPanel/TopBar/Tokens/amount")!;
        Assert.Equal(("Main", "300"), ((string?)root["scene"], (string?)tokens["text"]));
        Assert.Contains("availablePebble", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    /// <summary>A file of the repository, found from the test's output folder upwards.</summary>
    private static string RepositoryFile(string name)
    {
        // Climbs from the output folder until a folder holds the solution file, so the test does
        // not depend on the build's folder depth. The named file itself is not checked here.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "UnboxArena.slnx")))
            {
                return Path.Combine(dir.FullName, name);
            }
        }

        throw new FileNotFoundException($"{name} is not in a folder above {AppContext.BaseDirectory}");
    }
}
