/*
 * Stores a pending box record as raw text in in-memory preferences, builds a BoxScene over them
 * and checks what the start gives back. The record has to be stored before the scene is built,
 * because the scene reads it while starting. A test then looks at the panels, the amounts, the
 * error log, the pending key and the copy kept under that key with ".corrupt" added.
 * BoxScene.Store and BoxScene.Drops are static, so they are read only after the test has built its
 * scene. One further test covers the same upper limit on amounts in the shop's exchange.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Boxes.DropManager;
using DropType = UnboxArena.Game.Boxes.Drop.DropType;

namespace UnboxArena.Game.Tests.Boxes;

public class PendingBoxTests
{
    /// <summary>
    /// The fighters the player owns in most of these tests. C1 is left out on purpose: power points
    /// for it are one of the drops that must be refused.
    /// </summary>
    private static readonly string[] Owned = ["Pebble", "R1", "R2"];

    /// <summary>
    /// Many cases are one step away from a sound record. {"boxType":2,"opened":false} is accepted
    /// further down, so {"boxType":0} fails for the missing "opened", 7 and -1 fail as box types,
    /// and "coins" fails as a field that does not belong. The opened ones fail because no drop in
    /// them can be given, or because nextDrop is 9 in a list of one.
    /// </summary>
    public static TheoryData<string> NothingToGiveBack => new()
    {
        "null",
        "{}",
        "[1,2]",
        "{\"boxType\":0,\"opened\":fal",
        """{"level":1,"experience":0,"rank":0,"rankExperience":0,"gadget":false,"starPowers":[]}""",
        """{"boxType":0}""",
        """{"opened":false}""",
        """{"boxType":0,"opened":false,"coins":10}""",
        Opened(0, Item(42, 5), Item(43, 1)),
        """{"boxType":7,"opened":false}""",
        """{"boxType":-1,"opened":false}""",
        """{"boxType":0,"opened":true,"drops":null,"nextDrop":0}""",
        Opened(0, "null"),
        Opened(0, Item(42, 5)),
        Opened(0, Item((int)DropType.RareFighter, 1, "C1")),
        Opened(0, Item((int)DropType.PowerPoints, 5, "Gone")),
        Opened(0, Item((int)DropType.PowerPoints, 5, "C1")),
        Opened(0, Item((int)DropType.PowerPoints, 5)),
        Opened(0, Item((int)DropType.Coins, -5)),
        Opened(9, Item((int)DropType.Coins, 5)),
    };

    [Theory]
    [MemberData(nameof(NothingToGiveBack))]
    public void A_record_with_nothing_valid_left_gives_no_box_and_is_kept_aside(string stored)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(PendingBox.SaveKey, stored);
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        Assert.True(scene.Main.ActiveSelf);
        Assert.False(scene.BoxPanel.GameObject.ActiveSelf);
        Assert.All(scene.World.FindAll<DropPanel>(true), p => Assert.False(p.GameObject.ActiveSelf));
        Assert.False(services.Prefs.HasKey(PendingBox.SaveKey));
        // The copy must be the stored text to the letter, and the key itself is gone, so the next
        // start does not meet the bad record again.
        Assert.Equal(stored, services.Prefs.GetString(PendingBox.SaveKey + ".corrupt"));
        Assert.Equal(1, services.Prefs.CopiesKept);
        Assert.NotEmpty(services.Log.Errors);
        // No part of a refused record is paid out, not even the 5 coins of the record whose
        // nextDrop is out of range.
        Assert.Equal(0, BoxScene.Store.coins.Amount);
        Assert.True(scene.Host.Find("freeTokens") is not null, "the main screen's buttons can be pressed");
    }

    [Fact]
    public void A_record_of_a_million_bad_drops_logs_a_few_lines_and_a_count()
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(PendingBox.SaveKey, Opened(0, [.. Enumerable.Repeat(Item(42, 1), 1_000_000)]));
        _ = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        // One line per bad drop would be a million lines. The log shows the first DefaultShown of
        // them and sums up the rest in a single closing line with the count.
        Assert.InRange(services.Log.Errors.Count, 3, 12);
        Assert.Contains(services.Log.Errors, e => e.EndsWith($"and {1_000_000 - Platform.Saving.RepairLog.DefaultShown:N0} more", StringComparison.Ordinal));
    }

    [Fact]
    public void A_number_in_its_place_is_kept_as_it_was()
    {
        var services = new InMemoryServices();
        // The value is stored as an integer, not as text, yet the copy is read back as the string
        // "12345".
        services.Prefs.SetInt(PendingBox.SaveKey, 12345);
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        Assert.False(scene.BoxPanel.GameObject.ActiveSelf);
        Assert.Equal("12345", services.Prefs.GetString(PendingBox.SaveKey + ".corrupt"));
    }

    [Theory]
    [InlineData("""{"boxType":0,"opened":false,"drops":[],"nextDrop":0}""", true)] // paid, unopened: the box waits
    [InlineData("""{"boxType":2,"opened":false}""", true)]
    [InlineData("""{"boxType":0,"opened":true,"drops":[{"dropType":0,"value":5,"fighter":""}],"nextDrop":1}""", false)] // every drop shown
    public void A_sound_record_is_never_kept_aside(string stored, bool boxWaits)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(PendingBox.SaveKey, stored);
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        // In the last case nextDrop is 1 with one drop in the list, so nothing is owed: no box
        // opens, but the record is still sound and no copy is made.
        Assert.Equal(boxWaits, scene.BoxPanel.GameObject.ActiveSelf);
        Assert.False(services.Prefs.HasKey(PendingBox.SaveKey + ".corrupt"));
        Assert.Equal(0, services.Prefs.CopiesKept);
    }

    [Fact]
    public void Valid_drops_come_back_in_order_and_damaged_ones_are_left_out_each_logged()
    {
        var services = new InMemoryServices();
        var coins = (int)DropType.Coins;
        var gems = (int)DropType.Gems;

        // Shown before the quit: the first three. Owed: the last three, of which only two can be shown.
        services.Prefs.SetString(PendingBox.SaveKey, Opened(
            3, Item(coins, 5), "null", Item(gems, -3), Item((int)DropType.PowerPoints, 4, "Gone"), Item(coins, 11), Item(gems, 2)));
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        Assert.Equal(4, services.Log.Errors.Count); // three drops left out, and the original kept
        Assert.Equal(["Coins 5", "Coins 11", "Gems 2"], BoxScene.Drops.dropList.Select(d => $"{d.dropType} {d.value}"));
        // The stored nextDrop of 3 counts damaged drops too. Two of the three before it, the null
        // and the gems of -3, are left out, so the index moves down to 1 and still points at the
        // first drop owed, the 11 coins.
        Assert.Equal(1, BoxScene.Drops.dropIndex);
        // Showing the owed coins has already paid them. The total is 11 and not 16, because the 5
        // coins shown before the quit are not paid twice.
        Assert.Equal(11, BoxScene.Store.coins.Amount);
        Assert.True(services.Prefs.HasKey(PendingBox.SaveKey + ".corrupt"), "the record as it was is kept");

        // One click for each drop still owed: the first leads from the coins to the gems, the
        // second from the gems to the summary, and by then the record is gone.
        scene.Host.Seconds(1.2);
        scene.Host.Click("CoinsPanel");
        scene.Host.Seconds(1.2);
        scene.Host.Click("GemsPanel");
        Assert.Equal(2, BoxScene.Store.gems.Amount);
        Assert.True(scene.Panel<YouGotPanel>().GameObject.ActiveSelf);
        Assert.False(services.Prefs.HasKey(PendingBox.SaveKey));
    }

    [Fact]
    public void A_negative_next_drop_gives_the_whole_list_back()
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(PendingBox.SaveKey, Opened(-3, Item((int)DropType.Coins, 5), Item((int)DropType.Gems, 2)));
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        // An index below zero is taken as 0 and logged, so the player gets all the drops and the
        // box is not refused.
        Assert.Equal(0, BoxScene.Drops.dropIndex);
        Assert.True(scene.Panel<CoinsPanel>().GameObject.ActiveSelf);
        Assert.Equal(5, BoxScene.Store.coins.Amount);
        Assert.Contains(services.Log.Errors, e => e.Contains("nextDrop -3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DropType.Coins)]
    [InlineData(DropType.Gems)]
    [InlineData(DropType.PowerPoints)]
    public void A_huge_restored_drop_tops_the_amount_out_instead_of_wrapping_it(DropType type)
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(CurrencyManager.SaveKey, """{"coins":10,"gems":10,"tokens":0}""");
        // The owned list passed to the scene is empty because these two records unlock the
        // fighters themselves; R1 needs its own record to start with 10 experience.
        services.Prefs.SetString("availablePebble", """{"level":1}""");
        services.Prefs.SetString("availableR1", """{"level":1,"experience":10}""");
        // Each amount starts at 10, so a plain int addition of int.MaxValue would wrap round to
        // -2147483639. The fighter name is there for the power points; coins and gems are given in
        // spite of it.
        services.Prefs.SetString(PendingBox.SaveKey, Opened(0, Item((int)type, int.MaxValue, "R1")));
        _ = new BoxScene(BoxFixtures.Catalogue(), [], services);

        var amount = type switch
        {
            DropType.Coins => BoxScene.Store.coins.Amount,
            DropType.Gems => BoxScene.Store.gems.Amount,
            _ => FighterManager.fighters["R1"].levelSystem.experience,
        };
        Assert.Equal(int.MaxValue, amount);
    }

    [Fact]
    public void The_exchange_tops_the_amount_bought_out_too()
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(CurrencyManager.SaveKey, $$"""{"coins":{{int.MaxValue - 5}},"gems":{{int.MaxValue - 1}},"tokens":0}""");
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services);

        scene.World.Find("Shop/coinsToGems")!.GetComponent<Button>()!.OnClick.Invoke();
        // The price of 150 coins is taken in full, from 5 below the maximum to 155 below it, while
        // the gems have room for just one more and stop at the maximum.
        Assert.Equal((int.MaxValue - 155, int.MaxValue), (BoxScene.Store.coins.Amount, BoxScene.Store.gems.Amount));

        // The first exchange took the coins well below the limit, so they are set close to it
        // again before the second one, which costs 20 gems.
        BoxScene.Store.coins.Amount = int.MaxValue - 5;
        scene.World.Find("Shop/gemsToCoins")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((int.MaxValue, int.MaxValue - 20), (BoxScene.Store.coins.Amount, BoxScene.Store.gems.Amount));
    }

    [Fact]
    public void A_press_in_the_first_frame_cannot_buy_a_box_over_the_one_owed()
    {
        var services = new InMemoryServices();
        services.Prefs.SetString(CurrencyManager.SaveKey, """{"tokens":500}""");
        services.Prefs.SetString(PendingBox.SaveKey, """{"boxType":1,"opened":false}""");

        // The click is queued before the scene's first frame, at the point of the free tokens
        // button, with 500 tokens in hand to spend.
        var scene = new BoxScene(BoxFixtures.Catalogue(), Owned, services, beforeFirstFrame: s => s.World.Input.Click(BoxScene.FreeTokensPoint));

        Assert.Equal(500, BoxScene.Store.Tokens);
        Assert.True(scene.BoxPanel.GameObject.ActiveSelf);
        Assert.False(scene.Main.ActiveSelf);
        Assert.Equal(BoxType.Big, scene.BoxPanel.boxType);
        // The saved record still names the owed Big box, type 1, so the press has not written
        // another box over it.
        Assert.Contains("\"boxType\":1", services.Prefs.GetString(PendingBox.SaveKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// One drop as it stands in the record. The fighter is an empty string unless given, which
    /// makes power points without a name one of the refused cases.
    /// </summary>
    private static string Item(int type, int value, string fighter = "") =>
        $$"""{"dropType":{{type}},"value":{{value}},"fighter":"{{fighter}}"}""";

    /// <summary>
    /// A record of an opened box of type 0. The first argument is nextDrop, not the box type:
    /// Opened(3, ...) means three drops were already shown. The drops are pasted in as raw JSON, so
    /// a test can pass "null" in place of an Item.
    /// </summary>
    private static string Opened(int next, params string[] drops) =>
        $$"""{"boxType":0,"opened":true,"drops":[{{string.Join(",", drops)}}],"nextDrop":{{next}}}""";
}
