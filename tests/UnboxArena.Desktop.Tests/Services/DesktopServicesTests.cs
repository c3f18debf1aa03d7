/*
 * Opens the whole set of desktop services on a temporary data folder and checks how they work
 * together: wiring, the single-game lock, the deferred local server and shutdown. Settings points
 * every Open within a test at the same data folder, which is what lets a test reopen it or collide
 * with itself. Web answers arrive as actions queued for the main thread, so a test that waits for
 * one must call Pump to run them. Files are mostly read after the services are disposed.
 */
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Open_wires_the_real_services_over_the_data_folder()
    {
        // A recognisable key value: it must reach the services through Setting, yet appear neither
        // in the log file nor on the console.
        var settings = Settings(("AdAppKey", "5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7"), ("Seed", "11"));
        var console = new StringWriter();

        using (var desktop = DesktopServices.Open(settings, new RecordingAudio(), console, TextWriter.Null, folder.File("assets")))
        {
            var services = desktop.Services;
            Assert.Same(desktop.Store, services.Prefs);
            Assert.Same(desktop.Web, services.Web);
            Assert.Equal("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7", services.Setting("AdAppKey", ""));
            Assert.Equal(folder.File("assets"), services.Assets.Path);
            // Two generators with the same seed give the same first draw, which shows that the
            // Seed setting reached the services.
            Assert.Equal(new SeededRandom(11).Range(0, 1000), services.Random.Range(0, 1000));

            services.Prefs.SetInt("Consent", 1);
            services.Prefs.Flush();
            services.Analytics.CustomEvent("Box", new Dictionary<string, string> { ["type"] = "Free" });
            services.Log.Info("hello");
        }

        var data = folder.File("data");
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(data, "analytics.jsonl")));
        var logText = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("hello", logText);
        Assert.DoesNotContain("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7", logText);
        Assert.DoesNotContain("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7", console.ToString());
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_is_disposed()
    {
        var settings = Settings();
        var first = DesktopServices.Open(settings, new RecordingAudio(), TextWriter.Null, TextWriter.Null);

        // The first instance is still open here. Only after its Dispose may the same call succeed,
        // which shows that the refusal came from the held folder and that disposing releases it.
        var error = Assert.Throws<GameAlreadyRunningException>(() => DesktopServices.Open(settings, new RecordingAudio(), TextWriter.Null, TextWriter.Null));
        Assert.Contains(settings.DataDir, error.Message);

        first.Dispose();
        DesktopServices.Open(settings, new RecordingAudio(), TextWriter.Null, TextWriter.Null).Dispose();
    }

    [Fact]
    public void A_deferred_server_listens_once_started_and_a_request_made_before_waits_for_it()
    {
        // The file must exist under the assets folder before the request, since its content is the
        // expected answer.
        Directory.CreateDirectory(folder.File("assets", "server"));
        File.WriteAllText(folder.File("assets", "server", "leaderboard_1.txt"), "2874 NovaKnight FFD54F Paradox\n");
        using var desktop = DesktopServices.Open(Settings(), new RecordingAudio(), TextWriter.Null, TextWriter.Null, folder.File("assets"), deferServer: true);
        var server = desktop.Server!;
        Assert.False(server.Ready.IsCompleted);
        // The port is already known while nothing listens on it, so a direct connection is refused
        // although BaseUrl can be used for a request.
        using (var probe = new System.Net.Sockets.TcpClient())
        {
            Assert.ThrowsAny<System.Net.Sockets.SocketException>(() => probe.Connect(System.Net.IPAddress.Loopback, server.Port));
        }

        WebResult? result = null;
        desktop.Web.Get(server.BaseUrl + "/leaderboard_1.txt", r => result = r);
        // Gives a premature answer or error 300 ms to show up; a passing run uses the whole time,
        // and result is still null.
        Pump(desktop, TimeSpan.FromMilliseconds(300), () => result is not null);
        Assert.Null(result);

        // Called twice on purpose: a repeated start must neither throw nor disturb the waiting
        // request.
        desktop.StartServer();
        desktop.StartServer();
        // Ten seconds is only the upper bound, as Pump returns once the answer has been delivered.
        Pump(desktop, TimeSpan.FromSeconds(10), () => result is not null);
        Assert.True(result is { IsSuccess: true }, result?.Error ?? "no answer");
        Assert.Contains("NovaKnight", result!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_never_started_is_let_go_of_at_once()
    {
        var desktop = DesktopServices.Open(Settings(), new RecordingAudio(), TextWriter.Null, TextWriter.Null, folder.File("assets"), deferServer: true);
        var server = desktop.Server!;

        desktop.Dispose();

        // Ready ends as cancelled instead of staying pending, so code awaiting it is not left
        // hanging.
        Assert.True(server.Ready.IsCanceled);
    }

    [Fact]
    public void Quitting_after_a_failed_save_closes_everything_without_throwing()
    {
        var steps = new List<string>();
        var desktop = DesktopServices.Open(Settings(), new RecordingAudio(), TextWriter.Null, TextWriter.Null, beforeWriteStep: steps.Add);
        // A folder in the place of the temporary file makes the write fail. It is created after
        // Open, so that opening itself is not affected.
        Directory.CreateDirectory(Path.Combine(desktop.Settings.DataDir, "prefs.json.tmp"));

        desktop.Services.Prefs.SetInt("Consent", 1);
        Assert.False(desktop.Services.Prefs.Flush());
        // Only the first step was announced, so the save stopped there and went no further.
        Assert.Equal(["write-temp"], steps);
        desktop.Dispose();

        Assert.Contains("Preferences not saved", File.ReadAllText(Path.Combine(desktop.Settings.DataDir, "game.log")));
        // Opening again shows that the folder was released despite the failed save, even with the
        // obstacle still in place.
        DesktopServices.Open(Settings(), new RecordingAudio(), TextWriter.Null, TextWriter.Null).Dispose();
    }

    /// <summary>Runs what the web client hands back to the main thread until <paramref name="done"/> or the time is up.</summary>
    private static void Pump(DesktopServices desktop, TimeSpan within, Func<bool> done)
    {
        var until = DateTime.UtcNow + within;
        while (!done() && DateTime.UtcNow < until)
        {
            // Runs the callbacks on the test's own thread, emptying the queue before the condition
            // and the time are checked again. Without this a web callback would never set its
            // result.
            while (desktop.Services.MainThread.TryTake() is { } action)
            {
                action();
            }

            // Keeps the wait from spinning; it also means an answer may be noticed about 10 ms
            // late.
            Thread.Sleep(10);
        }
    }

    private GameSettings Settings(params (string Key, string Value)[] extra)
    {
        // DataDir is set first, so a pair in extra with the same key would replace it; among
        // repeated keys the last one wins.
        var overrides = new Dictionary<string, string?> { ["DataDir"] = folder.File("data") };
        foreach (var (key, value) in extra)
        {
            overrides[key] = value;
        }

        return GameSettings.Load(folder.Path, overrides);
    }
}
