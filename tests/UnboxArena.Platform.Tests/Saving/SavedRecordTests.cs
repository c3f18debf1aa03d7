/*
 * Checks how a typed record is read from a stored string in the in-memory preferences. A missing
 * key gives null without any logging, while text that cannot become a record also gives null but
 * is copied to a ".corrupt" key and logged as one error. The rows cover absent, good, cut-off and
 * literal null text.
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
    public void A_record_reads_back_or_is_kept_under_its_corrupt_key_and_logged(string? stored, int? coins, bool keptAside)
    {
        var services = new InMemoryServices();
        if (stored is not null)
        {
            services.Prefs.SetString("CurrencySave", stored);
        }

        // The last argument ends up in the logged message after the semicolon, telling the reader
        // what happens next.
        var record = SavedRecord.Read<Sample>(services.Build(), "CurrencySave", "starting from defaults");

        Assert.Equal(coins, record?.coins);
        Assert.Equal(keptAside, services.Prefs.HasKey("CurrencySave.corrupt"));
        if (keptAside)
        {
            Assert.Equal(stored, services.Prefs.GetString("CurrencySave.corrupt"));
            var error = Assert.Single(services.Log.Errors);
            Assert.StartsWith("The saved record \"CurrencySave\" could not be read and was kept as \"CurrencySave.corrupt\"; starting from defaults.", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(services.Log.Errors);
        }
    }

    private sealed class Sample
    {
#pragma warning disable CS0649 // Set by the JSON reader, as the game's records are.
        public int coins;
#pragma warning restore CS0649
    }
}
