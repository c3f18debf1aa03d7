/*
 * Runs the box simulation command in process on a small fighter catalogue held in memory, and
 * checks its figures, its switches and its exit codes. Run gives every call a fresh catalogue and
 * two string writers, so results depend only on the arguments and the seed. The main test compares
 * the observed share of each outcome with the chance the command itself computes. The remaining
 * tests cover the readable table, the usage text and a catalogue that cannot be read, for which
 * SimulateCommand.Run is called directly.
 */
using System.Text.Json;
using UnboxArena.Content.Boxes.Simulation;
using UnboxArena.Content.Fighters;
using UnboxArena.Desktop.Cli;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Cli;

public class SimulateCommandTests
{
    /// <summary>
    /// The position in this list gives the fighter its name: index 0 becomes Pebble, the others F1
    /// to F7. Rare stands twice, so one rarity has two fighters to win.
    /// </summary>
    private static readonly string[] Rarities = ["Trophy", "Rare", "Rare", "SuperRare", "Epic", "Mythic", "Legendary", "Chromatic"];

    private static MemoryAssetFolder Catalogue()
    {
        var fighters = Rarities.Select((r, i) => new
        {
            name = i == 0 ? "Pebble" : "F" + i,
            rarity = r,
            gadget = new { name = "g" + i, descr = "" },
            starPowers = new[] { new { name = "s" + i, descr = "" } },
            look = new { shape = "Round", seed = i, skin = "#F0C8A0", primary = "#3060C0", secondary = "#203050", accent = "#FFD040" },
        });
        var assets = new MemoryAssetFolder();
        // The command looks the catalogue up under FighterCatalogue.Path, so the made-up one must
        // be stored under the same key.
        assets.Files[FighterCatalogue.Path] = JsonSerializer.Serialize(new { fighters });
        return assets;
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimulateCommand.Run(args, output, errors, Catalogue());
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("Free", "none", "1")]
    [InlineData("Mega", "2", "9")]
    [InlineData("Big", "all", "7")]
    public void Observed_frequencies_agree_with_the_computed_chances(string box, string unlocked, string level)
    {
        const int boxes = 200_000;
        var (code, json, _) = Run("--box", box, "--boxes", boxes.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "5", "--unlocked", unlocked, "--level", level, "--json");

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(boxes, doc.RootElement.GetProperty("boxes").GetInt32());
        var names = doc.RootElement.GetProperty("outcomes").EnumerateObject().Select(o => o.Name).ToArray();
        // The comparison includes the order, so moving an outcome in the JSON fails here even when
        // its figures are right.
        Assert.Equal(["ChromaticFighter", "LegendaryFighter", "MythicFighter", "EpicFighter", "SuperRareFighter", "RareFighter", "StarPower", "Gadget", "Standard", "Gems"], names);
        foreach (var outcome in doc.RootElement.GetProperty("outcomes").EnumerateObject())
        {
            var observed = outcome.Value.GetProperty("observed").GetDouble();
            var expected = outcome.Value.GetProperty("expected").GetDouble();
            // This is the standard error of a share, and five of them are allowed below. For a
            // chance of 0.5 over 200,000 boxes it is about 0.0011, so the observed share may be
            // off by about 0.0056. For a chance of 0 or 1 it is 0 and only the 1e-9 remains, so an
            // impossible outcome must not come up even once, as one box is already 0.000005. The
            // fixed seed keeps the result the same from run to run.
            var error = Math.Sqrt(expected * (1 - expected) / boxes);
            Assert.True(Math.Abs(observed - expected) <= (5 * error) + 1e-9, $"{outcome.Name}: observed {observed}, expected {expected}");
        }
    }

    [Fact]
    public void Unlocked_all_leaves_no_fighter_to_win_and_level_one_no_power()
    {
        var (_, json, _) = Run("--box", "Free", "--boxes", "1000", "--seed", "1", "--unlocked", "all", "--json");
        using var doc = JsonDocument.Parse(json);
        var outcomes = doc.RootElement.GetProperty("outcomes");

        // The observed share is 1000 / 1000 and so exactly 1, while the expected one is calculated
        // and is compared to 9 decimals.
        Assert.Equal(1.0, outcomes.GetProperty("Standard").GetProperty("observed").GetDouble());
        Assert.Equal(1.0, outcomes.GetProperty("Standard").GetProperty("expected").GetDouble(), 9);
    }

    /// <summary>
    /// Levels 0 and 10 lie just outside the range, whose ends 1 and 9 are used in the frequency
    /// test. The last line ends in a switch without its value, and the third leaves out --boxes,
    /// which is required.
    /// </summary>
    [Theory]
    [InlineData("--box", "Huge", "--boxes", "10", "--seed", "1")]
    [InlineData("--box", "Free", "--boxes", "0", "--seed", "1")]
    [InlineData("--box", "Free", "--seed", "1")]
    [InlineData("--box", "Free", "--boxes", "10", "--seed", "1", "--unlocked", "some")]
    [InlineData("--box", "Free", "--boxes", "10", "--seed", "1", "--colour")]
    [InlineData("--box", "Free", "--boxes", "10", "--seed", "1", "--level", "10")]
    [InlineData("--box", "Free", "--boxes", "10", "--seed", "1", "--level", "0")]
    [InlineData("--box", "Free", "--boxes", "-5", "--seed", "1")]
    [InlineData("--box", "Free", "--boxes", "10", "--seed")]
    public void Bad_switches_print_the_usage_and_exit_with_the_usage_code(params string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(64, code);
        // The usage goes to the error writer here, so a reader of the output never takes it for a
        // result.
        Assert.Empty(output);
        Assert.Contains("usage: simulate", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--box", "Huge", "--help")]
    public void Help_prints_the_usage_and_succeeds(params string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(0, code);
        Assert.StartsWith(SimulationOptions.Usage, output, StringComparison.Ordinal);
        Assert.Contains("--level L", output, StringComparison.Ordinal);
        Assert.Empty(errors);
    }

    /// <summary>
    /// The three cases are no file at all, JSON that breaks off, and whole JSON with an unknown
    /// rarity.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"fighters\": [ { \"name\": 5")]
    [InlineData("{ \"fighters\": [ { \"name\": \"A\", \"rarity\": \"Nope\" } ] }")]
    public void A_missing_or_damaged_catalogue_ends_with_the_games_own_code_for_bad_content(string? catalogue)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var assets = new MemoryAssetFolder();
        if (catalogue is not null)
        {
            assets.Files[FighterCatalogue.Path] = catalogue;
        }

        var code = SimulateCommand.Run(["--box", "Free", "--boxes", "10", "--seed", "1"], output, errors, assets);

        // The switches are right here, so the code is 65 rather than 64, and printing the usage
        // would point the player to the wrong cause.
        Assert.Equal(65, code);
        Assert.StartsWith("error: simulate: cannot read the fighter catalogue", errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("usage:", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_table_names_every_outcome()
    {
        var (code, table, _) = Run("--box", "Big", "--boxes", "500", "--seed", "2");

        Assert.Equal(0, code);
        Assert.All(new[] { "ChromaticFighter", "RareFighter", "StarPower", "Gadget", "Standard", "Gems" }, n => Assert.Contains(n, table, StringComparison.Ordinal));
    }
}
