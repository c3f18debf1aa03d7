/*
 * Runs the simulate command in process with the --event switch and checks its exit code, its
 * standard output and its error text. Run is the single way in: it gives the command fresh writers
 * and the default assets, then hands back all three results. The tests cover the JSON form with
 * its statistics, the printed table, refused switches and the help text.
 */
using System.Text.Json;
using UnboxArena.Content.Battles.Simulation;
using UnboxArena.Desktop.Cli;

namespace UnboxArena.Desktop.Tests.Cli;

/// <summary><c>simulate --event</c> over the catalogues shipped beside the executable.</summary>
public class BattleSimulateCommandTests
{
    /// <summary>
    /// Keeps output and errors apart, so a test can show that a refused command wrote nothing to
    /// standard output.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimulateCommand.Run(args, output, errors, SimulateCommand.DefaultAssets());
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>An event, the fighter's trophies, its mode, and the outcomes in order with what the first and last pay.</summary>
    [Theory]
    [InlineData("ORB RUSH", 120, "SOLO", "RANK 1,RANK 2,RANK 3,RANK 4,RANK 5,RANK 6,RANK 7,RANK 8,RANK 9,RANK 10", "10 350 1", "-2 80 0")]
    [InlineData("fuse frenzy", 40, "DUO", "RANK 1,RANK 2,RANK 3,RANK 4,RANK 5", "10 360 1", "0 200 0")]
    [InlineData("KICK CLASH", 501, "TRIO", "VICTORY,DEFEAT", "8 240 1", "-6 0 0")]
    [InlineData("THUNDER BEAST", 300, "BOSS", "60-119,120-149,150-180", "0 200 0", "0 500 0")]
    public void Json_names_every_outcome_with_its_chance_and_pay_and_the_counts_agree(string name, int trophies, string mode, string outcomes, string firstPays, string lastPays)
    {
        const int battles = 100_000;
        var (code, json, errors) = Run("--event", name, "--battles", battles.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "3", "--trophies", trophies.ToString(System.Globalization.CultureInfo.InvariantCulture), "--level", "6", "--json");

        Assert.Equal((0, ""), (code, errors));
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal((name.ToUpperInvariant(), mode, battles), (root.GetProperty("event").GetString(), root.GetProperty("mode").GetString(), root.GetProperty("battles").GetInt32()));
        var rows = root.GetProperty("outcomes").EnumerateObject().ToList();
        // EnumerateObject yields properties in document order, so this compares the order of the
        // outcomes as well as their names.
        Assert.Equal(outcomes.Split(','), rows.Select(r => r.Name));
        static string Pays(JsonProperty r) => $"{r.Value.GetProperty("trophies").GetInt32()} {r.Value.GetProperty("tokens").GetInt32()} {r.Value.GetProperty("megaTokens").GetInt32()}";
        Assert.Equal((firstPays, lastPays), (Pays(rows[0]), Pays(rows[^1])));
        foreach (var row in rows)
        {
            var observed = row.Value.GetProperty("observed").GetDouble();
            var expected = row.Value.GetProperty("expected").GetDouble();
            // Allows five standard deviations of a sampled share. For a chance of 0.1 over 100,000
            // battles that is 5 * sqrt(0.09 / 100000), about 0.0047. A chance of exactly 0 or 1
            // allows no difference at all.
            Assert.True(Math.Abs(observed - expected) <= 5 * Math.Sqrt(expected * (1 - expected) / battles), $"{row.Name}: observed {observed}, expected {expected}");
        }
    }

    [Fact]
    public void The_table_prints_every_outcome_and_what_it_pays()
    {
        var (code, table, _) = Run("--event", "BONE TITAN", "--battles", "300", "--seed", "8");

        Assert.Equal(0, code);
        // Trophies and level are not given, so the heading also pins their defaults, 0 and 1.
        Assert.StartsWith("300 battles of BONE TITAN (BOSS), seed 8, trophies 0, level 1", table, StringComparison.Ordinal);
        Assert.Contains("150-180", table, StringComparison.Ordinal);
        // The spaces on both sides keep 500 from matching inside a longer number such as 1500.
        Assert.Contains(" 500 ", table, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: an unknown event, zero battles, a missing seed, negative trophies, a level out of
    /// range, a box switch mixed with an event, and a switch without its value.
    /// </summary>
    [Theory]
    [InlineData("--event", "NO SUCH EVENT", "--battles", "10", "--seed", "1")]
    [InlineData("--event", "ORB RUSH", "--battles", "0", "--seed", "1")]
    [InlineData("--event", "ORB RUSH", "--battles", "10")]
    [InlineData("--event", "ORB RUSH", "--battles", "10", "--seed", "1", "--trophies", "-1")]
    [InlineData("--event", "ORB RUSH", "--battles", "10", "--seed", "1", "--level", "10")]
    [InlineData("--event", "ORB RUSH", "--battles", "10", "--seed", "1", "--box", "Free")]
    [InlineData("--event")]
    public void Bad_switches_print_the_battle_usage_and_exit_with_the_usage_code(params string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal((64, ""), (code, output));
        // A refused command prints the usage among the errors; asking for help prints the same
        // text to standard output and exits with 0.
        Assert.Contains(BattleSimulationOptions.Usage, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_explains_the_battle_switches_too()
    {
        // Battles and seed are missing here, which alone would be a usage error, so help has to be
        // recognised before the required switches are checked.
        var (code, output, _) = Run("--event", "ORB RUSH", "--help");

        Assert.Equal(0, code);
        Assert.Contains(BattleSimulationOptions.Usage, output, StringComparison.Ordinal);
        Assert.Contains("--trophies T", output, StringComparison.Ordinal);
    }
}
