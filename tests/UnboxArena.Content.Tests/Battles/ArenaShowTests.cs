/*
 * Plays whole battles in a running game and compares what the arena shows with the outcome already
 * drawn for the battle. MainScreen starts a run, Play prepares a battle by event name, and the
 * run's host then advances time, so the waits between checks must add up to the battle's own delay
 * constants. The helpers read fighters, scores and positions from the scene under the Arena
 * object. Other tests compare two runs to show that the show repeats and leaves the game's random
 * source alone, and cover skipping and memory use per frame.
 */
using System.Globalization;
using System.Numerics;
using UnboxArena.Content.Audio;
using UnboxArena.Content.Events;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Battles;

/// <summary>The arena's show on the real battle screen: it moves, it ends as the drawn outcome says, it repeats, it can be skipped.</summary>
public class ArenaShowTests
{
    public static TheoryData<string> Modes => ["ORB RUSH", "TWIN HEARTS", "KICK CLASH", "BONE TITAN"];

    private static GameRun MainScreen()
    {
        var prefs = GameRun.Answer(new MemoryPreferenceStore());
        // The language is fixed because the tests compare shown words such as VICTORY and BOSS.
        return new GameRun(prefs, configure: s => s.Settings["Language"] = "en.json");
    }

    private static FighterBattle Battle(GameRun run) => run.World.FindAll<FighterBattle>(includeInactive: true).Single();

    private static void Play(GameRun run, string eventName)
    {
        var data = EventCatalogue.Load(GameRun.RealAssets()).Single(e => e.name == eventName);
        // The call is posted to the world and the single frame after it lets it run, so the battle
        // is prepared when Play returns. A fighter must already be selected.
        run.World.Post(() => Battle(run).PrepareBattle(data, PanelManager.instance!.selectedFighterData!));
        run.Host.Frame();
    }

    private static GameObject Arena(GameRun run) => run.World.Find("Panels/BattlePanel/Stage/Arena")!;

    /// <summary>
    /// Takes only active children, so objects that the current show has hidden are not counted.
    /// </summary>
    private static IEnumerable<GameObject> Active(GameRun run, string prefix) =>
        Arena(run).Children.Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal) && c.ActiveSelf);

    private static int Score(GameRun run, int j) => int.Parse(Arena(run).Children.Single(c => c.Name == "score" + j).Children[0].GetComponent<TextView>()!.Text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Fighters come first and bosses after, each in child order, so two snapshots can be compared
    /// index by index as long as the same objects stay active.
    /// </summary>
    private static Vector2[] Positions(GameRun run) => [.. Active(run, "ArenaFighter").Concat(Active(run, "ArenaBoss")).Select(f => f.Rect.AnchoredPosition)];

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_mode_moves_its_fighters_and_ends_on_the_drawn_outcome(string eventName)
    {
        var run = MainScreen();
        // Repeats within one run, so later battles also check that the arena starts afresh after
        // an earlier show.
        for (var battle = 0; battle < 4; battle++)
        {
            Play(run, eventName);
            var fighterBattle = Battle(run);
            var outcome = fighterBattle.LastOutcome;
            var plan = fighterBattle.arena!.Plan!;
            Assert.True(fighterBattle.arena.Running);

            run.Host.Seconds(2);
            var before = Positions(run);
            run.Host.Seconds(0.5);
            var after = Positions(run);
            Assert.Equal(before.Length, after.Length);
            // Compares each fighter's two positions and asks that at least half, rounded down,
            // moved more than 5 units. Some may stand still at any moment.
            Assert.True(before.Zip(after).Count(p => Vector2.Distance(p.First, p.Second) > 5) >= before.Length / 2, "most fighters move in half a second");

            // The 2 s and 0.5 s waits are already spent, so this stops 0.2 s before the line-up,
            // when the arena still shows its final state.
            run.Host.Seconds(FighterBattle.LINEUP_DELAY - 2.5 - 0.2);
            // The player can be in either list and is known only by the colour of the frame.
            var player = fighterBattle.listOfTemplates_first.Concat(fighterBattle.listOfTemplates_second).First(s => s.background.Color == Game.Battles.FighterTemplate.PlayerFrame);
            switch (plan.Mode)
            {
                case ArenaMode.Solo or ArenaMode.Duo:
                    // The player's score (its team's in duo) stands at its drawn place among distinct scores.
                    var count = plan.Mode == ArenaMode.Solo ? 10 : 5;
                    var scores = Enumerable.Range(0, count).Select(j => Score(run, j)).ToList();
                    Assert.Equal(count, scores.Distinct().Count());
                    // Score 0 is the player's, or the player's team's in duo. With three higher
                    // scores the rank is 4; the check that scores are distinct rules out ties,
                    // which would make the place unclear.
                    Assert.Equal(outcome.Rank, 1 + scores.Count(s => s > scores[0]));
                    Assert.Equal("#" + outcome.Rank, player.placeText!.Text);
                    break;
                case ArenaMode.Trio:
                    // In trio only rank 1 is a win, and score 0 is again the player's side.
                    Assert.Equal(outcome.Rank == 1, Score(run, 0) > Score(run, 1));
                    Assert.Equal(outcome.Rank == 1 ? "VICTORY" : "DEFEAT", player.placeText!.Text);
                    break;
                default:
                    Assert.Equal(fighterBattle.resultText.Text, run.World.Find("Panels/BattlePanel/Stage/Arena/timer/ArenaTimer")!.GetComponent<TextView>()!.Text);
                    var health = run.World.Find("Panels/BattlePanel/Stage/Arena/bossBar/BossHealth")!.GetComponent<Image>()!.FillAmount;
                    // In a boss battle the time decides who wins: reaching the middle mark is a
                    // win for the player, on whichever side they play.
                    var playerWins = outcome.Seconds >= FighterBattle.BOSS_MIDDLE_SECONDS;
                    var playerIsBoss = fighterBattle.listOfTemplates_first[0] == player;
                    Assert.Equal(playerIsBoss, plan.PlayerIsBoss);
                    // The two flags differ exactly when the boss falls: a challenger wins (true,
                    // false) or a player boss loses (false, true). If a player boss wins (true,
                    // true), health must be left.
                    Assert.Equal(playerWins != playerIsBoss, health == 0);
                    // float.MaxValue stands for never knocked out. When the boss falls no entry
                    // may hold a real time; when the boss wins at least one must.
                    Assert.Equal(playerWins != playerIsBoss, plan.KnockOut.All(k => k == float.MaxValue));
                    Assert.Equal(playerIsBoss ? "BOSS" : fighterBattle.resultText.Text, player.placeText!.Text);
                    break;
            }

            // Runs on from just before the line-up to nearly 2 s past the reveal, by which time
            // the show must have ended and the next battle can start.
            run.Host.Seconds(FighterBattle.REVEAL_DELAY - FighterBattle.LINEUP_DELAY + 2);
            Assert.False(fighterBattle.arena.Running);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_show_frame_by_frame_and_the_next_battle_another()
    {
        // Plays one battle and notes the positions before each of 500 frames, so entry 0 is the
        // state right after Play.
        List<Vector2[]> Record(GameRun run)
        {
            Play(run, "ORB RUSH");
            var frames = new List<Vector2[]>();
            for (var i = 0; i < 500; i++)
            {
                frames.Add(Positions(run));
                run.Host.Frame();
            }

            return frames;
        }

        var first = MainScreen();
        var a = Record(first);
        // A second run set up the same way must draw the same battle, so each frame has to match
        // exactly, without tolerance.
        var b = Record(MainScreen());
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i], b[i]);
        }

        run(first);
        var next = Record(first);
        // One differing frame proves the shows differ, and frame 200 is well into the recording.
        Assert.NotEqual(a[200], next[200]);

        static void run(GameRun r) => r.Host.Seconds(6);
    }

    [Fact]
    public void The_show_draws_nothing_from_the_game_random_source()
    {
        // Plays the same four battles with or without the arena, then draws one number. Equal
        // numbers mean both runs had used the source alike, so a single draw by the show would
        // shift the sequence and part them.
        int NextDraw(bool watched)
        {
            var run = MainScreen();
            if (!watched)
            {
                Battle(run).arena = null;
            }

            foreach (var eventName in new[] { "ORB RUSH", "TWIN HEARTS", "KICK CLASH", "BONE TITAN" })
            {
                Play(run, eventName);
                run.Host.Seconds(FighterBattle.REVEAL_DELAY + 2);
            }

            return run.World.Services.Random.Range(0, int.MaxValue);
        }

        Assert.Equal(NextDraw(watched: false), NextDraw(watched: true));
    }

    [Fact]
    public void A_show_skips_from_the_second_battle_on_and_the_skip_pays_and_plays_nothing_twice()
    {
        var run = MainScreen();
        var battle = Battle(run);
        Play(run, "ORB RUSH");
        run.Host.Seconds(1);
        // The first show offers no skip button, and the key must do nothing either, so the show is
        // still running a second later.
        Assert.False(run.World.Find("Panels/BattlePanel/Stage/Arena/ArenaSkip")!.ActiveSelf);
        run.World.Input.Key("Space");
        run.Host.Seconds(1);
        Assert.True(battle.arena!.Running, "the first battle's show cannot be skipped");
        run.Host.Seconds(FighterBattle.REVEAL_DELAY + 2);
        // The outcome is random, so win and lose sounds are counted together as the base for the
        // second battle.
        var wins = Played(run, SoundBank.Win.Name) + Played(run, SoundBank.Lose.Name);

        Play(run, "ORB RUSH");
        var store = CurrencyManager.instance!;
        // Taken right after Play and before the skip, so anything credited or saved later, by the
        // skip or the reveal, would break the equality at the end.
        var paid = (store.Tokens, store.MegaTokens, store.trophies.Amount, run.Prefs.GetString("CurrencySave", ""));
        run.Host.Seconds(1);
        run.World.Input.Key("Space");
        run.Host.Frame();
        Assert.False(battle.arena.Running);
        // Sends another key after the show has stopped, to prove that a second press changes
        // nothing.
        run.World.Input.Key("Enter");
        run.Host.Frame();

        // The reveal follows at once: the line-up, then the result with its one sound.
        run.Host.Seconds(FighterBattle.SKIP_LINEUP_DELAY + 0.1);
        Assert.True(battle.cardIndex_first >= 0);
        run.Host.Seconds(FighterBattle.REVEAL_DELAY_FASTER - FighterBattle.LINEUP_DELAY_FASTER + 1.5);
        var exit = run.World.Find("Panels/BattlePanel/BattleExit")!;
        // A press point exists only if the exit can be reached, so the player can leave the battle
        // after a skip.
        Assert.NotNull(UiQuery.PressPoint(run.World, exit, out _));
        Assert.Equal(wins + 1, Played(run, SoundBank.Win.Name) + Played(run, SoundBank.Lose.Name));
        // Waits out the whole normal delay as well: if the skipped show's own reveal were still
        // pending, its sound would raise the count here.
        run.Host.Seconds(FighterBattle.REVEAL_DELAY);
        Assert.Equal(wins + 1, Played(run, SoundBank.Win.Name) + Played(run, SoundBank.Lose.Name));
        Assert.Equal(paid, (store.Tokens, store.MegaTokens, store.trophies.Amount, run.Prefs.GetString("CurrencySave", "")));
    }

    /// <summary>
    /// A frame in which no text of the arena changes allocates nothing. A changed text (a score, the clock,
    /// a call-out) is parsed again by its text view, which makes its new runs: that is the only garbage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void A_show_frame_that_changes_no_text_allocates_nothing(string eventName)
    {
        var run = MainScreen();
        Play(run, eventName);
        // Lets the show get going first, so that one-time work at its start is not measured.
        run.Host.Seconds(1.5);
        var texts = Arena(run).GetComponentsInChildren<TextView>(includeInactive: true).ToArray();
        var shown = new string[texts.Length];
        var steady = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            for (var i = 0; i < texts.Length; i++)
            {
                shown[i] = texts[i].Text;
            }

            // This counter covers only the current thread and the code between the two reads. The
            // loops over the texts therefore stay outside it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var changed = false;
            for (var i = 0; i < texts.Length; i++)
            {
                // Compares references, so a text set anew to an equal string still counts as
                // changed, and the frame is left out of the check.
                changed |= !ReferenceEquals(shown[i], texts[i].Text);
            }

            if (!changed)
            {
                steady++;
                Assert.Equal(0, allocated);
            }
        }

        // If the show had ended, idle frames would have passed as steady ones. The minimum of 60
        // keeps the test from passing with hardly any frame checked.
        Assert.True(Battle(run).arena!.Running);
        Assert.True(steady >= 60, $"only {steady} of 240 frames changed no text");
    }

    private static int Played(GameRun run, string clip) => run.Services.Audio.Played.Count(p => p.Clip == clip);
}
