/*
 * Checks the game's command line from outside: exit codes, the lines on the two streams, and the
 * files a run leaves. Most tests go through the Run helper to GameCommand.Run; others parse the
 * options themselves and call GameCommand.Play, whose callback hands them the world so they can
 * register a scene of their own or read the settings. The test runner builds a new instance for
 * each case, so a case starts with an empty folder and empty writers. Tests that change
 * environment variables put them back in a finally block, since those belong to the whole process.
 */
using System.Text.Json.Nodes;
using UnboxArena.Content;
using UnboxArena.Desktop.Cli;
using UnboxArena.Platform.Core;

namespace UnboxArena.Desktop.Tests.Cli;

public sealed class GameCommandTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string dir;
    /// <summary>
    /// Both writers gather text over a whole test, so a second Run in the same test would add to
    /// the first one's output.
    /// </summary>
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public GameCommandTests() => dir = folder.Path;

    [Fact]
    public void Help_lists_every_switch_and_script_step()
    {
        Assert.Equal(0, Run("--help"));

        var text = output.ToString();
        foreach (var word in new[] { "--data-dir", "--seed", "--headless", "--script", "--language", "--server-url", "--dev", "--help", "click", "wait", "type", "key", "pause", "resume", "expect-text", "screenshot", "dump", "quit" })
        {
            Assert.Contains(word, text, StringComparison.Ordinal);
        }

        // The run of spaces is part of the check: it pins the column where the command
        // descriptions start.
        Assert.Contains("  simulate             open many boxes", text, StringComparison.Ordinal);
        Assert.Contains("simulate --box Free|Big|Mega --boxes N --seed S", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Simulate_help_prints_its_usage_and_exits_0()
    {
        Assert.Equal(0, Run("simulate", "--help"));

        Assert.StartsWith("usage: simulate --box", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("--unlocked", output.ToString(), StringComparison.Ordinal);
        Assert.Empty(error.ToString());
    }

    /// <summary>
    /// The first string is the expected message and the rest are gathered into args. The cases
    /// cover unknown, misspelt, repeated and clashing switches, missing or empty values, numbers
    /// out of range and unusable paths. A switch is not taken as a value: "--seed --headless"
    /// reports that --seed needs one.
    /// </summary>
    [Theory]
    [InlineData("unknown switch '--bogus'", "--bogus")]
    [InlineData("unknown switch '--sed' (did you mean --seed?)", "--sed", "1")]
    [InlineData("unknown switch '--hedless' (did you mean --headless?)", "--hedless")]
    [InlineData("simulate: unknown switch '--bxo' (did you mean --box?)", "simulate", "--bxo", "Free")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--headless is given more than once", "--headless", "--headless")]
    [InlineData("--boxes is given more than once", "simulate", "--box", "Free", "--boxes", "1", "--boxes", "2", "--seed", "1")]
    [InlineData("--language needs a language file of the game, and there is no 'nope.json'", "--headless", "--language", "nope.json")]
    [InlineData("export-icons: DIR is required", "export-icons")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--seed needs a whole number, not 'many'", "--seed", "many")]
    [InlineData("unknown command 'fly'", "fly", "--headless")]
    [InlineData("unexpected argument 'extra'", "--headless", "extra")]
    [InlineData("--server-url needs an http or https address, not 'ftp://example.org'", "--server-url", "ftp://example.org")]
    [InlineData("--script needs a value, not an empty one", "--headless", "--script", "")]
    [InlineData("--script needs a script file: the path is empty ('  ')", "--headless", "--script", "  ")]
    [InlineData("--script needs a script file: the path contains a NUL character ('a\\0.txt')", "--script", "a\0.txt")]
    [InlineData("--data-dir needs a value, not an empty one", "--headless", "--data-dir", "")]
    [InlineData("--data-dir needs a folder: the path contains a NUL character ('/tmp/a\\0b')", "--data-dir", "/tmp/a\0b")]
    [InlineData("--data-dir needs a folder: the path contains a control character ('saves\\n')", "--data-dir", "saves\n")]
    [InlineData("--bench-frames needs a number of frames from 1 to 100000, not '0'", "--bench-frames", "0")]
    [InlineData("--bench-frames plays its own tour in a window; it takes neither --headless nor --script", "--headless", "--bench-frames", "10")]
    [InlineData("--bench-minutes needs a number of minutes from 1 to 600, not '0'", "--bench-minutes", "0")]
    [InlineData("--bench-minutes plays its own session in a window; it takes neither --headless nor --script", "--headless", "--bench-minutes", "1")]
    [InlineData("--bench-frames plays its own tour in a window; it takes neither --headless nor --script nor --bench-minutes", "--bench-frames", "3", "--bench-minutes", "1")]
    [InlineData("--language needs a value, not an empty one", "--language", "")]
    [InlineData("--language needs a language file name such as en.json: it names a folder ('../en.json')", "--language", "../en.json")]
    [InlineData("--language needs a language file name such as en.json: the path contains a NUL character ('en\\0.json')", "--language", "en\0.json")]
    public void A_bad_command_line_is_one_clear_line_with_a_hint_and_exit_code_64(string message, params string[] args)
    {
        Assert.Equal(64, Run(args));

        var lines = Lines(error);
        // Single makes a second line on the error stream a failure, so a usage dump or a stack
        // trace cannot slip in.
        var line = Assert.Single(lines);
        Assert.Contains(message, line, StringComparison.Ordinal);
        Assert.Contains("--help", line, StringComparison.Ordinal);
        // Stack trace frames contain " at ", so this catches an exception printed in place of a
        // message.
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_script_line_is_reported_with_its_number_and_nothing_runs()
    {
        var script = Script("wait 0.1\n# fine so far\njump high\n");

        Assert.Equal(65, Run("--headless", "--script", script));

        Assert.Contains("line 3: unknown step 'jump'", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("wait 0.1\ndump out/a\0b.json\n", "line 2: 'dump' needs a file path: the path contains a NUL character ('out/a\\0b.json')")]
    [InlineData("wait 1e300\n", "line 1: 'wait' needs a number of seconds, not '1e300' (from 0 to 3600)")]
    [InlineData("wait 0.1\nscreenshot shots/\n", "line 2: 'screenshot' needs a file path: the path names a folder, not a file ('shots/')")]
    public void A_script_line_with_a_bad_path_or_wait_is_a_bad_line_and_nothing_runs(string steps, string message)
    {
        Assert.Equal(65, Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", Script(steps)));

        var line = Assert.Single(Lines(error));
        Assert.EndsWith(message, line, StringComparison.Ordinal);
        // With no data folder made, the script must have been rejected before the game opened its
        // saves.
        Assert.False(Directory.Exists(Path.Combine(dir, "data")));
    }

    [Fact]
    public void A_script_larger_than_the_cap_is_a_bad_script_without_reading_it_all()
    {
        var script = Path.Combine(dir, "huge.txt");
        // One byte over the limit, and a single long comment, so nothing but the size can make the
        // script bad.
        File.WriteAllText(script, new string('#', ScriptFile.MaxBytes + 1));

        Assert.Equal(65, Run("--headless", "--script", script));

        Assert.Contains("the script is larger than 1 MiB", Assert.Single(Lines(error)), StringComparison.Ordinal);
    }

    /// <summary>
    /// A script that cannot be read gives 66, while one that can be read but holds bad steps gives
    /// 65.
    /// </summary>
    [Fact]
    public void A_missing_script_file_is_exit_code_66()
    {
        Assert.Equal(66, Run("--headless", "--script", Path.Combine(dir, "none.txt")));
        Assert.Contains("cannot read script", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_given_as_the_script_is_exit_code_66_and_says_so()
    {
        Assert.Equal(66, Run("--headless", "--script", dir));

        Assert.Contains("it is a folder, not a file", Assert.Single(Lines(error)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_fails_its_step_with_exit_code_1()
    {
        // A plain file stands where the dump's folder would have to be, so neither the folder nor
        // state.json can be made. This needs no change of permissions to force the failure.
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "");

        Assert.Equal(1, Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", Script($"wait 0.1\ndump {blocker}/state.json\n")));

        Assert.Contains($"line 2: dump: cannot write '{blocker}/state.json'", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A setting that is present but empty is an error. Falling back to the default folder would
    /// let a mistyped setting reach the player's own saves.
    /// </summary>
    [Theory]
    [InlineData("", "DataDir must be a folder path, not '': the path is empty.")]
    [InlineData("  ", "DataDir must be a folder path, not '  ': the path is empty.")]
    public void An_empty_data_folder_setting_is_exit_code_78_not_the_default_folder(string value, string message)
    {
        // The old value, or null if there was none, is kept for the finally block; setting null
        // removes the variable again.
        var saved = Environment.GetEnvironmentVariable("UNBOXARENA_DataDir");
        try
        {
            Environment.SetEnvironmentVariable("UNBOXARENA_DataDir", value);

            // No --data-dir is passed, since the environment variable has to be the source of the
            // setting.
            Assert.Equal(78, Run("--headless", "--script", Script("wait 0.1\n")));

            Assert.Equal($"error: {message}", Assert.Single(Lines(error)));
        }
        finally
        {
            Environment.SetEnvironmentVariable("UNBOXARENA_DataDir", saved);
        }
    }

    /// <summary>
    /// The screenshot step is skipped with a notice when there is no window, and the script goes on
    /// to the dump, so a script with screenshots can still run headlessly. The dump goes to a
    /// folder "out" that does not exist beforehand and has to be created.
    /// </summary>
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

    /// <summary>
    /// In the first case the click after quit would fail the run if it were reached, so exit code 0
    /// shows that quit ends the script. The empty message there matches whatever is on the error
    /// stream.
    /// </summary>
    [Theory]
    [InlineData("wait 0.2\nquit\nclick Nowhere\n", 0, "")]
    [InlineData("wait 0.2\nclick Nowhere\n", 1, "line 2: click: no visible button 'Nowhere'")]
    [InlineData("expect-text Goodbye\n", 1, "line 1: expect-text: 'Goodbye' is not on the screen")]
    public void The_game_quits_the_normal_way_after_the_script_whether_it_passed_or_not(string steps, int exitCode, string message)
    {
        var quits = 0;
        var options = CommandLineParser.Parse(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", Script(steps)]);

        // The probe scene takes the place of the game's own, and its component adds one to the
        // count when the application quits.
        var code = GameCommand.Play(options, output, error, world => world.Scenes.Register("Probe", _ => [QuitProbe.Scene(() => quits++)]));

        Assert.Equal(exitCode, code);
        // Exactly one quit: none would lose the save made on quitting, and two would run the quit
        // handlers again.
        Assert.Equal(1, quits);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 74)]
    public void A_run_whose_quit_save_fails_exits_74_and_says_so_on_the_error_stream(bool fullDisk, int exitCode)
    {
        // The full-disk case needs a special device file, so it is skipped where there is none;
        // the ordinary case runs anywhere.
        if (fullDisk && !File.Exists(Services.DevFullFactAttribute.Path))
        {
            Assert.Skip($"{Services.DevFullFactAttribute.Path} does not exist on this system, so a full disk cannot be imitated");
        }

        var data = Path.Combine(dir, "data");
        var options = CommandLineParser.Parse(["--headless", "--data-dir", data, "--script", Script("wait 0.2\n")]);
        // The handler runs during the quit, after the script has passed, so the exit code can only
        // turn to 74 through the failed save. The link has to be in place before Flush, which
        // writes through the temporary file.
        var code = GameCommand.Play(options, output, error, world => world.Scenes.Register("Probe", _ => [QuitProbe.Scene(() =>
        {
            if (fullDisk)
            {
                // The quit save's temporary file leads to a device that refuses writes for want of space.
                File.CreateSymbolicLink(Path.Combine(data, "prefs.json.tmp"), Services.DevFullFactAttribute.Path);
            }

            world.Services.Prefs.SetInt("round", 1);
            world.Services.Prefs.Flush();
        })]));

        Assert.Equal(exitCode, code);
        // Checks both ways: the message must be there when the disk is full and must be absent
        // when it is not.
        Assert.Equal(fullDisk, error.ToString().Contains("error: progress could not be saved to " + Path.Combine(data, "prefs.json"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_catalogue_the_game_cannot_play_ends_with_one_line_and_exit_65_keeping_the_saves()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The currency save is JSON inside a JSON string, which is why its quotes are escaped once
        // for the file and again for C#.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"CurrencySave\":\"{\\\"coins\\\":77}\"}");
        var options = CommandLineParser.Parse(["--headless", "--data-dir", data, "--script", Script("wait 0.2\n")]);

        // The exception is thrown while the scene is being built, so this covers content found to
        // be unusable after the saves are already open.
        var code = GameCommand.Play(options, output, error, world => world.Scenes.Register("Broken", _ => throw new ContentException("Event ORB RUSH sets several modes (SOLO, DUO); it needs exactly one.")));

        Assert.Equal(65, code);
        var line = Assert.Single(Lines(error));
        // EndsWith leaves room for whatever the log puts before the level.
        Assert.EndsWith("[error] The game's content cannot be used: Event ORB RUSH sets several modes (SOLO, DUO); it needs exactly one.", line, StringComparison.Ordinal);
        // The old coins must still be in the file: a failed start may not overwrite the player's
        // progress.
        Assert.Contains("\\\"coins\\\":77", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_from_switches_reach_the_game()
    {
        // Filled in by the callback, the one place where the test can see the settings the world
        // was given.
        IReadOnlyDictionary<string, string>? seen = null;
        var options = CommandLineParser.Parse(["--headless", "--data-dir", Path.Combine(dir, "data"), "--language", "ru.json", "--server-url", "http://127.0.0.1:5000/", "--dev", "--script", Script("wait 0.1\n")]);

        Assert.Equal(0, GameCommand.Play(options, output, error, world =>
        {
            seen = world.Services.Settings;
            world.Scenes.Register("Empty", _ => []);
        }));

        Assert.Equal("ru.json", seen!["Language"]);
        Assert.Equal("http://127.0.0.1:5000", seen["ServerUrl"]);
        Assert.Equal("1", seen["Dev"]);
    }

    [Fact]
    public void A_bad_advertising_app_key_is_exit_code_78_and_is_written_nowhere()
    {
        // Its letters are capitals, which breaks the lower-case rule named in the message.
        const string key = "5EC2E75EC2E75EC2E75EC2E75EC2E75EC2E75EC2E75EC2E7";
        var saved = Environment.GetEnvironmentVariable("UNBOXARENA_AdAppKey");
        try
        {
            Environment.SetEnvironmentVariable("UNBOXARENA_AdAppKey", key);

            Assert.Equal(78, Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", Script("wait 0.1\n")));

            Assert.StartsWith("error: AdAppKey must be 48 lower-case hexadecimal characters", Assert.Single(Lines(error)), StringComparison.Ordinal);
            // Case is ignored so that a copy turned to lower case in either stream is caught too.
            Assert.DoesNotContain(key, output + error.ToString(), StringComparison.OrdinalIgnoreCase);
            Assert.False(Directory.Exists(Path.Combine(dir, "data")), "the game started with a bad key");
        }
        finally
        {
            Environment.SetEnvironmentVariable("UNBOXARENA_AdAppKey", saved);
        }
    }

    /// <summary>
    /// Null stands for no DISPLAY at all, and :999 for a name with no server behind it; both must
    /// end alike.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":999")]
    public void Without_a_display_a_window_run_exits_2_with_one_line_naming_the_remedy(string? display)
    {
        // CanOpenX gives null when the question cannot be answered, and then the named case could
        // not be told from a working display.
        Assert.SkipWhen(display is not null && Desktop.Hosting.DisplayCheck.CanOpenX(display) is null, "libX11 is not installed, so a named display cannot be tried");
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        try
        {
            // A display that is named but has no X server behind it is as good as none.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // Cleared in both cases, because a Wayland session on the developer's machine would
            // count as a display.
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);

            // Without --headless this asks for a window, so the display check has to stop it.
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

    public void Dispose() => folder.Dispose();

    private int Run(params string[] args) => GameCommand.Run(args, output, error);

    /// <summary>
    /// A new identifier in the name keeps scripts written by the same test from overwriting one
    /// another.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(dir, $"script{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Blank lines and the \r of Windows line ends are removed, so Single counts lines that hold
    /// text.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// A component whose only job is to report the quit: Scene wraps it in a root object, and
    /// OnApplicationQuit passes the event on to the test's action.
    /// </summary>
    private sealed class QuitProbe : Component
    {
        /// <summary>
        /// The empty action keeps the quit from failing on null if a probe is made without one.
        /// </summary>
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
