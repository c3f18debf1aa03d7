/*
 * Checks what a flush of the preference store guarantees when one of its steps fails: it returns
 * false, keeps the changes in memory and leaves prefs.json whole, either old or new. Some tests
 * fail a step through the callback given to Open, which receives each step's name; others put a
 * real obstacle at the path of the temp file. RoundOnDisk reads the JSON directly, because a
 * second store on the same folder would be refused.
 */
using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

public sealed class PreferenceStoreFlushTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly List<string> steps = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_flush_runs_its_steps_in_order_and_an_unchanged_store_runs_none()
    {
        using var store = FilePreferenceStore.Open(folder.Path, log, steps.Add);

        store.SetInt("Consent", 1);
        Assert.True(store.Flush());
        // The order protects the data: the new content is synced before the rename makes it
        // visible, and syncing the folder then makes the rename itself durable.
        Assert.Equal(["write-temp", "sync-temp", "rename", "sync-dir"], steps);

        steps.Clear();
        // With nothing changed since the last save, a flush reports success without touching the
        // disk.
        Assert.True(store.Flush());
        Assert.Empty(steps);
    }

    /// <summary>
    /// A failure up to "rename" leaves round 1 on disk. At "sync-dir" the rename has already
    /// happened, so round 2 is in place although the flush still returns false.
    /// </summary>
    [Theory]
    [InlineData("write-temp", false)]
    [InlineData("sync-temp", false)]
    [InlineData("rename", false)]
    [InlineData("sync-dir", true)]
    public void Failed_flushes_keep_the_changes_log_once_and_the_next_good_flush_writes_everything(string failingStep, bool newFileInPlace)
    {
        var failing = true;
        // The callback reads the captured flag on each call, so the test can switch the failure on
        // and off while the store stays open.
        using (var store = FilePreferenceStore.Open(folder.Path, log, step =>
        {
            if (failing && step == failingStep)
            {
                throw new IOException("No space left on device");
            }
        }))
        {
            failing = false;
            store.SetInt("round", 1);
            Assert.True(store.Flush());
            failing = true;

            store.SetInt("round", 2);
            Assert.False(store.Flush());
            store.SetString("CurrencySave", "{\"coins\":5}");
            Assert.False(store.Flush());
            // Nothing changed since the last attempt, yet this must fail too: unsaved changes stay
            // pending until a flush succeeds.
            Assert.False(store.Flush());

            Assert.Contains("No space left on device", Assert.Single(log.Errors));
            Assert.Equal(2, store.GetInt("round"));
            Assert.False(File.Exists(folder.File("prefs.json.tmp")));
            Assert.Equal(newFileInPlace ? 2 : 1, RoundOnDisk());

            failing = false;
            Assert.True(store.Flush());
            // Recovery is noted by the first good flush only; the one after it adds no line.
            Assert.Contains("saved again", Assert.Single(log.Infos));
            Assert.True(store.Flush());
            Assert.Single(log.Infos);
        }

        using var reopened = FilePreferenceStore.Open(folder.Path, log);
        Assert.Equal(2, reopened.GetInt("round"));
        Assert.Equal("{\"coins\":5}", reopened.GetString("CurrencySave"));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_temp_file_fails_every_flush_without_throwing_until_it_is_gone()
    {
        // Not a using declaration, because closing the store after a failed save is part of the
        // test.
        var store = FilePreferenceStore.Open(folder.Path, log);
        store.SetInt("round", 1);
        Directory.CreateDirectory(folder.File("prefs.json.tmp"));

        Assert.False(store.Flush());
        Assert.False(store.Flush());
        Assert.Single(log.Errors);

        Directory.Delete(folder.File("prefs.json.tmp"));
        Assert.True(store.Flush());
        Assert.Equal(1, RoundOnDisk());

        store.SetInt("round", 2);
        Directory.CreateDirectory(folder.File("prefs.json.tmp"));
        Assert.False(store.Flush());
        // The good flush in between ended the first run of failures, so the second run logs an
        // error of its own: two in total.
        Assert.Equal(2, log.Errors.Count);

        // Quitting after a failed save: the store lets go of its lock and nothing throws.
        store.Dispose();
        FilePreferenceStore.Open(folder.Path, log).Dispose();
    }

    [DevFullFact]
    public void A_full_disk_fails_the_flush_and_leaves_the_saved_file_as_it_was()
    {
        using var store = FilePreferenceStore.Open(folder.Path, log);
        store.SetInt("round", 1);
        Assert.True(store.Flush());

        // The temp file leads to a device that refuses every write for want of space.
        File.CreateSymbolicLink(folder.File("prefs.json.tmp"), DevFullFactAttribute.Path);
        store.SetInt("round", 2);

        Assert.False(store.Flush());
        Assert.Contains("No space left on device", Assert.Single(log.Errors));
        Assert.Equal(1, RoundOnDisk());
        Assert.Equal(2, store.GetInt("round"));

        // The test never removes the link, so this succeeds only because the store itself cleared
        // it from the temp path.
        Assert.True(store.Flush());
        Assert.Equal(2, RoundOnDisk());
    }

    private int RoundOnDisk()
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(folder.File("prefs.json")));
        return json.RootElement.GetProperty("round").GetInt32();
    }
}
