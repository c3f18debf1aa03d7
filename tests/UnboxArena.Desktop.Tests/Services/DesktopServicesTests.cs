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
        var settings = Settings(("AdAppKey", "5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7"), ("Seed", "11"));
        var console = new StringWriter();

        using (var desktop = DesktopServices.Open(settings, new RecordingAudio(), console, TextWriter.Null, folder.File("assets")))
        {
            var services = desktop.Services;
            Assert.Same(desktop.Store, services.Prefs);
            Assert.Same(desktop.Web, services.Web);
            Assert.Equal("5ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e75ec2e7", services.Setting("AdAppKey", ""));
            Assert.Equal(folder.File("assets"), services.Assets.Path);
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

        var error = Assert.Throws<GameAlreadyRunningException>(() => DesktopServices.Open(settings, new RecordingAudio(), TextWriter.Null, TextWriter.Null));
        Assert.Contains(settings.DataDir, error.Message);

        first.Dispose();
        DesktopServices.Open(settings, new RecordingAudio(), TextWriter.Null, TextWriter.Null).Dispose();
    }

    [Fact]
    public void Quitting_after_a_failed_save_closes_everything_without_throwing()
    {
        var steps = new List<string>();
        var desktop = DesktopServices.Open(Settings(), new RecordingAudio(), TextWriter.Null, TextWriter.Null, beforeWriteStep: steps.Add);
        Directory.CreateDirectory(Path.Combine(desktop.Settings.DataDir, "prefs.json.tmp"));

        desktop.Services.Prefs.SetInt("Consent", 1);
        Assert.False(desktop.Services.Prefs.Flush());
        Assert.Equal(["write-temp"], steps);
        desktop.Dispose();

        Assert.Contains("Preferences not saved", File.ReadAllText(Path.Combine(desktop.Settings.DataDir, "game.log")));
        DesktopServices.Open(Settings(), new RecordingAudio(), TextWriter.Null, TextWriter.Null).Dispose();
    }

    private GameSettings Settings(params (string Key, string Value)[] extra)
    {
        var overrides = new Dictionary<string, string?> { ["DataDir"] = folder.File("data") };
        foreach (var (key, value) in extra)
        {
            overrides[key] = value;
        }

        return GameSettings.Load(folder.Path, overrides);
    }
}
