/*
 * Feeds generated texts to the real LocalizationManager and compares each outcome with what
 * LanguageFileOracle reads from the same text. LanguageFileFuzzer.Next makes a text, FuzzRun.Check
 * passes it to Check here, and Check returns null for agreement or a sentence describing the
 * difference. One game and one manager serve all cases, so Check has to clear or note the state
 * left by the case before.
 */
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Automation;

namespace UnboxArena.Game.Tests.Localization;

/// <summary>
/// Generated language files through the manager's real load: each is either taken with exactly the
/// texts it holds, or failed and named, never thrown out of the loader nor taken with no texts.
/// </summary>
public sealed class LanguageFileFuzzTests(ITestOutputHelper log)
{
    /// <summary>
    /// Every case overwrites this one file in the asset folder.
    /// </summary>
    private const string File = "fuzz.json";

    private readonly MemoryAssetFolder assets = new();
    private int accepted;
    private int failed;

    [Fact]
    public void Generated_language_files_load_with_their_texts_or_fail_by_name()
    {
        var game = new Support.Game(new InMemoryServices { Assets = assets });
        game.Scene("Language", () => [new GameObject("Localization") { Components = { new LocalizationManager() } }]).Load("Language");
        var manager = LocalizationManager.instance!;
        var count = FuzzRun.Cases(500);

        // The fixed seed makes a failing case repeatable. The last argument shows the text as it
        // is in a report.
        FuzzRun.Check(log, "language files", count, seed: 2, LanguageFileFuzzer.Next, text => Check(game, manager, text), text => text);

        log.WriteLine($"accepted {accepted}, failed {failed}");
        // At least a tenth of the cases must fall on each side, for example 50 to 450 accepted out
        // of 500. Otherwise a generator that made only good or only broken files would pass while
        // testing half of the loader.
        Assert.InRange(accepted, count / 10, count - (count / 10));
    }

    private string? Check(Support.Game game, LocalizationManager manager, string text)
    {
        assets.Files[File] = text;
        // Without this reset, a success in the previous case could be taken for a success in this
        // one. The error count is likewise noted before the load, so only new errors are judged.
        manager.isReady = false;
        var errorsBefore = game.Services.Log.Errors.Count;

        manager.LoadLocalizedText(File);

        // The sequence runner catches and logs what a load throws; for the loader that is still a throw.
        if (game.Services.Log.Errors.Skip(errorsBefore).FirstOrDefault(e => e.StartsWith("Sequence of", StringComparison.Ordinal)) is { } thrown)
        {
            return "the load threw: " + thrown[..Math.Min(300, thrown.Length)];
        }

        var expected = LanguageFileOracle.Texts(text);
        if (expected is null)
        {
            failed++;
            // A rejected file must leave the manager not ready, name the file with a reason, keep
            // no texts and add an error to the log. The first broken rule is the one reported.
            return manager.isReady ? $"taken with {manager.localizedText.Count} texts, though it holds none: {Show(manager.localizedText)}"
                : manager.FailedFile != File || manager.FailureReason.Length == 0 ? $"not ready but not failed by name (failed file {manager.FailedFile})"
                : manager.localizedText.Count > 0 ? "failed but kept texts"
                : game.Services.Log.Errors.Count == errorsBefore ? "failed without an error in the log"
                : null;
        }

        accepted++;
        // Both tables are sorted by ordinal key first, so only the pairs matter and not the order
        // in which they were stored.
        return !manager.isReady ? $"failed ({manager.FailureReason}), though it holds {expected.Count} texts: {Show(expected)}"
            : manager.FailedFile is not null ? "ready and failed at once"
            : !manager.localizedText.OrderBy(p => p.Key, StringComparer.Ordinal).SequenceEqual(expected.OrderBy(p => p.Key, StringComparer.Ordinal))
                ? $"texts {Show(manager.localizedText)}, expected {Show(expected)}"
            : null;
    }

    /// <summary>
    /// Shows at most five pairs with values cut to 20 characters, since generated values can run to
    /// thousands.
    /// </summary>
    private static string Show(IReadOnlyDictionary<string, string> table) =>
        "{" + string.Join(", ", table.Take(5).Select(p => $"{FuzzRun.Escape(p.Key)}={FuzzRun.Escape(p.Value[..Math.Min(20, p.Value.Length)])}")) + (table.Count > 5 ? ", ..." : "") + "}";
}
