/*
 * Checks FilePreferenceStore through real files: a test writes values, flushes, closes the store
 * and opens the folder again to see what reached prefs.json. An open store holds its folder
 * exclusively, so the first must be disposed before the next Open. Other tests plant a damaged or
 * leftover file before opening, then check what the store kept, what it set aside and what it
 * reported. RecordingLog collects the reports, and its Errors list shows whether the store
 * complained.
 */
using System.Text.Json;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so folder and
    /// log start empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_a_flush_and_reopen_with_their_kinds()
    {
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            store.SetInt("Consent", 1);
            store.SetInt("negative", -42);
            // The text is itself JSON, with quotes, backslashes and a non-ASCII letter, so it
            // comes back equal only if writing and reading escape it the same way.
            store.SetString("CurrencySave", "{\"coins\":10,\"name\":\"ü \\\"q\\\"\"}");
            store.SetString("empty", "");
            store.SetInt("removed", 5);
            store.DeleteKey("removed");
            store.Flush();
        }

        // Possible only because the block above has disposed the first store and so released the
        // folder.
        using var reopened = FilePreferenceStore.Open(folder.Path, log);
        Assert.Equal(1, reopened.GetInt("Consent"));
        Assert.Equal(-42, reopened.GetInt("negative"));
        Assert.Equal("{\"coins\":10,\"name\":\"ü \\\"q\\\"\"}", reopened.GetString("CurrencySave"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("removed"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Equal("fallback", reopened.GetString("missing", "fallback"));
        Assert.Empty(log.Errors);

        // Other tools read the file too: ints are JSON numbers, texts JSON strings.
        using var json = JsonDocument.Parse(File.ReadAllText(reopened.Path));
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("Consent").ValueKind);
        Assert.Equal(JsonValueKind.String, json.RootElement.GetProperty("CurrencySave").ValueKind);
    }

    [Fact]
    public void Changes_stay_in_memory_until_flushed()
    {
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            store.SetInt("kept", 1);
            store.Flush();
            // Neither this value nor the DeleteAll is followed by a flush, and closing the store
            // does not save them. The reopened store therefore still has "kept" and knows nothing
            // of "lost".
            store.SetInt("lost", 2);
            store.DeleteAll();
            Assert.False(store.HasKey("kept"));
        }

        using var reopened = FilePreferenceStore.Open(folder.Path, log);
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.False(reopened.HasKey("lost"));
    }

    [Fact]
    public void Delete_all_then_flush_leaves_an_empty_object()
    {
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            store.SetString("a", "b");
            store.Flush();
            store.DeleteAll();
            store.Flush();
        }

        // Trimmed, so that a trailing newline in the file does not matter.
        Assert.Equal("{}", File.ReadAllText(folder.File("prefs.json")).Trim());
        using var reopened = FilePreferenceStore.Open(folder.Path, log);
        Assert.False(reopened.HasKey("a"));
    }

    [Fact]
    public void A_getter_of_the_other_kind_answers_its_default()
    {
        using var store = FilePreferenceStore.Open(folder.Path, log);
        store.SetString("text", "12");
        store.SetInt("number", 12);
        // The text "12" is not converted to a number, nor the number to a text: a value of the
        // other kind counts as missing and the caller's default comes back.
        Assert.Equal(3, store.GetInt("text", 3));
        Assert.Equal("none", store.GetString("number", "none"));
    }

    /// <summary>
    /// The rows are a cut-off object, plain text, an array as the root, a fraction, a boolean, a
    /// number above the int limit of 2147483647, and an empty file. One bad value is enough to
    /// reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 1")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ratio\": 1.5}")]
    [InlineData("{\"flag\": true}")]
    [InlineData("{\"big\": 99999999999}")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        // Handled as bytes, so that the comparison with the set-aside copy is exact and no text
        // decoding can hide a change.
        var bytes = System.Text.Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(folder.File("prefs.json"), bytes);

        using var store = FilePreferenceStore.Open(folder.Path, log);

        Assert.False(store.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The bad file is moved rather than copied, so prefs.json is absent until the next flush
        // writes it.
        Assert.False(File.Exists(folder.File("prefs.json")));
        // The single error must name the set-aside file, so that a reader of the log can find the
        // old data.
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.GetFileName(aside), error);

        // The store keeps working, and the set-aside copy is not touched by the next save.
        store.SetInt("coins", 3);
        store.Flush();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_record_set_aside_keeps_its_value_and_the_file_is_copied_once()
    {
        // This file is readable, as its values are ints; only the first two are wrong for their
        // owners, who expect text. That is why Open leaves it in place.
        const string content = "{\"CurrencySave\": 12345, \"InfoSave\": 7, \"Consent\": 1}";
        File.WriteAllText(folder.File("prefs.json"), content);
        using var store = FilePreferenceStore.Open(folder.Path, log);

        // Two records of the wrong JSON type, each set aside the way a record owner does.
        foreach (var key in new[] { "CurrencySave", "InfoSave" })
        {
            // TextOf gives the stored number as text, and KeepAside stores it under the key with
            // ".corrupt" added, so 12345 ends up as the string "12345".
            SavedRecord.KeepAside(store, key, SavedRecord.TextOf(store, key));
        }

        Assert.Equal(("12345", "7"), (store.GetString("CurrencySave.corrupt"), store.GetString("InfoSave.corrupt")));
        // Two records were set aside, but one copy of the file, taken before either changed it,
        // and one error cover both.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), Assert.Single(log.Errors));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(folder.File("prefs.json"), "first {");
        // Disposed at once, as only the opening matters here and the next Open needs the folder
        // released.
        FilePreferenceStore.Open(folder.Path, log).Dispose();
        File.WriteAllText(folder.File("prefs.json"), "second {");
        FilePreferenceStore.Open(folder.Path, log).Dispose();

        // The order of a directory listing is not guaranteed, so the contents are sorted before
        // they are compared.
        var kept = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first {", "second {"], kept);
    }

    [Fact]
    public void A_temp_file_left_by_an_interrupted_flush_is_ignored_and_removed()
    {
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            store.SetInt("round", 1);
            store.Flush();
        }

        // Imitates a flush that stopped halfway: round 2 is cut off in the temp file while
        // prefs.json still holds the complete round 1.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"round\": 2, \"pay");

        using var reopened = FilePreferenceStore.Open(folder.Path, log);
        Assert.Equal(1, reopened.GetInt("round"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
        // A leftover temp file is an expected result of an interrupted save, so it is not reported
        // as an error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_open_of_the_same_folder_is_refused_until_the_first_closes()
    {
        // Not in a using statement, because it has to be closed in the middle of the test.
        var first = FilePreferenceStore.Open(folder.Path, log);

        var refused = Assert.Throws<GameAlreadyRunningException>(() => FilePreferenceStore.Open(folder.Path, log));
        Assert.Equal($"Unbox Arena is already running with data folder {Path.GetFullPath(folder.Path)}", refused.Message);

        first.Dispose();
        // This Open is the check itself: it would throw if the first store still held the folder.
        FilePreferenceStore.Open(folder.Path, log).Dispose();
    }

    [Fact]
    public void Open_creates_a_missing_data_folder()
    {
        // Neither "a" nor "b" exists, so Open has to create both levels.
        var nested = folder.File("a/b");
        using var store = FilePreferenceStore.Open(nested, log);
        store.SetInt("x", 1);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
    }
}
