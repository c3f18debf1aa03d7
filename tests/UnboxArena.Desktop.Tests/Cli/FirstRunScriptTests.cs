/*
 * Plays one long session in process on a HeadlessHost, then a second through GameCommand.Run, both
 * on the same temporary data folder. Between them it reads the saved preferences, analytics and
 * log from disk. The order matters: the world is told to quit and the services are disposed before
 * the files are read, and the second run relies on what the first one stored.
 */
using System.Text.Json.Nodes;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Desktop.Audio;
using UnboxArena.Desktop.Cli;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Services;
using UnboxArena.Desktop.Tests.Reliability;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Cli;

/// <summary>
/// A new player's first run from an empty data folder, on the real services and the game's own advertising
/// network, driven by script steps on an English system; then a second run of the executable on that folder.
/// </summary>
public sealed class FirstRunScriptTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_new_player_is_named_asked_for_consent_paid_for_a_video_given_the_free_Mega_box_and_remembered_next_time()
    {
        var data = folder.File("data");
        // The fixed seed makes the run repeatable, and the short advert times (0.5 s to load, 2 s
        // to play) are what the waits in the scripts below are reckoned from.
        var settings = GameSettings.Load(AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [GameSettings.DataDirKey] = data,
            [GameSettings.SeedKey] = "7",
            [GameSettings.AdLoadSecondsKey] = "0.5",
            [GameSettings.AdVideoSecondsKey] = "2",
        });
        // Declared outside the block because it is compared with the saved amount after the
        // services are closed.
        int gems;
        using (var desktop = DesktopServices.Open(settings, new SilentAudioOutput(), TextWriter.Null, TextWriter.Null))
        {
            // Only the system information is replaced, so the language does not depend on the
            // machine; the other services are the ones that were opened on the data folder.
            var world = new World(desktop.Services with { System = new FixedSystemInfo("English") });
            desktop.Ads.Attach(world);
            // Scenes have to be registered before Load(0) can find the first one; a frame then
            // runs before the script's first click.
            SceneCatalog.RegisterScenes(world);
            var host = new HeadlessHost(world);
            world.Scenes.Load(0);
            host.Frame();

            // The 1 s wait outlasts the advert's 0.5 s load, and 2.1 s outlasts its 2 s video, so
            // the reward is due by the time the text is checked. The short wait after AdClose
            // gives the game frames in which to act on the closing.
            Run(host, """
                click English
                click Agree
                click Close
                expect-text Welcome! What should we call you?
                type Robin
                click Confirm
                expect-text Personalised adverts?
                click Agree
                click ShopButton
                wait 1
                click AdGems
                expect-text Reward in 2 s
                wait 2.1
                expect-text Reward collected! Close to go on.
                click AdClose
                wait 0.1
                """);
            Assert.Equal(30, CurrencyManager.instance!.gems.Amount);

            // The wait covers a load and a whole video, 0.5 + 2 = 2.6 less 0.1 to spare.
            Run(host, """
                click MegaBoxOffer
                click AdSpecialMegaBox
                wait 2.6
                click AdClose
                wait 0.1
                """);
            Assert.Equal(DropManager.BoxType.Mega, BoxManager.instance!.boxPanelScript.boxType);
            Assert.True(BoxPlay.Finish(host), "the free Mega box does not end");

            // The countdown text stops after the 5, leaving the last digit of the seconds open, so
            // the check does not hang on the exact frame.
            Run(host, """
                click ShopButton
                click MegaBoxOffer
                expect-text 14m 5
                """);
            // While the countdown runs, the button for another free Mega box must be gone.
            Assert.Null(host.Find("AdSpecialMegaBox"));
            // Read after the box has ended, so that gems won from it are included.
            gems = CurrencyManager.instance.gems.Amount;
            // Quitting comes before the block disposes the services, while the game can still
            // write its save.
            world.NotifyQuit();
        }

        var store = StoreState.Read(Path.Combine(data, FilePreferenceStore.FileName));
        // The whole JSON text is compared, so an added, renamed or reordered field in this save
        // fails the test.
        Assert.Equal("""{"selectedFighterName":"Pebble","playerName":"Robin"}""", store.Values["InfoSaveData"]);
        Assert.Equal((1, 1), ((int)store.Values["Consent"], (int)store.Values["result_gdpr"]));
        // The currency save is a JSON string held inside the store, so it is parsed a second time
        // to reach its gems.
        Assert.Equal(gems, new Platform.Services.JsonRecords().FromJson<CurrencyManager.CurrencySaveData>((string)store.Values["CurrencySave"]).gems);
        var analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains("\"Gems\"", analytics, StringComparison.Ordinal);
        Assert.Contains("\"MegaFree\"", analytics, StringComparison.Ordinal);
        // The advertising key must not leak into the game's log.
        Assert.DoesNotContain(settings.AdAppKey, File.ReadAllText(Path.Combine(data, FileGameLog.FileName)), StringComparison.Ordinal);

        var dump = folder.File("second.json");
        var script = folder.File("second.txt");
        // The language picked on the first run is remembered: the second goes straight to the main screen.
        File.WriteAllText(script, $"wait 0.5\nexpect-text Robin\ndump {dump}\n");
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.True(GameCommand.Run(["--headless", "--data-dir", data, "--script", script], output, error) == 0, error.ToString());

        var objects = JsonNode.Parse(File.ReadAllText(dump))!["objects"]!.AsArray().Select(o => o!).ToList();
        var paths = objects.Select(o => (string)o["path"]!).ToList();
        // Neither the name question nor the consent question may come back once it has been
        // answered.
        Assert.DoesNotContain(paths, p => p.Contains("NamePanel", StringComparison.Ordinal) || p.Contains("ConsentPanel", StringComparison.Ordinal));
        Assert.Equal("Robin", (string?)objects.Single(o => ((string)o["path"]!).EndsWith("/playerNameText", StringComparison.Ordinal))["text"]);
        Assert.Equal("fighter-pebble-portrait", (string?)objects.Single(o => ((string)o["path"]!).EndsWith("/playerIcon", StringComparison.Ordinal))["image"]!["sprite"]);
    }

    /// <summary>
    /// The whole text is parsed before the first step runs, so a misspelt step stops the script
    /// before it touches the game.
    /// </summary>
    private static void Run(HeadlessHost host, string steps) => new ScriptRunner(host, TextWriter.Null).Run(ScriptParser.Parse(steps));
}
