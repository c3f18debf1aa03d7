/*
 * Checks what the screens tell the player: missing amounts, wallet figures, the selected fighter
 * and text written by each language's rules. Each test starts on the main screen in a chosen
 * language, sets up a shortage or a balance, presses through the screens and reads the visible
 * text. Amounts are set directly on the live managers, so that must follow InGame.
 */
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Shell;

public sealed class FeedbackTests
{
    [Fact]
    public void A_box_the_player_cannot_pay_keeps_the_shop_shakes_the_price_and_says_what_is_missing()
    {
        var run = InGame("en.json");
        // The box costs 80 gems, so 12 leave 68 missing, the figure the message must show.
        CurrencyManager.instance!.gems.Amount = 12;
        run.Press("ShopButton").Press("megaGems");

        Assert.True(Shown(run, "Panels/ShopPanel"));
        Assert.True(run.World.Find("Panels/ShopPanel/offers/megaGems/price")!.GetComponent<Shake>()!.IsShaking);
        Assert.Contains("Gems: 68 more needed", run.VisibleTexts());
    }

    [Fact]
    public void The_shop_and_fighter_screens_show_the_real_amounts_as_they_change()
    {
        var run = InGame("en.json", firstBoxOpened: true);
        // The exchange takes 20 of the 50 gems and pays 150 coins, leaving 30 and 150.
        CurrencyManager.instance!.gems.Amount = 50;
        run.Press("ShopButton").Press("@Panels/ShopPanel/gemsToCoinsPanel/gemsToCoins/1");

        Assert.Equal(("30", "150"), (run.Text("Panels/ShopPanel/Wallet/Gems/amount"), run.Text("Panels/ShopPanel/Wallet/Coins/amount")));
        run.Press("Back").Press("FightersButton");
        Assert.Equal("150", run.Text("Panels/FightersPanel/fighterPanel/Wallet/Coins/amount"));
    }

    [Fact]
    public void An_upgrade_short_of_power_points_says_how_many_and_the_battle_fighter_reads_Selected()
    {
        var run = InGame("en.json");
        // The box must be played to its end first, as it brings the fighter that is opened below.
        run.Press("freeTokens");
        Assert.True(BoxPlay.Finish(run.Host));
        run.Press("FightersButton").Press("Pebble");

        Assert.Equal("Selected", run.Text("Panels/FightersPanel/observePanel/Select/Label"));
        run.Press("Upgrade");
        Assert.Contains("Power points: 20 more needed", run.VisibleTexts());
    }

    [Theory]
    [InlineData("en.json", "Chromatic fighter: 0.1707%")]
    [InlineData("de.json", "0,1707%")]
    public void The_drop_chances_write_numbers_as_the_language_does(string language, string expected)
    {
        var run = InGame(language);
        run.Press("ShopButton").Press("DropChances");

        Assert.Contains(run.VisibleTexts(), t => t.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Spanish_exclamations_open_with_their_mark()
    {
        var run = InGame("es.json");
        run.Press("freeTokens");
        Assert.True(BoxPlay.Finish(run.Host));
        // Supplies the 20 points that the upgrade test reports as missing, so the upgrade is on
        // offer.
        Game.Fighters.FighterManager.fighters["Pebble"].levelSystem.AddExperience(20);
        run.Press("FightersButton");

        Assert.Contains("¡MEJORAR!", run.VisibleTexts());
    }

    /// <summary>
    /// With firstBoxOpened the save already holds an entry for the fighter; without it, the tests
    /// open the free box themselves.
    /// </summary>
    private static GameRun InGame(string language, bool firstBoxOpened = false)
    {
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        if (firstBoxOpened)
        {
            prefs.SetString("availablePebble", "{}");
        }

        var run = new GameRun(prefs, configure: s => s.Settings["Language"] = language);
        Assert.Equal("Main", run.Scene);
        return run;
    }

    /// <summary>
    /// False for a path that is not there as well as for an object hidden by itself or a parent.
    /// </summary>
    private static bool Shown(GameRun run, string path) => run.World.Find(path) is { ActiveInHierarchy: true };
}
