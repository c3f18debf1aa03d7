using System.Text.Json.Nodes;
using UnboxArena.Desktop.Cli;
using UnboxArena.Platform.Core;

namespace UnboxArena.Desktop.Tests.Cli;

public sealed class GameCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("unbox-cli-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    [Fact]
    public void Help_lists_every_switch_and_script_step()
    {
        Assert.Equal(0, Run("--help"));

        var text = output.ToString();
        foreach (var word in new[] { "--data-dir", "--seed", "--headless", "--script", "--language", "--server-url", "--help", "click", "wait", "type", "key", "pause", "resume", "expect-text", "screenshot", "dump", "quit" })
        {
            Assert.Contains(word, text, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("unknown switch '--bogus'", "--bogus")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--seed needs a whole number, not 'many'", "--seed", "many")]
    [InlineData("unknown command 'fly'", "fly", "--headless")]
    [InlineData("unexpected argument 'extra'", "--headless", "extra")]
    [InlineData("--server-url needs an http or https address, not 'ftp://example.org'", "--server-url", "ftp://example.org")]
    public void A_bad_command_line_is_one_clear_line_with_a_hint_and_exit_code_64(string message, params string[] args)
    {
        Assert.Equal(64, Run(args));

        var lines = Lines(error);
        var line = Assert.Single(lines);
        Assert.Contains(message, line, StringComparison.Ordinal);
        Assert.Contains("--help", line, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_script_line_is_reported_with_its_number_and_nothing_runs()
    {
        var script = Script("wait 0.1\n# fine so far\njump high\n");

        Assert.Equal(65, Run("--headless", "--script", script));

        Assert.Contains("line 3: unknown step 'jump'", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_script_file_is_exit_code_66()
    {
        Assert.Equal(66, Run("--headless", "--script", Path.Combine(dir, "none.txt")));
        Assert.Contains("cannot read script", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_script_runs_its_steps_and_dumps_the_scene()
    {
        var dump = Path.Combine(dir, "out", "title.json");
        var script = Script($"expect-text UNBOX ARENA\nwait 0.5\nscreenshot {dir}/no.png\ndump {dump}\n");

        Assert.Equal(0, Run("--headless", "--seed", "7", "--data-dir", Path.Combine(dir, "data"), "--script", script));

        var json = JsonNode.Parse(File.ReadAllText(dump))!;
        Assert.Equal("StartUp", (string?)json["scene"]);
        var objects = json["objects"]!.AsArray();
        Assert.Contains(objects, o => ((string?)o!["path"])!.EndsWith("/Title", StringComparison.Ordinal) && (string?)o["text"] == "UNBOX ARENA");
        Assert.Contains(objects, o => (string?)o!["path"] == "StartUp/Languages/en.json" && (bool?)o["button"]!["interactable"] == true);
        Assert.Contains("screenshot skipped", output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists($"{dir}/no.png"));
        Assert.True(Directory.Exists(Path.Combine(dir, "data")));
    }

    [Theory]
    [InlineData("wait 0.2\nquit\nclick Nowhere\n", 0, "")]
    [InlineData("wait 0.2\nclick Nowhere\n", 1, "line 2: click: no visible button 'Nowhere'")]
    [InlineData("expect-text Goodbye\n", 1, "line 1: expect-text: 'Goodbye' is not on the screen")]
    public void The_game_quits_the_normal_way_after_the_script_whether_it_passed_or_not(string steps, int exitCode, string message)
    {
        var quits = 0;
        var options = CommandLineParser.Parse(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", Script(steps)], GameCommand.Verbs.Keys);

        var code = GameCommand.Play(options, output, error, world => world.Scenes.Register("Probe", _ => [QuitProbe.Scene(() => quits++)]));

        Assert.Equal(exitCode, code);
        Assert.Equal(1, quits);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_from_switches_reach_the_game()
    {
        IReadOnlyDictionary<string, string>? seen = null;
        var options = CommandLineParser.Parse(["--headless", "--data-dir", Path.Combine(dir, "data"), "--language", "ru.json", "--server-url", "http://127.0.0.1:5000/", "--script", Script("wait 0.1\n")], GameCommand.Verbs.Keys);

        Assert.Equal(0, GameCommand.Play(options, output, error, world =>
        {
            seen = world.Services.Settings;
            world.Scenes.Register("Empty", _ => []);
        }));

        Assert.Equal("ru.json", seen!["Language"]);
        Assert.Equal("http://127.0.0.1:5000", seen["ServerUrl"]);
    }

    [Fact]
    public void Without_a_display_a_window_run_exits_2_with_one_line_naming_the_remedy()
    {
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);

            Assert.Equal(2, Run("--seed", "1"));

            var line = Assert.Single(Lines(error));
            Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
            Assert.Contains("desktop session", line, StringComparison.Ordinal);
            Assert.Empty(Lines(output));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private int Run(params string[] args) => GameCommand.Run(args, output, error);

    private string Script(string text)
    {
        var path = Path.Combine(dir, $"script{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private sealed class QuitProbe : Component
    {
        private Action onQuit = () => { };

        public static GameObject Scene(Action onQuit)
        {
            var root = new GameObject("Probe");
            root.AddComponent(new QuitProbe { onQuit = onQuit });
            return root;
        }

        protected override void OnApplicationQuit() => onQuit();
    }
}
