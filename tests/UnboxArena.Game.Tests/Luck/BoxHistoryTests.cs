/*
 * Opens boxes in a test scene and checks the history kept of them: when a box is recorded, what is
 * stored about it, and what survives damaged data. Most tests open a box on the box panel, click
 * it, let a frame run and then read the saved record back through Stored. FreeBox scripts the
 * random draws so that the contents are known beforehand. The last test needs no scene: it feeds
 * BoxHistory.Append directly and compares LuckReport with a separately kept PoissonBinomial.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Tests.Boxes;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using static UnboxArena.Game.Boxes.DropManager;

namespace UnboxArena.Game.Tests.Luck;

public class BoxHistoryTests
{
    private static readonly string[] Owned = ["Pebble", "R1", "R2"];

    // A Free box of coins 15, power points 6 and 7, gems 3: fighter rolls and power rolls fail, gems pass.
    private static ScriptedRandom FreeBox() => new([.. BoxFixtures.NoFighter, 50f, 50f, 1f, 15, 1, 6, 7, 3]);

    /// <summary>
    /// Reads the history from one commit or from the current values alike. A missing record counts
    /// as an empty history, which lets commits written before the first recording be checked like
    /// the others.
    /// </summary>
    private static BoxHistorySave Stored(IReadOnlyDictionary<string, object> prefs) =>
        prefs.TryGetValue(BoxHistory.SaveKey, out var text) ? new JsonRecords().FromJson<BoxHistorySave>((string)text) : new BoxHistorySave();

    [Fact]
    public void A_box_is_recorded_in_the_save_that_opens_it_with_what_it_held_and_the_chances_it_had()
    {
        var services = new InMemoryServices();
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services, FreeBox());
        services.Prefs.RecordCommits = true;
        scene.BoxPanel.OpenBox(Currency.CurrencyType.Coin, 0, BoxType.Free);
        scene.Host.Frame();
        // The number of commits made before the click, so an index from here on belongs to the
        // opening and not to the purchase.
        var paid = services.Prefs.Commits.Count;
        scene.Host.Click("box");

        // The commit that lists the box's drops is the first to hold it.
        var opening = services.Prefs.Commits.FindIndex(c => c.ContainsKey(PendingBox.SaveKey) && new JsonRecords().FromJson<PendingBoxSave>((string)c[PendingBox.SaveKey]).opened);
        // FindIndex gives -1 when no commit holds an opened box, and that fails here too.
        Assert.True(opening >= paid);
        Assert.All(services.Prefs.Commits.Take(opening), c => Assert.Empty(Stored(c).kinds));
        var saved = Stored(services.Prefs.Commits[opening]);
        Assert.Equal([(int)BoxType.Free], saved.kinds);
        Assert.Equal([BoxHistory.NOTHING_FOUND], saved.finds);
        // Both power point drops are summed into one figure: 6 + 7 = 13.
        Assert.Equal([15, 3, 13], new[] { Assert.Single(saved.coins), Assert.Single(saved.gems), Assert.Single(saved.points) });
        Assert.Equal(new DateTimeOffset(services.Clock.UtcNow).ToUnixTimeSeconds(), saved.start);

        // Both Rare fighters are owned, so no Rare can come; every higher rarity still has one to find.
        var chances = saved.odds[saved.oddsOf[0]].chances;
        Assert.Equal(0, chances[0]);
        Assert.Equal(0.0184, chances[1], 4);
        Assert.Equal(0.001707, chances[5], 6);
        Assert.Equal(0, chances[6]);

        // Walking the drops to the end records nothing more.
        while (BoxScene.Drops.dropIndex < BoxScene.Drops.dropList.Count)
        {
            BoxScene.Drops.Process();
            scene.Host.Frame();
        }

        // Still one entry, although every drop has been shown since.
        Assert.Single(Stored(services.Prefs.Values).kinds);
    }

    [Fact]
    public void The_first_box_records_the_starting_fighter_with_no_chance_of_anything_else()
    {
        var services = new InMemoryServices();
        // With no fighter owned and no scripted draws, this box must hold the starting fighter, so
        // every recorded chance is 0.
        var scene = new BoxScene(BoxFixtures.Catalogue(), [], services);
        scene.BoxPanel.OpenBox(Currency.CurrencyType.Coin, 0, BoxType.Free);
        scene.Host.Click("box");
        scene.Host.Frame();

        var saved = Stored(services.Prefs.Values);
        Assert.Equal([BoxHistory.STARTING_FIGHTER], saved.finds);
        Assert.All(saved.odds[saved.oddsOf[0]].chances, c => Assert.Equal(0, c));
        Assert.Equal("Pebble", Assert.Single(saved.named).fighter);
    }

    [Fact]
    public void A_box_given_back_after_a_quit_shows_its_drops_without_being_recorded_again()
    {
        var services = new InMemoryServices();
        var first = new BoxScene(BoxFixtures.Catalogue(), Owned, services, FreeBox());
        first.BoxPanel.OpenBox(Currency.CurrencyType.Coin, 0, BoxType.Free);
        first.Host.Click("box");
        first.Host.Frame();
        // The values saved by the first scene become the store of a second one, which plays the
        // part of the game started again after a quit.
        var stored = new MemoryPreferenceStore(services.Prefs.Values);

        var second = new BoxScene(BoxFixtures.Catalogue(), [], new InMemoryServices { Prefs = stored });
        // The new scene has already taken up the box and stands at its first drop, without a
        // click.
        Assert.Equal(1, BoxScene.Drops.dropIndex);
        // Gives the returned box a second to run, so that a repeated recording would show up in
        // the count.
        second.Host.Seconds(1);

        Assert.Single(Stored(stored.Values).kinds);
    }

    /// <summary>
    /// The stored text and the number of boxes that can be kept from it. In the fourth row
    /// "seconds" has only two entries, so two boxes stay. In the last row the second box points at
    /// table 5 of two and the third at a table holding a single chance of 2, so one stays.
    /// </summary>
    public static TheoryData<string, int> Damaged => new()
    {
        { "{\"kinds\":[0,", 0 },
        { "[1,2,3]", 0 },
        { "{\"kinds\":\"many\"}", 0 },
        // Columns of unequal length: the two boxes every column holds are kept.
        { """{"kinds":[0,1,2],"seconds":[0,1],"finds":[-1,-1,-1],"oddsOf":[0,0,0],"coins":[1,2,3],"gems":[0,0,0],"points":[1,1,1],"odds":[{"chances":[0,0,0,0,0,0,0,0]}]}""", 2 },
        // A box pointing at no chance table, and a table that is no chances, are left out.
        { """{"kinds":[0,1,0],"seconds":[0,1,2],"finds":[-1,-1,0],"oddsOf":[0,5,1],"coins":[1,2,3],"gems":[0,0,0],"points":[1,1,1],"odds":[{"chances":[0,0,0,0,0,0,0,0]},{"chances":[2]}]}""", 1 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_history_is_kept_aside_and_logged_and_costs_nothing_else(string text, int kept)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(BoxHistory.SaveKey, text);
        // The currency record is sound, so its 77 coins must load although the history beside it
        // is damaged. Both records have to be in place before the scene is built, as that is when
        // they are read.
        services.Prefs.SetString(CurrencyManager.SaveKey, "{\"coins\":77,\"tokens\":300}");
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services, FreeBox());

        // The damaged text is kept unchanged under its own key.
        Assert.Equal(text, services.Prefs.GetString(SavedRecord.CorruptKeyOf(BoxHistory.SaveKey)));
        Assert.Contains(services.Log.Errors, e => e.Contains(BoxHistory.SaveKey, StringComparison.Ordinal));
        Assert.Equal(77, BoxScene.Store.coins.Amount);
        Assert.Equal(kept, BoxHistory.instance!.record.kinds.Count);
        // The report must count the same boxes as the repaired record, so no half-removed box may
        // remain in any column it reads.
        Assert.Equal(kept, LuckReport.From(BoxHistory.instance.record).TotalBoxes);

        // The next box is recorded after what was kept.
        BoxScene.Store.Tokens = 100;
        scene.BoxPanel.OpenBoxTokens(100, BoxType.Free);
        scene.Host.Click("box");
        scene.Host.Frame();
        Assert.Equal(kept + 1, Stored(services.Prefs.Values).kinds.Count);
    }

    [Fact]
    public void Boxes_past_the_last_ten_thousand_fold_into_totals_that_keep_the_report_exact()
    {
        var save = new BoxHistorySave();
        // The limit of 60 must not be below the number of finds. With MAX_BOXES at 10,000 there
        // are 10,250 boxes and hits at 7, 207 and so on up to 10,207, which makes 52.
        var exact = new PoissonBinomial(60);
        var found = 0;
        var outcome = new BoxOutcome(BoxOutcome.Result.Fighter, null, Drop.DropType.RareFighter);
        var nothing = new BoxOutcome(BoxOutcome.Result.Standard);
        for (var i = 0; i < BoxHistory.MAX_BOXES + 250; i++)
        {
            // The chance drifts now and then, as the roster changes, and a Rare fighter every 200 boxes.
            var odds = new double[8];
            // The integer division raises the chance in steps: 0.01 for the first thousand boxes,
            // 0.012 for the second, and so on. Folded boxes therefore carry a different chance
            // from later ones, and a mere count of them would not be enough for an exact report.
            odds[0] = 0.01 + (0.002 * (i / 1000));
            var hit = i % 200 == 7;
            // Boxes are one second apart from 1,000 on and hold 2 coins each, which gives the
            // start time and the coin total expected below.
            BoxHistory.Append(save, (BoxType)(i % 3), hit ? outcome : nothing, [new Drop { dropType = Drop.DropType.Coins, value = 2 }], odds, 1_000 + i);
            exact.Add(odds[0]);
            found += hit ? 1 : 0;
        }

        Assert.Equal(BoxHistory.MAX_BOXES, save.kinds.Count);
        Assert.Equal(250, save.before.boxes.Sum());
        // The first 250 boxes are folded away, so the start moves to the time of box 250: 1,000 +
        // 250.
        Assert.Equal(1_250, save.start);
        var report = LuckReport.From(save);
        var rare = report.Rows[0];
        Assert.Equal(BoxHistory.MAX_BOXES + 250, report.TotalBoxes);
        Assert.Equal(found, rare.Found);
        // The reference distribution received all the boxes one by one, so agreement to nine
        // decimals shows that folding lost nothing.
        Assert.Equal(exact.AtMost(found), rare.AtMost, 9);
        Assert.Equal(exact.MidRank(found), rare.Luck, 9);
        Assert.Equal(2L * (BoxHistory.MAX_BOXES + 250), report.Coins);
        // Between the hits at 7 and 207 lie boxes 8 to 206, which is 199 without a fighter.
        Assert.Equal(199, report.LongestWithoutFighter);
        // The last point of the luck line must agree with the total row for all fighters.
        Assert.Equal(report.Rows[LuckReport.AllFighters].Luck, report.Line[^1].Luck, 12);
    }
}
