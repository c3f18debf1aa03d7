/*
 * Feeds generated damaged preference files to FilePreferenceStore on a real temporary folder and
 * checks that it recovers what it can. The main test walks the case numbers and hands each
 * generated case to Check, which returns null for a pass or a sentence naming the first problem.
 * Check writes the bytes, opens the store, compares its keys with what the case demands, looks for
 * the copy kept aside, then saves and reopens. IsClean is a second, independent reading of the
 * same bytes that decides whether a copy is due. The cases share one folder, so Check empties it
 * before each.
 */
using System.Diagnostics;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>
/// Every generated damaged file goes through the real store on a real folder. A few hundred cases in a normal
/// run; with UNBOXARENA_LONG_TESTS=1 the same test walks 100,000.
/// </summary>
public sealed class DamagedStoreSuiteTests(ITestOutputHelper output) : IDisposable
{
    private const int ShortCases = 400;
    private const int LongCases = 100_000;
    /// <summary>
    /// A limit for one Open call, not for the whole run, so that an endless loop in the reader
    /// becomes a reported failure instead of a stuck test run.
    /// </summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_damaged_file_opens_keeps_its_whole_keys_and_saves_again()
    {
        var cases = Environment.GetEnvironmentVariable("UNBOXARENA_LONG_TESTS") == "1" ? LongCases : ShortCases;
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        // The index is all the generator is given, so the case number in a failure message is
        // enough to make the same file again.
        for (var index = 0; index < cases; index++)
        {
            var damaged = DamagedStoreGenerator.Make(index);
            var problem = Check(damaged);
            if (problem is not null)
            {
                failures.Add($"case {index}, {damaged.Damage}: {problem}");
            }
        }

        output.WriteLine($"{cases} cases, {failures.Count} failures, {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases failed:\n{string.Join("\n", failures.Take(20))}");
    }

    [Fact]
    public void The_generator_makes_the_same_file_for_the_same_case_and_damages_every_key_in_turn()
    {
        Assert.Equal(DamagedStoreGenerator.Make(123).Bytes, DamagedStoreGenerator.Make(123).Bytes);
        // The key is cut from the end of the description: for one ending in " Gold)", the text
        // after the last space is "Gold)" and ..^1 drops the final character, leaving "Gold". This
        // relies on key names without spaces and one closing character.
        var aimedAt = Enumerable.Range(0, 16 * DamagedStoreGenerator.KeyNames.Length * 3).Select(DamagedStoreGenerator.Make)
            .Where(c => c.Damage.StartsWith("wrong type", StringComparison.Ordinal))
            .Select(c => c.Damage[(c.Damage.LastIndexOf(' ') + 1)..^1]);
        // Both sides are sorted because Assert.Equal compares sequences in order.
        Assert.Equal(DamagedStoreGenerator.KeyNames.Order(), aimedAt.Distinct().Order());
    }

    private string? Check(DamagedStoreGenerator.Case damaged)
    {
        // A copy kept aside by the previous case would otherwise be found again below and counted
        // for this one. File.Delete removes files only, so a subfolder here would make it throw.
        foreach (var name in Directory.GetFileSystemEntries(folder.Path))
        {
            File.Delete(name);
        }

        File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), damaged.Bytes);
        var log = new RecordingLog();
        var opening = Task.Run(() => FilePreferenceStore.Open(folder.Path, log));
        try
        {
            // Wait returns false when the time is up and throws AggregateException when Open
            // itself threw; past this block the task has finished, so reading Result does not
            // block.
            if (!opening.Wait(HangLimit))
            {
                return $"Open did not return within {HangLimit.TotalSeconds} s";
            }
        }
        catch (AggregateException e)
        {
            return $"Open threw {e.InnerException}";
        }

        // Declared outside the using block because the snapshot must outlive the store, which has
        // to be closed before the same folder is opened again.
        Dictionary<string, object> loaded;
        using (var store = opening.Result)
        {
            foreach (var (key, value) in damaged.MustKeep)
            {
                var found = ValueOf(store, key);
                // Equals on the boxed values compares type as well as content, so the string "5"
                // does not pass for the int 5, and a missing key comes back as null.
                if (!Equals(found, value))
                {
                    return $"key {key} should hold {Shown(value)} but holds {Shown(found)}";
                }
            }

            if (damaged.MustLack.FirstOrDefault(store.HasKey) is { } unexpected)
            {
                return $"key {unexpected} holds no int or string in the file but was loaded";
            }

            // A flawed file needs at least one copy that matches it byte for byte; a clean file
            // must leave none.
            var asides = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
            var clean = IsClean(damaged.Bytes);
            if (!clean && !asides.Any(a => File.ReadAllBytes(a).AsSpan().SequenceEqual(damaged.Bytes)))
            {
                return "the original was not kept aside";
            }

            if (clean && asides.Length > 0)
            {
                return $"a file without a flaw was kept aside: {string.Join(" | ", log.Errors)}";
            }

            // Adds a key after loading, so the round trip covers new data as well as rescued data.
            // The snapshot is taken after this and includes it.
            store.SetInt("afterDamage", damaged.Index);
            if (!store.Flush())
            {
                return $"the flush after opening failed: {string.Join(" | ", log.Errors)}";
            }

            loaded = Snapshot(store);
        }

        var reopenLog = new RecordingLog();
        using var reopened = FilePreferenceStore.Open(folder.Path, reopenLog);
        if (reopenLog.Errors.Count > 0)
        {
            return $"the saved file did not read back cleanly: {reopenLog.Errors[0]}";
        }

        var back = Snapshot(reopened);
        // The count is needed besides the key-by-key comparison: All looks only at keys that were
        // read back and would miss one that was lost.
        return back.Count == loaded.Count && back.All(kv => loaded.TryGetValue(kv.Key, out var v) && Equals(v, kv.Value))
            ? null
            : $"the saved keys did not round-trip: {loaded.Count} in memory, {back.Count} read back";
    }

    /// <summary>A strict reading: one object of unique keys, each an int or a valid string; nothing to lose.</summary>
    private static bool IsClean(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // JsonDocument rejects a UTF-8 byte order mark, so it is skipped here and does not count
        // as damage.
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }

        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(text);
            if (json.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object)
            {
                return false;
            }

            var names = new HashSet<string>();
            foreach (var p in json.RootElement.EnumerateObject())
            {
                // TryGetInt32 returns false for numbers such as 1.5 or 3000000000, but throws for
                // true, null, arrays and objects; the catch below turns that into "not clean".
                var readable = p.Value.ValueKind == System.Text.Json.JsonValueKind.String ? p.Value.GetString() is not null : p.Value.TryGetInt32(out _);
                // JsonDocument accepts repeated names by default, so {"a":1,"a":2} is caught only
                // by Add returning false the second time.
                if (!names.Add(p.Name) || !readable)
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private static Dictionary<string, object> Snapshot(FilePreferenceStore store) =>
        store.Keys.ToDictionary(key => key, key => ValueOf(store, key)!);

    private static object? ValueOf(FilePreferenceStore store, string key)
    {
        // Serves as the default for GetString: getting it back means the present key holds no
        // string, so it is read as an int.
        const string notText = "\0 not text";
        return !store.HasKey(key) ? null
            : store.GetString(key, notText) is var text && text != notText ? text
            : store.GetInt(key);
    }

    private static string Shown(object? value) => value switch
    {
        null => "nothing",
        string s when s.Length > 40 => $"\"{s[..40]}…\" ({s.Length} chars)",
        string s => $"\"{s}\"",
        _ => value.ToString()!,
    };
}
