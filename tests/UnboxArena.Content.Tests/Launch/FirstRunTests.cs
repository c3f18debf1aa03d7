/*
 * Plays whole launches of the game, from the language choice through consent to the main screen,
 * and checks what the player sees and what is stored. A GameRun wraps the world, its headless host
 * and its services; giving the preferences of one run to another stands for a second launch. Most
 * state is checked through visible texts and stored preferences, the rest through static manager
 * instances that belong to the latest run. Tests that are not about the launch itself begin in the
 * main scene through InGame.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Launch;

public sealed class FirstRunTests
{
    /// <summary>
    /// The save is compared as a whole string, so a new, renamed or reordered currency field needs
    /// a change here as well. A new player has 400 tokens and nothing else.
    /// </summary>
    private const string FirstSave = """{"coins":0,"gems":0,"starPoints":0,"tokens":400,"doubleTokens":0,"megaTokens":0,"trophies":0}""";

    [Fact]
    public void A_first_run_goes_through_consent_into_the_game_and_a_second_run_goes_straight_in()
    {
        // With no stored preferences and no language setting, the run stops at the language choice
        // first.
        var first = new GameRun();
        Assert.Equal("StartUp", first.Scene);

        first.Press("en.json");
        Assert.Equal("GDPR", first.Scene);
        Assert.Contains("Your privacy", first.VisibleTexts());

        first.Press("Agree").Press("Close");
        Assert.Equal("Main", first.Scene);
        Assert.True(FirstStart.Asking(first.Host), "a first start asks for a name");
        first.EnterName("Robin");
        Assert.False(FirstStart.Asking(first.Host));
        Assert.Equal("400", first.Text("Panels/MainPanel/TopBar/Tokens/amount"));

        // Quitting is what makes the currencies be looked for in the preferences here, so it comes
        // before the stored values are read.
        first.World.NotifyQuit();
        Assert.Equal(FirstSave, first.Prefs.GetString("CurrencySave"));
        // The first value is 1 after either answer, while the second is 1 for agreeing and 0 for
        // declining, as the next test shows.
        Assert.Equal((1, 1), (first.Prefs.GetInt("result_gdpr"), first.Prefs.GetInt("result_gdpr_sdk")));

        // Only the preferences carry over. The language is set for the run, so reaching Main
        // directly shows that consent is not asked again.
        var second = new GameRun(first.Prefs, configure: s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", second.Scene);
        Assert.Equal("400", second.Text("Panels/MainPanel/TopBar/Tokens/amount"));
    }

    [Fact]
    public void Declining_stores_the_answer_and_shows_the_declined_view()
    {
        var run = new GameRun(configure: s => s.Settings["Language"] = "de.json");
        Assert.Equal("GDPR", run.Scene);

        run.Press("Decline");

        // The default of -1 tells a stored 0 apart from a missing key: an answer that was not
        // written would fail.
        Assert.Equal((1, 0), (run.Prefs.GetInt("result_gdpr"), run.Prefs.GetInt("result_gdpr_sdk", -1)));
        Assert.Contains("Verstanden. Du siehst nicht personalisierte Werbung.", run.VisibleTexts());
        Assert.DoesNotContain("Ich stimme zu", run.VisibleTexts());
    }

    [Fact]
    public void The_privacy_policy_button_opens_the_configured_address()
    {
        var run = new GameRun(configure: s =>
        {
            s.Settings["Language"] = "en.json";
            s.Settings["PrivacyPolicyUrl"] = "https://ads.example.org/privacy";
        });

        run.Press("PrivacyPolicy");

        // The in-memory service records the address, so the test can compare the exact list: one
        // opening and no other.
        Assert.Equal(["https://ads.example.org/privacy"], run.Services.Urls.Opened);
    }

    [Fact]
    public void Coins_added_on_the_settings_panel_count_up_on_the_main_screen_after_Back()
    {
        var run = InGame();
        run.Press("SettingsButton").Press("AddCoins").Press("AddCoins");
        // Each press adds 100 to a balance that starts at 0. The balance is right at once; only
        // the number on the main screen lags behind.
        Assert.Equal(200, CurrencyManager.instance!.coins.Amount);

        run.Press("Back");
        var coins = run.World.Find("Panels/MainPanel/TopBar/Coins")!.GetComponent<UI_Currency>()!;
        var shown = int.Parse(coins.amount[0].Text, System.Globalization.CultureInfo.InvariantCulture);
        // Just after Back the counter has left 0 but is still at 10 or less, so a display that
        // jumped straight to 200 would fail. After 200 more frames it must have arrived.
        Assert.InRange(shown, 1, 10);

        run.Host.Frames(200);
        Assert.Equal("200", coins.amount[0].Text);
    }

    [Theory]
    [InlineData("ShopButton")]
    [InlineData("FightersButton")]
    [InlineData("EventsButton")]
    [InlineData("RoadButton")]
    [InlineData("LeaderboardButton")]
    [InlineData("SettingsButton")]
    public void Every_main_button_opens_a_panel_whose_Back_returns(string button)
    {
        // The first box has to count as opened, because otherwise a guard covers the Fighters
        // button and its panel would not open.
        var run = InGame(firstBoxOpened: true);

        run.Press(button);
        Assert.False(run.World.Find("Panels/MainPanel")!.ActiveSelf);
        run.Press("Back");

        Assert.True(run.World.Find("Panels/MainPanel")!.ActiveSelf);
    }

    [Fact]
    public void Opening_a_box_tints_the_backdrop_behind_the_panels_and_the_main_screen_gets_its_own_back()
    {
        var run = InGame();
        var backdrop = run.World.Find("Panels")!.GetComponent<Image>()!;
        // Taken before the box opens, so the end of the test can check that exactly this colour
        // returns.
        var calm = backdrop.Color;

        run.Press("freeTokens");
        Assert.Same(backdrop, BackgroundManager.instance!.background);
        Assert.NotEqual(calm, backdrop.Color);

        run.Press("box");
        // The length of the box animation is not fixed in the test: it waits for the description
        // panel, up to a limit of 400. The first box gives the starting fighter, so there is one
        // to describe.
        run.Host.Until("the new fighter is described", () => run.World.Find("Panels/DescriptionPanel")!.ActiveSelf, 400);
        run.Press("DescriptionPanel");
        Assert.Equal(calm, backdrop.Color);
    }

    [Fact]
    public void Reset_wipes_the_saves_and_starts_over_with_the_consent_scene()
    {
        var run = InGame();
        run.Press("SettingsButton").Press("AddCoins").Press("Reset");
        // Reset alone only asks: the scene and the saves stay until the confirmation is pressed.
        Assert.Equal("Main", run.Scene);
        Assert.NotEmpty(run.Prefs.Values);

        run.Press("ConfirmResetYes");
        run.Host.Frame();

        // The language is set for the run, so starting over leads past the language choice to
        // consent.
        Assert.Equal("GDPR", run.Scene);
        Assert.Empty(run.Prefs.Values);
        // Quitting normally writes the currencies. After a reset it must not bring the wiped save
        // back, so the store has to stay empty.
        run.World.NotifyQuit();
        Assert.Empty(run.Prefs.Values);

        // Consent and name are asked for again, and the tokens are back at the starting 400.
        run.Press("Agree").Press("Close").EnterName("Robin");
        Assert.Equal("400", run.Text("Panels/MainPanel/TopBar/Tokens/amount"));
    }

    [Fact]
    public void The_language_manager_is_the_one_of_the_first_scene_for_the_whole_run()
    {
        var run = InGame();

        Assert.NotNull(LocalizationManager.instance);
        // The manager is created in the first scene, so it must outlive the change to Main, where
        // the Shop label still gets its text.
        Assert.True(LocalizationManager.instance.GameObject.SurvivesSceneLoads);
        Assert.Equal("Shop", run.Text("Panels/MainPanel/Navigation/Row1/ShopButton/Label"));
    }

    [Fact]
    public void A_new_player_is_led_to_the_first_box_and_Play_and_Fighters_say_why_they_wait_until_it_gave_its_fighter()
    {
        var run = InGame();
        Assert.True(Shown(run, "openMe"), "no Open me! on the Free box");
        Assert.Contains("Open me!", run.VisibleTexts());
        Assert.Equal(FirstBoxGuide.Silhouette, PanelManager.instance!.fighter.GetComponent<Image>()!.Color);

        // Play and Fighters are covered: a press says why and starts nothing.
        run.Press("@Panels/MainPanel/PlayArea/PlayRow/tokensPanel/PlayButton/firstBoxGuard");
        Assert.Contains("Open your Free box first: your first fighter is inside!", run.VisibleTexts());
        run.Press("@Panels/MainPanel/Navigation/Row1/FightersButton/firstBoxGuard");
        Assert.True(run.World.Find("Panels/MainPanel")!.ActiveSelf);
        // The count of ad actions must still be 0, and neither the battle nor the fighters panel
        // may be open after the two presses.
        Assert.Equal(0, Game.Ads.AdMobScript.Instance!.adActions);
        Assert.False(PanelManager.instance.panels[PanelManager.BATTLE_PANEL]!.ActiveSelf);
        Assert.False(PanelManager.instance.panels[PanelManager.FIGHTERS_PANEL]!.ActiveSelf);

        // The first box gives the starting fighter; back on the main screen nothing waits any more.
        run.Press("freeTokens");
        // Finish reports whether the box played to its end, so a stuck animation fails here and
        // not at a later check.
        Assert.True(BoxPlay.Finish(run.Host), "the first box did not finish");
        Assert.True(Game.Fighters.FighterManager.IsAvailable(run.Prefs, "Pebble"), "no pebble");
        Assert.True(run.World.Find("Panels/MainPanel")!.ActiveInHierarchy, "main not shown");
        Assert.False(Shown(run, "openMe"));
        Assert.False(Shown(run, "firstBoxGuard"));
        Assert.Equal(Color.White, PanelManager.instance.fighter.GetComponent<Image>()!.Color);
        run.Press("FightersButton");
        Assert.True(PanelManager.instance.panels[PanelManager.FIGHTERS_PANEL]!.ActiveSelf);
    }

    [Fact]
    public void A_locked_fighter_says_where_it_comes_from_a_road_prize_at_its_trophies_the_first_box_or_a_box()
    {
        var run = InGame(firstBoxOpened: true);
        var detail = FighterManager.instance!.observePanel;
        // Captures the variable detail and not its value, so after detail is reassigned below,
        // Hint works on the panel of the new run.
        string Hint(string name)
        {
            detail.SetFighter(FighterManager.fighters[name]);
            return detail.requirement.GetComponent<TextView>()!.Text;
        }

        Assert.Equal("A trophy road prize: reach 60 trophies to unlock this fighter!", Hint("Sprocket"));
        // Chosen by rarity, so the test does not depend on the name of a particular box fighter.
        var boxOnly = FighterManager.instance.fighterData.First(f => f.rarity != FighterCardDisplay.Rarity.Trophy).name;
        Assert.Equal("Win this fighter from a box to unlock it!", Hint(boxOnly));

        // Pebble is only locked while the first box is unopened, so this hint needs a new run
        // without the stored fighter. The new run also replaces the manager instance, hence the
        // new lookup of the panel.
        InGame();
        detail = FighterManager.instance!.observePanel;
        Assert.Equal("Your first Free box holds this fighter: open it on the main screen!", Hint("Pebble"));
    }

    /// <summary>
    /// Searches by name alone and accepts any match, so a false result means that no object of that
    /// name is showing, as is needed for the two guards.
    /// </summary>
    private static bool Shown(GameRun run, string name) =>
        run.World.AllObjects(activeOnly: true).Any(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>
    /// Starts a run that lands directly in the main scene: the stored answers skip consent and the
    /// setting skips the language choice. By default the first box is still unopened.
    /// </summary>
    private static GameRun InGame(bool firstBoxOpened = false)
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        if (firstBoxOpened)
        {
            // The presence of this key makes Pebble available and so marks the first box as
            // opened; an empty record is enough.
            prefs.SetString("availablePebble", "{}");
        }

        var run = new GameRun(prefs, configure: s =>
        {
            s.Settings["Language"] = "en.json";
            s.Settings["Dev"] = "1";
        });
        // Fails at once if the shortcut into the game no longer works, so the calling test does
        // not break later with a misleading message.
        Assert.Equal("Main", run.Scene);
        return run;
    }
}
