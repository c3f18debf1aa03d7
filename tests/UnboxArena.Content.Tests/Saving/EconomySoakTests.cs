/*
 * Draws random actions from one seeded generator and plays each against a running game, while a
 * ledger listens to the change events of the currency store. Claim and Act carry out the actions;
 * Act hands back the run that the next action must use, because a quit replaces it. Restart
 * launches the next run from the saved preferences, checks that the amounts survived and attaches
 * the ledger to the new store. A last restart comes before the final sums, so they are compared
 * with amounts that went through a save.
 */
using System.Globalization;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Saving;

/// <summary>
/// Plays boxes, battles, road claims, adverts and exchanges from a rich store in a random order, with pauses
/// and quits between them, and keeps its own ledger of every change of every currency. At the end each
/// currency stands at its start plus what the ledger saw earned minus what it saw spent, every price and
/// every fixed reward was taken or paid exactly once, and no quit lost anything.
/// The long form (thousands of actions) runs with UNBOXARENA_LONG_TESTS=1.
/// </summary>
public sealed class EconomySoakTests(ITestOutputHelper output)
{
    private static readonly bool LongForm = Environment.GetEnvironmentVariable("UNBOXARENA_LONG_TESTS") == "1";

    /// <summary>
    /// These names key the amounts, the totals and the recorded changes alike. A currency added in
    /// only one of those places throws on lookup.
    /// </summary>
    private static readonly string[] Kinds = ["Coins", "Gems", "StarPoints", "Trophies", "Tokens", "MegaTokens"];

    // The shop's prices as the player reads them: button, what it is paid with, how much.
    private static readonly (string Button, string Pays, int Price, bool InShop)[] Boxes =
    [
        ("freeTokens", "Tokens", 100, false),
        ("bigGems", "Gems", 30, true),
        ("megaGems", "Gems", 80, true),
        ("bigStarPoints", "StarPoints", 100, true),
        ("megaStarPoints", "StarPoints", 250, true),
    ];

    /// <summary>
    /// Rich enough that no order of actions can run dry: even 10,000 boxes at the highest price,
    /// 250 star points, take 2,500,000 of the 5,000,000.
    /// </summary>
    private static readonly string Rich = """{"coins":5000000,"gems":5000000,"starPoints":5000000,"tokens":5000000,"doubleTokens":0,"megaTokens":100000,"trophies":0}""";

    [Fact]
    public void Every_currency_ends_at_its_start_plus_what_was_earned_minus_what_was_spent_across_pauses_and_quits()
    {
        // A given seed wins; otherwise the long form varies from run to run and the short form
        // repeats itself. Failure messages made here carry the seed, so setting the variable to it
        // draws the same actions again.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("UNBOXARENA_TEST_SEED"), out var given) ? given : LongForm ? Environment.TickCount : 20270103;
        var actions = LongForm ? 10_000 : 60;
        var random = new Random(seed);
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetString(CurrencyManager.SaveKey, Rich);
        prefs.SetString("availablePebble", """{"level":1}""");
        var run = Launch(prefs);
        var ledger = new Ledger();
        // The ledger's baseline and the start amounts are taken with no action between them, so
        // both count from the same figures.
        ledger.Watch();
        var start = Ledger.Amounts();
        var done = new[] { "Box", "Battle", "Claim", "Advert", "Exchange", "Pause", "Quit" }.ToDictionary(k => k, _ => 0);
        var claims = 0;

        for (var n = 0; n < actions; n++)
        {
            // The bounds are cumulative, so each share is the gap to the bound before: 30 boxes,
            // 20 battles, 12 claims, 14 adverts, 14 exchanges, 6 pauses and 4 quits in a hundred.
            // A draw of 62 is an advert, 96 a quit.
            var what = random.Next(100) switch
            {
                < 30 => "Box",
                < 50 => "Battle",
                < 62 => "Claim",
                < 76 => "Advert",
                < 90 => "Exchange",
                < 96 => "Pause",
                _ => "Quit",
            };
            try
            {
                claims += what == "Claim" && Claim(run) ? 1 : 0;
                // Claims must stay out of Act, whose default branch would treat the name as a quit
                // and restart the game.
                run = what == "Claim" ? run : Act(what, run, ledger, random);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Failed assertions pass through unwrapped; any other exception gains the action
                // and seed needed to replay it.
                throw new InvalidOperationException($"action {n} ({what}), seed {seed}: {e.Message}", e);
            }

            done[what]++;
            Assert.True(BoxPlay.MainShown(run.Host), $"action {n} ({what}), seed {seed}: the main screen is not back");
        }

        run = Restart(run, ledger);
        var end = Ledger.Amounts();
        foreach (var kind in Kinds)
        {
            Assert.True(
                start[kind] + ledger.Earned[kind] - ledger.Spent[kind] == end[kind],
                $"{kind}, seed {seed}: started at {start[kind]}, earned {ledger.Earned[kind]}, spent {ledger.Spent[kind]}, but ends at {end[kind]}");
        }

        output.WriteLine($"seed {seed}: " + string.Join(", ", done.Select(p => $"{p.Value} {p.Key}")) + $" ({claims} with a prize ready)");
        output.WriteLine(string.Join(", ", Kinds.Select(k => $"{k} +{ledger.Earned[k]:N0} -{ledger.Spent[k]:N0}")));
    }

    /// <summary>
    /// Plays one action and returns the run to go on with: the same one, or a new one after a quit.
    /// </summary>
    private static GameRun Act(string what, GameRun run, Ledger ledger, Random random)
    {
        switch (what)
        {
            case "Box":
                var box = Boxes[random.Next(Boxes.Length)];
                // The free box is pressed straight from the main screen; the others need the shop
                // open first.
                if (box.InShop)
                {
                    run.Press("ShopButton");
                }

                var before = Ledger.Amounts();
                run.Host.Click(box.Button);
                // Checked before the box is played, so nothing it pays out later can hide a wrong
                // price.
                Assert.Equal(before[box.Pays] - box.Price, Ledger.Amounts()[box.Pays]);
                Assert.True(BoxPlay.Finish(run.Host, 80), $"the {box.Button} box did not end");
                break;
            case "Battle":
                run.Press("PlayButton");
                run.Host.Seconds(14);
                run.Press("BattleExit");
                run.Host.Seconds(0.5);
                break;
            case "Advert":
                Advert(run, random.Next(2) == 0 ? "AdCoins" : "AdGems");
                break;
            case "Exchange":
                Exchange(run, random.Next(2) == 0);
                break;
            case "Pause":
                run.World.NotifyPause(true);
                run.World.NotifyPause(false);
                break;
            default:
                return Restart(run, ledger);
        }

        return run;
    }

    // A ready prize, claimed once: it stays claimed, and a prize box plays to its end. False when none is ready.
    private static bool Claim(GameRun run)
    {
        var road = run.World.FindAll<RoadPrizeController>().Single();
        if (road.saveData.forthcomingIndexes.Count == 0)
        {
            return false;
        }

        // Read before the press, because claiming takes the index out of this list.
        var index = road.saveData.forthcomingIndexes[0];
        run.Press("RoadButton");
        run.Host.Seconds(0.5);
        run.Press("Prize" + index.ToString(CultureInfo.InvariantCulture));
        run.Host.Seconds(0.5);
        Assert.True(BoxPlay.Finish(run.Host, 80), $"prize {index} did not end");
        Assert.True(road.saveData.usedPrizes[index] && !road.saveData.forthcomingIndexes.Contains(index), $"prize {index} is not claimed once");
        return true;
    }

    // The figure the video's button shows is paid, once, when the video is watched to its end.
    private static void Advert(GameRun run, string button)
    {
        run.Press("ShopButton");
        // A label of "+25" is read as 25. The parse accepts no thousands separators, so a label
        // that gained them would throw here.
        var shown = int.Parse(run.Host.Find(button)!.Find("Label")!.GetComponent<TextView>()!.Text.TrimStart('+'), CultureInfo.InvariantCulture);
        var pays = button == "AdCoins" ? "Coins" : "Gems";
        var before = Ledger.Amounts();
        // The video has to be loaded before the button is pressed, and finished only after a frame
        // has run.
        run.Services.Ads.Loaded = AdKinds.RewardedVideo;
        run.Press(button);
        run.Host.Frame();
        run.Services.Ads.FinishVideo();
        run.Host.Seconds(0.2);
        Assert.Equal(before[pays] + shown, Ledger.Amounts()[pays]);
        run.Press("Back");
    }

    // The first offer of a row: 150 coins for 20 gems, or 20 gems for 150 coins.
    private static void Exchange(GameRun run, bool coinsToGems)
    {
        run.Press("ShopButton");
        var before = Ledger.Amounts();
        run.Press(coinsToGems ? "@Panels/ShopPanel/coinsToGemsPanel/coinsToGems/1" : "@Panels/ShopPanel/gemsToCoinsPanel/gemsToCoins/1");
        var after = Ledger.Amounts();
        // Both sides are compared together, so a payment without its return fails as well.
        Assert.Equal((before["Coins"] + (coinsToGems ? -150 : 150), before["Gems"] + (coinsToGems ? 20 : -20)), (after["Coins"], after["Gems"]));
        run.Press("Back");
    }

    /// <summary>
    /// Quits, starts again from the same saved values and returns the new run; the old one must not
    /// be used afterwards.
    /// </summary>
    private static GameRun Restart(GameRun run, Ledger ledger)
    {
        var atQuit = Ledger.Amounts();
        run.World.NotifyQuit();
        var next = Launch(new MemoryPreferenceStore(run.Prefs.Values));
        // A box cut off by the quit is played out before the amounts are read. The ledger is not
        // yet listening, so a currency paid in this stretch shows up as a difference from the
        // amounts at the quit.
        Assert.True(BoxPlay.Finish(next.Host, 80), "a box given back after the restart did not end");
        var after = Ledger.Amounts();
        Assert.True(Kinds.All(k => atQuit[k] == after[k]), $"the quit lost something: {Show(atQuit)} became {Show(after)}");
        ledger.Watch();
        return next;
    }

    private static string Show(Dictionary<string, int> amounts) => string.Join(", ", amounts.Select(p => $"{p.Key} {p.Value}"));

    private static GameRun Launch(MemoryPreferenceStore prefs) => new(prefs, configure: s => s.Settings["Language"] = "en.json");

    /// <summary>Every change of every currency, from their change events: gains and spending apart.</summary>
    private sealed class Ledger
    {
        /// <summary>
        /// The amount last seen of each currency, from which the next event's change is worked out.
        /// </summary>
        private readonly Dictionary<string, int> last = [];

        public Dictionary<string, long> Earned { get; } = Kinds.ToDictionary(k => k, _ => 0L);

        public Dictionary<string, long> Spent { get; } = Kinds.ToDictionary(k => k, _ => 0L);

        /// <summary>
        /// Builds a new dictionary on each call, so a snapshot taken before an action keeps its
        /// figures afterwards.
        /// </summary>
        public static Dictionary<string, int> Amounts()
        {
            var store = CurrencyManager.instance!;
            return new()
            {
                ["Coins"] = store.coins.Amount,
                ["Gems"] = store.gems.Amount,
                ["StarPoints"] = store.starPoints.Amount,
                ["Trophies"] = store.trophies.Amount,
                ["Tokens"] = store.Tokens,
                ["MegaTokens"] = store.MegaTokens,
            };
        }

        /// <summary>Follows the store of the run now playing.</summary>
        public void Watch()
        {
            // Call once after each launch, when the instance is the new run's store. The totals
            // carry on across runs; only the last seen amounts are reset.
            var store = CurrencyManager.instance!;
            foreach (var (kind, value) in Amounts())
            {
                last[kind] = value;
            }

            store.coins.OnRealValueChanged += (_, e) => Record("Coins", e.value);
            store.gems.OnRealValueChanged += (_, e) => Record("Gems", e.value);
            store.starPoints.OnRealValueChanged += (_, e) => Record("StarPoints", e.value);
            store.trophies.OnRealValueChanged += (_, e) => Record("Trophies", e.value);
            // The token events are not read for a value, so the new amount comes from the store
            // itself.
            store.OnTokensChanged += (_, _) => Record("Tokens", store.Tokens);
            store.OnMegaTokensChanged += (_, _) => Record("MegaTokens", store.MegaTokens);
        }

        /// <summary>
        /// Splits a change by its sign: 500 to 470 is -30, and subtracting that adds 30 to the
        /// spending. An unchanged value adds nothing.
        /// </summary>
        private void Record(string kind, int value)
        {
            var change = (long)value - last[kind];
            last[kind] = value;
            if (change > 0)
            {
                Earned[kind] += change;
            }
            else
            {
                Spent[kind] -= change;
            }
        }
    }
}
