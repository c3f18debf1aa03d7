/*
 * Runs the game's command line inside the test process and judges each run by its exit code and by
 * what it leaves behind. The constructor prepares a temporary folder with a stored profile; Play
 * writes a script of clicks and waits and passes it to GameCommand.Run. A run leaves a JSON dump
 * of the screen, the saved prefs.json and game.log, which the tests read back through Dump, Row,
 * FirstRow and Count. One test also runs the serve command on another thread and points the game
 * at it.
 */
using System.Net;
using System.Text.Json.Nodes;
using UnboxArena.Desktop.Cli;
using UnboxArena.Desktop.Server;

namespace UnboxArena.Desktop.Tests.Online;

/// <summary>Whole scripted runs of the game: its own server by default, another one with --server-url, or none at all.</summary>
public sealed class OnlineScriptTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("unbox-online-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();
    private readonly string? savedOpenLinks = Environment.GetEnvironmentVariable("UNBOXARENA_OpenLinks");

    public OnlineScriptTests()
    {
        // Presses on follow buttons must not start a browser here.
        Environment.SetEnvironmentVariable("UNBOXARENA_OpenLinks", "false");
        Directory.CreateDirectory(Data);
        // The consent answers let the game open on the main screen. The name Robin and the 57
        // trophies come back on the own row, and coins and gems start at 0 so that a reward shows
        // up as the whole balance.
        File.WriteAllText(Path.Combine(Data, "prefs.json"), """
            {"result_gdpr":1,"result_gdpr_sdk":1,"Consent":1,"InfoSaveData":"{\"selectedFighterName\":\"Pebble\",\"playerName\":\"Robin\"}","CurrencySave":"{\"coins\":0,\"gems\":0,\"starPoints\":0,\"tokens\":400,\"doubleTokens\":0,\"megaTokens\":0,\"trophies\":57}"}
            """);
    }

    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        // The variable belongs to the whole process, so later tests need the old value back; null
        // removes it.
        Environment.SetEnvironmentVariable("UNBOXARENA_OpenLinks", savedOpenLinks);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void With_its_own_server_the_board_fills_and_both_follow_rewards_are_paid_once()
    {
        Assert.Equal(0, Play());

        var board = Dump("board.json");
        Assert.Equal(("1", "2874", "NovaKnight"), Row(board, "Entries/Row1"));
        Assert.Equal(("...", "57", "Robin"), Row(board, "Self/OwnRow")); // the profile stored in the prepared data folder
        Assert.DoesNotContain(board, o => PathOf(o).EndsWith("/failureLine", StringComparison.Ordinal));

        var prefs = JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(Data, "prefs.json")))!;
        // CurrencySave is a string that itself holds JSON, so it needs a second parse.
        var money = JsonNode.Parse((string)prefs["CurrencySave"]!)!;
        Assert.Equal((5, 20), ((int)money["gems"]!, (int)money["coins"]!));
        Assert.Equal((0, 0), ((int)prefs["insta0"]!, (int)prefs["insta1"]!));
        var log = File.ReadAllText(System.IO.Path.Combine(Data, "game.log"));
        // Play presses each button three times, and each press asks for the page even though the
        // reward came only once.
        Assert.Equal(3, Count(log, "Not opened (OpenLinks is false): https://unboxarena.example/photos"));
        Assert.Equal(3, Count(log, "Not opened (OpenLinks is false): https://unboxarena.example/news"));
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_server_out_of_reach_the_board_says_so_and_the_follow_buttons_do_nothing()
    {
        // The port was found free just before, so with nothing listening there the connections are
        // refused.
        Assert.Equal(0, Play("--server-url", $"http://127.0.0.1:{FileServer.FreePort()}"));

        var board = Dump("board.json");
        Assert.Contains(board, o => PathOf(o).EndsWith("/failureLine/Text", StringComparison.Ordinal) && (string?)o["text"] == "Could not reach the server");
        Assert.DoesNotContain(board, o => PathOf(o).Contains("/Entries/Row", StringComparison.Ordinal));
        Assert.Equal((null, null, null), Row(board, "Self/OwnRow")); // the own row comes with the first good file

        var prefs = JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(Data, "prefs.json")))!;
        Assert.Null(prefs["insta0"]);
        Assert.Contains("\\u0022gems\\u0022:0", prefs.ToJsonString(), StringComparison.Ordinal);
        var log = File.ReadAllText(System.IO.Path.Combine(Data, "game.log"));
        // The main screen asks for the board and the links as it is built, and opening the panel
        // asks for the board again: at least three refusals. The log doubles as the failure
        // message.
        Assert.True(Count(log, "[error] Connection refused") >= 3, log);
        Assert.DoesNotContain("Not opened", log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Serve_serves_an_edited_file_that_the_game_then_shows()
    {
        var root = Directory.CreateDirectory(System.IO.Path.Combine(dir, "site")).FullName;
        File.WriteAllText(System.IO.Path.Combine(root, "leaderboard_1.txt"), "10 Before 00FF00 Pebble\n");
        var port = FileServer.FreePort();
        var stop = false;
        var serveOutput = new StringWriter();
        // Run blocks until the callback returns true, so it needs a thread of its own while the
        // test plays the client.
        var serving = Task.Run(() => ServeCommand.Run(["--root", root, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture)], serveOutput, TextWriter.Null, () => Volatile.Read(ref stop)));
        try
        {
            using var client = new HttpClient();
            // Requests sent before the server listens would be refused, so wait for its own
            // message, ten seconds at most.
            Assert.True(SpinWait.SpinUntil(() => serveOutput.ToString().Contains("Serving", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), "serve did not start");
            Assert.Equal("10 Before 00FF00 Pebble\n", await client.GetStringAsync($"http://127.0.0.1:{port}/leaderboard_1.txt", TestContext.Current.CancellationToken));
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"http://127.0.0.1:{port}/instalinks.txt", TestContext.Current.CancellationToken)).StatusCode); // not there yet
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"http://127.0.0.1:{port}/../prefs.json", TestContext.Current.CancellationToken)).StatusCode);

            // Rewritten while the server is running: the new first line must show without a
            // restart.
            File.WriteAllText(System.IO.Path.Combine(root, "leaderboard_1.txt"), "99 EditedName FF8000 Fizz\n10 Before 00FF00 Pebble\n");
            Assert.Equal(0, Play("--server-url", $"http://127.0.0.1:{port}"));

            var board = Dump("board.json");
            Assert.Equal(("1", "99", "EditedName"), Row(board, "Entries/Row1"));
            Assert.Equal(("2", "10", "Before"), Row(board, "Entries/Row2"));
        }
        finally
        {
            // Set even when a check above fails, or the serving thread would go on running.
            Volatile.Write(ref stop, true);
        }

        Assert.Equal(0, await serving.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.Contains($"at http://127.0.0.1:{port}", serveOutput.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_scripted_window_run_reaches_its_own_server_before_the_first_frame()
    {
        Assert.SkipUnless(UnboxArena.Desktop.Hosting.DisplayCheck.HasDisplay(), UnboxArena.Desktop.Hosting.DisplayCheck.Remedy);

        // The prepared folder opens straight on the main screen, which asks for both files while it is built.
        var script = System.IO.Path.Combine(dir, "window.txt");
        File.WriteAllText(script, $"wait 0.5\nclick LeaderboardButton\nwait 0.5\ndump {dir}/board.json\n");
        Assert.Equal(0, GameCommand.Run(["--seed", "3", "--language", "en.json", "--data-dir", Data, "--script", script], output, error));

        var log = File.ReadAllText(System.IO.Path.Combine(Data, "game.log"));
        Assert.DoesNotContain("Request timeout", log, StringComparison.Ordinal);
        Assert.Equal(("1", "2874", "NovaKnight"), Row(Dump("board.json"), "Entries/Row1"));
    }

    [Fact]
    public void The_board_scrolls_with_the_wheel_and_a_drag_and_no_further_than_its_ends()
    {
        var script = System.IO.Path.Combine(dir, "scroll.txt");
        File.WriteAllText(script, $"""
            wait 1
            click LeaderboardButton
            wait 0.5
            dump {dir}/top.json
            scroll -5
            dump {dir}/wheel.json
            drag 540 1300 540 700
            dump {dir}/dragged.json
            scroll -60
            dump {dir}/end.json
            scroll 100
            dump {dir}/back.json
            """);
        Assert.Equal(0, GameCommand.Run(["--headless", "--seed", "3", "--language", "en.json", "--data-dir", Data, "--script", script], output, error));

        // The bundled board has 40 players; a row is 120 pixels, a wheel notch 120.
        var (top, wheel, dragged, end, back) = (FirstRow("top.json"), FirstRow("wheel.json"), FirstRow("dragged.json"), FirstRow("end.json"), FirstRow("back.json"));
        Assert.Equal(1, top);
        // Five notches are 5 * 120 = 600 pixels, or five rows, and the drag from 1300 to 700
        // covers the same 600. The range of 4 to 6 leaves room for rows partly in view.
        Assert.InRange(wheel, 4, 6);
        Assert.InRange(dragged - wheel, 4, 6);
        // 60 notches ask for 7200 pixels, more than the 40 rows fill (4800), so the list must stop
        // with row 40 in view.
        Assert.Contains(Dump("end.json"), o => PathOf(o).EndsWith("/Entries/Row40", StringComparison.Ordinal));
        Assert.True(end > dragged, $"the end starts at row {end}");
        Assert.Equal(1, back);
        Assert.Contains(Dump("back.json"), o => PathOf(o).EndsWith("/LEADERBOARDPanel", StringComparison.Ordinal)); // the drag pressed nothing
    }

    /// <summary>
    /// The code is 64 for a switch that is missing, malformed or unknown and 66 for a folder that
    /// does not exist. The first case passes no arguments, so serve runs bare. Messages are
    /// compared by their start, which leaves open what follows.
    /// </summary>
    [Theory]
    [InlineData(64, "error: serve: --root is required")]
    [InlineData(64, "error: serve: --port needs a port from 1 to 65535, not '70000'", "--root", ".", "--port", "70000")]
    [InlineData(64, "error: serve: --host needs an IP address such as 127.0.0.1 or 0.0.0.0, not 'everyone'", "--root", ".", "--host", "everyone")]
    [InlineData(64, "error: serve: unknown switch '--prot' (did you mean --port?)", "--root", ".", "--prot", "80")]
    [InlineData(66, "error: serve: no folder", "--root", "/nonexistent/unbox")]
    public void Serve_refuses_a_bad_command_line(int code, string message, params string[] args)
    {
        Assert.Equal(code, GameCommand.Run(["serve", .. args], output, error));
        Assert.StartsWith(message, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each follow button is pressed twice in a row and again after 2.5 seconds, to catch a reward
    /// paid again by a quick or a late press. The run leaves board.json in dir and its save and log
    /// in Data; the result is the exit code.
    /// </summary>
    private int Play(params string[] extra)
    {
        var script = System.IO.Path.Combine(dir, "script.txt");
        File.WriteAllText(script, $"""
            wait 1
            click LeaderboardButton
            wait 0.5
            dump {dir}/board.json
            click Back
            click SettingsButton
            click Follow0
            click Follow0
            click Follow1
            click Follow1
            wait 2.5
            click Follow0
            click Follow1
            wait 2.5
            """);
        return GameCommand.Run(["--headless", "--seed", "3", "--language", "en.json", "--data-dir", Data, "--script", script, .. extra], output, error);
    }

    private List<JsonNode> Dump(string name) =>
        [.. JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(dir, name)))!["objects"]!.AsArray().Select(o => o!)];

    private static string PathOf(JsonNode o) => (string)o["path"]!;

    /// <summary>The rank of the first ranked row drawn in a dump.</summary>
    private int FirstRow(string name) =>
        Dump(name).Select(PathOf).Where(p => p.Contains("/Entries/Row", StringComparison.Ordinal) && !p[(p.LastIndexOf("/Row", StringComparison.Ordinal) + 4)..].Contains('/', StringComparison.Ordinal))
            .Select(p => int.Parse(p[(p.LastIndexOf("/Row", StringComparison.Ordinal) + 4)..], System.Globalization.CultureInfo.InvariantCulture)).Min();

    /// <summary>
    /// Finds each text by the end of its path, directly in the row or under its rhs. The slash
    /// after the row's name keeps Row1 from matching Row10. A child that is not in the dump gives
    /// null, which is how a missing row shows.
    /// </summary>
    private static (string?, string?, string?) Row(List<JsonNode> dump, string row)
    {
        string? Text(string child) => (string?)dump.FirstOrDefault(o => PathOf(o).EndsWith($"/{row}/{child}", StringComparison.Ordinal) || PathOf(o).EndsWith($"/{row}/rhs/{child}", StringComparison.Ordinal))?["text"];
        return (Text("posText"), Text("scoreText"), Text("nameText"));
    }

    /// <summary>
    /// Removes each occurrence and divides the lost length by the part's: 60 characters gone for a
    /// part of 20 make 3. The part must not be empty, as Replace throws on that.
    /// </summary>
    private static int Count(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;
}
