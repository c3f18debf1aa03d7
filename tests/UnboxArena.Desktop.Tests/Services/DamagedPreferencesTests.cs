/*
 * Tests how FilePreferenceStore opens a damaged prefs.json: which keys load, what the log says and
 * how the original is kept as prefs.json.corrupt-*. Each test writes a file into its temporary
 * folder, opens the store there and then checks keys, log and folder. The Files table holds the
 * small cases, with Bytes turning its text into raw bytes and Held turning loaded values back into
 * text. The other tests cover reopening, saving, depth, size and a folder that cannot be written.
 */
using System.Text;
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// Its quotes are already escaped, so it can be dropped between the quotes of a JSON string as
    /// it is. Held removes the backslashes before comparing.
    /// </summary>
    private const string Record = "{\\\"coins\\\":120,\\\"tokens\\\":400}";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so neither files nor log entries
    /// carry over.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    public enum Aside
    {
        /// <summary>
        /// The file was read whole: no second file and no log entry.
        /// </summary>
        None,
        /// <summary>
        /// Some keys loaded, so prefs.json stays in place beside the kept original.
        /// </summary>
        Copy,
        /// <summary>
        /// No key loaded, so the original exists only under its new name.
        /// </summary>
        Moved,
    }

    /// <summary>File text (\xNN stands for a raw byte), the keys that must load, the keys the log must name, how the original is kept.</summary>
    public static TheoryData<string, string[], string[], Aside> Files => new()
    {
        { $"{{\"Consent\": 1, \"flag\": true, \"CurrencySave\": \"{Record}\"}}", ["Consent=1", "CurrencySave=\"record\""], ["flag"], Aside.Copy },
        { "{\"Consent\": 1, \"x\": false}", ["Consent=1"], ["x"], Aside.Copy },
        { "{\"Consent\": 1, \"x\": null}", ["Consent=1"], ["x"], Aside.Copy },
        { "{\"Consent\": 1, \"x\": 1.5}", ["Consent=1"], ["x"], Aside.Copy },
        { "{\"Consent\": 1, \"x\": 1e3}", ["Consent=1"], ["x"], Aside.Copy },
        { "{\"Consent\": 1, \"x\": 2147483648, \"y\": -2147483649}", ["Consent=1"], ["x", "y"], Aside.Copy },
        { "{\"x\": 2147483647, \"y\": -2147483648}", ["x=2147483647", "y=-2147483648"], [], Aside.None },
        { "{\"Consent\": 1, \"x\": {\"a\": [1, {\"b\": 2}]}, \"y\": [], \"z\": \"after\"}", ["Consent=1", "z=\"after\""], ["x", "y"], Aside.Copy },
        { "{\"Consent\": 1, \"x\": \"\\ud800 lone half of a pair\"}", ["Consent=1"], ["x"], Aside.Copy },
        { "{\"Consent\": 1, \"Consent\": 2}", ["Consent=2"], ["Consent"], Aside.Copy },
        { "{\"Consent\": 1, \"Consent\": true}", ["Consent=1"], ["Consent"], Aside.Copy },
        { "{\"CurrencySave\": \"bad \\xFF byte\", \"Consent\": 1}", ["Consent=1"], ["CurrencySave"], Aside.Copy },
        { "{\"bad \\xC0\\xAF name\": 3, \"Consent\": 1}", ["Consent=1"], [], Aside.Copy },
        { $"{{\"Consent\": 1, \"CurrencySave\": \"{Record[..12]}", ["Consent=1"], [], Aside.Copy },
        { "{\"a\": \"x\", \"Consent\": 12", ["a=\"x\""], [], Aside.Copy },
        { "{\"a\": \"x\", \"b\": \"y\"} trailing", ["a=\"x\"", "b=\"y\""], [], Aside.Copy },
        { "{\"a\": \"x\"\n  \"b\": 5}", ["a=\"x\"", "b=5"], [], Aside.Copy },
        { "{\"a\": \"x\", \"b\": 5,\n}", ["a=\"x\"", "b=5"], [], Aside.Copy },
        { "\"x\": {\"a\": \"x\", \"b\": 5}", ["a=\"x\"", "b=5"], ["x"], Aside.Copy },
        { "\"x\": [{\"a\": \"x\"}, {\"b\": 5}]", ["a=\"x\"", "b=5"], ["x"], Aside.Copy },
        { "\\xEF\\xBB\\xBF{\"Consent\": 1, \"name\": \"Zoë ☆\"}", ["Consent=1", "name=\"Zoë ☆\""], [], Aside.None },
        { "{\"a\":\"line\\nbreak \\\"q\\\" \\u00e9 \\ud83d\\ude00\",\"b\":-0}", ["a=\"line\nbreak \"q\" é 😀\"", "b=0"], [], Aside.None },
        { "", [], [], Aside.Moved },
        { "   \n ", [], [], Aside.Moved },
        { "\\x00\\x00\\x00\\x00", [], [], Aside.Moved },
        { "\\xFF\\xFE{\\x00\"\\x00a\\x00\"\\x00:\\x001\\x00}\\x00", [], [], Aside.Moved },
        { "{\"flag\": true}", [], ["flag"], Aside.Moved },
    };

    /// <summary>
    /// Goes through the table: exactly the listed keys load with the listed values, and any damage
    /// gives one log entry and one kept original.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Each_whole_int_or_string_loads_and_the_rest_is_logged_by_name_with_the_original_kept(string text, string[] kept, string[] named, Aside aside)
    {
        var bytes = Bytes(text);
        File.WriteAllBytes(folder.File("prefs.json"), bytes);

        using var store = FilePreferenceStore.Open(folder.Path, log);

        // Both sides are sorted, since the order in which the store lists its keys is not under
        // test.
        Assert.Equal(kept.Order(), store.Keys.Select(key => $"{key}={Held(store, key)}").Order());

        var asides = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
        if (aside == Aside.None)
        {
            Assert.Empty(asides);
            Assert.Empty(log.Errors);
            return;
        }

        // Compared as bytes, because decoding would turn different invalid sequences into the same
        // replacement character.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(asides)));
        Assert.Equal(aside == Aside.Copy, File.Exists(folder.File("prefs.json")));
        // One entry covers the whole file, however many keys were lost: x and y of the
        // out-of-range case must both be named in it.
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.GetFileName(asides[0]), error);
        Assert.All(named, key => Assert.Contains($"\"{key}\"", error));
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Salvaged_keys_are_still_there_after_a_crash_before_the_first_save()
    {
        File.WriteAllText(folder.File("prefs.json"), "{\"Consent\": 1, \"flag\": true}");
        // Opened and closed without a Flush. Had the original only been moved aside, the second
        // Open would find no file and Consent would be gone.
        FilePreferenceStore.Open(folder.Path, log).Dispose();

        using var reopened = FilePreferenceStore.Open(folder.Path, log);

        Assert.Equal(1, reopened.GetInt("Consent"));
    }

    [Fact]
    public void The_next_save_replaces_the_damaged_file_with_the_keys_that_loaded()
    {
        File.WriteAllText(folder.File("prefs.json"), "{\"Consent\": 1, \"flag\": true, \"name\": \"Zoë\"}");
        using (var store = FilePreferenceStore.Open(folder.Path, log))
        {
            // No value is set beforehand, yet the file must come out clean: dropping flag is
            // reason enough to write it again.
            Assert.True(store.Flush());
        }

        // A fresh log, since the first one already holds the entry for the damaged file.
        var clean = new RecordingLog();
        using var reopened = FilePreferenceStore.Open(folder.Path, clean);
        Assert.Equal(["Consent", "name"], reopened.Keys.Order());
        Assert.Empty(clean.Errors);
        // Still one kept original, so reading the rewritten file added no other.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_million_levels_of_nesting_cost_only_their_own_key()
    {
        // A reader that recursed per level could overflow the stack, which ends a .NET process and
        // cannot be caught. Consent sits between a closed nest of a million arrays and 500,000
        // objects left open, so the reader must get past the first and not lose the key to the
        // second.
        var deep = new string('[', 1_000_000) + new string(']', 1_000_000);
        File.WriteAllText(folder.File("prefs.json"), $"{{\"deep\": {deep}, \"Consent\": 1, \"open\": {new string('{', 500_000)}");

        using var store = FilePreferenceStore.Open(folder.Path, log);

        Assert.Equal(["Consent"], store.Keys);
        Assert.Contains("\"deep\"", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_large_store_within_the_limit_loads_whole()
    {
        // Each repeat takes 13 characters in the file and 11 once unescaped, so about 26 MB must
        // load as a string of 22,000,000 characters.
        var payload = string.Concat(Enumerable.Repeat("{\\\"level\\\":9}", 2_000_000));
        File.WriteAllText(folder.File("prefs.json"), $"{{\"big\": \"{payload}\", \"Consent\": 1}}");

        using var store = FilePreferenceStore.Open(folder.Path, log);

        Assert.Equal(2_000_000 * "{\"level\":9}".Length, store.GetString("big").Length);
        Assert.Equal(1, store.GetInt("Consent"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_file_beyond_the_size_limit_is_moved_aside_unread()
    {
        using (var file = File.Create(folder.File("prefs.json")))
        {
            // Sets the length without writing content, one byte over the limit.
            file.SetLength(FilePreferenceStore.MaxFileBytes + 1);
        }

        using var store = FilePreferenceStore.Open(folder.Path, log);

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(folder.File("prefs.json")));
        Assert.Contains("larger than", Assert.Single(log.Errors));
    }

    [PermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_damaged_file_that_cannot_be_kept_aside_is_not_overwritten_until_it_can_be()
    {
        const string original = "{\"Consent\": 1, \"flag\": true}";
        FilePreferenceStore.Open(folder.Path, log).Dispose();
        File.WriteAllText(folder.File("prefs.json"), original);
        var writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // Without write permission on the folder no file can be created or renamed in it, so the
        // original cannot be kept aside, though it can still be read.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var store = FilePreferenceStore.Open(folder.Path, log);
            store.SetInt("Consent", 2);

            // Flush has to report failure and leave the disk as it was, even with a changed value
            // waiting.
            Assert.False(store.Flush());
            Assert.Equal(original, File.ReadAllText(folder.File("prefs.json")));

            File.SetUnixFileMode(folder.Path, writable);
            // The same store tries again: the original must be set aside unchanged, and the
            // waiting value 2 must reach prefs.json.
            Assert.True(store.Flush());
            Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"))));
            Assert.Contains("\"Consent\": 2", File.ReadAllText(folder.File("prefs.json")));
        }
        finally
        {
            // Also runs after a failed assertion, so that the temporary folder can be deleted.
            File.SetUnixFileMode(folder.Path, writable);
        }
    }

    /// <summary>An int as its digits, a string in quotes (the test record as "record").</summary>
    private static string Held(FilePreferenceStore store, string key)
    {
        // The default "\0" marks a key that holds no string, which is then read as an int. It
        // works as long as no case stores that very text.
        var text = store.GetString(key, "\0");
        return text == "\0" ? store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : text == Record.Replace("\\\"", "\"") ? "\"record\"" : $"\"{text}\"";
    }

    /// <summary>UTF-8 of the text, with each \xNN written as that raw byte.</summary>
    private static byte[] Bytes(string text)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 3 < text.Length && text[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 2, 2), 16));
                // With the loop's own step this moves on four characters, the length of \xFF.
                i += 3;
            }
            else
            {
                // A surrogate pair is encoded as one piece, since either half alone would become a
                // replacement character.
                var end = i + (char.IsHighSurrogate(text[i]) ? 2 : 1);
                bytes.AddRange(Encoding.UTF8.GetBytes(text[i..end]));
                i = end - 1;
            }
        }

        return [.. bytes];
    }
}
