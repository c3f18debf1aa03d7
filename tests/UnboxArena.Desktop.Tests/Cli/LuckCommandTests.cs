/*
 * Checks the luck report by running the game's command line in process against small data folders.
 * WritePrefs puts a box history into a temporary folder's prefs.json, Run hands the arguments to
 * GameCommand.Run with two string writers, and the tests compare exit code, report and error text.
 * The good history is built with BoxHistory.Append and written by JsonRecords, while the damaged
 * ones are given as raw text. WritePrefs has to come before Run, because the command takes its
 * boxes from the folder.
 */
using System.Text.Json;
using UnboxArena.Desktop.Cli;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Luck;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Tests.Cli;

public class LuckCommandTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    // Two boxes at 0.5 and 0.2 for a Rare fighter, the second of which found one; a third box is the starting fighter.
    private static string History()
    {
        var save = new BoxHistorySave();
        // Slot 0 of the eight chances is the one counted for RareFighter. The starting fighter's
        // box has eight zeros, so it adds a box to the total but nothing to the expected finds.
        BoxHistory.Append(save, DropManager.BoxType.Free, new BoxOutcome(BoxOutcome.Result.StartingFighter), [], new double[8], 100);
        BoxHistory.Append(save, DropManager.BoxType.Mega, new BoxOutcome(BoxOutcome.Result.Standard), [new Drop { dropType = Drop.DropType.Coins, value = 150 }], [0.5, 0, 0, 0, 0, 0, 0, 0], 160);
        BoxHistory.Append(save, DropManager.BoxType.Big, new BoxOutcome(BoxOutcome.Result.Fighter, null, Drop.DropType.RareFighter), [], [0.2, 0, 0, 0, 0, 0, 0, 0], 200);
        return new JsonRecords().ToJson(save);
    }

    private static void WritePrefs(string dir, string? history, string coins = "{\"coins\":5}")
    {
        // Each value is a string that itself holds JSON, so Serialize escapes the history a second
        // time. A null history leaves its key out altogether.
        var prefs = new Dictionary<string, object> { ["CurrencySave"] = coins };
        if (history is not null)
        {
            prefs[BoxHistory.SaveKey] = history;
        }

        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), JsonSerializer.Serialize(prefs));
    }

    [Fact]
    public void The_report_prints_boxes_by_type_and_each_finds_luck_as_a_table_and_as_json()
    {
        using var folder = new TempFolder();
        WritePrefs(folder.Path, History());

        var (code, table, error) = Run("luck", "--data-dir", folder.Path);
        Assert.Equal(0, code);
        Assert.Empty(error);
        // The types are printed in a fixed order, not in the order of opening, which was Free,
        // Mega, Big. The longest run is 1, the Mega box alone; it would be 2 if the starting
        // fighter's box counted as a miss.
        Assert.Contains("3 boxes opened: 1 Free, 1 Big, 1 Mega", table, StringComparison.Ordinal);
        Assert.Contains("most boxes in a row without a new fighter: 1", table, StringComparison.Ordinal);

        (code, var json, _) = Run("luck", "--data-dir", folder.Path, "--json");
        Assert.Equal(0, code);
        var root = JsonDocument.Parse(json).RootElement;
        var rare = root.GetProperty("finds").GetProperty("RareFighter");

        // One find from chances 0.5 and 0.2: P(0) = 0.4, P(1) = 0.5, so at most one is 0.9 and the luck 0.4 + 0.25.
        Assert.Equal(1, rare.GetProperty("found").GetInt32());
        // The expected number is the sum of the chances, 0.5 + 0.2; comparing to 12 decimals
        // allows for binary rounding.
        Assert.Equal(0.7, rare.GetProperty("expected").GetDouble(), 12);
        Assert.Equal(0.9, rare.GetProperty("atMost").GetDouble(), 12);
        Assert.Equal(0.65, rare.GetProperty("luckierThan").GetDouble(), 12);
        // The 150 coins come from the Mega box's drop, not from the 5 in CurrencySave.
        Assert.Equal(150, root.GetProperty("coins").GetInt64());
        Assert.Equal(3, root.GetProperty("boxes").GetProperty("total").GetInt32());
    }

    [Theory]
    [InlineData(null, 0, "0 boxes opened")]
    [InlineData("{\"kinds\":[0,", 65, "")]
    [InlineData("{\"kinds\":[0,1],\"seconds\":[0],\"finds\":[-1,-1],\"oddsOf\":[0,0],\"coins\":[1,2],\"gems\":[0,0],\"points\":[0,0],\"odds\":[{\"chances\":[0,0,0,0,0,0,0,0]}]}", 0, "1 boxes opened")]
    public void A_missing_history_is_no_boxes_a_damaged_one_is_repaired_or_refused_and_saying_why(string? history, int exit, string shown)
    {
        using var folder = new TempFolder();
        WritePrefs(folder.Path, history);

        var (code, output, error) = Run("luck", "--data-dir", folder.Path);

        Assert.Equal(exit, code);
        Assert.Contains(shown, output, StringComparison.Ordinal);
        // Only the absent history is silent. The third case has two kinds but one entry in
        // seconds, so it is cut to one box and exits with 0, yet must still say so.
        Assert.Equal(history is null, error.Length == 0);
    }

    [Theory]
    [InlineData(66, "luck", "--data-dir", "/nonexistent/unbox")]
    [InlineData(64, "luck", "--data-dir")]
    [InlineData(64, "luck", "--dat-dir", "x")]
    public void A_folder_without_saves_and_a_bad_line_are_refused(int exit, params string[] args)
    {
        var (code, _, error) = Run(args);

        Assert.Equal(exit, code);
        Assert.NotEmpty(error);
    }
}
