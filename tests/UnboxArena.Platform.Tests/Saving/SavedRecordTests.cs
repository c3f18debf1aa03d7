/*
 * Pins what reading a saved record does with each kind of stored value: a missing key gives null
 * silently, readable text gives the record, and the unreadable values give null, a copy under the
 * ".corrupt" key and one logged error. The single theory stores a value, reads it through
 * SavedRecord.Read and checks these outcomes together.
 */
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Platform.Tests.Saving;

public sealed class SavedRecordTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("{\"coins\":12}", 12, false)]
    [InlineData("{\"coins\":", null, true)]
    [InlineData("null", null, true)]
    [InlineData(12345, null, true)] // a number where the record's text belongs
    public void A_record_reads_back_or_is_kept_under_its_corrupt_key_and_logged(object? stored, int? coins, bool keptAside)
    {
        var services = new InMemoryServices();
        // A null case matches neither branch, so the key stays absent, which must not count as
        // corruption.
        if (stored is string text)
        {
            services.Prefs.SetString("CurrencySave", text);
        }
        else if (stored is int number)
        {
            services.Prefs.SetInt("CurrencySave", number);
        }

        var record = SavedRecord.Read<Sample>(services.Build(), "CurrencySave", "starting from defaults");

        Assert.Equal(coins, record?.coins);
        Assert.Equal(keptAside, services.Prefs.HasKey("CurrencySave.corrupt"));
        if (keptAside)
        {
            // The number case is stored as an int, yet its copy must read back as the text
            // "12345"; a string passes through Convert.ToString unchanged.
            Assert.Equal(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture), services.Prefs.GetString("CurrencySave.corrupt"));
            Assert.Equal(1, services.Prefs.CopiesKept);
            var error = Assert.Single(services.Log.Errors);
            Assert.StartsWith("The saved record \"CurrencySave\" could not be read and was kept as \"CurrencySave.corrupt\"; starting from defaults.", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(services.Log.Errors);
            Assert.Equal(0, services.Prefs.CopiesKept);
        }
    }

    private sealed class Sample
    {
#pragma warning disable CS0649 // Set by the JSON reader, as the game's records are.
        public int coins;
#pragma warning restore CS0649
    }
}
