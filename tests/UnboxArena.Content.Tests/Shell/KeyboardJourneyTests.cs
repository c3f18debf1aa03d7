using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Services;
using Xunit.Sdk;

namespace UnboxArena.Content.Tests.Shell;

/// <summary>A new player's first session played with key presses only: no step touches the pointer.</summary>
public sealed class KeyboardJourneyTests
{
    [Fact]
    public void A_new_player_plays_the_first_session_with_the_keys_alone()
    {
        var run = new GameRun(configure: s => s.Ads.Loaded = AdKinds.RewardedVideo | AdKinds.Interstitial);
        Choose(run, "en.json");
        Choose(run, "Agree");
        Choose(run, "Close");
        Assert.Equal("Main", run.Scene);

        // The name field takes the typing as its panel opens.
        run.Host.Step("type a name", () => run.World.Input.Text("Kim"));
        Choose(run, "Confirm");
        Choose(run, "Agree");
        Assert.False(FirstStart.Asking(run.Host), "the first-start questions are answered");

        Choose(run, "freeTokens");
        TapThrough(run);
        Assert.True(run.Prefs.HasKey("availablePebble"), "the first box gave the first fighter");

        // The shop: a video pays the gems, and they buy a Big box.
        Choose(run, "ShopButton");
        Choose(run, "AdGems");
        run.Host.Step("the video plays to its end", run.Services.Ads.FinishVideo);
        run.Host.Seconds(1);
        Assert.Equal(30, CurrencyManager.instance!.gems.Amount);
        Choose(run, "bigGems");
        Assert.Equal(0, CurrencyManager.instance!.gems.Amount);
        TapThrough(run);

        var road = run.World.FindAll<RoadPrizeController>().Single();
        for (var battles = 0; !road.saveData.forthcomingIndexes.Contains(0); battles++)
        {
            Assert.True(battles < 20, "the first prize is not ready after 20 battles");
            Choose(run, "PlayButton");
            run.Host.Seconds(14);
            Choose(run, "BattleExit");
            run.Host.Seconds(0.5);
        }

        var coins = CurrencyManager.instance!.coins.Amount;
        Choose(run, "RoadButton");
        Choose(run, "Prize0");
        Assert.Equal(coins + 50, CurrencyManager.instance!.coins.Amount);

        // A claim closes the road; the ring moves on to the main screen's first button.
        Assert.True(Shown(run, "Panels/MainPanel"));
        Assert.False(Shown(run, "Panels/TROPHYROADPanel"));
        Assert.True(run.World.Input.Navigator.Shown);

        Choose(run, "LeaderboardButton");
        Assert.True(Shown(run, "Panels/LEADERBOARDPanel"));
        Key(run, "Escape");

        Choose(run, "SettingsButton");
        Assert.True(Shown(run, "Panels/SettingsPanel"));
        Key(run, "Escape");
        Assert.True(Shown(run, "Panels/MainPanel"));

        // Escape on the main screen asks first; the ring goes into the question and No keeps the game.
        Key(run, "Escape");
        Assert.Equal("ConfirmQuitNo", run.World.Input.Navigator.Target?.Name);
        Choose(run, "ConfirmQuitNo");
        Assert.False(run.World.QuitRequested);
    }

    /// <summary>Tabs to the control named <paramref name="name"/> and presses Enter on it.</summary>
    internal static void Choose(GameRun run, string name)
    {
        var seen = new List<string>();
        for (var i = 0; i < 80 && run.World.Input.Navigator.Target?.Name != name; i++)
        {
            Key(run, "Tab");
            seen.Add(run.World.Input.Navigator.Target?.Name ?? "(none)");
        }

        if (run.World.Input.Navigator.Target?.Name != name)
        {
            throw new XunitException($"Tab never reached '{name}'; it went through {string.Join(", ", seen.Distinct())}.");
        }

        Key(run, "Enter");
        run.Host.Seconds(0.5);
    }

    internal static void Key(GameRun run, string key) => run.Host.Step(key, () => run.World.Input.Key(key));

    // Space taps through a box's drops and its summary, as the README's keys say.
    private static void TapThrough(GameRun run)
    {
        for (var i = 0; i < 80 && !BoxPlay.MainShown(run.Host); i++)
        {
            Key(run, "Space");
            run.Host.Seconds(0.7);
        }

        Assert.True(BoxPlay.MainShown(run.Host), "Space alone should bring the main screen back");
    }

    private static bool Shown(GameRun run, string path) => run.World.Find(path)?.ActiveInHierarchy ?? false;
}
