/*
 * Runs the whole game in a test host and follows battles from their start, through the reveal of
 * the result, to the way back and the saved balance. MainScreen brings a run to the main panel;
 * Play starts a battle directly, while one test goes through the real buttons. Time moves only
 * when a test advances the host, so each one steps to just before or just after the reveal and
 * then looks at panels, texts, played clips or the preference store.
 */
using UnboxArena.Content.Audio;
using UnboxArena.Content.Battles;
using UnboxArena.Content.Events;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Battles;

/// <summary>The battle screen as built for the game, from the battle's start to the way back.</summary>
public class BattleScreenTests
{
    /// <summary>
    /// Answer is applied to the store before the run is built on it. The assertion ends a test here
    /// if the game opens on another scene, where the panel lookups that follow would make no sense.
    /// </summary>
    private static GameRun MainScreen(string language = "en.json")
    {
        var prefs = new MemoryPreferenceStore();
        GameRun.Answer(prefs);
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = language);
        Assert.Equal("Main", run.Scene);
        return run;
    }

    /// <summary>
    /// Includes inactive objects, so the lookup does not depend on which panel is showing, and
    /// Single insists on exactly one battle in the world.
    /// </summary>
    private static FighterBattle Battle(GameRun run) => run.World.FindAll<FighterBattle>(includeInactive: true).Single();

    /// <summary>
    /// Starts a battle without the play button, with the named event and the fighter currently
    /// selected. The call is posted to the world, so a frame has to run before the screen shows it.
    /// </summary>
    private static void Play(GameRun run, string eventName)
    {
        var data = EventCatalogue.Load(GameRun.RealAssets()).Single(e => e.name == eventName);
        run.World.Post(() => Battle(run).PrepareBattle(data, PanelManager.instance!.selectedFighterData!));
        run.Host.Frame();
    }

    /// <summary>
    /// Counts over the whole run, so a clip that may have played earlier has to be compared with an
    /// earlier count.
    /// </summary>
    private static int Played(GameRun run, string clip) => run.Services.Audio.Played.Count(p => p.Clip == clip);

    [Fact]
    public void The_battle_clip_brings_the_screen_up_and_battle_exit_takes_the_player_back_to_the_main_panel_and_its_music()
    {
        var run = MainScreen();
        var main = run.World.Find("Panels/MainPanel")!;
        var screen = run.World.Find("Panels/BattlePanel")!;

        Play(run, "ORB RUSH");

        Assert.True(screen.ActiveSelf);
        Assert.False(main.ActiveSelf);
        Assert.Equal(1, Played(run, SoundBank.BattleMusic.Name));
        Assert.Contains("ORB RUSH", run.VisibleTexts());

        // The way out comes with the result, not before.
        run.Host.Seconds(FighterBattle.REVEAL_DELAY - 0.2);
        var exit = run.World.Find("Panels/BattlePanel/BattleExit")!;
        // No point on the exit can be pressed yet, although the battle screen is up.
        Assert.Null(UiQuery.PressPoint(run.World, exit, out _));
        // Together with the wait above this comes to REVEAL_DELAY + Tail + 0.1 seconds, just past
        // the end of the reveal.
        run.Host.Seconds(BattleClips.Tail + 0.3);
        var battle = Battle(run);
        Assert.Contains(battle.resultText!.Text, run.VisibleTexts());
        Assert.StartsWith("RANK ", battle.resultText.Text, StringComparison.Ordinal);
        Assert.Contains(battle.tokensText!.Text, run.VisibleTexts());

        // Taken before leaving, because the menu music may have played already; the return must
        // add exactly one.
        var menuMusic = Played(run, SoundBank.BackgroundMusic.Name);
        run.Press("BattleExit");

        Assert.True(main.ActiveSelf);
        Assert.False(screen.ActiveSelf);
        Assert.Equal(menuMusic + 1, Played(run, SoundBank.BackgroundMusic.Name));
        Assert.Equal(CurrencyManager.instance!.Tokens.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Text("Panels/MainPanel/TopBar/Tokens/amount"));
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Escape")]
    public void A_key_leaves_the_battle_screen_only_once_the_result_is_shown(string key)
    {
        var run = MainScreen();
        var screen = run.World.Find("Panels/BattlePanel")!;
        Play(run, "ORB RUSH");

        run.Host.Seconds(FighterBattle.REVEAL_DELAY - 0.2);
        // The key is only queued here; the frame after it lets the game respond.
        run.World.Input.Key(key);
        run.Host.Frame();
        Assert.True(screen.ActiveSelf, "a key left during the reveal");

        // Goes past the reveal, so the same key that was ignored before must now leave.
        run.Host.Seconds(BattleClips.Tail + 0.3);
        run.World.Input.Key(key);
        run.Host.Frame();
        Assert.False(screen.ActiveSelf, "the key did not leave after the result");
        Assert.True(run.World.Find("Panels/MainPanel")!.ActiveSelf);
    }

    [Fact]
    public void Two_battles_through_the_play_button_in_two_events_leave_in_the_store_what_the_screen_showed()
    {
        var prefs = new MemoryPreferenceStore();
        GameRun.Answer(prefs);
        // Level 3 for the fighter and both events unlocked, put in the store before the run is
        // created from it, so that the second event can be chosen later on.
        prefs.SetString("availablePebble", "{\"level\":3}");
        prefs.SetString("EventSaveData", "{\"unlockedEvents\":[\"ORB RUSH\",\"KICK CLASH\"]}");
        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
        var (tokens, trophies) = (0, 0);
        // Plays one battle to its result and adds up what the screen shows. The texts are read
        // before leaving, while they still belong to this battle. The name hides the class's own
        // Battle, hence the qualified call inside.
        void Battle(string name)
        {
            run.Press("PlayButton");
            run.Host.Seconds(FighterBattle.REVEAL_DELAY + BattleClips.Tail);
            var battle = BattleScreenTests.Battle(run);
            Assert.Equal(name, battle.battleName.Text);
            tokens += int.Parse(battle.tokensText.Text, System.Globalization.CultureInfo.InvariantCulture);
            trophies += int.Parse(battle.trophiesText.Text, System.Globalization.CultureInfo.InvariantCulture);
            run.Press("BattleExit");
        }

        Battle("ORB RUSH");
        // The play button starts whichever event is chosen, so the second one has to be picked
        // before it is pressed again.
        run.Press("EventsButton").Press("KICK CLASH");
        Battle("KICK CLASH");
        // The store is read only after the game has been told to quit.
        run.World.NotifyQuit();

        // The balance starts at 400, so battles showing 30 and 20 tokens must leave 450. The
        // comma, and the brace after the trophies, mark the end of the number, so that 4500 would
        // not pass for 450.
        Assert.Contains($"\"tokens\":{400 + tokens},", prefs.GetString("CurrencySave"), StringComparison.Ordinal);
        Assert.Contains($"\"trophies\":{trophies}}}", prefs.GetString("CurrencySave"), StringComparison.Ordinal);
        var fighter = new Platform.Services.JsonRecords().FromJson<Game.Fighters.FighterSaveData>(prefs.GetString("availablePebble"));
        // Rank and progress within it are turned back into one total, which must equal the
        // trophies shown, as both battles were fought by this fighter.
        Assert.Equal(trophies, new Game.Fighters.TrophySystem(fighter.rank, fighter.rankExperience).GetFullExperience());
        Assert.True(tokens > 0, "a solo battle always pays tokens");
    }

    [Fact]
    public void The_screens_texts_carry_the_names_scripts_use()
    {
        var run = MainScreen();
        var battle = Battle(run);

        // Compares in order, so each field must hold the text object that bears the field's own
        // name.
        Assert.Equal(
            ["resultText", "trophiesText", "tokensText", "megaTokensText", "battleName"],
            new[] { battle.resultText, battle.trophiesText, battle.tokensText, battle.megaTokensText, battle.battleName }.Select(t => t!.GameObject.Name));
        // The two sides' templates and the pairs have one entry per slot.
        Assert.Equal((BattleScreen.SLOTS, BattleScreen.SLOTS, BattleScreen.SLOTS), (battle.templates_first.Length, battle.templates_second.Length, battle.connectedPairs.Length));
    }

    [Theory]
    [InlineData("es.json", "PUESTO ")]
    [InlineData("de.json", "PLATZ ")]
    [InlineData("ru.json", "МЕСТО ")]
    public void The_result_reads_in_the_chosen_language(string language, string rank)
    {
        // The language is set before the run starts, so the screen is built and filled in it from
        // the outset.
        var run = MainScreen(language);

        Play(run, "CROWN KEEPER");
        run.Host.Seconds(FighterBattle.REVEAL_DELAY + BattleClips.Tail);

        Assert.StartsWith(rank, Battle(run).resultText!.Text, StringComparison.Ordinal);
        // The slots' level labels must be translated too; the English word left in any of them
        // fails the test.
        Assert.All(Battle(run).listOfTemplates_first, s => Assert.DoesNotContain("LEVEL", s.levelText!.Text, StringComparison.Ordinal));
    }
}
