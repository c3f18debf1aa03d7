/*
 * Checks the keyboard's way through screens, the quit and reset questions, saving when the store
 * fails, and the developer aids, all against the real game. Each test starts from InGame, a fresh
 * run on the main scene with the first-start questions answered. Keys go in through Key and
 * buttons through the run's Press, and Shown then tells which panels are up. Where saving matters,
 * the test also reads the run's preference store.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Shell;

public sealed class KeysAndSafetyTests
{
    [Fact]
    public void Escape_goes_back_from_a_screen_and_on_the_main_screen_asks_before_quitting()
    {
        var run = InGame();
        run.Press("ShopButton");
        Key(run, "Escape");
        Assert.True(Shown(run, "Panels/MainPanel"));
        Assert.False(Shown(run, "Panels/ShopPanel"));

        Key(run, "Escape");
        Assert.True(Shown(run, "ConfirmQuit"));
        Assert.False(run.World.QuitRequested);

        // The question's own No takes the next Escape; the screen below does not ask again.
        Key(run, "Escape");
        // Three Escapes so far: the first left the shop, the second raised the question, the third
        // answered it. The next one can therefore raise it anew.
        Assert.False(Shown(run, "ConfirmQuit"));
        Assert.True(Shown(run, "Panels/MainPanel"));

        Key(run, "Escape");
        run.Press("ConfirmQuitYes");
        Assert.True(run.World.QuitRequested);
        Assert.True(run.Host.Closed);
    }

    [Fact]
    public void While_saves_fail_the_quit_question_says_so_and_tries_again_until_one_succeeds()
    {
        var run = InGame();
        run.Prefs.FailFlushes = true;
        // The balance starts at 0, so this change leaves 5 coins waiting to be saved, the figure
        // looked for in the store at the end.
        CurrencyManager.instance!.coins.Amount += 5;
        run.World.RequestSave();
        Assert.True(run.World.Saves.Failing);

        Key(run, "Escape");
        Assert.Contains("Progress could not be saved. Try again, or quit and lose what this session changed?", run.VisibleTexts());
        Assert.True(Shown(run, "ConfirmQuit/Card/ConfirmQuitRetry"));

        // Still failing: the question stays as it is; then the disk has room again.
        run.Press("ConfirmQuitRetry");
        Assert.True(Shown(run, "ConfirmQuit/Card/ConfirmQuitRetry"));
        run.Prefs.FailFlushes = false;
        run.Press("ConfirmQuitRetry");

        // The test makes no save request of its own after the store recovers, so the retry button
        // must have done the saving.
        Assert.False(run.World.Saves.Failing);
        Assert.Contains("\"coins\":5", run.Prefs.GetString(CurrencyManager.SaveKey), StringComparison.Ordinal);
        Assert.Contains("Leave the arena for now?", run.VisibleTexts());
        Assert.False(Shown(run, "ConfirmQuit/Card/ConfirmQuitRetry"));
        run.Press("ConfirmQuitYes");
        Assert.True(run.World.QuitRequested);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    public void A_box_opens_and_plays_to_its_summary_and_back_with_keys_alone(string key)
    {
        var run = InGame();
        run.Press("freeTokens");
        Assert.True(Shown(run, "Panels/BoxScreen"));

        // Each round is one key press and 0.7 s of play, so the cap allows about 56 s before the
        // assertion below fails.
        for (var i = 0; i < 80 && !BoxPlay.MainShown(run.Host); i++)
        {
            Key(run, key);
            run.Host.Seconds(0.7);
        }

        Assert.True(BoxPlay.MainShown(run.Host), "the keys alone should bring the main screen back");
        // The pending box's key must be gone once the box is played out, or the store would still
        // hold a box already opened.
        Assert.False(run.Prefs.HasKey(PendingBox.SaveKey));
    }

    [Fact]
    public void A_tap_anywhere_on_the_box_screen_opens_the_box()
    {
        var run = InGame();
        run.Press("freeTokens");
        // The tap is given as a bare point, not as a control's name, so the screen itself has to
        // take it.
        run.Host.ClickAt(new System.Numerics.Vector2(80, 1800));

        Assert.False(Shown(run, "Panels/BoxScreen"));
        Assert.True(BoxPlay.Finish(run.Host));
        Assert.True(run.Prefs.HasKey("availablePebble"), "the box tapped open gave its fighter");
    }

    [Fact]
    public void Reset_asks_first_and_keeping_or_Escape_changes_nothing()
    {
        var run = InGame(dev: true);
        // AddCoins shows only with the dev setting, hence the dev run. It gives the 100 coins
        // checked at the end.
        run.Press("SettingsButton").Press("AddCoins");
        run.World.RequestSave();
        // ToDictionary makes a copy. Comparing the live values with themselves would pass even
        // after a reset.
        var before = run.Prefs.Values.ToDictionary();

        run.Press("Reset");
        Assert.True(Shown(run, "Panels/SettingsPanel/ConfirmReset"));
        run.Press("ConfirmResetNo");
        Assert.False(Shown(run, "Panels/SettingsPanel/ConfirmReset"));

        run.Press("Reset");
        Key(run, "Escape");
        Assert.False(Shown(run, "Panels/SettingsPanel/ConfirmReset"));
        Assert.True(Shown(run, "Panels/SettingsPanel"), "the first Escape closes only the question");

        Assert.Equal("Main", run.Scene);
        Assert.Equal(100, CurrencyManager.instance!.coins.Amount);
        Assert.Equal(before, run.Prefs.Values.ToDictionary());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_aids_show_only_with_the_dev_setting(bool dev)
    {
        var run = InGame(dev);
        run.Press("SettingsButton");

        foreach (var aid in new[] { "AddCoins", "ArtificialStart", "CoinsHint" })
        {
            // Shown is false both for an object that is missing and for one that is inactive, so
            // either way of hiding an aid passes.
            Assert.Equal(dev, Shown(run, "Panels/SettingsPanel/Card/Options/" + aid));
        }

        Assert.True(Shown(run, "Panels/SettingsPanel/Card/Options/Reset"));
    }

    private static GameRun InGame(bool dev = false)
    {
        var run = new GameRun(new MemoryPreferenceStore(GameRun.Answered()), configure: s =>
        {
            s.Settings["Language"] = "en.json";
            if (dev)
            {
                // Without dev the setting is left out altogether, not set to an off value.
                s.Settings["Dev"] = "1";
            }
        });
        Assert.Equal("Main", run.Scene);
        return run;
    }

    private static void Key(GameRun run, string key) => run.Host.Step("key " + key, () => run.World.Input.Key(key));

    private static bool Shown(GameRun run, string path) => run.World.Find(path) is { ActiveInHierarchy: true };
}
