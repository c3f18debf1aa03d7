using UnboxArena.Content.Tests.Support;
using UnboxArena.Desktop.Ads;
using UnboxArena.Desktop.Audio;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Services;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Desktop.Tests.Reliability;

/// <summary>
/// The game on its real services over one data folder, headless on the virtual clock: the kill suite's
/// scripted session (four boxes with pauses between the drops, coins from the settings panel, an upgrade,
/// an exchange, battles up to the road's first prize and its claim, a rewarded video watched to its end)
/// and the give-back session that finishes whatever box a restart hands back.
/// </summary>
public sealed class KillScenario : IDisposable
{
    public const int Seed = 7;

    private readonly DesktopServices desktop;

    private KillScenario(DesktopServices desktop)
    {
        this.desktop = desktop;
        World = new World(desktop.Services);
        desktop.Ads.Attach(World);
        Host = new HeadlessHost(World);
        SceneCatalog.RegisterScenes(World);
        World.Scenes.Load(0);
        Host.Frame();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>Told the name of each part of the session as it begins ("exchange", "battle", "road claim", "advert").</summary>
    public Action<string> Mark { get; set; } = _ => { };

    /// <summary>Opens the game on <paramref name="dataDir"/>; <paramref name="beforeWriteStep"/> sees each step of each flush.</summary>
    public static KillScenario Open(string dataDir, Action<string>? beforeWriteStep = null)
    {
        var settings = GameSettings.Load(AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [GameSettings.DataDirKey] = dataDir,
            [GameSettings.SeedKey] = Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [GameSettings.LanguageKey] = "en.json",
            [GameSettings.DevKey] = "1",
        });
        return new KillScenario(DesktopServices.Open(settings, new SilentAudioOutput(), TextWriter.Null, TextWriter.Null, beforeWriteStep: beforeWriteStep));
    }

    /// <summary>A data folder of a player who has answered the first-start questions and not played yet.</summary>
    public static void PrepareDataDir(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(
            Path.Combine(dataDir, FilePreferenceStore.FileName),
            """{"result_gdpr":1,"result_gdpr_sdk":1,"Consent":1,"InfoSaveData":"{\"selectedFighterName\":\"Pebble\",\"playerName\":\"Robin\"}"}""");
    }

    /// <summary>The scripted session, ending with the normal quit.</summary>
    public void PlaySession()
    {
        Require(World.Scenes.ActiveName == "Main", "the game did not reach the main scene");
        for (var box = 0; box < 4; box++)
        {
            Host.Click("freeTokens");
            PauseAndResume();
            Host.Click("box");
            for (var taps = 0; taps < 40 && !BoxPlay.MainShown(Host); taps++)
            {
                PauseAndResume();
                CloseAdvertIfShown();
                BoxPlay.Finish(Host, maxTaps: 1);
            }

            CloseAdvertIfShown();

            Require(BoxPlay.MainShown(Host), $"box {box} did not end");
        }

        Host.Click("SettingsButton");
        for (var i = 0; i < 5; i++)
        {
            Host.Click("AddCoins");
        }

        Host.Click("Back");
        Host.Click("FightersButton");
        Host.Click("Pebble");
        Host.Click("Upgrade");
        PauseAndResume();
        Host.Click("@Panels/FightersPanel/observePanel/Back");
        Host.Click("@Panels/FightersPanel/fighterPanel/Back");
        PlayTheRest();
        World.NotifyQuit();
    }

    // The economy's other ways: each is a part the kill suite's rounds aim at.
    private void PlayTheRest()
    {
        Mark("exchange");
        Host.Click("ShopButton");
        Host.Click("@Panels/ShopPanel/coinsToGemsPanel/coinsToGems/1");
        Host.Click("Back");

        var road = World.FindAll<RoadPrizeController>().Single();
        for (var battles = 0; !road.saveData.forthcomingIndexes.Contains(0); battles++)
        {
            Require(battles < 20, "the road's first prize was not ready after 20 battles");
            Mark("battle");
            Host.Click("PlayButton");
            Host.Seconds(14);
            Host.Click("BattleExit");
            Host.Seconds(0.5);
            CloseAdvertIfShown();
        }

        Mark("road claim");
        Host.Click("RoadButton");
        Host.Seconds(0.5);
        Host.Click("Prize0");
        Host.Seconds(0.5);
        PauseAndResume();

        // A claim takes the player back to the main screen.
        Require(BoxPlay.MainShown(Host), "the road claim did not end on the main screen");

        Mark("advert");
        Host.Click("ShopButton");
        Host.Seconds(3);
        Host.Click("AdCoins");
        Host.Seconds(16);
        PauseAndResume();
        Host.Click(AdOverlay.CloseName);
        Host.Seconds(0.5);
        Host.Click("Back");
        Mark("end");
    }

    /// <summary>A restart: finishes the box it gives back, if any, then quits.</summary>
    public void FinishAndQuit()
    {
        Require(World.Scenes.ActiveName == "Main", "the restarted game did not reach the main scene");
        Require(BoxPlay.Finish(Host), "the box given back did not end");
        World.NotifyQuit();
    }

    public void Dispose() => desktop.Dispose();

    // Every fourth box or battle brings an interstitial, closed as soon as it lets itself be.
    private void CloseAdvertIfShown()
    {
        for (var i = 0; i < 40 && World.Find(AdOverlay.RootName) is not null; i++)
        {
            if (Host.Find(AdOverlay.CloseName) is { } close)
            {
                Host.Click(close);
                Host.Frame();
            }
            else
            {
                Host.Seconds(0.5);
            }
        }
    }

    private void PauseAndResume()
    {
        World.NotifyPause(true);
        World.NotifyPause(false);
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidOperationException(problem);
        }
    }
}
