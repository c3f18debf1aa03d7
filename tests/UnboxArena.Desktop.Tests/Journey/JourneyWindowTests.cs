using System.Text.Json.Nodes;
using UnboxArena.Desktop.Audio;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Hosting;
using UnboxArena.Desktop.Services;
using UnboxArena.Desktop.Tests.Window;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Journey;

/// <summary>
/// A new player's whole journey in a real window, from an empty data folder: language, consent, name, the
/// first box and its Pebble, a battle, a Free box to its summary, a road prize, a rewarded video, an upgrade
/// and the leaderboard. Each screen is photographed and checked: not blank, and its words on screen. The
/// pictures stay in the test output's journey folder for a person to look at.
/// </summary>
public sealed class JourneyWindowTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "journey");
    private IScriptHost host = null!;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_new_player_goes_through_every_screen_and_each_one_shows_what_it_must()
    {
        Assert.SkipUnless(DisplayCheck.HasDisplay(), DisplayCheck.Remedy);
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }

        Directory.CreateDirectory(shots);

        // Seed 1 makes the first battle a win (11 trophies: the road's first prize) and the boxes repeatable.
        var settings = GameSettings.Load(AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [GameSettings.DataDirKey] = folder.File("data"),
            [GameSettings.SeedKey] = "1",
            [GameSettings.AdLoadSecondsKey] = "0.5",
            [GameSettings.AdVideoSecondsKey] = "2",
            [GameSettings.OpenLinksKey] = "false",
        });
        using var desktop = DesktopServices.Open(settings, new SilentAudioOutput(), TextWriter.Null, TextWriter.Null);
        var world = new World(desktop.Services with { System = new FixedSystemInfo("English") });
        desktop.Ads.Attach(world);
        SceneCatalog.RegisterScenes(world);
        using (var window = WindowTestHost.OpenOrSkip(world))
        {
            window.FeedInput = false;
            host = new SettledScriptHost(window, desktop.Web);
            world.Scenes.Load(0);
            Journey();
            world.NotifyQuit();
        }
    }

    private void Journey()
    {
        Run("wait 0.5");
        Screen("01-language", "UNBOX ARENA", "English", "Español", "Deutsch", "Русский");
        Run("click English", "wait 0.3");
        Screen("02-consent", "Your privacy", "I agree", "No, thanks", "Privacy policy");
        Run("click Agree", "wait 0.3");
        Screen("03-consent-given", "Thank you! You will see ads that suit you.", "Close");
        Run("click Close", "wait 0.5", "type Robin", "wait 0.2");
        Screen("04-name", "Welcome! What should we call you?", "Confirm", "Robin");
        Run("click Confirm", "wait 0.3");
        Screen("05-advert-consent", "Personalised adverts?", "Yes, personalise", "No, keep them general");
        Run("click Agree", "wait 0.5");
        Screen("06-main", "Robin", "PLAY", "ORB RUSH", "Shop", "Fighters", "Trophy road", "Leaderboard");

        Run("click freeTokens", "wait 1");
        Screen("07-first-box", "TAP TO OPEN");
        Run("click box");
        WaitFor("DescriptionPanel");
        Run("wait 0.5");
        Screen("08-new-fighter", "New fighter!", "PEBBLE", "Tap to continue");
        Run("click DescriptionPanel", "wait 1");

        Run("click PlayButton", "wait 1");
        Screen("09-battle", "ORB RUSH", "Pebble");
        Run("wait 13");
        Screen("10-battle-result", "RANK 1", "+11", "Continue");
        Run("click BattleExit", "wait 1");
        Assert.Equal(11, CurrencyManager.instance!.trophies.Amount);

        Run("click freeTokens", "wait 1", "click box", "wait 0.8");
        Screen("11-free-box-drop", "Tap to continue");
        TapThroughBox("12-free-box-summary", "YOU GOT", "Continue");

        Run("click RoadButton", "wait 0.5");
        Screen("13-road", "Coins: 50", "Free box", "Back");
        var coins = CurrencyManager.instance.coins.Amount;
        Run("click Prize0", "wait 1.5");
        Screen("14-road-claimed", "Trophy road");
        Assert.Equal(coins + 50, CurrencyManager.instance.coins.Amount);

        Run("click ShopButton", "wait 1");
        Screen("15-shop", "Shop", "Free rewards: watch a short video", "Gems to coins", "Coins to gems");
        coins = CurrencyManager.instance.coins.Amount;
        Run("click AdCoins", "wait 0.3");
        Screen("16-video", "AD", "Reward in 2 s");
        Run("wait 2.1");
        Screen("17-video-done", "Reward collected! Close to go on.");
        Run("click AdClose", "wait 0.5");
        Assert.True(CurrencyManager.instance.coins.Amount > coins, "the video paid its coins");

        // One Free box leaves Pebble short of the 20 power points of level 2; a second one tops them up.
        // It is the fourth box or battle, so an interstitial comes first.
        Run("click Back", "wait 0.5", "click freeTokens", "wait 0.5");
        Screen("18-interstitial", "AD", "You can close this in");
        Run("wait 3", "click AdClose", "wait 0.5", "click box", "wait 0.8");
        TapThroughBox(null);

        Run("click FightersButton", "wait 0.5");
        Screen("20-fighters", "PEBBLE", "Fighters");
        Run("click Pebble", "wait 0.5");
        Screen("20-fighter", "PEBBLE", "Power level  1", "Upgrade", "Select");
        Run("click Upgrade", "wait 0.5");
        Screen("21-upgraded", "PEBBLE", "Power level  2");

        Run("click Back", "wait 0.3", "click Back", "wait 0.5", "click LeaderboardButton", "wait 1");
        Screen("22-leaderboard", "NovaKnight", "Robin");
    }

    /// <summary>Taps through the open box's drop panels as a player would, then photographs the summary and closes it.</summary>
    private void TapThroughBox(string? summary, params string[] texts)
    {
        for (var tap = 0; tap < 20 && !Active("YouGotPanel"); tap++)
        {
            if (DropManager.instance is { } drops && drops.dropIndex >= 0 && drops.dropIndex < drops.dropList.Count
                && Active(drops.dropList[drops.dropIndex].dropType + "Panel"))
            {
                Run($"click {drops.dropList[drops.dropIndex].dropType}Panel");
            }

            Run("wait 0.6");
        }

        Assert.True(Active("YouGotPanel"), "the box reached its summary");
        Run("wait 1.5");
        if (summary is not null)
        {
            Screen(summary, texts);
        }

        Run("click Continue", "wait 1");
    }

    private void WaitFor(string name)
    {
        for (var frame = 0; frame < 600 && !Active(name); frame++)
        {
            host.Frame();
        }

        Assert.True(Active(name), $"{name} came up");
    }

    private bool Active(string name) => host.World.AllObjects(activeOnly: true).Any(o => o.Name == name);

    private void Run(params string[] steps) => new ScriptRunner(host, TextWriter.Null).Run(ScriptParser.Parse(string.Join('\n', steps)));

    /// <summary>Photographs and dumps the screen; the picture must not be blank and every text must be on screen.</summary>
    private void Screen(string name, params string[] texts)
    {
        var png = Path.Combine(shots, name + ".png");
        var dump = Path.Combine(shots, name + ".json");
        Run($"screenshot {png}", $"dump {dump}");

        var spread = ShotCheck.Spread(png);
        Assert.True(spread > 12, $"{name}: the picture is nearly flat (spread {spread:F1})");
        var shown = JsonNode.Parse(File.ReadAllText(dump))!["objects"]!.AsArray()
            .Select(o => (string?)o!["text"]).OfType<string>().ToList();
        foreach (var text in texts)
        {
            Assert.True(shown.Any(s => s.Contains(text, StringComparison.Ordinal)), $"{name}: \"{text}\" is not on screen; shown: {string.Join(" | ", shown.Take(40))}");
        }
    }
}
