/*
 * Works out and prints the luck report in one pass: Run parses the switches, reads the whole
 * preferences file, hands its bytes to Load, builds a LuckReport from the result and passes that
 * to WriteTable or WriteJson. The report alone goes to the output writer, while failures and
 * repair notes go to the error writer, so the output stays parseable. Nothing is written back to
 * the folder, and no state is kept between calls. Each way to fail returns its own exit code.
 */
using System.Globalization;
using System.Text.Json;
using UnboxArena.Desktop.Configuration;
using UnboxArena.Desktop.Services;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Saving;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Cli;

/// <summary>
/// <c>luck</c>: the "Your luck" report of a data folder's box history, as a table or as JSON. It only reads the
/// saves, so it may run beside the game; a damaged history is reported and repaired in the report alone.
/// </summary>
public static class LuckCommand
{
    /// <summary>One line for the executable's --help.</summary>
    public const string Summary = "print the luck report of a data folder's boxes";

    /// <summary>
    /// Stands at the top of Help and is printed alone after a bad command line, so a new switch has
    /// to be added here as well as to the list in Help.
    /// </summary>
    public const string Usage = "usage: luck [--data-dir DIR] [--json]";

    /// <summary>
    /// Can be a constant only because its one hole, Usage, is itself a constant string. The exit
    /// codes it lists are the ones Run returns, so change the two together.
    /// </summary>
    public const string Help = $"""
        {Usage}

        Reads the box history in DIR/prefs.json (without --data-dir, the player's own data
        folder) and prints the boxes opened by type, and for each rarity, star powers,
        gadgets and new fighters in all: how many were found, how many the chances promised
        at each box, the chance of finding at most as many, and the share of players the
        player was luckier than (ties shared); then the most boxes in a row without a new
        fighter. The chances are worked out exactly from the chance table each box had.
        It only reads the folder, so it may run while the game plays.

          --data-dir DIR    the data folder (default: the player's own)
          --json            print the report as one JSON object

        Exit codes: 0 done, 64 bad command line, 65 the box history cannot be read,
        66 no saves in DIR.
        """;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Looked for before any parsing, so --help wins wherever it stands, even next to an
        // unknown switch.
        if (args.Any(a => a is "--help" or "-h"))
        {
            output.WriteLine(Help);
            return ExitCodes.Ok;
        }

        string? dataDir = null;
        var json = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--json":
                    json = true;
                    break;
                // The guard lets this case match only when a non-empty value follows; otherwise
                // the switch falls to the default case. The increment steps over the value so that
                // the loop doesn't read it as a switch. When the switch is repeated, the last
                // folder counts.
                case "--data-dir" when i + 1 < args.Count && args[i + 1].Length > 0:
                    dataDir = args[++i];
                    break;
                default:
                    // Two mistakes end here: --data-dir without a usable value, and a word that is
                    // no switch at all. The name is compared again to pick the right message.
                    error.WriteLine(args[i] == "--data-dir" ? "error: luck: --data-dir needs a folder" : $"error: luck: unknown switch '{args[i]}'");
                    error.WriteLine(Usage);
                    return ExitCodes.Usage;
            }
        }

        // The player's own folder is looked up only when no --data-dir was given.
        dataDir ??= SystemFolders.ForCurrentUser().DataDir;
        var file = Path.Combine(dataDir, FilePreferenceStore.FileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file, a missing folder and a refused read all end here with the same exit
            // code; the exception's message tells them apart.
            error.WriteLine($"error: luck: no saves at {file}: {e.Message}");
            return ExitCodes.NoInput;
        }

        // Null means Load has already written the reason to the error writer, so only the exit
        // code is left to give.
        if (Load(bytes, error) is not { } save)
        {
            return ExitCodes.BadContent;
        }

        var report = LuckReport.From(save);
        if (json)
        {
            WriteJson(output, report);
        }
        else
        {
            WriteTable(output, report);
        }

        return ExitCodes.Ok;
    }

    /// <summary>The history in a preferences file: empty when there is none, repaired when damaged, null when unreadable.</summary>
    public static BoxHistorySave? Load(ReadOnlySpan<byte> prefs, TextWriter error)
    {
        // Works on bytes already in memory, so the repair below changes just the object built from
        // them, not the player's file.
        var values = PreferencesFileReader.Read(prefs).Values;
        if (!values.TryGetValue(BoxHistory.SaveKey, out var value))
        {
            // A folder whose preferences hold no box history is no error: it gives a report on an
            // empty history.
            return new BoxHistorySave();
        }

        BoxHistorySave save;
        try
        {
            // A value that isn't a string throws the same FormatException as text that doesn't
            // parse, so both reach the one catch below and give null.
            save = GameRecordsJson.Records().FromJson<BoxHistorySave>(value as string ?? throw new FormatException("it is not a text"));
        }
        catch (FormatException e)
        {
            error.WriteLine($"error: luck: the box history cannot be read: {e.Message}");
            return null;
        }

        var log = new RecordingLog();
        // Repair changes the save in place and reports to the log, so it has to run before the
        // save is returned. The notes are then copied to the error writer, and the command still
        // succeeds.
        BoxHistoryRepair.Repair(save, BoxHistory.SaveKey, log);
        foreach (var line in log.Errors)
        {
            error.WriteLine("luck: " + line);
        }

        return save;
    }

    /// <summary>
    /// Rows are matched to finds by position: row r is named after BoxHistory.Finds[r], and a row
    /// past the end of that list is the one for all fighters together. Both formats take their
    /// names from here, so the order of the report's rows must stay in step with Finds.
    /// </summary>
    private static string Name(int row) => row < BoxHistory.Finds.Count ? BoxHistory.Finds[row].ToString() : "AllFighters";

    /// <summary>
    /// Formats with the invariant culture throughout, so separators and decimal points don't change
    /// with the machine's language.
    /// </summary>
    private static void WriteTable(TextWriter output, LuckReport report)
    {
        var c = CultureInfo.InvariantCulture;
        // Boxes is read by position: 0 is Free, 1 is Big, 2 is Mega. WriteJson relies on the same
        // order.
        output.WriteLine(string.Create(c, $"{report.TotalBoxes:N0} boxes opened: {report.Boxes[0]:N0} Free, {report.Boxes[1]:N0} Big, {report.Boxes[2]:N0} Mega"));
        output.WriteLine(string.Create(c, $"{"find",-18} {"found",7} {"expected",10} {"at most",9} {"luckier than",13}"));
        for (var r = 0; r < report.Rows.Count; r++)
        {
            var row = report.Rows[r];
            // AtMost is a fraction, so 0.5 prints as 50.00%. The percent signs take up part of the
            // column: width 8 plus "%" fills the header's 9, and width 11 plus " %" fills its 13.
            output.WriteLine(string.Create(c, $"{Name(r),-18} {row.Found,7} {row.Expected,10:F3} {row.AtMost * 100,8:F2}% {LuckPanel.Percent(row.Luck),11} %"));
        }

        output.WriteLine(string.Create(c, $"most boxes in a row without a new fighter: {report.LongestWithoutFighter:N0}"));
        output.WriteLine(string.Create(c, $"coins {report.Coins:N0}, gems {report.Gems:N0}, power points {report.Points:N0}"));
    }

    /// <summary>
    /// Writes the report's numbers unrounded and unscaled, so atMost stays a fraction here where
    /// the table shows a percentage. The property names are what scripts read, so renaming one
    /// breaks them.
    /// </summary>
    private static void WriteJson(TextWriter output, LuckReport report)
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // stream; reading the stream before that could cut the JSON short.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteStartObject("boxes");
            json.WriteNumber("Free", report.Boxes[0]);
            json.WriteNumber("Big", report.Boxes[1]);
            json.WriteNumber("Mega", report.Boxes[2]);
            json.WriteNumber("total", report.TotalBoxes);
            json.WriteEndObject();
            json.WriteStartObject("finds");
            for (var r = 0; r < report.Rows.Count; r++)
            {
                var row = report.Rows[r];
                json.WriteStartObject(Name(r));
                json.WriteNumber("found", row.Found);
                json.WriteNumber("expected", row.Expected);
                json.WriteNumber("atMost", row.AtMost);
                json.WriteNumber("luckierThan", row.Luck);
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteNumber("longestWithoutNewFighter", report.LongestWithoutFighter);
            json.WriteNumber("coins", report.Coins);
            json.WriteNumber("gems", report.Gems);
            json.WriteNumber("powerPoints", report.Points);
            // Only the JSON carries this series, one object for each pair of box count and luck,
            // in the report's order.
            json.WriteStartArray("line");
            foreach (var (boxes, luck) in report.Line)
            {
                json.WriteStartObject();
                json.WriteNumber("boxes", boxes);
                json.WriteNumber("luckierThan", luck);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
