using UnboxArena.Desktop.Audio;
using UnboxArena.Desktop.Bench;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Services;
using UnboxArena.Desktop.Tests.Window;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Journey;

/// <summary>
/// The arena of every mode in a real window, photographed twice mid-fight: the fight moves. The pictures
/// stay in the test output's arena folder for a person to look at.
/// </summary>
public sealed class ArenaWindowTests
{
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "arena");

    [Fact]
    public void The_show_of_every_mode_moves_between_two_shots_mid_fight()
    {
        Assert.SkipUnless(DisplayCheck.HasDisplay(), DisplayCheck.Remedy);
        Directory.CreateDirectory(shots);
        using var data = BenchFolder.Create();
        var settings = GameSettings.Load(AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [GameSettings.DataDirKey] = data.Path,
            [GameSettings.SeedKey] = "2",
            [GameSettings.OpenLinksKey] = "false",
            [GameSettings.LanguageKey] = "en.json",

            // No interstitial between the battles.
            [GameSettings.AdFillKey] = "never",
        });
        using var desktop = DesktopServices.Open(settings, new SilentAudioOutput(), TextWriter.Null, TextWriter.Null);
        var world = new World(desktop.Services with { System = new FixedSystemInfo("English") });
        desktop.Ads.Attach(world);
        SceneCatalog.RegisterScenes(world);
        using (var window = WindowTestHost.OpenOrSkip(world))
        {
            window.FeedInput = false;
            IScriptHost host = new SettledScriptHost(window, desktop.Web);
            world.Scenes.Load(0);
            void Run(params string[] steps) => new ScriptRunner(host, TextWriter.Null).Run(ScriptParser.Parse(string.Join('\n', steps)));
            for (var i = 0; i < 600 && !BoxTaps.MainShown(world); i++)
            {
                host.Frame();
            }

            // The first box gives the first fighter; the play button waits for it.
            Assert.True(BoxTaps.OpenAndFinish(host, "freeTokens"), "the first box was opened");
            Run("wait 1");
            foreach (var (mode, eventName) in new[] { ("solo", "ORB RUSH"), ("duo", "TWIN HEARTS"), ("trio", "KICK CLASH"), ("boss", "BONE TITAN") })
            {
                var a = Path.Combine(shots, mode + "-a.png");
                var b = Path.Combine(shots, mode + "-b.png");
                Run("click EventsButton", "wait 0.5", $"click {eventName}", "wait 0.5", "click PlayButton", "wait 3", $"screenshot {a}", "wait 0.4", $"screenshot {b}");
                Assert.True(ShotCheck.Spread(a) > 12, $"{mode}: the arena is drawn");
                var changed = ShotCheck.Changed(a, b);
                Assert.True(changed > 0.02, $"{mode}: only {changed:P1} of the screen changed in 0.4 s");

                // From the second battle on Space skips the rest of the show to the reveal.
                Run("key Space");
                Assert.True(BoxTaps.PressWhenShown(host, "BattleExit", 14), $"{mode}: the battle reached its way out");
                Run("wait 1");
            }

            world.NotifyQuit();
        }
    }
}
