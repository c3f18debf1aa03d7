/*
 * Checks the box generator against its own odds. Run hands battle command lines to
 * BattleSimulateCommand; for boxes it parses the options, loads the fighter catalogue, lets a
 * BoxSimulator open and tally the boxes, and pairs each outcome's observed share with its
 * worked-out chance. The resulting rows go to WriteJson or WriteTable. Progress and errors share
 * one writer, apart from the report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using UnboxArena.Content.Battles.Simulation;
using UnboxArena.Content.Boxes.Simulation;
using UnboxArena.Content.Fighters;
using UnboxArena.Desktop.Services;
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// <c>simulate</c>: opens N boxes of one type with the real generation, each from the same starting
/// state, and prints how often each result came up beside its chance worked out from the same table.
/// </summary>
public static class SimulateCommand
{
    /// <summary>One line for the executable's --help.</summary>
    public const string Summary = "open many boxes, or play many battles, and compare each outcome with its chance";

    /// <summary>
    /// Boxes between two progress lines, handed to the simulator's Tally.
    /// </summary>
    private const int ProgressEvery = 100_000;

    /// <summary>The assets folder shipped beside the executable.</summary>
    public static IAssetFolder DefaultAssets() => new DirectoryAssetFolder(Path.Combine(AppContext.BaseDirectory, DesktopServices.AssetsFolderName));

    /// <summary>
    /// The assets folder is passed in, so a caller can simulate with a catalogue other than the
    /// shipped one.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter progress, IAssetFolder assets)
    {
        // One help request prints both texts, since boxes and battles share this command.
        if (args.Any(a => a is "--help" or "-h"))
        {
            output.WriteLine(SimulationOptions.Help);
            output.WriteLine();
            output.WriteLine(BattleSimulationOptions.Help);
            return ExitCodes.Ok;
        }

        // Decided before the box options are parsed, because a battle command line has switches of
        // its own; the arguments are passed on whole.
        if (BattleSimulationOptions.IsBattle(args))
        {
            return BattleSimulateCommand.Run(args, output, progress, assets);
        }

        SimulationOptions options;
        try
        {
            // Parsed before the catalogue is loaded, so a mistyped switch is reported without
            // reading any assets.
            options = SimulationOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            progress.WriteLine($"error: {e.Message}");
            progress.WriteLine(SimulationOptions.Usage);
            return ExitCodes.Usage;
        }

        List<Game.Fighters.FighterData> catalogue;
        try
        {
            // Malformed content and unreadable files both end with the bad-content exit code,
            // before any box is opened.
            catalogue = FighterCatalogue.Load(assets);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            progress.WriteLine($"error: simulate: cannot read the fighter catalogue: {e.Message}");
            return ExitCodes.BadContent;
        }

        var simulator = new BoxSimulator(catalogue, options);
        // The chances come from the simulator's own roster and drop table, not from a second copy,
        // so a gap between the columns can't come from mismatched inputs.
        var expected = DropChances.ForRoster(simulator.Roster, simulator.Drops.chances);
        // Started after the catalogue is loaded, so the time shown is that of the simulation.
        var clock = Stopwatch.StartNew();
        var counts = simulator.Tally(options.Box, options.Boxes, ProgressEvery, n =>
            progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulate: {n:N0} of {options.Boxes:N0} boxes, {clock.Elapsed.TotalSeconds:F1} s")));

        // Each count is looked up by the expected outcome's name, so tally and chances must use
        // the same names; an outcome that is only in the tally gets no row. The cast avoids
        // integer division: 250 of 1,000 boxes gives 0.25, not 0.
        var rows = expected.Select(e => (e.Name, Observed: counts[e.Name] / (double)options.Boxes, Expected: e.Chance)).ToList();
        if (options.Json)
        {
            WriteJson(output, options.Boxes, rows);
        }
        else
        {
            WriteTable(output, options, rows, clock.Elapsed);
        }

        return ExitCodes.Ok;
    }

    /// <summary>
    /// Gives observed and expected as fractions from 0 to 1, keyed by outcome name; the table shows
    /// the same values as percentages.
    /// </summary>
    private static void WriteJson(TextWriter output, int boxes, List<(string Name, double Observed, double Expected)> rows)
    {
        using var stream = new MemoryStream();
        // Closed before the stream is read, as disposal flushes what the writer still holds.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("boxes", boxes);
            json.WriteStartObject("outcomes");
            foreach (var (name, observed, expected) in rows)
            {
                json.WriteStartObject(name);
                json.WriteNumber("observed", observed);
                json.WriteNumber("expected", expected);
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static void WriteTable(TextWriter output, SimulationOptions options, List<(string Name, double Observed, double Expected)> rows, TimeSpan took)
    {
        var c = CultureInfo.InvariantCulture;
        // Repeats the seed and starting state along with the results, so a run can be repeated
        // from its printout.
        output.WriteLine(string.Create(c, $"{options.Boxes:N0} {options.Box} boxes, seed {options.Seed}, unlocked {options.Unlocked}, level {options.Level}, {took.TotalSeconds:F2} s"));
        output.WriteLine(string.Create(c, $"{"outcome",-18} {"observed",10} {"expected",10} {"sigmas",7}"));
        foreach (var (name, observed, expected) in rows)
        {
            // Distance in standard errors of a fraction over N boxes.
            var error = Math.Sqrt(expected * (1 - expected) / options.Boxes);
            // With an expected chance of 0.5 over 10,000 boxes the error is 0.005, so an observed
            // 0.51 shows as 2.00. A chance of exactly 0 or 1 has no spread, and 0 is shown instead
            // of dividing by zero.
            var sigmas = error > 0 ? (observed - expected) / error : 0;
            // Width 9 plus the percent sign fills the header's 10 columns.
            output.WriteLine(string.Create(c, $"{name,-18} {observed * 100,9:F4}% {expected * 100,9:F4}% {sigmas,7:F2}"));
        }
    }
}
