/*
 * Runs a batch of simulated battles for one event and compares how often each outcome came up with
 * its expected chance. Run parses the arguments, loads the fighter and event catalogues, looks up
 * the event and lets a BattleSimulator tally the battles; the counts then go to either WriteJson
 * or WriteTable. Both writers walk the simulator's outcome rows and look each count up by the
 * row's name. Only the finished report goes to the output writer, while errors, usage and progress
 * go to the other one, so a redirected report stays clean.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using UnboxArena.Content.Battles.Simulation;
using UnboxArena.Content.Events;
using UnboxArena.Content.Fighters;
using UnboxArena.Game.Events;
using UnboxArena.Platform.Services;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// <c>simulate --event</c>: plays N battles of one event with the game's own battle, each from the same
/// starting state, and prints how often each outcome came up beside its chance from the weights.
/// </summary>
public static class BattleSimulateCommand
{
    private const int ProgressEvery = 100_000;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter progress, IAssetFolder assets)
    {
        BattleSimulationOptions options;
        try
        {
            options = BattleSimulationOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            // Bad arguments end here, before any catalogue is read.
            progress.WriteLine($"error: {e.Message}");
            progress.WriteLine(BattleSimulationOptions.Usage);
            return ExitCodes.Usage;
        }

        List<Game.Fighters.FighterData> fighters;
        List<EventData> events;
        try
        {
            fighters = FighterCatalogue.Load(assets);
            events = EventCatalogue.Load(assets);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // Other exception types are not caught here and reach the caller.
            progress.WriteLine($"error: simulate: cannot read the catalogues: {e.Message}");
            return ExitCodes.BadContent;
        }

        // Case is ignored in the match, and the report then prints the catalogue's own spelling of
        // the name rather than the typed one.
        if (events.FirstOrDefault(e => string.Equals(e.name, options.Event, StringComparison.OrdinalIgnoreCase)) is not { } data)
        {
            progress.WriteLine($"error: simulate: no event named '{options.Event}'; the events are {string.Join(", ", events.Select(e => e.name))}.");
            progress.WriteLine(BattleSimulationOptions.Usage);
            return ExitCodes.Usage;
        }

        var simulator = new BattleSimulator(fighters, data, options);
        var clock = Stopwatch.StartNew();
        // The counts are keyed by outcome name and must hold every row's name, since both writers
        // index them directly and a missing key would throw.
        var counts = simulator.Tally(options.Battles, ProgressEvery, n =>
            progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"simulate: {n:N0} of {options.Battles:N0} battles, {clock.Elapsed.TotalSeconds:F1} s")));
        var mode = EventModes.Of(data) ?? "";
        if (options.Json)
        {
            WriteJson(output, data.name, mode, options.Battles, simulator.Outcomes, counts);
        }
        else
        {
            WriteTable(output, data.name, mode, options, simulator.Outcomes, counts, clock.Elapsed);
        }

        return ExitCodes.Ok;
    }

    private static void WriteJson(TextWriter output, string name, string mode, int battles, IReadOnlyList<BattleOutcomeRow> rows, Dictionary<string, long> counts)
    {
        using var stream = new MemoryStream();
        // The inner using ends before the stream is read: disposing the writer flushes its
        // buffered JSON, without which the text below could be cut short.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteString("mode", mode);
            json.WriteNumber("battles", battles);
            json.WriteStartObject("outcomes");
            foreach (var row in rows)
            {
                json.WriteStartObject(row.Name);
                // The cast prevents integer division, which would turn a share below one into 0.
                // JSON carries fractions from 0 to 1, where the table shows percentages.
                json.WriteNumber("observed", counts[row.Name] / (double)battles);
                json.WriteNumber("expected", row.Chance);
                json.WriteNumber("trophies", row.Trophies);
                json.WriteNumber("tokens", row.Tokens);
                json.WriteNumber("megaTokens", row.MegaTokens);
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static void WriteTable(TextWriter output, string name, string mode, BattleSimulationOptions options, IReadOnlyList<BattleOutcomeRow> rows, Dictionary<string, long> counts, TimeSpan took)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"{options.Battles:N0} battles of {name} ({mode}), seed {options.Seed}, trophies {options.Trophies}, level {options.Level}, {took.TotalSeconds:F2} s"));
        output.WriteLine(string.Create(c, $"{"outcome",-10} {"observed",10} {"expected",10} {"sigmas",7} {"trophies",9} {"tokens",7} {"mega",5}"));
        foreach (var row in rows)
        {
            var observed = counts[row.Name] / (double)options.Battles;

            // Distance in standard errors of a fraction over N battles.
            var error = Math.Sqrt(row.Chance * (1 - row.Chance) / options.Battles);
            // With a chance of 0.25 over 10,000 battles the error is about 0.00433, so an observed
            // 0.26 gives 2.31 sigmas. A chance of 0 or 1 makes the error zero, and the column
            // shows 0 instead of dividing by it.
            var sigmas = error > 0 ? (observed - row.Chance) / error : 0;
            // A loss already carries its minus sign and zero stays bare, so only gains get a plus.
            var trophies = (row.Trophies > 0 ? "+" : "") + row.Trophies.ToString(c);
            // The percentages are padded to 9 so that the % sign fills the header's 10 columns.
            output.WriteLine(string.Create(c, $"{row.Name,-10} {observed * 100,9:F4}% {row.Chance * 100,9:F4}% {sigmas,7:F2} {trophies,9} {row.Tokens,7} {row.MegaTokens,5}"));
        }
    }
}
