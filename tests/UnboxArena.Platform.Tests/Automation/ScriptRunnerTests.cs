/*
 * Runs short scripts against a small canvas on a headless host and checks what the buttons
 * recorded, how many frames were stepped, what was written and how failures read. The constructor
 * builds the canvas anew for each test case, since xUnit makes a new instance for every one, so no
 * presses or frames carry over. Most tests go through Run, which parses the text and hands the
 * steps to a ScriptRunner; those that need another host, or steps the parser has not seen, build
 * the runner themselves.
 */
using System.Text.Json.Nodes;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Support;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Tests.Automation;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly List<string> pressed = [];
    private readonly TestWorld world;
    private readonly MemoryFileWriter files = new();
    private readonly HeadlessHost host;
    private readonly StringWriter output = new();

    public ScriptRunnerTests()
    {
        var disabled = Ui.Button("Disabled", "Locked", Anchor.TopRight, new(200, 100));
        // Still active and on the screen, so a click finds it and has to refuse it for being
        // disabled, not for being missing.
        disabled.GetComponent<Button>()!.Interactable = false;
        var shop = new GameObject("Shop") { Children = { Ui.Button("Buy", "Buy now", Anchor.Bottom, new(300, 100), () => pressed.Add("Buy")) } };
        shop.Rect.Stretch();
        // Comes after Covered among the canvas's children and fills 300 x 300 of the same corner
        // against its 200 x 200, so it lies over the whole button and blocks the click.
        var overlay = new GameObject("Overlay") { Components = { new Image() } };
        overlay.Rect.Place(Anchor.BottomLeft, new(300, 300));
        var status = new GameObject("Status") { Components = { new TextView { Text = "<color=red>Ready</color>" } } };
        status.Rect.Place(Anchor.TopLeft, new(300, 80));
        var icon = new GameObject("Icon") { Components = { new Image { Sprite = new Sprite("coin", new PixelBuffer(2, 2)), FillAmount = 0.25f } } };
        var hidden = new GameObject("Hidden") { Components = { new TextView { Text = "Secret" } } };
        // Inactive before the world is built, so neither expect-text nor the dump may see its
        // text.
        hidden.SetActive(false);
        icon.Rect.Place(Anchor.Left, new(80, 80));

        world = new TestWorld(Ui.Canvas(
            Ui.Button("freeTokens", "Open", Anchor.Center, new(200, 100), () => pressed.Add("freeTokens")),
            disabled,
            shop,
            Ui.Button("Covered", "Under", Anchor.BottomLeft, new(200, 200), () => pressed.Add("Covered")),
            overlay,
            status,
            icon,
            hidden));
        host = new HeadlessHost(world.World) { Files = files };
    }

    public void Dispose() => output.Dispose();

    /// <summary>
    /// Each call makes a new runner on the same host and output, so frames and printed text add up
    /// over several calls in one test.
    /// </summary>
    private void Run(string script) => new ScriptRunner(host, output) { ExpectFrames = 30 }.Run(ScriptParser.Parse(script));

    [Fact]
    public void Click_finds_a_button_by_label_by_object_name_and_by_path()
    {
        Run("click Open\nclick freeTokens\nclick @Canvas/Shop/Buy\nclick Buy now");

        // Open is a label, freeTokens an object name and @ starts a path; Buy now shows that a
        // label may hold a space. Each click costs one frame, hence four below.
        Assert.Equal(["freeTokens", "freeTokens", "Buy", "Buy"], pressed);
        Assert.Equal(4, host.FramesStepped);
    }

    [Theory]
    [InlineData("click Locked", "click: 'Canvas/Disabled' is disabled")]
    [InlineData("click @Canvas/Disabled", "click: 'Canvas/Disabled' is disabled")]
    [InlineData("click Under", "click: 'Canvas/Covered' is covered by 'Canvas/Overlay'")]
    [InlineData("click Missing", "click: no visible button 'Missing' in scene 'Fixture'")]
    [InlineData("click @Canvas/Status", "click: 'Canvas/Status' is not a button")]
    [InlineData("click @Canvas/Hidden", "click: 'Canvas/Hidden' is not a button")]
    [InlineData("expect-text Gone", "expect-text: 'Gone' is not on the screen")]
    [InlineData("expect-text Secret", "expect-text: 'Secret' is not on the screen")]
    [InlineData("type Ana", "type: no text field has the focus")]
    public void A_step_that_cannot_be_done_fails_with_its_line_and_reason(string failing, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Run($"# setup\nclick Open\n{failing}\nclick Open"));

        Assert.Equal(3, e.Line);
        Assert.Equal($"line 3: {message}", e.Message);
        Assert.Equal(["freeTokens"], pressed);
    }

    [Fact]
    public void Hidden_button_by_path_is_not_visible()
    {
        // Only the parent is hidden, so visibility has to be judged through the ancestors.
        // Canvas/Hidden in the cases above is inactive as well but reports "not a button", so that
        // check comes first.
        world.Find("Canvas/Shop").SetActive(false);
        var e = Assert.Throws<ScriptException>(() => Run("click @Canvas/Shop/Buy"));
        Assert.Equal("line 1: click: 'Canvas/Shop/Buy' is not visible", e.Message);
    }

    [Fact]
    public void Wait_steps_whole_frames_of_game_time_and_quit_ends_the_run()
    {
        Run("wait 1\nexpect-text Ready\nwait 0.25\nquit\nclick Open");

        // At 60 frames a second, 1 s is 60 frames and 0.25 s is 15, together 75. The text is
        // already there, so expect-text adds none, and quit keeps the click from running.
        Assert.Equal(75, host.FramesStepped);
        Assert.Empty(pressed);
    }

    [Fact]
    public void A_quit_asked_for_mid_wait_ends_the_run_at_that_frame()
    {
        // Asks to quit from the tenth frame on, so only 10 of the 60 frames in "wait 1" are
        // stepped.
        var quitting = new HeadlessHost(world.World) { QuitRequested = () => world.FrameCount >= 10 };

        new ScriptRunner(quitting, output).Run(ScriptParser.Parse("wait 1\nclick Open"));

        Assert.Equal(10, quitting.FramesStepped);
        Assert.Empty(pressed);
    }

    [Fact]
    public void Expect_text_waits_for_text_that_appears_a_few_frames_later()
    {
        var status = world.Find("Canvas/Status").GetComponent<TextView>()!;
        world.World.FrameEnded += () =>
        {
            // Set at the end of the fifth frame, the text is found before a sixth is stepped;
            // "opened" matches as a part of "Box opened".
            if (world.FrameCount == 5)
            {
                status.Text = "Box opened";
            }
        };

        Run("expect-text opened");

        Assert.Equal(5, host.FramesStepped);
    }

    [Fact]
    public void Dump_writes_the_scene_and_every_active_object_in_tree_order()
    {
        Run("dump out/state.json");

        var root = JsonNode.Parse(Assert.Single(files.Files, f => f.Key == "out/state.json").Value)!;
        Assert.Equal("Fixture", (string?)root["scene"]);
        var objects = root["objects"]!.AsArray();
        // Parents come before their children, and siblings keep their order; Canvas/Hidden is
        // absent because it is inactive. The indices used below count into this list, such as 11
        // for Status and 12 for Icon.
        Assert.Equal(
            ["Canvas", "Canvas/freeTokens", "Canvas/freeTokens/Label", "Canvas/Disabled", "Canvas/Disabled/Label", "Canvas/Shop", "Canvas/Shop/Buy", "Canvas/Shop/Buy/Label", "Canvas/Covered", "Canvas/Covered/Label", "Canvas/Overlay", "Canvas/Status", "Canvas/Icon"],
            objects.Select(o => (string?)o!["path"]));

        var free = objects[1]!.AsObject();
        Assert.Equal(["path", "rect", "button", "image"], free.Select(p => p.Key));
        Assert.True((bool)free["button"]!["interactable"]!);
        Assert.False((bool)objects[3]!["button"]!["interactable"]!);
        Assert.Equal("Open", (string?)objects[2]!["text"]);
        Assert.Equal("<color=red>Ready</color>", (string?)objects[11]!["text"]);
        Assert.Equal(["path", "rect"], objects[0]!.AsObject().Select(p => p.Key));
        var icon = objects[12]!["image"]!;
        Assert.Equal("coin", (string?)icon["sprite"]);
        Assert.Equal(0.25, (double)icon["fill"]!);
    }

    [Fact]
    public void Dump_gives_each_object_its_placed_rectangle_after_the_scale_of_its_ancestors()
    {
        var overlay = world.Find("Canvas/Overlay");
        overlay.Rect.LocalScale = new System.Numerics.Vector2(0.5f, 0.5f);
        overlay.Children.Add(new GameObject("Inner"));
        // Inner fills its parent and has no scale of its own, so a rectangle equal to Overlay's
        // shows the ancestor's scale reaching it.
        overlay.Children[0].Rect.Stretch();

        Run("dump out/state.json");

        var objects = JsonNode.Parse(files.Files["out/state.json"])!["objects"]!.AsArray();
        double[] Rect(string path) => [.. objects.Single(o => (string?)o!["path"] == path)!["rect"]!.AsArray().Select(v => (double)v!)];
        // The canvas is 1920 high, so the 80-high icon sits at (1920 - 80) / 2 = 920, and the
        // overlay, halved from 300 to 150, starts at 1920 - 150 = 1770.
        Assert.Equal([0, 920, 80, 80], Rect("Canvas/Icon"));

        // Scaled around its pivot, the bottom-left corner it is placed by, and its child with it.
        Assert.Equal([0, 1770, 150, 150], Rect("Canvas/Overlay"));
        Assert.Equal([0, 1770, 150, 150], Rect("Canvas/Overlay/Inner"));
    }

    [Theory]
    [InlineData("wait", "1e300", "'wait' needs a number of seconds, not '1e300' (from 0 to 3600)")]
    [InlineData("wait", "soon", "'wait' needs a number of seconds, not 'soon' (from 0 to 3600)")]
    [InlineData("dump", "", "dump: the path is empty ('')")]
    [InlineData("dump", "a\0b.json", "dump: the path contains a NUL character ('a\\0b.json')")]
    [InlineData("screenshot", "shots/", "screenshot: the path names a folder, not a file ('shots/')")]
    public void Steps_built_without_the_parser_are_checked_too(string name, string argument, string message)
    {
        var runner = new ScriptRunner(host, output);

        // The 7 is set by hand and must come back in the message; the frame count of 0 shows that
        // the argument is refused before any frame is stepped.
        var e = Assert.Throws<ScriptException>(() => runner.Run([new ScriptStep(7, name, argument)]));

        Assert.Equal($"line 7: {message}", e.Message);
        Assert.Equal(0, host.FramesStepped);
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void A_dump_that_cannot_be_written_fails_its_step_with_the_line_and_the_path(Type failure)
    {
        var failing = new HeadlessHost(world.World) { Files = new FailingWriter((Exception)Activator.CreateInstance(failure, "disk on fire")!) };

        var e = Assert.Throws<ScriptException>(() => new ScriptRunner(failing, output).Run(ScriptParser.Parse("wait 0.05\ndump out/state.json")));

        Assert.Equal(2, e.Line);
        Assert.Equal("line 2: dump: cannot write 'out/state.json': disk on fire", e.Message);
    }

    [Fact]
    public void Pause_and_resume_notify_the_world()
    {
        var journal = new List<string>();
        world.World.AddRoot(new GameObject("Listener") { Components = { new Probe("L", journal) } });

        Run("pause\nresume");

        // The journal also takes the probe's other calls, so just the Pause entries are compared,
        // in order: True for pause, then False for resume.
        Assert.Equal(["Pause(True)", "Pause(False)"], journal.For("L").Where(s => s.StartsWith("Pause", StringComparison.Ordinal)));
        Assert.Contains("screenshot skipped", RunAndRead("screenshot shot.png"), StringComparison.Ordinal);
    }

    private string RunAndRead(string script)
    {
        Run(script);
        return output.ToString();
    }

    private sealed class FailingWriter(Exception failure) : IFileWriter
    {
        public void WriteAllText(string path, string text) => throw failure;
    }
}
