/*
 * Plays one scripted walk through a GameRun for each pairing of language and text size, using the
 * ordinary script parser and runner. CheckingHost stands between the runner and the game: it
 * forwards frames, and turns each screenshot step into a fit check of the current screen. Faults
 * pile up in the host during the walk and are asserted only after the last step, so one failure
 * lists those of all the screens. The walk depends on its order and its waits, since each click
 * needs the screen that the steps before it opened.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Automation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Rendering;

/// <summary>
/// A new player's walk through every screen in each language, headless, with each screen's texts laid out by
/// the game's fonts and fit rules: no label is cut or shrunk under 70 %, spills out of its box or is covered.
/// </summary>
public sealed class TextFitWalkTests
{
    // The gallery's walk: "check NAME" looks at the screen. Seed 1 wins the first battle (the road's first prize).
    private const string Walk = """
        wait 0.5
        check language
        click LANGUAGE
        wait 0.3
        check consent
        click Agree
        wait 0.3
        check consent-given
        click Close
        wait 0.5
        type Robin
        wait 0.2
        check name
        click Confirm
        wait 0.3
        check advert-consent
        click Agree
        wait 0.5
        check main
        click freeTokens
        wait 1
        check box
        click box
        wait 3
        check new-fighter
        click DescriptionPanel
        wait 1
        click PlayButton
        wait 1
        check battle
        wait 13
        check battle-result
        click BattleExit
        wait 1
        click freeTokens
        wait 1
        click box
        wait 0.8
        check drop-coins
        click CoinsPanel
        wait 0.8
        check drop-power-points
        click PowerPointsPanel
        wait 1.5
        check summary
        click Continue
        wait 1
        check main-after-box
        click RoadButton
        wait 0.5
        check road
        click Prize0
        wait 1.5
        click ShopButton
        wait 1
        check shop
        click DropChances
        wait 0.5
        check drop-chances
        click LuckButton
        wait 1
        check luck
        click Back
        wait 0.3
        click Back
        wait 0.3
        click Back
        wait 0.5
        click FightersButton
        wait 0.5
        check fighters
        click Pebble
        wait 0.5
        check fighter
        click Back
        wait 0.3
        click Back
        wait 0.5
        click EventsButton
        wait 0.5
        check events
        click Back
        wait 0.5
        click LeaderboardButton
        wait 1
        check leaderboard
        click Back
        wait 0.5
        click SettingsButton
        wait 0.5
        check settings
        click Reset
        wait 0.3
        check reset-question
        click ConfirmResetNo
        wait 0.3
        click Back
        wait 0.5
        click playerIcon
        wait 0.5
        check icon-picker
        click Back
        wait 0.5
        key Escape
        wait 0.3
        check quit-question
        click ConfirmQuitNo
        wait 0.3
        """;

    /// <summary>
    /// Pairs each of the four languages with each entry of TextSizeSetting.Sizes, so a size added
    /// there is walked in all four without a change here. The language strings double as click
    /// targets in the walk, so they must equal the names of the language buttons.
    /// </summary>
    public static TheoryData<string, int> Languages()
    {
        var cases = new TheoryData<string, int>();
        foreach (var language in new[] { "English", "Español", "Deutsch", "Русский" })
        {
            foreach (var size in TextSizeSetting.Sizes)
            {
                cases.Add(language, size);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_shows_whole_and_clear_of_its_neighbours(string language, int textSize)
    {
        var prefs = new MemoryPreferenceStore();
        // The text size is stored before the GameRun is built on these preferences, so the game
        // finds it there from the start.
        prefs.SetInt(TextSizeSetting.SaveKey, textSize);
        var run = new GameRun(prefs, seed: 1);
        var host = new CheckingHost(run, GameRun.AssetsPath);
        // Turns the walk into plain script steps: "check shop" becomes "screenshot shop", which
        // reaches the host as Screenshot("shop"), and "click LANGUAGE" becomes, say, "click
        // Deutsch". The ordinal replace respects case, so the step "check language" keeps its
        // name.
        var steps = ScriptParser.Parse(Walk.Replace("LANGUAGE", language, StringComparison.Ordinal).Replace("check ", "screenshot ", StringComparison.Ordinal));

        new ScriptRunner(host, TextWriter.Null).Run(steps);

        // The walk holds 26 check steps. The count shows that all of them reached the host, as an
        // empty problem list would also result from checks that did not run; change it together
        // with the walk.
        Assert.Equal(26, host.Checked);
        // Buttons that share a row must draw their labels at one size. A row with no measured
        // label has zero distinct sizes and fails too.
        Assert.All(host.RowSizes, row => Assert.True(row.Value.Distinct().Count() == 1, $"{language} {textSize} %: {row.Key} draws its labels at {string.Join(", ", row.Value)}"));
        Assert.True(host.Problems.Count == 0, $"{language} {textSize} %: {host.Problems.Count} labels do not fit:\n" + string.Join("\n", host.Problems));
    }

    /// <summary>A headless host whose screenshots are fit checks of the screen.</summary>
    private sealed class CheckingHost(GameRun run, string assetsPath) : IScriptHost
    {
        public List<string> Problems { get; } = [];

        public int Checked { get; private set; }

        /// <summary>The sizes the main screen's rows of buttons draw their labels at.</summary>
        public Dictionary<string, List<float>> RowSizes { get; } = [];

        public World World => run.World;

        public IFileWriter Files { get; } = new MemoryFileWriter();

        public bool Closed => false;

        public void Frame() => run.Host.Frame();

        public bool Screenshot(string path)
        {
            // Counts the call whether or not the screen has faults.
            Checked++;
            // The step's name goes in front of each fault, as in "[shop] ...", because the list
            // mixes the faults of all screens.
            Problems.AddRange(TextFitCheck.Problems(run.World, assetsPath).Select(p => $"[{path}] {p}"));
            // Exact match, so the later "main-after-box" check does not measure the rows again.
            if (path == "main")
            {
                foreach (var row in new[] { "Row1", "Row2" })
                {
                    var sizes = TextFitCheck.DrawnSizes(run.World, assetsPath, run.World.Find("Panels/MainPanel/Navigation/" + row)!);
                    // Rounded to one decimal so that tiny differences in the fitting do not count
                    // as different sizes: 29.96 and 30.04 both become 30.
                    RowSizes[row] = [.. sizes.Values.Select(s => MathF.Round(s, 1))];
                }
            }

            // True even when faults were found, since the test judges them after the walk.
            return true;
        }
    }
}
